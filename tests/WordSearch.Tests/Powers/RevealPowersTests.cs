/*
 * Checks the two powers that mark letters with dots: `RevealLetterPower`, which marks up to three
 * letters a use and is paid for, and `RevealWordPower`, which marks a whole base word and charges
 * nothing. `OpenWords6` saves the board from `PowersBoard` and opens it with the power wanted; the
 * tests then press the power, drag over words and compare dots, stars and reports. Marks are saved
 * with the board, so a restart is played by `board.Restart`, the same opening again and a frame.
 * Several values are static, such as the star request, `FirstActivation` and `ReportHandler`, and
 * have to be taken back or cleared between steps.
 */
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Tests.Finish;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

[Collection(GameCollection.Name)]
public class RevealPowersTests
{
    private const GameDifficulties Normal = GameDifficulties.Normal;
    /// <summary>
    /// Top to bottom, which is also board order, so the list can be compared directly with
    /// `PowersBoard.Dotted`.
    /// </summary>
    private static readonly string[] CarsCells = ["0.0", "1.0", "2.0", "3.0"];

    /// <summary>
    /// The grid and the bonus words are the same for each caller; the base words alone make one
    /// board differ from another. Calling this again after a restart with the same base words
    /// therefore stands for reopening the same board.
    /// </summary>
    private static T OpenWords6<T>(BoardHarness board, params (string Word, string From, string To)[] baseWords) where T : PowersBase, new()
    {
        PowersBoard.Save(Normal, PowersBoard.Words6, baseWords, ["CAR", "BEE"]);
        return PowersBoard.Open<T>(board, Normal, 6);
    }

    [Fact]
    public void The_last_word_of_four_letters_takes_two_paid_uses_and_a_third_press_costs_nothing()
    {
        using var board = new BoardHarness(seed: 5);
        var reveal = OpenWords6<RevealLetterPower>(board, PowersBoard.Cars);
        PowersBoard.GiveStars(Normal, 1);
        PowersBoard.GiveFreeUses(reveal, Normal, 1);

        // Three of the four letters are marked. The free use pays for it, so its count falls from
        // 1 to 0 and no star is asked for.
        reveal.ExecutePower();
        Assert.Equal(3, PowersBoard.Dotted().Count);
        Assert.Subset(CarsCells.ToHashSet(), PowersBoard.Dotted().ToHashSet());
        Assert.Equal(0, DataSaveManager.GetBonusPowerCount(Normal, BonusPowers.Reveals));
        Assert.False(PowersBoard.TakeStarRequest());

        // One letter is left and no free use, so this press marks a single cell and asks for a
        // star.
        reveal.ExecutePower();
        Assert.Equal(CarsCells, PowersBoard.Dotted());
        Assert.True(PowersBoard.TakeStarRequest());

        reveal.ExecutePower();
        Assert.False(PowersBoard.TakeStarRequest());
        // Counts dot objects, where `Dotted` counts letters, so a second dot on a marked letter
        // would show up here.
        Assert.Equal(4, PowersBoard.Dots().Count);
        Assert.Equal(4, reveal.PaintedLetterIds.Count);
    }

    [Fact]
    public void Letters_of_found_base_words_are_left_out_and_letters_of_found_bonus_words_are_not()
    {
        using var board = new BoardHarness(seed: 2);
        var reveal = OpenWords6<RevealLetterPower>(board, PowersBoard.Cat, PowersBoard.Cars, PowersBoard.Sun);
        PowersBoard.GiveStars(Normal, 5);
        // Finds the bonus word CAR, whose cells are the first three of CARS. CARS itself is still
        // to find, so those cells stay open to the power.
        board.Drag(PowersBoard.Car);
        board.Drag("3.0", "3.2");

        // Five letters are candidates: three of CAT, and the A and R of CARS beside the shared C.
        // Three uses could mark nine, so all five are taken whatever the draws: three, then two,
        // then none.
        reveal.ExecutePower();
        reveal.ExecutePower();
        reveal.ExecutePower();

        // CAR's letters stay candidates; the S that CARS shares with the found SUN does not.
        Assert.Equal(["0.0", "0.1", "0.2", "1.0", "2.0"], PowersBoard.Dotted());
        Assert.Equal(5, reveal.PaintedLetterIds.Distinct().Count());
    }

