using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Text;

/// <summary>Shapes the Arabic of its object's text element at start and, when asked, after every change of the text.</summary>
public sealed class ArabicForRichText : Component
{
    private TextElement? _text;
    private string? _prevText;

    public bool RunAtStart { get; set; } = true;
    public bool OnlyWhenCultureIsSetToArabic { get; set; }
    public bool UpdateOnTextChange { get; set; }

    protected override void Start()
    {
        _text = GetComponent<TextElement>();
        if (_text is null)
        {
            Log.Warning($"ArabicForRichText on {SceneObject.Name} has no text element to shape");
            return;
        }
        if (RunAtStart) Convert();
        if (UpdateOnTextChange) _prevText = _text.Text;
    }

    protected override void Update()
    {
        if (!UpdateOnTextChange || _text is null) return;
        if (string.Equals(_text.Text, _prevText, StringComparison.Ordinal)) return;
        Convert();
        // Remembering the converted text keeps our own write from converting it again.
        _prevText = _text.Text;
    }

    private void Convert()
    {
        if (OnlyWhenCultureIsSetToArabic && GlobalHelpers.GetCurrentlySetCulture() != "ar") return;
        _text!.Text = _text.Text.FixArabic();
    }
}
