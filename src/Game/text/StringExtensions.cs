using System.Diagnostics.CodeAnalysis;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Text;

namespace WordSearch.Game.Text;

/// <summary>Small text helpers used across the game.</summary>
public static class StringExtensions
{
    /// <summary>True when the text is null or has no characters (a space is a character).</summary>
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? value) => string.IsNullOrEmpty(value);

    /// <summary>The same UTF-16 code units in reverse order; it splits a Thai letter from its marks, so a reversed selection turns its cells round instead.</summary>
    public static string Reverse(this string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var units = value.ToCharArray();
        Array.Reverse(units);
        return new string(units);
    }

    /// <summary>
    /// Arabic text in reading order made ready for the left-to-right renderer: joined letter forms,
    /// right-to-left order, no vowel marks, Western digits. Text without Arabic letters is returned as it is.
    /// </summary>
    public static string FixArabic(this string? value) => value is null ? "" : ArabicShaper.Shape(value);

    /// <summary>The text as the language in play shows it: shaped in Arabic, as it is elsewhere. Every text set on screen passes here.</summary>
    public static string Shown(this string? value) => ShownText.InPlay(value);
}
