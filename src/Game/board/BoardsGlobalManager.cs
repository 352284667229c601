using WordSearch.Game.Scenes;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Board;

/// <summary>Present in every board scene: resets the flags of the board in play and handles the back key.</summary>
public sealed class BoardsGlobalManager : Component
{
    /// <summary>True once every base word of the board is found.</summary>
    public static bool LevelFinished;

    /// <summary>True while the timed mode or the tutorial forbid selecting letters.</summary>
    public static bool LettersSelectionDisabled;

    private LevelLoader? _levelLoader;
    private bool _sceneLoading;

    /// <summary>The object that carries the scene's <see cref="LevelLoader"/>.</summary>
    public SceneObject? TransitionWheel { get; set; }

    protected override void Awake() => LettersSelectionDisabled = false;

    protected override void Start()
    {
        LevelFinished = false;
        _levelLoader = TransitionWheel?.GetComponent<LevelLoader>();
        if (_levelLoader is null) Log.Warning($"BoardsGlobalManager on {SceneObject.Name} has no level loader; the back key only opens the menu directly");
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || _sceneLoading) return;
        _sceneLoading = true;
        if (_levelLoader is not null) _levelLoader.LoadMainMenu();
        else SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
