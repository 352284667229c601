using System.Globalization;

namespace WordSearch.Platform.Localization;

/// <summary>One language the game can be shown in, named by its culture code ("en", "ar", "pt").</summary>
public sealed class Locale
{
    internal Locale(string code)
    {
        Code = code;
        var culture = LocaleCultures.Find(code);
        Culture = culture ?? CultureInfo.InvariantCulture;
        IsRightToLeft = LocaleCultures.IsRightToLeft(code, culture);
    }

    /// <summary>The culture name of the locale, which is also the name of its file.</summary>
    public string Code { get; }

    /// <summary>Formatting and casing rules of the language; the invariant culture when the system lacks its data.</summary>
    public CultureInfo Culture { get; }

    /// <summary>True for a language written right to left, whose texts need shaping before they are drawn.</summary>
    public bool IsRightToLeft { get; }

    /// <summary>The language's own name for itself.</summary>
    public string NativeName => NativeLanguageNames.Of(Code);

    public override string ToString() => Code;
}
