/*
 * Builds one example of each save type for the persistence tests, with values picked to expose
 * mistakes in storing them. The contents are fixed, so two calls give equal graphs, yet each call
 * creates new objects and a test may change the one it got.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Puzzle;

namespace WordSearch.Tests.Persistence;

/// <summary>Save graphs with every member filled, absent members, empty lists and shared strings.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// 0.75 is exact as a binary float and 0.1 is not, so a loss of precision would show in the
    /// second level.
    /// </summary>
    public static GameData GameData() => new()
    {
        LevelsData = [new LevelData(GameDifficulties.Daily) { NumberOfBonusPoints = 3, BonusPointProgress = 0.75f }, new LevelData(GameDifficulties.Tutorial) { BonusPointProgress = 0.1f }],
        PlayerProgress = new PlayerLevel { Level = 7, LevelExp = 42, UnlockedBoards = [1, 3, 5] },
    };

    public static BoardData BoardData()
    {
        // The sides differ, so swapped dimensions cannot go unnoticed.
        var letters = new string?[6, 7];
        // Cells are numbered n = x * 7 + y, from 0 to 41. Where n % 9 is 0 or 1 the cell stays
        // null, as at 0, 1, 9 and 10; elsewhere the letter is n % 26 steps after A, so (1, 0) with
        // n = 7 holds H and (3, 5) with n = 26 holds A again.
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 7; y++)
                letters[x, y] = (x * 7 + y) % 9 < 2 ? null : ((char)('A' + ((x * 7 + y) % 26))).ToString();
        return new BoardData
        {
            LevelsBoards =
            [
                new LevelBoard(GameDifficulties.Hard)
                {
                    BoardLetters = letters,
                    UsedBaseWords = ["CAT", "DOG"],
                    UsedBonusWords = ["CAT"],
                    LettersIdsToDetonate = ["0.1", "2.5"],
                    Culture = "en",
                    PowerRevealWordDatas =
                    [
                        new WordDetailsData { Word = "CAT", LettersPositions = [new BoardPoint(1, 0, "C"), new BoardPoint(2, 0, "A"), new BoardPoint(3, 0, "T")] },
                        new WordDetailsData { Word = "DOG", LettersPositions = [] },
                    ],
                },
                new LevelBoard(GameDifficulties.Normal),
            ],
        };
    }

    public static GameplayProgress GameplayProgress() => new()
    {
        LevelsGameplaysProgress =
        [
            new LevelGameplayProgress(GameDifficulties.TimeAttack)
            {
                // The points mix signs, fractions and a value small enough to be printed with an
                // exponent. Further down, a null list stands beside filled ones, and a list with
                // room for 300 holds one word, so only its count may decide what is stored.
                RevealedWords =
                [
                    new RevealedWord { Word = "CAT", WordColorId = 2, LineStartPoint = new Vector3Serializable(-1.5f, 2.25f, 0f), LineFinishPoint = new Vector3Serializable(3f, -4f, 1e-7f), SortingOrder = 4, LetterObjectsIds = ["0.1", "0.2", "0.3"] },
                    new RevealedWord { IsBonus = true, Word = "ACT", LetterObjectsIds = null },
                ],
                DetonatedLettersIds = ["4.4"],
            },
            new LevelGameplayProgress { LevelDifficulty = GameDifficulties.Medium, RevealedWords = null },
            new LevelGameplayProgress(GameDifficulties.Hard) { RevealedWords = new List<RevealedWord>(300) { new() { Word = "DOG" } } },
        ],
    };

    /// <summary>
    /// The two flags differ, so mixing them up would show.
    /// </summary>
    public static GameSettings GameSettings() => new() { IsSoundEffectDisabled = true, IsSoundMusicDisabled = false };

    public static EventProgress EventProgress() => new()
    {
        EventId = "winter-2024",
        TasksProgress = new List<TaskProgress> { new(1, 3), new(2, 10), new(4, 0) },
    };
}
