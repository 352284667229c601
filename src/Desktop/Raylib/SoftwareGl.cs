namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Whether OpenGL will be drawn on the CPU. Multisampling is chosen before the window exists (raylib
/// cannot change it later), so the first answer is a guess from the machine; the renderer's own name
/// confirms it once the window is open.
/// </summary>
internal static class SoftwareGl
{
    /// <summary>True when the GL about to be opened is surely Mesa's software one.</summary>
    public static bool Expected(Func<string, string?> environment, Func<string, bool> exists)
    {
        var forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && forced is not "0" and not "false") return true;
        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return true;
        // Without a GPU device node (as in a container or under Xvfb) Mesa can only draw on the CPU.
        return OperatingSystem.IsLinux() && !exists("/dev/dri") && !exists("/dev/nvidia0");
    }

    /// <summary>True for the names Mesa's CPU renderers give GL_RENDERER.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));
}
