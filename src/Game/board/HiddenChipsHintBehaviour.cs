using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Share;
using WordSearch.Game.Text;

namespace WordSearch.Game.Board;

/// <summary>
/// On the first Hard and the first Medium board, a bubble under the words to find says why their chips
/// hide letters. It shows once per mode (marked shown as it opens), for a while or until clicked.
/// </summary>
public sealed class HiddenChipsHintBehaviour : Component
{
    public const float ShowSeconds = 9f;

    /// <summary>The bubble's text, bound to the mode's entry.</summary>
    public LocalizedText? Text { get; set; }

    private float _shownFor;

    protected override void Start()
    {
        var mode = GameplaySettings.Difficulty;
        var key = mode switch
        {
            GameDifficulties.Hard => LocalizedKeys.BoardTable.HiddenChipsHard,
            GameDifficulties.Medium => LocalizedKeys.BoardTable.HiddenChipsMedium,
            _ => null,
        };
        // A board of a code or of the player's own words is no mode's first board.
        if (key is null || DataSaveManager.WasHiddenChipsHintShown(mode) || PlayedBoard.Origin != BoardOrigin.Regular)
        {
            SceneObject.SetActive(false);
            return;
        }
        DataSaveManager.SetHiddenChipsHintShown(mode);
        Text?.SetEntry(LocalizedKeys.BoardTable.Name, key);
    }

    protected override void Update()
    {
        _shownFor += Time.DeltaTime;
        if (_shownFor >= ShowSeconds || BoardsGlobalManager.LevelFinished) Click();
    }

    /// <summary>Takes the hint away (bound to the bubble).</summary>
    public void Click() => SceneObject.SetActive(false);
}
