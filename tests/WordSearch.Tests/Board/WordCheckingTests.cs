/*
 * Follows a selection from the drag to its result: a base word, a bonus word, a repeated find, or
 * no word at all. A find is saved at once, while the colours of its entry and the star's progress
 * change only when its flying letters land, so tests check right after the drag and again after a
 * short wait. Results are read from the save, the scene, the played sounds and the static state of
 * WordsAnalyzer and BoardLogic. Other tests cover the end of the board, time attack, the selection
 * sounds and the tutorial.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Core.Animation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class WordCheckingTests
{
    /// <summary>
    /// The query is lazy and skips destroyed objects, so each call shows the scene as it is at that
    /// moment.
    /// </summary>
    private static IEnumerable<SceneObject> Named(BoardHarness board, string name) =>
        board.Parts.LettersBackground.SelfAndDescendants().Where(o => o.Name == name && !o.IsDestroyed);

    private static WordInfo Entry(string word) => WordsUI.Words.Single(w => w.Word == word);

    [Fact]
    public void A_base_word_gets_its_line_is_saved_and_its_letters_fly_to_its_entry_which_takes_the_line_colours()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        board.Drag(FixtureBoard.Home);

        var found = DataSaveManager.GetRevealedWords().Single();
        var color = AvailableLineColors.GerColorById(found.WordColorId);
        Assert.Equal(("HOME", false, 0), (found.Word, found.IsBonus, found.SortingOrder));
        Assert.Equal(["0.0", "0.1", "0.2", "0.3"], found.LetterObjectsIds);
        var line = Named(board, "FoundWordLine").Single().GetComponent<LineRenderer>()!;
        Assert.Equal((color.LightBackgroundColor, 0), (line.StartColor, line.SortingOrder));
        // The last argument is a number of decimal places, so the ends of the line must match the
        // letters' centres to three decimals.
        Assert.Equal(board.At("0.0").X, line.GetPosition(0).X, 3);
        Assert.Equal(board.At("0.3").X, line.GetPosition(1).X, 3);
        // The counter now holds the sorting order for the next line; this one was drawn with 0.
        Assert.Equal(1, WordsAnalyzer.OrderInLayer);
        Assert.True(WordsAnalyzer.FirstWordDetected);
        Assert.Equal(4, WordsAnalyzer.DrawnLinesWithLetters.Single().Letters.Count);
        Assert.DoesNotContain("HOME", BoardLogic.BaseWords);
        Assert.Contains("BaseWordRevealed", board.Played);
        // One letter flies for each cell of HOME. They are still in the air here, because no time
        // has passed since the drag.
        Assert.Equal(4, Named(board, "FlyingLetter").Count());

        board.Game.Seconds(0.4);

        Assert.Empty(Named(board, "FlyingLetter"));
        // Four letters land, but the landing sound is played once for the whole word.
        Assert.Single(board.Played, "Blip");
        var entry = Entry("HOME").WordObject;
        Assert.Equal(color.DarkBackgroundColor, entry.GetComponent<Image>()!.Color);
        Assert.Equal(color.LightTextColor, entry.GetComponentInChildren<TextElement>()!.Color);
        Assert.False(BoardsGlobalManager.LevelFinished);
    }

    /// <summary>
    /// The task is reported in Normal mode only, of the two tried: one report there and none in
    /// Medium, where the expected sequence is therefore empty.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulties.Normal, 1)]
    [InlineData(GameDifficulties.Medium, 0)]
    public void A_bonus_word_is_saved_as_bonus_sends_its_letters_to_the_star_and_fills_star_progress(GameDifficulties mode, int reports)
    {
        using var board = new BoardHarness();
        var reported = new List<(TaskType, int)>();
        // The handler is static and would outlive this test, so the finally block clears it even
        // when an assertion fails.
        EventTaskReporter.ReportHandler = (task, amount) => reported.Add((task, amount));
        try
        {
            FixtureBoard.Open(board, mode);
            board.Drag(FixtureBoard.Sun);

            var found = DataSaveManager.GetRevealedWords().Single();
            Assert.Equal(("SUN", true, 0), (found.Word, found.IsBonus, found.SortingOrder));
            // A bonus word leaves no line on the board, so no letter ids are saved for it and the
            // sorting counter stays at 0.
            Assert.Null(found.LetterObjectsIds);
            Assert.Empty(WordsAnalyzer.DrawnLinesWithLetters);
            Assert.Equal(0, WordsAnalyzer.OrderInLayer);
            Assert.Contains("BonusWordRevealed", board.Played);
            // Progress is still 0 while the letters fly; their arrival at the star adds 0.1, on
            // screen and in the save.
            Assert.Equal(0f, board.Parts.PowersManager.Progress);

            board.Game.Seconds(0.4);

            Assert.Equal(0.1f, board.Parts.PowersManager.Progress);
            Assert.Equal(0.1f, DataSaveManager.GetBonusPointProgress(mode));
            Assert.True(board.Parts.BonusStar.GetComponent<Animator>()!.Enabled);
            Assert.Equal(Enumerable.Repeat((TaskType.FindBonusWordsNormalMode, 1), reports), reported);
        }
        finally { EventTaskReporter.ReportHandler = null; }
    }

    [Fact]
    public void Another_word_of_the_list_counts_as_a_bonus_word_and_keeps_its_filler_letters()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        board.Drag(FixtureBoard.Bee);

        // BEE is not among the board's own words, yet it is accepted and recorded as a bonus.
        Assert.True(DataSaveManager.GetRevealedWords().Single() is { Word: "BEE", IsBonus: true });
        // B is a filler cell of the fixture, its two E are not.
        Assert.Equal(["6.0"], DataSaveManager.GetIgnoredDetonatedLettersIds());
        board.Game.Seconds(0.4);
        Assert.Equal(0.1f, board.Parts.PowersManager.Progress);
    }

    [Theory]
    [InlineData("0.0", "0.3")] // a base word
    [InlineData("3.3", "3.5")] // a bonus word
    public void A_word_found_again_only_pulses_the_bonus_star(string first, string last)
    {
        string[] ends = [first, last];
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Drag(ends);
        // The first find must be over, flight and progress included, or its late effects would be
        // taken for those of the second drag.
        board.Game.Seconds(0.5);
        var star = board.Parts.BonusStar.GetComponent<Animator>()!;
        // The first find may have left the animator running. Switched off here, it can be on at
        // the end only if the repeated word started it.
        star.Enabled = false;
        var progress = board.Parts.PowersManager.Progress;
        var lines = WordsAnalyzer.DrawnLinesWithLetters.Count;

        board.Drag(ends);
        board.Game.Frames(2);

        Assert.Single(DataSaveManager.GetRevealedWords());
        Assert.Equal(lines, WordsAnalyzer.DrawnLinesWithLetters.Count);
        Assert.Empty(Named(board, "FlyingLetter"));
        Assert.Equal(progress, board.Parts.PowersManager.Progress);
        Assert.True(star.Enabled);
    }

    [Fact]
    public void A_selection_through_a_removed_letter_is_never_a_word()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        // The positions come back in the order of the ids passed in.
        var positions = WordsAnalyzer.SetAndSaveDetonatedLetter(["0.1", "5.5"], ignoreSaving: false);

        Assert.Equal([board.Letter("0.1").Transform.Position, board.Letter("5.5").Transform.Position], positions);
        Assert.Equal(" ", board.Letter("0.1").GetLetter());
        Assert.Equal(["0.1", "5.5"], DataSaveManager.GetDetonatedLettersIds());
        board.Press("0.0");
        board.Glide(board.At("0.0"), board.At("0.3"));
        // The removed cell holds a space, which the preview shows as a dash, so the text cannot
        // match HOME and the word stays to be found.
        Assert.Equal("H-ME", WordsAnalyzer.WordToShow);
        board.Release(board.At("0.3"));
        Assert.Empty(DataSaveManager.GetRevealedWords());
        Assert.Contains("HOME", BoardLogic.BaseWords);
    }

    [Fact]
    public void The_last_base_word_ends_the_board()
    {
        using var board = new BoardHarness();
        // The list is cut to two words, so the first find must leave the board open and the second
        // must end it.
        FixtureBoard.Open(board, baseWords: ["HOME", "CAT"]);

        board.Drag(FixtureBoard.Home);
        Assert.False(FinishManager.ActivateRequested);
        board.Drag(FixtureBoard.Cat);

        Assert.True(BoardsGlobalManager.LevelFinished);
        Assert.True(FinishManager.ActivateRequested);
        Assert.Empty(BoardLogic.BaseWords);
    }

    [Fact]
    public void In_time_attack_a_find_is_reported_to_the_clock_and_never_ends_the_board()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board, GameDifficulties.TimeAttack, baseWords: ["HOME"]);
        // In time attack the words do not appear in the usual list, so there are no entries to
        // check.
        Assert.Empty(WordsUI.Words);
        // The card of the one word is open once the intro is over.
        board.Game.FramesUntil(() => board.Parts.TimeAttack!.WatchActions!.IsCountingDown, 60 * 15);

        board.Drag(FixtureBoard.Home);

        // The base word is the only one on the board, so in the other modes finding it would
        // request the finish; here the clock is told instead.
        Assert.True(TimeAttackManager.WordFound);
        Assert.False(FinishManager.ActivateRequested);
    }

    [Fact]
    public void The_selection_sounds_step_through_the_series_as_it_grows_and_shrinks()
    {
        using var board = new BoardHarness();
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, FixtureBoard.BaseWords, FixtureBoard.BonusWords);
        // Only three sounds are kept, so that a selection of four letters runs past the end of the
        // series.
        board.Open(GameDifficulties.Normal, 7, 7, beforeStart: parts => parts.WordsAnalyzer.LetterSounds = parts.WordsAnalyzer.LetterSounds.Take(3).ToList());
        board.Played.Clear();

        board.Press("0.0");
        board.Glide(board.At("0.0"), board.At("0.3"), 12);
        board.Glide(board.At("0.3"), board.At("0.1"), 8);
        board.Release(board.At("0.1"));

        // Growing to four letters plays 1, 2, 3 and wraps round to 1. Shrinking to three and then
        // two plays the sound of the new length, 3 and then 2.
        Assert.Equal(["Letter1", "Letter2", "Letter3", "Letter1", "Letter3", "Letter2"], board.Played.Where(n => n.StartsWith("Letter", StringComparison.Ordinal)));
        Assert.All(board.Parts.WordsAnalyzer.LetterSounds, s => Assert.Equal(WordsAnalyzer.LetterSoundsVolume, s.Volume));
    }

    [Fact]
    public void With_sound_effects_off_a_find_is_silent()
    {
        using var board = new BoardHarness();
        // Set before the board opens, so the empty list at the end covers the opening as well as
        // the find.
        GlobalSettings.SoundEffectsDisabled = true;
        FixtureBoard.Open(board);

        board.Drag(FixtureBoard.Home);
        board.Game.Seconds(0.4);

        Assert.Empty(board.Played);
        Assert.Single(DataSaveManager.GetRevealedWords());
    }

    [Fact]
    public void A_find_on_the_tutorial_is_shown_but_never_saved()
    {
        using var board = new BoardHarness();
        board.Open(GameDifficulties.Tutorial, 5, 5);

        board.Drag("0.0", "0.4");

        // The five letters along row 0 form the first tutorial word; it leaves the list like any
        // other find, and its line is drawn.
        Assert.Equal(["YEAR", "FUN"], BoardLogic.BaseWords);
        Assert.Single(WordsAnalyzer.DrawnLinesWithLetters);
        // Passes whether there is no progress at all, no list of finds or an empty one: each of
        // them means nothing was saved.
        Assert.Null(DataSaveManager.GetGameplayProgress()?.RevealedWords?.FirstOrDefault());
    }
}
