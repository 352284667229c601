using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Lets at most one automatic popup open per scene: those that would open one check the flag first.</summary>
public sealed class PopupManager : Component
{
    /// <summary>True once a popup has shown in this scene.</summary>
    public static bool IsAnyPopupShowing { get; set; }

    /// <summary>Tells the others that a popup is on screen.</summary>
    public static void ReportPopupShow() => IsAnyPopupShowing = true;

    protected override void Awake() => IsAnyPopupShowing = false;
}