    [Fact]
    public void A_letter_shared_by_two_words_to_find_is_one_candidate()
    {
        using var board = new BoardHarness();
        // CA and AT share their A: three letters, so one use marks all of them whatever the draws.
        var reveal = OpenWords6<RevealLetterPower>(board, ("CA", "0.0", "0.1"), ("AT", "0.1", "0.2"));
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            // A new component starts with no painted letters, so each seed begins from the same
            // state on the one open board.
            var fresh = reveal.SceneObject.AddComponent<RevealLetterPower>();
            PowersBoard.GiveStars(Normal, 1);
            SharedRandom.Seed(seed);
            fresh.ExecutePower();
            // Had the shared A been listed twice, some draws would pick it twice and leave another
            // letter unmarked; several seeds make that likely to show.
            Assert.Equal(["0.0", "0.1", "0.2"], fresh.PaintedLetterIds.Order());
            fresh.ExecutePower();
            Assert.Equal(3, fresh.PaintedLetterIds.Count);
            // Takes back the star request, which is static and would otherwise carry over into the
            // next round.
            PowersBoard.TakeStarRequest();
        }
    }

    [Fact]
    public void A_dot_sits_under_its_letter_dark_and_translucent_and_as_wide_as_the_letters_scale_makes_it()
    {
        using var board = new BoardHarness();
        using var analytics = new RecordedAnalytics();
        var tasks = new List<(TaskType, int)>();
        EventTaskReporter.ReportHandler = (task, amount) => tasks.Add((task, amount));
        try
        {
            var reveal = OpenWords6<RevealLetterPower>(board, PowersBoard.Sun);
            PowersBoard.GiveStars(Normal, 1);
            Assert.False(RevealLetterPower.FirstActivation);

            reveal.ExecutePower();

            Assert.True(RevealLetterPower.FirstActivation);
            var scale = BoardLogic.LetterScale!.Value;
            // With a scale of 1 the start and end widths below would be equal, and the test could
            // not tell which of them is scaled.
            Assert.NotEqual(1f, scale);
            foreach (var id in new[] { "3.0", "3.1", "3.2" })
            {
                var letter = board.Letter(id);
                var dot = Assert.Single(letter.Children, c => c.Tag == FinishManager.RevealPowerupLineTag);
                var line = dot.GetComponent<LineRenderer>()!;
                // Both points of the line lie on the letter, so it has no length and its width
                // alone gives the dot its size.
                Assert.Equal(letter.Transform.Position, line.GetPosition(0));
                Assert.Equal(letter.Transform.Position, line.GetPosition(1));
                Assert.Equal(new Color(0, 0, 0, 0.5f), line.StartColor);
                Assert.Equal(new Color(0, 0, 0, 0.5f), line.EndColor);
                Assert.Equal(20, line.SortingOrder);
                Assert.Equal(PowerEffects.RevealDotWidth * scale, line.StartWidth, 3);
                Assert.Equal(PowerEffects.RevealDotWidth, line.EndWidth);
            }
            Assert.Single(board.Played, "Reveal");
            Assert.Equal([(TaskType.ActivateRevealPower, 1)], tasks);
            Assert.Equal(["powersUsed powerName=Reveals DifficultyName=Normal"], analytics.Named("powersUsed"));

            // Nothing left to mark: nothing reported, but the press still counts for the tutorial.
            RevealLetterPower.FirstActivation = false;
            reveal.ExecutePower();
            Assert.True(RevealLetterPower.FirstActivation);
            Assert.Single(tasks);
            Assert.Single(analytics.Named("powersUsed"));
        }
        finally { EventTaskReporter.ReportHandler = null; }
    }

    [Fact]
    public void After_a_restart_the_marks_come_back_are_not_marked_again_and_a_new_board_shows_none()
    {
        using var board = new BoardHarness(seed: 4);
        var reveal = OpenWords6<RevealLetterPower>(board, PowersBoard.Cat, PowersBoard.Sun);
        PowersBoard.GiveStars(Normal, 5);
        // With CAT found, the three letters of SUN are the only candidates, so one use marks
        // exactly those.
        board.Drag("0.0", "0.2");
        reveal.ExecutePower();
        Assert.Equal(["3.0", "3.1", "3.2"], PowersBoard.Dotted());

        board.Restart();
        reveal = OpenWords6<RevealLetterPower>(board, PowersBoard.Cat, PowersBoard.Sun);
        // The saved marks are looked for after a frame has run, not straight after opening.
        board.Game.Frames(1);
        Assert.Equal(["3.0", "3.1", "3.2"], PowersBoard.Dotted());
        PowersBoard.GiveStars(Normal, 5);

        // Every letter of the word to find is marked already: nothing to do, nothing charged.
        reveal.ExecutePower();
        Assert.Equal(3, PowersBoard.Dots().Count);
        Assert.False(PowersBoard.TakeStarRequest());

        // Another board of the mode starts clean.
        board.Restart();
        // The letters in the grid are the same as before. SUN gives way to CARS among the base
        // words, and that is enough for the old marks to be dropped.
        OpenWords6<RevealLetterPower>(board, PowersBoard.Cat, PowersBoard.Cars);
        board.Game.Frames(1);
        Assert.Empty(PowersBoard.Dots());
    }

    [Fact]
    public void A_revealed_word_comes_back_after_a_restart_and_is_not_chosen_again()
    {
        using var board = new BoardHarness(seed: 7);
        var reveal = OpenWords6<RevealWordPower>(board, PowersBoard.Cat, PowersBoard.Sun);
        PowersBoard.GiveStars(Normal, 1);
        reveal.ExecutePower();
        // Holds one list of letter ids for each word marked, in the order of marking. The choice
        // depends on the seed, so the test remembers it instead of naming the word.
        var first = RevealWordPower.PaintedWordsIds.Single();

        board.Restart();
        reveal = OpenWords6<RevealWordPower>(board, PowersBoard.Cat, PowersBoard.Sun);
        board.Game.Frames(1);
        Assert.Equal([first], RevealWordPower.PaintedWordsIds);
        Assert.Equal(first, PowersBoard.Dotted());

        PowersBoard.GiveStars(Normal, 1);
        // Just one of the two words is unmarked, so the second entry must be the other word, and
        // the restored first entry keeps its place.
        reveal.ExecutePower();
        Assert.Equal(2, RevealWordPower.PaintedWordsIds.Count);
        Assert.NotEqual(first, RevealWordPower.PaintedWordsIds[1]);
    }

    [Fact]
    public void Reveal_word_marks_each_base_word_once_found_or_not_and_charges_and_reports_nothing()
    {
        using var board = new BoardHarness(seed: 7);
        using var analytics = new RecordedAnalytics();
        var tasks = new List<(TaskType, int)>();
        EventTaskReporter.ReportHandler = (task, amount) => tasks.Add((task, amount));
        try
        {
            var reveal = OpenWords6<RevealWordPower>(board, PowersBoard.Cat, PowersBoard.Cars, PowersBoard.Sun);
            PowersBoard.GiveStars(Normal, 1);
            board.Drag("0.0", "0.2");

            // Four presses for three words: the last finds nothing left to mark. CAT was found by
            // the drag above and is marked all the same.
            reveal.ExecutePower();
            reveal.ExecutePower();
            reveal.ExecutePower();
            reveal.ExecutePower();

            // The order of choice is random, so the lists are sorted by length and then by last
            // id: CAT ends in 0.2, SUN in 3.2, and the longer CARS comes last.
            Assert.Equal(
                [["0.0", "0.1", "0.2"], ["3.0", "3.1", "3.2"], ["0.0", "1.0", "2.0", "3.0"]],
                RevealWordPower.PaintedWordsIds.OrderBy(ids => ids.Count).ThenBy(ids => ids[^1]));
            // One dot a cell: the C of CAT and CARS and the S of CARS and SUN are not darkened twice.
            Assert.Equal(8, PowersBoard.Dots().Count);
            // The total of eight is the ten letters of CAT, CARS and SUN less the two shared
            // cells. This checks the same rule letter by letter, so an extra dot cannot be hidden
            // by a missing one elsewhere.
            Assert.All(BoardLogic.LettersForIteration, letter => Assert.True(letter.Children.Count(c => c.Tag == FinishManager.RevealPowerupLineTag) <= 1));
            Assert.False(PowersBoard.TakeStarRequest());
            Assert.Empty(tasks);
            Assert.Empty(analytics.Named("powersUsed"));
            Assert.DoesNotContain("Reveal", board.Played);

            // The list starts afresh with the next board's power.
            board.Restart();
            // The list is static and outlives the restart, so opening a board has to clear it.
            OpenWords6<RevealWordPower>(board, PowersBoard.Cat);
            Assert.Empty(RevealWordPower.PaintedWordsIds);
        }
        finally { EventTaskReporter.ReportHandler = null; }
    }

    [Fact]
    public void A_cell_marked_by_both_powers_keeps_one_dot_also_after_a_restart()
    {
        using var board = new BoardHarness(seed: 3);
        var letters = OpenWords6<RevealLetterPower>(board, PowersBoard.Cars);
        var word = board.Parts.Root.GetComponentInChildren<RevealWordPower>(includeInactive: true)!;
        PowersBoard.GiveStars(Normal, 5);
        // Marks three cells of CARS. The word power then covers all four but may add a dot to the
        // remaining one only, which keeps the total at four.
        letters.ExecutePower();
        word.ExecutePower();
        Assert.Equal(CarsCells, PowersBoard.Dotted());
        Assert.Equal(4, PowersBoard.Dots().Count);

        // Both powers have saved marks for the same cells, so restoring them must not put a second
        // dot where the two overlap.
        board.Restart();
        OpenWords6<RevealLetterPower>(board, PowersBoard.Cars);
        board.Game.Frames(1);
        Assert.Equal(CarsCells, PowersBoard.Dotted());
        Assert.Equal(4, PowersBoard.Dots().Count);
    }

    [Fact]
    public void The_finish_takes_every_dot_away_and_a_found_word_flies_off_without_one()
    {
        using var board = new BoardHarness(seed: 9);
        var reveal = OpenWords6<RevealLetterPower>(board, PowersBoard.Cat, PowersBoard.Cars, PowersBoard.Sun);
        var word = board.Parts.Root.GetComponentInChildren<RevealWordPower>(includeInactive: true)!;
        PowersBoard.GiveStars(Normal, 5);
        reveal.ExecutePower();
        word.ExecutePower();
        word.ExecutePower();
        // Keeps the objects themselves, because a search of the scene after the finish could no
        // longer return them for the check that they were destroyed.
        var dots = PowersBoard.Dots();
        Assert.NotEmpty(dots);

        board.Drag("0.0", "0.2");
        board.Drag("0.0", "3.0");
        // Two of the three words are found and each dot is still in the scene: finding a word does
        // not remove dots, the finish does.
        Assert.Equal(dots.Count, PowersBoard.Dots().Count);
        // SUN is the last base word, so this drag ends the level. The frames after it let the
        // finish run before the dots are looked for.
        board.Drag("3.0", "3.2");
        board.Game.Frames(2);

        Assert.True(BoardsGlobalManager.LevelFinished);
        Assert.Empty(PowersBoard.Dots());
        Assert.All(dots, dot => Assert.True(dot.IsDestroyed));
    }
}
