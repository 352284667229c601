using System.Globalization;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;

namespace WordSearch.Game;

/// <summary>A few facts of the player's state, by name, for the layout dump that scripted checks read.</summary>
public static class GameFacts
{
    public static IReadOnlyDictionary<string, string> Read()
    {
        var level = DataSaveManager.GetPlayerLevelProgress();
        var facts = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["Level"] = level.Level.ToString(CultureInfo.InvariantCulture),
            ["LevelExp"] = level.LevelExp.ToString(CultureInfo.InvariantCulture),
            ["PendingPoints"] = DataSaveManager.GetPendingPoints().ToString(CultureInfo.InvariantCulture),
        };
        foreach (var mode in new[] { GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard })
        {
            facts[$"BoardSaved.{mode}"] = DataSaveManager.GetBoard(mode) is { BoardLetters: not null } ? "yes" : "no";
            facts[$"FoundWords.{mode}"] = DataSaveManager.CountSavedFinds(mode).ToString(CultureInfo.InvariantCulture);
            facts[$"Stars.{mode}"] = DataSaveManager.GetNumberOfBonusPoints(mode).ToString(CultureInfo.InvariantCulture);
            // Tenths as the stars fill them; single precision sums ten of them to just over 1.
            facts[$"StarProgress.{mode}"] = DataSaveManager.GetBonusPointProgress(mode).ToString("0.##", CultureInfo.InvariantCulture);
        }
        // The last timed run's count, as its finish shows it.
        facts["TimeAttack.Found"] = Modes.TimeAttackManager.WordsFoundCount.ToString(CultureInfo.InvariantCulture);
        facts["TimeAttack.Total"] = Modes.TimeAttackManager.TotalWordsCount.ToString(CultureInfo.InvariantCulture);
        facts["BoardCode"] = Share.PlayedBoard.Code?.ToString() ?? "none";
        facts["BoardOrigin"] = Share.PlayedBoard.Origin.ToString();
        return facts;
    }
}
