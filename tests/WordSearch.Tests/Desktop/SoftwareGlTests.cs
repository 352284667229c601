/*
 * Checks how software OpenGL is recognised: from the renderer's name, or beforehand from
 * environment variables and the presence of a GPU device. Both lookups are passed in as functions,
 * so the results do not hang on the machine's own settings.
 */
using WordSearch.Desktop.Raylib;

namespace WordSearch.Tests.Desktop;

public class SoftwareGlTests
{
    /// <summary>
    /// The fourth name contains LLVM yet is a GPU, so that word alone must not decide; a null name
    /// counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI Software Rasterizer", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData(null, false)]
    public void Mesa_cpu_renderers_are_known_by_name(string? renderer, bool software)
    {
        Assert.Equal(software, SoftwareGl.IsSoftwareRenderer(renderer));
    }

    [Theory]
    [InlineData("1", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, null, true, false)]
    public void Software_gl_is_expected_when_forced_or_without_a_gpu_device(string? forced, string? gallium, bool gpu, bool software)
    {
        string? Environment(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => forced, "GALLIUM_DRIVER" => gallium, _ => null };
        Assert.Equal(software, SoftwareGl.Expected(Environment, path => gpu && path == "/dev/dri"));
        // No device node at all: only Linux is sure that means the CPU.
        Assert.Equal(OperatingSystem.IsLinux() || software, SoftwareGl.Expected(Environment, _ => false));
    }
}
