/*
 * Switches two lists of scene objects in opposite directions through one shared helper, with a
 * third list hidden on Awake.
 */
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Shows and hides lists of objects together (bound to buttons); a missing list is skipped.</summary>
public sealed class UIElementsHideShow : Component
{
    public List<SceneObject>? ElementsToShow { get; set; }
    public List<SceneObject>? ElementsToHide { get; set; }
    public List<SceneObject>? ElementsToHideAtStart { get; set; }

    protected override void Awake() => SetAll(ElementsToHideAtStart, false);

    public void Show()
    {
        SetAll(ElementsToShow, true);
        // Runs second, so an object in both lists ends up hidden here and shown after Hide.
        SetAll(ElementsToHide, false);
    }

    public void Hide()
    {
        SetAll(ElementsToShow, false);
        SetAll(ElementsToHide, true);
    }

    private static void SetAll(List<SceneObject>? elements, bool active)
    {
        if (elements is null) return;
        // The pattern also rejects null, so empty entries and destroyed objects are passed over.
        foreach (var element in elements)
            if (element is { IsDestroyed: false }) element.SetActive(active);
    }
}
