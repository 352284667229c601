using System.Runtime.InteropServices;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Makes a one-channel texture sample as white with its channel as alpha, the way a grey+alpha atlas
/// page does, at half the bytes (the GL keeps its own copy of every page in memory on a CPU renderer).
/// raylib sets a one-channel texture to sample as grey and opaque, so the swizzle is set here, through
/// the GL library's own exports (GL 1.1 calls every GL library exports by name).
/// </summary>
internal static unsafe class CoverageSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;
    private const int TextureBinding2D = 0x8069;

    private static readonly Lazy<(nint Bind, nint Parameters, nint GetInteger)?> Calls = new(Find);

    /// <summary>Where the GL library can be asked by name, without loading it to find out.</summary>
    public static bool Expected => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>True when the swizzle can be set here (else pages stay grey+alpha). Asked on the window's thread.</summary>
    public static bool Available => Calls.Value is not null;

    /// <summary>Sets the texture to sample as (1, 1, 1, red); the texture bound before is bound again.</summary>
    public static void Apply(uint texture)
    {
        if (Calls.Value is not { } calls) return;
        var bind = (delegate* unmanaged<int, uint, void>)calls.Bind;
        var parameters = (delegate* unmanaged<int, int, int*, void>)calls.Parameters;
        var getInteger = (delegate* unmanaged<int, int*, void>)calls.GetInteger;
        int bound;
        getInteger(TextureBinding2D, &bound);
        bind(Texture2D, texture);
        var mask = stackalloc int[] { One, One, One, Red };
        parameters(Texture2D, TextureSwizzleRgba, mask);
        bind(Texture2D, (uint)bound);
    }

    private static (nint, nint, nint)? Find()
    {
        if (!Expected) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var library))
        {
            Log.Info("The GL library cannot be opened by name: atlas pages keep grey and alpha");
            return null;
        }
        if (NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameters)
            && NativeLibrary.TryGetExport(library, "glGetIntegerv", out var getInteger))
            return (bind, parameters, getInteger);
        Log.Info("The GL library lacks the texture calls: atlas pages keep grey and alpha");
        return null;
    }
}
