using WordSearch.Game.Board;
using WordSearch.Game.Presentation;

namespace WordSearch.Game.Access;

/// <summary>The menu's switch of the colour-safe line palette; its icon is dimmed while the usual colours are in use.</summary>
public sealed class ColorSafeSettingsManager : SwitchButtonManager
{
    protected override bool Disabled
    {
        get => !ColorSafeLineColors.Enabled;
        set => ColorSafeLineColors.Enabled = !value;
    }

    // The palette is kept in the preferences by its own setter; one store serves both.
    protected override bool SavedDisabled
    {
        get => !ColorSafeLineColors.Enabled;
        set { }
    }

    protected override void AfterChange() { }
}
