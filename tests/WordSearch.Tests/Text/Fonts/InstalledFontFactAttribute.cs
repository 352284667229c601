using System.Runtime.CompilerServices;

namespace WordSearch.Tests.Text.Fonts;

/// <summary>A test that reads real font files; skipped, saying which, when they are not installed.</summary>
internal sealed class InstalledFontFactAttribute : FactAttribute
{
    public InstalledFontFactAttribute(string[] paths, [CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        var absent = paths.Where(p => !File.Exists(p)).ToList();
        if (absent.Count > 0) Skip = $"Font files not installed (Debian fonts-noto-core, fonts-noto-cjk): {string.Join(", ", absent)}";
    }
}

/// <summary>A table of cases that reads real font files; skipped, saying which, when they are not installed.</summary>
internal sealed class InstalledFontTheoryAttribute : TheoryAttribute
{
    public InstalledFontTheoryAttribute(string[] paths, [CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        var absent = paths.Where(p => !File.Exists(p)).ToList();
        if (absent.Count > 0) Skip = $"Font files not installed (Debian fonts-noto-core, fonts-noto-cjk): {string.Join(", ", absent)}";
    }
}
