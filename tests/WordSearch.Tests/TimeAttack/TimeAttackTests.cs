/*
 * Plays the timed mode frame by frame on a headless game and checks its clock, sounds, word lists
 * and finish. Most tests open a TimedBoard with ten known words, run the intro with UntilCounting,
 * then find a word or let its time run out, and wait for the next card. The asserts read the
 * manager's own objects as well as static state on TimeAttackManager, BoardLogic and
 * BoardsGlobalManager, so each test opens its own board and disposes of it. The last two tests go
 * through BoardHarness and ScreenFixture instead, to cover other modes and a second run started
 * from the menu.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Powers;
using WordSearch.Game.Scenes;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Powers;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.TimeAttack;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the game state they read is static.
/// </summary>
[Collection(GameCollection.Name)]
public class TimeAttackTests
{
    [Fact]
    public void TheIntroTypesGetsReadyCountsDownAndBringsTheLettersBackBeforeTheFirstCard()
    {
        using var t = new TimedBoard();
        var game = t.Game;
        Assert.True(BoardsGlobalManager.LettersSelectionDisabled);
        Assert.All(BoardLogic.LettersForIteration, l => Assert.False(l.ActiveSelf));
        Assert.True(string.IsNullOrEmpty(WordsAnalyzer.WordToShow));
        Assert.False(t.Board.Parts.WordsList.ActiveSelf);

        // One second of nothing, then the text is typed a letter each 0.05 s (the space takes no time).
        game.Seconds(0.8);
        Assert.True(string.IsNullOrEmpty(WordsAnalyzer.WordToShow));
        // Waiting for the first letter lines the test up with the typing, so the short steps below
        // are measured from there and not from the opening of the board.
        game.FramesUntil(() => WordsAnalyzer.WordToShow == "G", 20);
        game.Seconds(0.05);
        Assert.Equal("Ge", WordsAnalyzer.WordToShow);
        // Eight characters are left after "Ge" and the space is free, so seven steps of 0.05 s
        // need 0.35 s, which fits in 0.4 s.
        game.Seconds(0.4);
        Assert.Equal("Get ready!", WordsAnalyzer.WordToShow);
        // It stays two seconds, then goes a letter at a time.
        game.Seconds(1.9);
        Assert.Equal("Get ready!", WordsAnalyzer.WordToShow);
        // About 0.05 s of the hold had passed before the 1.9 s wait, so this step ends near 2.35
        // s. That is some 0.35 s into the removal, or about seven letters gone, and the range
        // leaves room for a few frames either way.
        game.Seconds(0.4);
        Assert.InRange(WordsAnalyzer.WordToShow!.Length, 1, 5);

        var counts = new List<string>();
        // The condition doubles as a recorder: it runs while frames pass and notes a digit only
        // when it differs from the last one noted, so a number shown for many frames counts once.
        // The first active letter ends the wait.
        game.FramesUntil(() =>
        {
            var shown = WordsAnalyzer.WordToShow ?? "";
            if (shown.Length == 1 && char.IsDigit(shown[0]) && (counts.Count == 0 || counts[^1] != shown)) counts.Add(shown);
            return BoardLogic.LettersForIteration.Any(l => l.ActiveSelf);
        }, 600);
        Assert.Equal(["3", "2", "1"], counts);
        // One tick goes with each number of the countdown, and the two sounds alternate starting
        // with Tick2.
        Assert.Equal(["Tick2", "Tick1", "Tick2"], t.Board.Played.Where(p => p.StartsWith("Tick", StringComparison.Ordinal)));

        // The first diagonal is the corner alone; the clock is still out of sight.
        Assert.Equal(["0.0"], BoardLogic.LettersForIteration.Where(l => l.ActiveSelf).Select(l => l.GetLetterId()));
        Assert.Equal(0f, t.Board.Parts.Root.FindChild("Interface")!.FindChild(BoardScene.WatchName)!.Transform.LocalScale.X);
        Assert.True(BoardsGlobalManager.LettersSelectionDisabled);

        t.UntilCounting();
        Assert.All(BoardLogic.LettersForIteration, l => Assert.True(l.ActiveSelf));
        Assert.False(BoardsGlobalManager.LettersSelectionDisabled);
        Assert.Equal(TimedBoard.Words.Length, TimeAttackManager.TotalWordsCount);
        Assert.Equal(TimedBoard.Words, t.Manager.Cards.Select(c => c.Word));
        Assert.Equal(12, t.Watch.Seconds);
    }

    /// <summary>
    /// Row and column add up to d in each cell, and the order within a diagonal is checked too. For
    /// d = 2 the cells run from the left column upwards, while for d = 9, past the longest
    /// diagonal, they run from the right column downwards, starting at row 1 because column 9 does
    /// not exist.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "0.0" })]
    [InlineData(2, new[] { "2.0", "1.1", "0.2" })]
    [InlineData(9, new[] { "1.8", "2.7", "3.6", "4.5", "5.4", "6.3", "7.2", "8.1" })]
    [InlineData(16, new[] { "8.8" })]
    public void TheLettersComeBackByAntiDiagonalsFromTheTopLeft(int d, string[] cells)
    {
        // A 9 x 9 board has 2 * 9 - 1 = 17 diagonals, numbered 0 to 16, and together they must
        // cover 81 different cells.
        const int n = 9;
        Assert.Equal(cells, TimeAttackManager.Diagonal(d, n).Select(c => $"{c.Row}.{c.Column}"));
        // Every cell comes back exactly once.
        Assert.Equal(n * n, Enumerable.Range(0, 2 * n - 1).SelectMany(k => TimeAttackManager.Diagonal(k, n)).Distinct().Count());
    }

    [Fact]
    public void AWordFoundJustBeforeTwelveSecondsCountsAndOneLeftToTwelveSecondsFails()
    {
        using var t = new TimedBoard();
        t.UntilCounting();
        var first = t.Manager.Cards[0];
        // The drag itself takes about 0.18 s, so the find lands near 11.9 s.
        t.Game.Seconds(11.7);
        t.FindCurrent();
        Assert.True(TimeAttackManager.WordFound);
        // 11.7 s of waiting plus 0.18 s of dragging gives about 11.88 s, still under the limit of
        // 12.
        Assert.InRange(t.Watch.Elapsed, 11.8f, 11.95f);
        Assert.NotEqual(WordShowAnimations.FailColor, first.SceneObject.GetComponent<Image>()!.Color);

        // The next card has a clock of its own to run down, so the 11.95 s below must start only
        // once that clock counts.
        t.UntilNextCard(first.SceneObject);
        var second = t.Manager.Cards[1];
        t.Game.Seconds(11.95);
        Assert.True(t.Watch.IsCountingDown);
        Assert.DoesNotContain("Fail", t.Board.Played);
        // This step carries the clock from 11.95 s to 12.05 s, so the limit is crossed inside it.
        t.Game.Seconds(0.1);
        Assert.False(t.Watch.IsCountingDown);
        Assert.Equal(1f, t.Watch.Fill);
        Assert.Contains("Fail", t.Board.Played);
        t.Game.Frames(2);
        Assert.Equal(WordShowAnimations.FailColor, second.SceneObject.GetComponent<Image>()!.Color);
        // Too late: the missed word can no longer be found.
        t.Board.Drag(TimedBoard.Cells(1));
        // The flag was true after the first card, so this also shows that it is cleared for the
        // next one.
        Assert.False(TimeAttackManager.WordFound);
        // TakeLast leaves out earlier ticks, such as the three of the intro. The warning before
        // the limit alternates like the countdown but ends on Tick1.
        Assert.Equal(["Tick2", "Tick1", "Tick2", "Tick1"], t.Board.Played.Where(p => p.StartsWith("Tick", StringComparison.Ordinal)).TakeLast(4));
    }

    [Fact]
    public void WordCheckingSeesOnlyTheOpenCardsWord()
    {
        using var t = new TimedBoard();
        t.UntilCounting();
        // The board holds ten words, yet the list that finds are checked against has just the open
        // card's word. A drag over DOG therefore changes nothing while CAT is open.
        Assert.Equal(["CAT"], BoardLogic.BaseWords);
        Assert.Empty(BoardLogic.BonusWords);
        Assert.Empty(BoardLogic.AllWords);

        // Another card's word on the board is nothing yet.
        t.Board.Drag(TimedBoard.Cells(1));
        Assert.False(TimeAttackManager.WordFound);
        Assert.Equal(["CAT"], BoardLogic.BaseWords);

        t.Board.Drag(TimedBoard.Cells(0));
        Assert.True(TimeAttackManager.WordFound);
        // While the letters fly, nothing can be found.
        Assert.Empty(BoardLogic.BaseWords);
        // The wait takes the finished card's object, so it ends only when another card is current
        // and its clock counts.
        t.UntilNextCard(t.Manager.Cards[0].SceneObject);
        Assert.Equal(["DOG"], BoardLogic.BaseWords);
    }

    [Fact]
    public void TheTimeDropsOnceRightAfterTheFifthFindAndTheFinishShowsFoundOverTotal()
    {
        using var t = new TimedBoard();
        t.UntilCounting();
        var seconds = new List<int>();
        // Keyed by scene object, so a caption that stays up for many frames is one entry, and a
        // second caption object would add another and fail the Assert.Single below.
        var speedUps = new Dictionary<SceneObject, string>();
        void Watching()
        {
            foreach (var shown in t.Manager.SceneObject.Children.Where(c => c.Name == "SpeedUp"))
                speedUps[shown] = shown.GetComponentInChildren<TextElement>()?.Text ?? "";
        }
        t.Game.Engine.FrameEnded += Watching;

        // The limit is read before the card is played, because Play returns with the next card
        // already on the clock. With cards 1 and 8 missed, the finds are cards 0, 2, 3, 4 and 5,
        // so the seventh reading is the first to show 8.
        for (var card = 0; card < 10; card++)
        {
            seconds.Add(t.Watch.Seconds);
            t.Play(find: card != 1 && card != 8);
        }
        // Play does not wait after the last card, as no other clock will start, so the finish has
        // to be awaited here.
        t.Game.FramesUntil(() => BoardsGlobalManager.LevelFinished, 1200);
        t.Game.FramesUntil(() => WordsAnalyzer.WordToShow == "8/10", 1200);
        t.Game.Engine.FrameEnded -= Watching;

        // The second card was missed, so the fifth find is the sixth card.
        Assert.Equal([12, 12, 12, 12, 12, 12, 8, 8, 8, 8], seconds);
        Assert.Equal("Speed up!", Assert.Single(speedUps).Value);
        Assert.Equal(8, TimeAttackManager.WordsFoundCount);
        Assert.Equal(10, TimeAttackManager.TotalWordsCount);
        // The finish has the board's lists back: what was missed is left.
        Assert.Equal(["DOG", "PEN"], BoardLogic.BaseWords);
        t.Game.FramesUntil(() => t.Victory.ActiveSelf, 600);
        Assert.Equal("Time's up!", t.VictoryCaption);
    }

    /// <summary>
    /// The two ends of the range: no word found, where all ten cards run out, and every word found,
    /// which alone earns the other caption.
    /// </summary>
    [Theory]
    [InlineData(0, "0/10", "Time's up!")]
    [InlineData(10, "10/10", "Board complete!")]
    public void TheFinishSaysTimesUpUnlessEveryWordWasFoundAndTheClockMakesWay(int found, string count, string caption)
    {
        using var t = new TimedBoard();
        t.UntilCounting();
        for (var card = 0; card < 10; card++) t.Play(find: card < found);
        var watch = t.Watch.SceneObject;
        t.Game.FramesUntil(() => t.Victory.ActiveSelf, 2400);

        Assert.Equal(count, WordsAnalyzer.WordToShow);
        Assert.Equal(caption, t.VictoryCaption);
        // The clock shrinks to nothing rather than being switched off, so its scale is what tells
        // that it has gone.
        t.Game.FramesUntil(() => watch.Transform.LocalScale.X == 0, 120);
    }

    [Fact]
    public void NoCardShowsItsWordBeforeItsTurnAndTheWaitBetweenCardsIsShort()
    {
        using var t = new TimedBoard();
        var early = new List<string>();
        void Watching()
        {
            var cards = t.Manager.Cards;
            // FindIndex gives -1 while no card is current, so the loop then starts at 0 and checks
            // all the cards. That covers the intro as well.
            var current = cards.ToList().FindIndex(c => c.SceneObject == TimeAttackManager.CurrentWordShow);
            for (var i = current + 1; i < cards.Count; i++)
            {
                var card = cards[i].SceneObject;
                // Half a card off the design width is out of sight.
                if (card.ActiveInHierarchy && MathF.Abs(card.Transform.Position.X) < 540 + 280) early.Add($"{cards[i].Word} while card {current} is open");
            }
        }
        t.Game.Engine.FrameEnded += Watching;
        t.UntilCounting();

        // Measures the time from the end of the play to the moment the next card's clock counts.
        // The card is noted before playing, since it is no longer the current one once the wait is
        // over.
        double Gap(Action play)
        {
            var card = TimeAttackManager.CurrentWordShow;
            play();
            var stopped = t.Game.Backend.RealTimeSeconds;
            t.UntilNextCard(card);
            return t.Game.Backend.RealTimeSeconds - stopped;
        }
        var afterFind = Gap(t.FindCurrent);
        // A miss is played by letting the clock run until it stops, so the 12 s themselves are not
        // part of the gap.
        var afterMiss = Gap(() => t.Game.FramesUntil(() => !t.Watch.IsCountingDown, 1200));
        t.Play(find: true);
        t.Game.Engine.FrameEnded -= Watching;

        Assert.Empty(early);
        // The letters fly to the card and the next one slides in; nothing else holds the player.
        Assert.InRange(afterFind, 0.5, 1.0);
        Assert.InRange(afterMiss, 0.5, 0.8);
    }

    [Fact]
    public void TheFreezeHoldsTheClockForTheRestOfThatWordOnly()
    {
        using var t = new TimedBoard();
        var freeze = t.Board.Parts.PowerButtons.Single(b => b.Name == BoardScene.FreezeButtonName).GetComponent<StopTimerPower>()!;
        var frozenGraphics = t.Manager.FrozenClockGraphics!;
        // The stars are given before the first attempt, so the refusal in the intro cannot be put
        // down to a lack of them.
        PowersBoard.GiveStars(GameDifficulties.TimeAttack, 5);

        // Refused, for nothing, while the clock does not count: in the intro.
        t.Game.Seconds(2);
        freeze.ExecutePower();
        Assert.False(PowersBoard.TakeStarRequest());
        Assert.False(frozenGraphics.ActiveSelf);

        t.UntilCounting();
        t.Game.Seconds(3);
        var stars = PowersManager.GetNumberOfBonusPoints();
        // Tapped like a player would, so the star is really paid, whereas the refused attempts
        // call the power directly and look for a star request.
        t.Game.Tap(freeze.SceneObject);
        Assert.Equal(stars - 1, PowersManager.GetNumberOfBonusPoints());
        Assert.True(frozenGraphics.ActiveSelf);
        Assert.Contains("Freeze", t.Board.Played);
        // About 3 s are used, leaving some 9 s. The 21 s that follow would run the word out if the
        // clock still moved.
        var held = t.Watch.Elapsed;

        // Frozen, the word has all the time there is, also across a pause of the window.
        t.Game.Seconds(15);
        t.Game.Backend.IsFocused = false;
        t.Game.Seconds(3);
        t.Game.Backend.IsFocused = true;
        t.Game.Seconds(3);
        Assert.False(t.Watch.IsCountingDown);
        Assert.Equal(held, t.Watch.Elapsed);
        Assert.DoesNotContain("Fail", t.Board.Played);

        // A second freeze on a frozen clock is refused too.
        freeze.ExecutePower();
        Assert.False(PowersBoard.TakeStarRequest());

        // Finding the word ends the freeze, and Play returns when the next card counts, so the
        // checks below see the state of that card.
        t.Play(find: true);
        Assert.False(frozenGraphics.ActiveSelf);
        Assert.False(t.Manager.IsFrozen);
        Assert.Contains("IceBreak", t.Board.Played);
        // The next word has its own twelve seconds.
        t.Game.Seconds(12.1);
        Assert.Contains("Fail", t.Board.Played);
    }

    [Fact]
    public void TheClockHoldsStillWhileTheWindowIsInTheBackground()
    {
        using var t = new TimedBoard();
        t.UntilCounting();
        t.Game.Seconds(5);
        var before = t.Watch.Elapsed;

        // The window behind another runs at its background rate.
        t.Game.Backend.IsFocused = false;
        // Frames are made longer to match the slower background rate, so one frame carries far
        // more time than usual. The elapsed time must still be exactly what it was.
        t.Game.Backend.FrameSeconds = 1.0 / WordSearch.Desktop.Raylib.BackgroundPolicy.FramesPerSecond;
        t.Game.Seconds(30);
        Assert.Equal(before, t.Watch.Elapsed);
        Assert.DoesNotContain("Fail", t.Board.Played);

        t.Game.Backend.IsFocused = true;
        t.Game.Backend.FrameSeconds = 1.0 / 60;
        t.Game.Seconds(2);
        // Only the 2 s after the return count. A clock that caught up on the 30 s in the
        // background would have passed the limit.
        Assert.InRange(t.Watch.Elapsed, before + 1.9f, before + 2.1f);
    }

    [Theory]
    [InlineData(GameDifficulties.Normal)]
    [InlineData(GameDifficulties.Daily)]
    public void OtherModesHaveNeitherTheTimedLayerNorTheFreeze(GameDifficulties mode)
    {
        // Opened through the harness directly, because TimedBoard always builds a timed board.
        using var board = new BoardHarness();
        board.Open(mode, 7, 7);
        Assert.Empty(SceneObject.FindObjectsOfType<TimeAttackManager>());
        Assert.Empty(SceneObject.FindObjectsOfType<StopTimerPower>());
        Assert.True(board.Parts.WordsList.ActiveSelf);
        Assert.False(BoardsGlobalManager.LettersSelectionDisabled);
    }

    [Fact]
    public void LeavingARunForTheMenuAndComingBackStartsAFreshBoard()
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        fixture.OpenMainMenu();
        Assert.True(PlayableModes.IsPlayable(GameDifficulties.TimeAttack));

        // Starts a run from the menu and returns the letters as an array, a snapshot that still
        // holds the first board after the second has replaced it. The list pattern fails while no
        // manager exists yet, so the wait also spans the change of scene.
        string[] StartRun()
        {
            fixture.Click("ButtonTimeAttack");
            fixture.Game.FramesUntil(() => SceneObject.FindObjectsOfType<TimeAttackManager>() is [var manager, ..] && manager.WatchActions?.IsCountingDown == true, 2400);
            return [.. BoardLogic.LettersForIteration.Select(l => l.GetLetter())];
        }

        var first = StartRun();
        var manager = SceneObject.FindObjectsOfType<TimeAttackManager>().Single();
        Assert.Equal((9, 9), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
        Assert.Equal(10, TimeAttackManager.TotalWordsCount);
        // A word found in the first run is progress the second must not see.
        var word = manager.Cards[0].Word;
        // This board is not laid out by the test, so the cells of the first card's word are looked
        // up by the word.
        var cells = BoardLogic.PowerRevealWordDatas.First(w => w.Word == word).LettersPositions!;
        var letters = BoardLogic.GetLetterObjects(cells);
        Vector2 At(SceneObject letter) => new(letter.Transform.Position.X, letter.Transform.Position.Y);
        fixture.Game.PointerDown(At(letters[0]));
        // Eight moves lead from the first letter to the last in equal steps, s / 8 going from
        // 0.125 to 1, so the pointer passes over the letters between.
        for (var s = 1; s <= 8; s++) fixture.Game.PointerMove(Vector2.Lerp(At(letters[0]), At(letters[^1]), s / 8f));
        fixture.Game.PointerUp(At(letters[^1]));
        fixture.Game.Frames();
        Assert.True(TimeAttackManager.WordFound);
        Assert.Contains(word, DataSaveManager.GetGameplayProgress()!.RevealedWords!.Select(r => r.Word));

        fixture.Click("ButtonMenu");
        fixture.Game.FramesUntil(() => SceneManager.ActiveSceneName == GameScenes.MainMenu, 240);
        fixture.Game.Frames(2);

        var second = StartRun();
        // The manager is looked up again because the first one belonged to the run that was left.
        var again = SceneObject.FindObjectsOfType<TimeAttackManager>().Single();
        Assert.NotEqual(first, second);
        Assert.Equal(again.Cards[0].SceneObject, TimeAttackManager.CurrentWordShow);
        Assert.Equal([again.Cards[0].Word], BoardLogic.BaseWords);
        Assert.Equal(12, again.WatchActions!.Seconds);
        // No stored progress at all passes as well as progress without revealed words.
        Assert.Empty(DataSaveManager.GetGameplayProgress()?.RevealedWords ?? []);
        Assert.False(TimeAttackManager.WordFound);
    }
}
