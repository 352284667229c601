using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Presentation;

/// <summary>
/// A menu button that flips one switch: it loads the switch from the settings file when created, and
/// shows its state twice over: the icon is dimmed while the switch is off, and a mark says on or off
/// for a player who cannot tell a dimmed icon from a lit one.
/// </summary>
public abstract class SwitchButtonManager : Component
{
    /// <summary>Icon opacity while the switch is off.</summary>
    public const float DisabledAlphaValue = 0.25f;

    /// <summary>The icon picture.</summary>
    public Image? Icon;

    /// <summary>An icon drawn as a glyph, dimmed the same way.</summary>
    public TextElement? IconText;

    /// <summary>Shown while the switch is on.</summary>
    public SceneObject? OnMark;

    /// <summary>Shown while the switch is off.</summary>
    public SceneObject? OffMark;

    /// <summary>The in-memory switch ("disabled" when true).</summary>
    protected abstract bool Disabled { get; set; }

    /// <summary>The saved copy of the switch.</summary>
    protected abstract bool SavedDisabled { get; set; }

    /// <summary>What the button does after the switch changed.</summary>
    protected abstract void AfterChange();

    protected override void Awake()
    {
        Disabled = SavedDisabled;
        UpdateIcon();
    }

    /// <summary>Flips the switch (bound to the button).</summary>
    public void ChangeState()
    {
        Disabled = !Disabled;
        SavedDisabled = Disabled;
        UpdateIcon();
        AfterChange();
    }

    private void UpdateIcon()
    {
        var alpha = Disabled ? DisabledAlphaValue : 1f;
        if (Icon is not null) Icon.Color = Icon.Color.WithAlpha(alpha);
        if (IconText is not null) IconText.Color = IconText.Color.WithAlpha(alpha);
        OnMark?.SetActive(!Disabled);
        OffMark?.SetActive(Disabled);
    }
}
