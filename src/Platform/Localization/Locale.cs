using System.Globalization;

namespace WordSearch.Platform.Localization;

/// <summary>One language the game can be shown in, named by its culture code ("en", "ar", "pt").</summary>
public sealed class Locale
{
    private CultureInfo? _culture;

    internal Locale(string code)
    {
        Code = code;
        IsRightToLeft = LocaleCultures.IsRightToLeft(code);
    }

    /// <summary>The culture name of the locale, which is also the name of its file.</summary>
    public string Code { get; }

    /// <summary>Formatting and casing rules of the language; the invariant culture when the system lacks its data.</summary>
    /// <remarks>
    /// Looked up when first asked: each culture's data costs ICU some hundred kilobytes, and a run needs
    /// the culture of the language shown, not of every language in the list.
    /// </remarks>
    public CultureInfo Culture => _culture ??= LocaleCultures.Find(Code) ?? CultureInfo.InvariantCulture;

    /// <summary>True for a language written right to left, whose texts need shaping before they are drawn.</summary>
    public bool IsRightToLeft { get; }

    /// <summary>The language's own name for itself.</summary>
    public string NativeName => NativeLanguageNames.Of(Code);

    public override string ToString() => Code;
}
