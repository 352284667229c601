using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Text;

/// <summary>Keeps a text element in lower case: each new text is lowered once.</summary>
public sealed class TextCasesToLower : Component
{
    private string? _currentText;

    /// <summary>The element watched; its own object's when none is given.</summary>
    public TextElement? TextToLower { get; set; }

    protected override void Awake() => TextToLower ??= GetComponent<TextElement>();

    protected override void Update()
    {
        var element = TextToLower;
        if (element is null || element.Text.IsNullOrEmpty()) return;
        if (string.Equals(element.Text, _currentText, StringComparison.Ordinal)) return;
        // The language's own casing rules: an English "I" must not become a Turkish dotless "ı".
        var culture = LocalizationService.Shared.EffectiveLocale?.Culture ?? System.Globalization.CultureInfo.CurrentCulture;
        _currentText = element.Text.LowerIn(culture);
        element.Text = _currentText;
    }
}
