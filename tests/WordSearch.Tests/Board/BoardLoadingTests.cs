/*
 * Drives LevelLoader from a bare menu or an open board and checks which scene follows, which
 * settings it prepares and what it does to the saves. A load request picks the picture and then
 * runs a transition, and the scene changes only when that ends, so tests advance time past
 * TransitionTime before reading the active scene. Filling the board takes further frames, so tests
 * that look at its letters or its save wait for BoardFilled. Saves, settings and scene state are
 * static, so each test creates a harness first and arranges its saves before the request.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Game.Services;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Services.Analytics;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardLoadingTests
{
    /// <summary>A scene with nothing but a transition and its loader, as a menu would have.</summary>
    private static LevelLoader MenuWithLoader(BoardHarness board)
    {
        LevelLoader? loader = null;
        // The loader is created inside the scene's build callback, so the variable is set only
        // once the scene has been opened.
        board.Game.Open("Menu", _ => loader = BoardScene.BuildTransition(SceneObject.Create("Menu")).Loader);
        board.Game.Frames();
        return loader!;
    }

    /// <summary>Loads a board of the mode from the menu and waits out the transition.</summary>
    private static string LoadFromMenu(BoardHarness board, string mode)
    {
        MenuWithLoader(board).LoadRandomBoard(mode);
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);
        return SceneManager.ActiveSceneName;
    }

    [Fact]
    public void With_nothing_unlocked_and_no_last_board_the_first_picture_loads_after_the_transition()
    {
        using var board = new BoardHarness();
        var loader = MenuWithLoader(board);

        loader.LoadRandomBoard("normal");
        // Stops 0.1 seconds short of the end, then goes 0.15 further, which lands 0.05 past it:
        // the scene must change between the two checks.
        board.Game.Seconds(LevelLoader.TransitionTime - 0.1);
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        board.Game.Seconds(0.15);

        Assert.Equal("Board_00", SceneManager.ActiveSceneName);
        Assert.Equal(0, DataSaveManager.GetLastUsedBoardId(GameDifficulties.Normal));
        // The load itself records the picture and marks the board as saved, which is what lets a
        // later request resume it.
        Assert.True(DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Normal));
    }

    /// <summary>
    /// Picture 0 is a candidate even when it is not in the unlocked list, so unlocking 3 gives two
    /// candidates and unlocking nothing gives one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 3, "Board_00")] // candidates 3 and 0, the last one is left out
    [InlineData(new int[0], 0, "Board_00")] // a single candidate is never removed
    public void The_last_picture_is_left_out_when_another_one_can_be_chosen(int[] unlocked, int lastUsed, string expected)
    {
        using var board = new BoardHarness();
        DataSaveManager.AddUnlockedBoard(unlocked);
        DataSaveManager.SetLastUsedBoardId(lastUsed, GameDifficulties.Normal);
        // Without this the loader would treat the last board as unfinished and reopen its picture
        // instead of drawing one.
        DataSaveManager.SetIsLastBoardSaved(false, GameDifficulties.Normal);

        Assert.Equal(expected, LoadFromMenu(board, "Normal"));
    }

    [Fact]
    public void A_random_picture_is_any_candidate_but_the_last_one()
    {
        using var board = new BoardHarness(seed: 9);
        DataSaveManager.AddUnlockedBoard([3, 4, 5]);
        var chosen = new HashSet<int>();
        // The candidates are 0, 3, 4 and 5, less the last used 4. With three even chances, forty
        // draws miss one of them less than once in a million runs.
        for (var i = 0; i < 40; i++)
        {
            // Each request overwrites the last used id and the saved flag, so both are put back
            // before every draw.
            DataSaveManager.SetLastUsedBoardId(4, GameDifficulties.Medium);
            DataSaveManager.SetIsLastBoardSaved(false, GameDifficulties.Medium);
            // The transition is not waited out here, so each draw gets a new loader rather than
            // one that is still loading.
            var loader = SceneObject.Create("Loader").AddComponent<LevelLoader>();
            loader.LoadRandomBoard("Medium");
            // The picked id can be read straight after the request, because it is stored before
            // the scene changes.
            chosen.Add(DataSaveManager.GetLastUsedBoardId(GameDifficulties.Medium));
        }
        Assert.Equal([0, 3, 5], chosen.Order());
    }

    [Fact]
    public void An_unfinished_board_reopens_on_its_own_picture_before_any_forced_or_chosen_one()
    {
        using var board = new BoardHarness();
        DataSaveManager.AddUnlockedBoard([3, 4]);
        // The saved flag is left alone, so picture 4 counts as the board to resume.
        DataSaveManager.SetLastUsedBoardId(4, GameDifficulties.Hard);
        DataSaveManager.SetForceNextBoardId(9);

        Assert.Equal("Board_04", LoadFromMenu(board, "hard"));
        // The forced id was passed over, not used up, so it still waits for the next new board.
        Assert.Equal(9, DataSaveManager.GetForceNextBoardId());
    }

    [Fact]
    public void A_forced_picture_is_taken_once()
    {
        using var board = new BoardHarness();
        DataSaveManager.SetForceNextBoardId(12);

        Assert.Equal("Board_12", LoadFromMenu(board, "Normal"));
        Assert.Null(DataSaveManager.GetForceNextBoardId());
    }

    /// <summary>
    /// Keeps events in the order they were recorded, so a test can compare their names as a
    /// sequence; the other calls do nothing.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<AnalyticsEvent> Events { get; } = [];
        public bool IsCollecting => true;
        public Task InitializeAsync() => Task.CompletedTask;
        public void StartDataCollection() { }
        public void StopDataCollection() { }
        public void RequestDataDeletion() { }
        public void RecordEvent(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
    }

    [Fact]
    public void A_picture_chosen_by_hand_overrides_every_choice_and_is_reported()
    {
        using var board = new BoardHarness();
        var analytics = new RecordingAnalytics();
        // The override is static and would leak into later tests, so the finally block clears it
        // even when an assertion fails.
        AnalyticsManager.ServiceOverride = analytics;
        try
        {
            DataSaveManager.AddUnlockedBoard([7]);
            DataSaveManager.SetBoardSelection(7);
            // A forced picture competes with the chosen one, so landing on Board_07 shows that the
            // choice ranks higher.
            DataSaveManager.SetForceNextBoardId(12);

            Assert.Equal("Board_07", LoadFromMenu(board, "Medium"));
        }
        finally { AnalyticsManager.ServiceOverride = null; }

        Assert.Equal(["manuallyChosenBoard", "levelDifficultyStarted"], analytics.Events.Select(e => e.Name));
        Assert.Equal(7, analytics.Events[0].Parameters.Single(p => p.Key == "boardId").Value);
        Assert.Equal("Medium", analytics.Events[1].Parameters.Single(p => p.Key == "DifficultyName").Value);
        Assert.Equal(7, DataSaveManager.GetLastUsedBoardId(GameDifficulties.Medium));
    }

    [Fact]
    public void A_time_attack_never_resumes_and_is_a_nine_by_nine_board_of_ten_words()
    {
        using var board = new BoardHarness();
        // Leaves everything a resumable mode would pick up: a 6 by 6 grid, a detonated letter and
        // a last picture. None of it may survive the load.
        BoardHarness.SaveBoard(GameDifficulties.TimeAttack, BoardParametersTests.Rows(6, 6), ["CAT"], []);
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.TimeAttack);
        DataSaveManager.AddDetonatedLetterId(GameDifficulties.TimeAttack, "0.0");
        DataSaveManager.SetLastUsedBoardId(5, GameDifficulties.TimeAttack);

        LoadFromMenu(board, "TIMEATTACK");

        Assert.Equal(GameDifficulties.TimeAttack, GameplaySettings.Difficulty);
        Assert.Equal((9, 9, 10, 0), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight, GameplaySettings.NumberOfBaseWords, GameplaySettings.NumberOfBonusWords));
        // Nothing is unlocked, so a new draw can only give picture 0; Board_05 would mean that the
        // old board was resumed.
        Assert.Equal("Board_00", SceneManager.ActiveSceneName);
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        Assert.Empty(DataSaveManager.GetDetonatedLettersIds());
        // The saved grid is now nine wide, so the new board has replaced the old 6 by 6 one.
        Assert.Equal(9, DataSaveManager.GetBoard(GameDifficulties.TimeAttack)!.BoardLetters!.GetLength(0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_a_board_from_its_mode_button_reads_the_board_file_once(bool resumed)
    {
        using var board = new BoardHarness();
        if (resumed)
        {
            BoardHarness.SaveBoard(GameDifficulties.Hard, FixtureBoard.Rows, FixtureBoard.BaseWords, FixtureBoard.BonusWords);
            DataSaveManager.SetLastUsedBoardId(4, GameDifficulties.Hard);
        }
        // The counter is static and the setup may already have moved it, so only the difference is
        // checked.
        var reads = DataSaveManager.BoardFileReads;

        LoadFromMenu(board, "Hard");
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        board.Game.Frames(3);

        Assert.Equal(reads + 1, DataSaveManager.BoardFileReads);
        var shown = string.Concat(BoardLogic.LettersForIteration.Select(l => l.GetLetter()));
        // Works in both directions: a resumed board must show the fixture's letters, and a new one
        // must not.
        Assert.Equal(resumed, shown == string.Concat(FixtureBoard.Rows));
    }

    /// <summary>
    /// A change of language discards the words and the progress but keeps the grid's size and its
    /// picture, here 6 by 8 and picture 6.
    /// </summary>
    [Fact]
    public void A_board_saved_in_another_language_is_thrown_away_and_a_new_one_of_its_size_is_made_on_its_picture()
    {
        using var board = new BoardHarness("fr");
        BoardHarness.SaveBoard(GameDifficulties.Normal, BoardParametersTests.Rows(6, 8), ["CAT"], [], culture: "de");
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        DataSaveManager.AddDetonatedLetterId(GameDifficulties.Normal, "1.1");
        DataSaveManager.SetLastUsedBoardId(6, GameDifficulties.Normal);

        Assert.Equal("Board_06", LoadFromMenu(board, "Normal"));

        Assert.Contains(board.Logged, l => l.Level == LogLevel.Info && l.Message == "Culture changed from de to fr. Resetting the board");
        // Checked before the board is filled: the size was taken from the old save while loading,
        // ahead of the new board being made.
        Assert.Equal((6, 8), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        var saved = DataSaveManager.GetBoard(GameDifficulties.Normal)!;
        Assert.Equal("fr", saved.Culture);
        Assert.Equal((6, 8), (saved.BoardLetters!.GetLength(0), saved.BoardLetters.GetLength(1)));
        Assert.NotEqual(["CAT"], saved.UsedBaseWords);
        Assert.Empty(DataSaveManager.GetDetonatedLettersIds());
    }

    [Fact]
    public void The_tutorial_is_a_five_by_five_board_and_keeps_the_word_counts()
    {
        using var board = new BoardHarness();
        // Eleven is set beforehand so that a tutorial load which wrote its own word count would be
        // noticed.
        GameplaySettings.NumberOfBaseWords = 11;
        MenuWithLoader(board).LoadTutorialBoard();
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);

        Assert.Equal("Board_Tutorial", SceneManager.ActiveSceneName);
        Assert.Equal((GameDifficulties.Tutorial, 5, 5, 11), (GameplaySettings.Difficulty, GameplaySettings.BoardWidth, GameplaySettings.BoardHeight, GameplaySettings.NumberOfBaseWords));
    }

    [Fact]
    public void Restarting_throws_the_mode_board_away_and_starts_a_new_one_of_the_same_mode()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board, GameDifficulties.Medium);
        DataSaveManager.SetLastUsedBoardId(3, GameDifficulties.Medium);

        board.Parts.LevelLoader.RestartBoard();
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);
        // The new words are saved while the board is being built, so the save is read only after
        // filling has finished.
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);

        Assert.Equal(GameDifficulties.Medium, GameplaySettings.Difficulty);
        Assert.NotEqual(FixtureBoard.BaseWords, DataSaveManager.GetBoard(GameDifficulties.Medium)!.UsedBaseWords);
        Assert.NotEqual("Board_03", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_back_key_pressed_twice_starts_one_scene_change_to_the_menu()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var loads = new List<string>();
        void Loaded(string name) => loads.Add(name);
        // SceneLoaded is a static event, so the handler is removed in the finally block to keep it
        // from counting loads in other tests.
        SceneManager.SceneLoaded += Loaded;
        try
        {
            board.Game.Backend.PressKey(Key.Escape);
            // Frames between the presses make them two separate key presses, the second arriving
            // while the transition is running.
            board.Game.Frames();
            board.Game.Backend.PressKey(Key.Escape);
            board.Game.Frames();
            Assert.True(board.Parts.LevelLoader.IsSceneLoading);
            board.Game.Seconds(LevelLoader.TransitionTime + 0.2);
        }
        finally { SceneManager.SceneLoaded -= Loaded; }

        Assert.Equal([GameScenes.MainMenu], loads);
        // One load is not enough: the second press must also be dropped without the log line about
        // a change already under way.
        Assert.DoesNotContain(board.Logged, l => l.Message.Contains("already under way"));
    }

    [Fact]
    public void Leaving_a_board_empties_its_word_lists_in_place()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        // Holds the list object itself. It ends up empty only if leaving clears that list; putting
        // a new list in its place would leave the old words here.
        var baseWords = BoardLogic.BaseWords;

        board.Parts.LevelLoader.LoadMainMenu();
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);

        Assert.Empty(baseWords);
        Assert.Empty(BoardLogic.BonusWords);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_scene_that_does_not_exist_leaves_the_loader_on_its_scene_ready_for_the_next_request()
    {
        using var board = new BoardHarness();
        var loader = MenuWithLoader(board);

        loader.LoadScene("Nowhere");
        // Waits well beyond the transition, since after the failed change the overlay still has to
        // fade back out.
        board.Game.Seconds(LevelLoader.TransitionTime + 0.5);

        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        Assert.False(loader.IsSceneLoading);
        // Zero alpha means that the transition image no longer covers the scene.
        Assert.Equal(0f, loader.SceneObject.GetComponent<Image>()!.Color.A, 3);
        // The same loader is used again, which would fail if the missing scene had left it marked
        // as loading.
        loader.LoadMainMenu();
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveSceneName);
    }
}
