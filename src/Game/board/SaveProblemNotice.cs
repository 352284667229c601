using WordSearch.Game.Persistence;
using WordSearch.Game.Text;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>
/// Tells the player for a few seconds that progress cannot be saved and why, once per run of failed
/// saves: the game goes on, and a full disk need not cover the board with messages.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float ShowSeconds = 4f;

    private Sequence? _hiding;

    /// <summary>The notice, hidden until a save fails.</summary>
    public SceneObject? Panel { get; set; }

    /// <summary>Its text.</summary>
    public LocalizedText? Text { get; set; }

    protected override void Update()
    {
        if (DataSaveManager.TakeSaveProblemToShow() is not { } problem) return;
        Text?.SetEntry(LocalizedKeys.BoardTable.Name, KeyOf(problem));
        Panel?.SetActive(true);
        StopSequence(_hiding);
        _hiding = StartSequence(HideLater());
    }

    internal static string KeyOf(DataSaveManager.SaveProblem problem) => problem switch
    {
        DataSaveManager.SaveProblem.NoSpace => LocalizedKeys.BoardTable.SaveFailedNoSpace,
        DataSaveManager.SaveProblem.NoPermission => LocalizedKeys.BoardTable.SaveFailedNoPermission,
        _ => LocalizedKeys.BoardTable.SaveFailed,
    };

    private IEnumerator<Wait?> HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        Panel?.SetActive(false);
    }
}
