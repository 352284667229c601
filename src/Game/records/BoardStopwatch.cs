using WordSearch.Core.Scenes;
using WordSearch.Game.Board;

namespace WordSearch.Game.Records;

/// <summary>
/// Times the board in play for the records, from its scene's first frame to its finish, leaving out
/// the time the game spends minimised or in the background. Leaving the board writes the records, so
/// the words found on a board left unfinished still count.
/// </summary>
public sealed class BoardStopwatch : Component
{
    private bool _paused;

    /// <summary>Seconds of play on the board in play.</summary>
    public static double Seconds { get; private set; }

    protected override void Awake() => Seconds = 0;

    protected override void Update()
    {
        if (_paused || BoardsGlobalManager.LevelFinished) return;
        Seconds += Time.UnscaledDeltaTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        _paused = paused;
        if (paused) PlayRecords.Save();
    }

    protected override void OnDestroy() => PlayRecords.Save();
}
