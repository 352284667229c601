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
        }
        catch (Exception)
        {
        }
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
