using WordSearch.Game.Persistence;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Progression;

/// <summary>
/// Repairs the unlocked boards when it is created: every board the player's level entitles them to is
/// added. Boards are only ever added, so those unlocked by events stay.
/// </summary>
public sealed class BoardGiftsValidator : Component
{
    protected override void Awake() => Validate();

    /// <summary>Adds the boards of the levels reached that are missing from the unlocked ones.</summary>
    public static void Validate()
    {
        var progress = DataSaveManager.GetPlayerLevelProgress();
        var unlocked = new HashSet<int>(progress.UnlockedBoards ?? []);
        var missing = DataSaveManager.GetLevelDefinitions().Levels
            .Where(level => level.LevelNumber <= progress.Level && level.BoardId is not null)
            .Select(level => level.BoardId!.Value)
            .Where(id => !unlocked.Contains(id))
            .ToList();
        if (missing.Count > 0) DataSaveManager.AddUnlockedBoard(missing);
    }
}
