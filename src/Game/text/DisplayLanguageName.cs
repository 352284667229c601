using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Text;

/// <summary>Shows a language button's language by its own name ("Deutsch", "日本語").</summary>
public sealed class DisplayLanguageName : Component
{
    public string LanguageCode { get; set; } = "";

    protected override void Start()
    {
        var text = SceneObject.GetComponentInChildren<TextElement>();
        if (text is null)
        {
            Log.Warning($"DisplayLanguageName on {SceneObject.Name} has no text element");
            return;
        }
        // The Arabic name is shown joined and right to left whatever the current language.
        text.Text = NativeLanguageNames.Of(LanguageCode).FixArabic();
    }
}
