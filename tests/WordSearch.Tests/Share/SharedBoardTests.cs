/*
 * Proves that a code brings back the same board, in its own language, and that playing it leaves
 * the player's saved boards alone. Most tests open a board in the harness, take the code from
 * PlayedBoard, load it through the scene's LevelLoader and compare the letters and word lists.
 * Others call BoardFromSeed and ShareCodeCheck directly, which lets them cover each language and
 * size without a scene change. The board is static state that the next one replaces, so the
 * helpers copy or print whatever must be compared later, and Leave ends a shared board.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Share;

[Collection(GameCollection.Name)]
public class SharedBoardTests
{
    /// <summary>
    /// Copies the letters and turns the board's [row, column] order into [x, y]: a board 7 wide and
    /// 8 high is read from [8, 7] into [7, 8]. The copy stays valid when the next board is laid.
    /// </summary>
    private static string[,] Grid()
    {
        var letters = BoardLogic.Letters;
        var grid = new string[letters.GetLength(1), letters.GetLength(0)];
        for (var y = 0; y < letters.GetLength(0); y++)
            for (var x = 0; x < letters.GetLength(1); x++)
                grid[x, y] = letters[y, x].GetLetter();
        return grid;
    }

    /// <summary>Opens the board of a code as the code screen does, through the board scene's loader.</summary>
    private static void OpenCode(BoardHarness board, ShareCode code)
    {
        Loader().LoadSharedBoard(code);
        NextBoard(board);
    }

    /// <summary>
    /// Looked up on each use, because the loader belongs to a scene that is replaced when a board
    /// opens.
    /// </summary>
    private static LevelLoader Loader() => SceneObject.FindObjectsOfType<LevelLoader>().Single();

    private static void NextBoard(BoardHarness board)
    {
        // BoardFilled is still true from the old board. Without first waiting for it to drop, the
        // next wait would end at once and the test would read the old letters.
        board.Game.FramesUntil(() => !BoardLogic.BoardFilled, 200);
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 200);
        board.Game.Frames(2);
    }

    public static TheoryData<string, int, int> EveryLanguage()
    {
        var data = new TheoryData<string, int, int>();
        // Index 5 gives width 6 + 1 = 7 and height 6 + (1 + 5) % 4 = 8. Adding i / 4 moves the
        // heights on by one after each four languages; without it a width would always meet the
        // same height.
        var codes = LanguageManager.SupportedLanguageCodes;
        // Each language at one size, the 16 sizes all met along the way.
        for (var i = 0; i < codes.Count; i++) data.Add(codes[i], 6 + i % 4, 6 + (i / 4 + i) % 4);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void A_code_opens_the_very_board_it_was_read_from_in_its_language(string language, int width, int height)
    {
        using var board = new BoardHarness(language, seed: width * 31 + height);
        // The word counts vary with the size and have to be set before the board opens. For 7 x 8
        // they are 8 base words and 3 bonus words.
        GameplaySettings.NumberOfBaseWords = 5 + width % 4;
        GameplaySettings.NumberOfBonusWords = 3 + height % 4;
        board.Open(GameDifficulties.Medium, width, height);
        var first = Grid();
        // Copied, because the same static lists hold the second board's words by the time they are
        // compared.
        var (baseWords, bonusWords) = (BoardLogic.BaseWords.ToList(), BoardLogic.BonusWords.ToList());
        var text = PlayedBoard.Code!.Value.ToString();

        // Read on a game that speaks another language.
        var other = language == "ja" ? "en" : "ja";
        // With the game in a different language, the board can match only if the code itself
        // switches it.
        GlobalHelpers.SetCulture(other);
        var (code, problem) = ShareCodeCheck.Check(text);
        Assert.Equal(CodeProblem.None, problem);
        OpenCode(board, code!.Value);

        Assert.Equal(language, GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal(first, Grid());
        Assert.Equal(baseWords, BoardLogic.BaseWords);
        Assert.Equal(bonusWords, BoardLogic.BonusWords);
        // The reopened board must carry the same code, so it can be shared again.
        Assert.Equal(text, PlayedBoard.Code!.Value.ToString());
        Assert.Equal(GameDifficulties.Medium, GameplaySettings.Difficulty);

        // Leaving returns to the language in use when the code was opened, not to the one the
        // harness started with.
        PlayedBoard.Leave();
        Assert.Equal(other, GlobalHelpers.GetCurrentlySetCulture());
    }

    [Fact]
    public void Every_language_and_size_lays_the_same_board_again_from_its_code()
    {
        using var board = new BoardHarness();
        foreach (var language in LanguageManager.SupportedLanguageCodes)
        {
            // GetAlphabet takes no language and reads the current one, so the culture must be set
            // first.
            GlobalHelpers.SetCulture(language);
            var words = WordListLoader.GetWordsInPlay(language);
            var alphabet = GlobalHelpers.GetAlphabet();
            for (var width = 6; width <= 9; width++)
                for (var height = 6; height <= 9; height++)
                {
                    // The hash remainder lies between -999 and 999, so adding 1000 keeps the seed
                    // positive. .NET changes string hashes from one process to the next, so the
                    // seeds differ between runs.
                    var seed = (width * 977 + height * 131 + language.GetHashCode() % 1000 + 1000) % ShareCode.SeedLimit;
                    var laid = BoardFromSeed.Lay(seed, language, words, alphabet, width, height, 9, 5);
                    var text = ShareCode.For(language, GameDifficulties.Normal, width, height, 9, 5, seed, BoardFromSeed.ListHash(words))!.Value.ToString();
                    var (code, problem) = ShareCodeCheck.Check(text);
                    Assert.Equal(CodeProblem.None, problem);
                    // Seed, language, size and word counts all come from the code that was read;
                    // only the words and the alphabet are supplied from outside.
                    var again = BoardFromSeed.Lay(code!.Value.Seed, code.Value.Language!, words, alphabet, code.Value.Width, code.Value.Height, code.Value.BaseWords, code.Value.BonusWords);
                    Assert.True(PlayedBoard.SameLetters(laid.Grid, again.Grid), $"{language} {width} x {height}");
                    Assert.Equal(laid.BaseWords, again.BaseWords);
                    // Two empty lists would also be equal, so the comparison above needs this
                    // check.
                    Assert.NotEmpty(laid.BaseWords);
                    // Turns a running index into a cell: on a board 6 wide, 8 is column 2, row 1.
                    // No cell may be left without a letter.
                    Assert.All(Enumerable.Range(0, width * height), i => Assert.False(string.IsNullOrEmpty(laid.Grid[i % width, i / width])));
                }
        }
    }

    [Fact]
    public void A_code_of_another_word_list_or_language_is_refused_with_its_reason()
    {
        using var board = new BoardHarness();
        var words = WordListLoader.GetWordsInPlay("de");
        var hash = BoardFromSeed.ListHash(words);
        var sound = ShareCode.For("de", GameDifficulties.Normal, 7, 7, 5, 4, 99, hash)!.Value;
        // Shows that the unchanged code passes, even with the game in English, so each refusal
        // below is due to the one field changed.
        Assert.Equal(CodeProblem.None, ShareCodeCheck.Check(sound.ToString()).Problem);

        // A single flipped bit, the smallest possible difference, must be enough.
        var otherList = sound with { ListHash = (ushort)(hash ^ 1) };
        Assert.Equal((null, CodeProblem.OtherList), ShareCodeCheck.Check(otherList.ToString()));
        // A list that differs in one word, or in order, is another list.
        Assert.NotEqual(hash, BoardFromSeed.ListHash([.. words.Take(words.Count - 1)]));
        // The same words with the first two exchanged: the order counts, because the same seed
        // would pick other words.
        Assert.NotEqual(hash, BoardFromSeed.ListHash([words[1], words[0], .. words.Skip(2)]));

        // Index 30 is a language of some later game.
        var foreign = sound with { LanguageIndex = 30 };
        // The list hash is still correct, so the language alone causes the refusal.
        Assert.Equal((null, CodeProblem.NoLanguage), ShareCodeCheck.Check(foreign.ToString()));
    }

    [Fact]
    public void A_shared_board_leaves_every_saved_board_and_its_progress_alone()
    {
        using var board = new BoardHarness();
        DataSaveManager.SetLastUsedBoardId(3, GameDifficulties.Normal);
        FixtureBoard.Open(board);
        // One find on the saved board gives the test some progress that the shared board could
        // damage.
        board.Drag(FixtureBoard.Home);
        // Kept as text, so a later change to the saved object cannot alter the value it is
        // compared with.
        var savedBefore = Snapshot(DataSaveManager.GetBoard(GameDifficulties.Normal));
        var findsBefore = DataSaveManager.CountSavedFinds(GameDifficulties.Normal);
        Assert.Equal(1, findsBefore);

        var words = WordListLoader.GetWordsInPlay("en");
        OpenCode(board, ShareCode.For("en", GameDifficulties.Normal, 8, 8, 6, 3, 4242, BoardFromSeed.ListHash(words))!.Value);
        // The find made on the saved board must not appear on the shared one, though both are of
        // Normal mode.
        Assert.Empty(DataSaveManager.GetRevealedWords());
        // Find one word of the shared board, then give up on it and start it again.
        var word = BoardLogic.PowerRevealWordDatas[0];
        board.Drag(Ends(word));
        // A found word leaves BaseWords. Its return after the restart shows that the same board
        // was laid again with no progress kept.
        Assert.DoesNotContain(word.Word, BoardLogic.BaseWords);
        Loader().RestartBoard();
        NextBoard(board);
        Assert.Contains(word.Word, BoardLogic.BaseWords);

        Assert.Equal(savedBefore, Snapshot(DataSaveManager.GetBoard(GameDifficulties.Normal)));
        Assert.Equal(findsBefore, DataSaveManager.CountSavedFinds(GameDifficulties.Normal));
        Assert.True(DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Normal));
        Assert.Equal(3, DataSaveManager.GetLastUsedBoardId(GameDifficulties.Normal));
        // A restart must keep the board a shared one, or its progress would go to the mode's own
        // save.
        Assert.Equal(BoardOrigin.Shared, PlayedBoard.Origin);

        // Back on the mode's own board, the saved one reopens with its find.
        PlayedBoard.Leave();
        // Leave has to come first, so that opening Normal resumes the player's save. HOME is
        // missing from BaseWords because it was found before.
        board.Open(GameDifficulties.Normal, 7, 7);
        Assert.DoesNotContain("HOME", BoardLogic.BaseWords);
        Assert.Single(DataSaveManager.GetRevealedWords());
    }

    [Fact]
    public void A_resumed_board_shows_its_code_only_when_the_code_lays_exactly_its_letters()
    {
        using var board = new BoardHarness();
        board.Open(GameDifficulties.Normal, 8, 7);
        var code = PlayedBoard.Code!.Value;
        var letters = Grid();
        // The game closes as usual (its preferences are written) and comes back to the board.
        WordSearch.Platform.Storage.PreferenceStore.Shared.Save();
        // Restart drops the preferences held in memory, so what was not saved just before would be
        // lost.
        board.Restart();
        board.Open(GameDifficulties.Normal, 8, 7);
        Assert.Equal(letters, Grid());
        Assert.Equal(code, PlayedBoard.Code);

        // A stored code that names another board is not shown for this one.
        DataSaveManager.SetBoardCode(GameDifficulties.Normal, (code with { Seed = (code.Seed + 1) % ShareCode.SeedLimit }).ToString());
        board.Open(GameDifficulties.Normal, 8, 7);
        // The letters come from the save and not from the stored code, so a wrong code hides only
        // the code and does not change the board.
        Assert.Equal(letters, Grid());
        Assert.Null(PlayedBoard.Code);

        // Neither has a board of a mode no code can name.
        board.Open(GameDifficulties.TimeAttack, 9, 9);
        Assert.Null(PlayedBoard.Code);
    }

    /// <summary>
    /// Joins letters, base words and culture into one comparable line. Cast runs through the
    /// two-dimensional array as a flat sequence, and a missing save or one without letters gives
    /// "none".
    /// </summary>
    private static string Snapshot(LevelBoard? saved) => saved?.BoardLetters is not { } letters ? "none"
        : string.Join(",", letters.Cast<string?>()) + "|" + string.Join(",", saved.UsedBaseWords ?? []) + "|" + saved.Culture;

    /// <summary>The first and last cells of a laid word, in reading order.</summary>
    internal static string[] Ends(WordDetailsData word)
    {
        // Sorting by X and then Y puts the two ends of a straight word first and last, whichever
        // way it runs. HOME laid backwards sorts as E, M, O, H; as the word does not start with E,
        // the ends are exchanged and the drag begins at H. StartsWith is used because one cell may
        // hold a letter of several characters.
        var sorted = word.LettersPositions.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        var (a, b) = (sorted[0], sorted[^1]);
        if (!word.Word.StartsWith(a.Letter ?? "", StringComparison.Ordinal)) (a, b) = (b, a);
        return [a.ToString(), b.ToString()];
    }
}
