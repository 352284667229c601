using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Keeps the native libraries' chatter off the terminal: raylib's warnings and errors go to the
/// game's log, the rest is dropped, and ALSA's own lines on a machine without sound are silenced.
/// </summary>
internal static unsafe class NativeMessages
{
    /// <summary>The GL renderer of the window ("llvmpipe (LLVM 15.0.6, 256 bits)"), once <see cref="ReadRenderer"/> has asked.</summary>
    public static string? Renderer { get; private set; }

    /// <summary>
    /// The renderer's name asked of GL itself, once a context is current (raylib's own report of it
    /// comes with some forty lines of information, each a call into the game while the window opens).
    /// </summary>
    public static void ReadRenderer()
    {
        try
        {
            if (!NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1", out var gl)) return;
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export)) return;
            const uint glRenderer = 0x1F01;
            var name = ((delegate* unmanaged[Cdecl]<uint, byte*>)export)(glRenderer);
            if (name is not null) Renderer = Marshal.PtrToStringUTF8((nint)name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }

    /// <summary>
    /// Set while the window opens: called from inside raylib when the window library reports that it
    /// cannot open one, with the reason. Raylib goes on to use the window it has not got and crashes,
    /// so this must not return.
    /// </summary>
    public static Action<string>? WindowFailed { get; set; }

    /// <summary>Routes raylib's messages; at <paramref name="level"/> and above they reach the callback.</summary>
    public static void Route(TraceLogLevel level)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(level);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must not unwind into native code.
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args).TrimEnd();
            if (level >= (int)TraceLogLevel.Error) Log.Error($"raylib: {message}");
            else if (level >= (int)TraceLogLevel.Warning) Log.Warning($"raylib: {message}");
            if (WindowFailed is { } failed && WindowFailure(message) is { } reason) failed($"the window could not be opened ({reason})");
        }
        catch (Exception)
        {
        }
    }

    // Such as "GLFW: Error: 65550 Description: X11: Failed to open display :64".
    private const string WindowErrorPrefix = "GLFW: Error: ";
    private const string DescriptionMark = "Description:";

    // The window library's errors after which it has no window: no display or platform, no OpenGL
    // of the version asked for, no pixel format, a failed window or context, no memory.
    private static readonly int[] FatalWindowErrors = [0x10005, 0x10006, 0x10007, 0x10008, 0x10009, 0x1000E];

    /// <summary>The reason in a message that says the window cannot be opened, else null.</summary>
    internal static string? WindowFailure(string message)
    {
        // Raylib's own word when the window library does not start at all.
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) return message["GLFW: ".Length..];
        if (!message.StartsWith(WindowErrorPrefix, StringComparison.Ordinal)) return null;
        var rest = message[WindowErrorPrefix.Length..];
        var space = rest.IndexOf(' ');
        if (!int.TryParse(space < 0 ? rest : rest[..space], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var code)) return null;
        if (Array.IndexOf(FatalWindowErrors, code) < 0) return null;
        var description = rest.IndexOf(DescriptionMark, StringComparison.Ordinal);
        return (description >= 0 ? rest[(description + DescriptionMark.Length)..] : rest).Trim();
    }

    /// <summary>Sets ALSA's error handler to one that says nothing, where libasound exists.</summary>
    public static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        // The library stays loaded: the sound library opens the same one later and must find the handler set.
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export)(&IgnoreAlsa);
    }

    // ALSA's handler is variadic; the extra arguments are never read, so this fixed signature is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
