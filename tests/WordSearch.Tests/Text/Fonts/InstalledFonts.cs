/*
 * Holds absolute font paths as constants, so they can be attribute arguments that decide whether a
 * test is skipped, and also the files its body opens or expects.
 */
namespace WordSearch.Tests.Text.Fonts;

/// <summary>Where Debian's fonts-noto-core and fonts-noto-cjk put the fonts the game prefers.</summary>
internal static class InstalledFonts
{
    public const string NotoSans = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
    public const string NotoSansArabic = "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf";
    public const string NotoSansThai = "/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf";
    public const string NotoLoopedThai = "/usr/share/fonts/truetype/noto/NotoLoopedThai-Regular.ttf";
    /// <summary>
    /// A collection, so a member index is needed too.
    /// </summary>
    public const string NotoSansCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
}
