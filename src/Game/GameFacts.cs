/*
 * Gathers saved progress, the last timed run and the played board into one flat set of name and
 * text pairs. A single static method queries DataSaveManager, TimeAttackManager and PlayedBoard
 * afresh on each call, and the class holds no state between calls. The names are the contract with
 * whatever reads the dump, so renaming a key changes its output.
 */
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
        // Ordinal sorting makes the order depend on the keys alone, not on the culture or the
        // order of the assignments below: BoardCode comes before BoardSaved.Daily although it is
        // added last.
        var facts = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["Level"] = level.Level.ToString(CultureInfo.InvariantCulture),
            ["LevelExp"] = level.LevelExp.ToString(CultureInfo.InvariantCulture),
            ["PendingPoints"] = DataSaveManager.GetPendingPoints().ToString(CultureInfo.InvariantCulture),
        };
        foreach (var mode in new[] { GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard })
        {
            // The enum member's name becomes part of the key, as in Stars.Normal, so renaming a
            // member renames its facts too.
            facts[$"Stars.{mode}"] = DataSaveManager.GetNumberOfBonusPoints(mode).ToString(CultureInfo.InvariantCulture);
            // Tenths as the stars fill them; single precision sums ten of them to just over 1.
            facts[$"StarProgress.{mode}"] = DataSaveManager.GetBonusPointProgress(mode).ToString("0.##", CultureInfo.InvariantCulture);
            facts[$"Bombs.{mode}"] = DataSaveManager.GetBonusPowerCount(mode, BonusPowers.Bombs).ToString(CultureInfo.InvariantCulture);
            facts[$"Reveals.{mode}"] = DataSaveManager.GetBonusPowerCount(mode, BonusPowers.Reveals).ToString(CultureInfo.InvariantCulture);
            // Only the number of ids is reported, not which letters they are.
            facts[$"Marked.{mode}"] = DataSaveManager.GetRevealedLetterIds(mode, DataSaveManager.RevealKind.Letters).Count.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var mode in new[] { GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard, GameDifficulties.Daily, GameDifficulties.Tutorial })
        {
            // The pattern needs both a board and its letters: a null board, or one whose
            // BoardLetters is null, reads as no.
            facts[$"BoardSaved.{mode}"] = DataSaveManager.GetBoard(mode) is { BoardLetters: not null } ? "yes" : "no";
            facts[$"FoundWords.{mode}"] = DataSaveManager.CountSavedFinds(mode).ToString(CultureInfo.InvariantCulture);
            facts[$"Blanks.{mode}"] = DataSaveManager.CountSavedBlanks(mode).ToString(CultureInfo.InvariantCulture);
        }
        facts["Stars.TimeAttack"] = DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.TimeAttack).ToString(CultureInfo.InvariantCulture);
        // The counters a finish moves.
        facts["GamesFinished"] = DataSaveManager.GetGamesFinishedCount().ToString(CultureInfo.InvariantCulture);
        facts["ReviewCounter"] = DataSaveManager.GetReviewRequestCounter().ToString(CultureInfo.InvariantCulture);
        facts["InterstitialCountDown"] = DataSaveManager.InterstitialShowCountDown.ToString(CultureInfo.InvariantCulture);
        facts["TutorialFinished"] = DataSaveManager.IsTutorialFinished ? "yes" : "no";
        // The daily set, one digit a day (0 inactive, 1 in progress, 2 completed).
        facts["DailyDays"] = string.Concat((DataSaveManager.DailyChallenge.Days ?? []).Select(d => ((int?)d?.Status ?? 0).ToString(CultureInfo.InvariantCulture)));
        // Each task becomes id:value, joined with commas in the list's own order, such as 3:2,5:0;
        // an empty list gives an empty text.
        facts["EventTasks"] = string.Join(",", DataSaveManager.GetEventProgress().TasksProgress!.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.TaskId}:{t.Value}")));
        // The last timed run's count, as its finish shows it.
        facts["TimeAttack.Found"] = Modes.TimeAttackManager.WordsFoundCount.ToString(CultureInfo.InvariantCulture);
        facts["TimeAttack.Total"] = Modes.TimeAttackManager.TotalWordsCount.ToString(CultureInfo.InvariantCulture);
        // A null code is written as none, so the key is present either way.
        facts["BoardCode"] = Share.PlayedBoard.Code?.ToString() ?? "none";
        facts["BoardOrigin"] = Share.PlayedBoard.Origin.ToString();
        return facts;
    }
}
