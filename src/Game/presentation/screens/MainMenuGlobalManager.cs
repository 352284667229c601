using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Core;

namespace WordSearch.Game.Presentation;

/// <summary>
/// The main menu: a new player sees only the button that starts the tutorial, everyone else the mode
/// buttons. No ad stays on the menu, and the back key leaves the game once no panel is open.
/// </summary>
public sealed class MainMenuGlobalManager : Component
{
    /// <summary>The single play button that opens the tutorial.</summary>
    public SceneObject? ButtonPlay { get; set; }

    /// <summary>The group of mode buttons.</summary>
    public SceneObject? Buttons { get; set; }

    protected override void Awake()
    {
        var tutorialFinished = DataSaveManager.IsTutorialFinished;
        Buttons?.SetActive(tutorialFinished);
        ButtonPlay?.SetActive(!tutorialFinished);
        AdsManager.Instance?.DestroyAllAds();
    }

    protected override void Update()
    {
        // An open panel takes the key first (BackKeyHandler), so this sees it on the bare menu only.
        if (Input.GetKeyDown(Key.Escape)) Application.Quit();
    }
}
