using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Tutorial;

/// <summary>The six hints of the tutorial board, played with the manual clock.</summary>
[Collection(GameCollection.Name)]
public class TutorialTests
{
    [Fact]
    public void TheSixHintsLeadFromTheFirstWordThroughTheRevealAndTheBombToFreePlay()
    {
        using var tutorial = new TutorialBoard();
        var game = tutorial.Game;
        var star = tutorial.Parts.StarCounterSlot;
        var reveal = tutorial.Power("ButtonRevealLetters");
        var revealWord = tutorial.Power("ButtonRevealWord");
        var bomb = tutorial.Power("ButtonBomb");

        // At the start: nothing to select, no star counter, no powers, no hint.
        Assert.True(BoardsGlobalManager.LettersSelectionDisabled);
        Assert.All(new[] { star, reveal, revealWord, bomb }, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.False(tutorial.Hint(1).ActiveSelf);

        game.Seconds(1.05);
        Assert.Equal(1, tutorial.Manager.CurrentHint);
        Assert.True(TutorialBoard.Visible(tutorial.Hint(1)));
        Assert.False(BoardsGlobalManager.LettersSelectionDisabled);

        tutorial.FindWord(0);
        Assert.True(WordsAnalyzer.FirstWordDetected);
        game.Frames(2);
        Assert.False(TutorialBoard.Visible(tutorial.Hint(1)));
        game.Seconds(0.55);

        // Hint 2: selection off, the counter appears and ten steps 0.05 s apart make one star.
        Assert.Equal(2, tutorial.Manager.CurrentHint);
        Assert.True(BoardsGlobalManager.LettersSelectionDisabled);
        Assert.True(TutorialBoard.Visible(star));
        Assert.Equal(0, PowersManager.GetNumberOfBonusPoints());
        game.Seconds(1.6);
        Assert.Equal(1, PowersManager.GetNumberOfBonusPoints());
        Assert.False(TutorialBoard.Visible(reveal));
        game.Seconds(0.45);
        Assert.True(TutorialBoard.Visible(reveal));
        Assert.False(TutorialBoard.Visible(revealWord));
        game.Seconds(0.5);
        Assert.True(TutorialBoard.Visible(revealWord));

        // Hint 3 waits for the reveal, however long, and the letters stay locked meanwhile. It comes
        // alone: the star's hint has gone, so no two bubbles cover the list and the grid together.
        Assert.Equal(3, tutorial.Manager.CurrentHint);
        game.Frames(2);
        Assert.True(TutorialBoard.Visible(tutorial.Hint(3)));
        Assert.False(TutorialBoard.Visible(tutorial.Hint(2)));
        TutorialBoard.AssertCoversNoLetter(tutorial.Hint(3));
        game.Seconds(10);
        Assert.Equal(3, tutorial.Manager.CurrentHint);
        Assert.True(BoardsGlobalManager.LettersSelectionDisabled);
        tutorial.Press("ButtonRevealLetters");
        Assert.True(RevealLetterPower.FirstActivation);
        game.Frames(2);
        Assert.False(tutorial.Hint(2).ActiveSelf);
        Assert.False(TutorialBoard.Visible(tutorial.Hint(3)));
        Assert.False(TutorialBoard.Visible(reveal));
        Assert.Equal(0, PowersManager.GetNumberOfBonusPoints());
        game.Seconds(0.8);

        // Hint 4: the second star, then the bomb.
        Assert.Equal(4, tutorial.Manager.CurrentHint);
        Assert.True(TutorialBoard.Visible(tutorial.Hint(4)));
        game.Seconds(2.7);
        Assert.Equal(1, PowersManager.GetNumberOfBonusPoints());
        Assert.True(TutorialBoard.Visible(bomb));

        // Hint 5 waits for the bomb, alone as hint 3 did.
        Assert.Equal(5, tutorial.Manager.CurrentHint);
        game.Seconds(10);
        Assert.Equal(5, tutorial.Manager.CurrentHint);
        Assert.True(BoardsGlobalManager.LettersSelectionDisabled);
        Assert.True(TutorialBoard.Visible(tutorial.Hint(5)));
        Assert.False(TutorialBoard.Visible(tutorial.Hint(4)));
        TutorialBoard.AssertCoversNoLetter(tutorial.Hint(5));
        tutorial.Press("ButtonBomb");
        Assert.True(DetonateLettersPower.FirstActivation);
        game.Frames(2);
        Assert.False(tutorial.Hint(4).ActiveSelf);
        game.Seconds(0.55);

        // Hint 6: free play with every power back; the hint goes after 5 s.
        Assert.Equal(6, tutorial.Manager.CurrentHint);
        Assert.False(BoardsGlobalManager.LettersSelectionDisabled);
        Assert.All(new[] { reveal, revealWord, bomb, tutorial.Hint(6) }, o => Assert.True(TutorialBoard.Visible(o), o.Name));
        game.Seconds(5.1);
        Assert.False(TutorialBoard.Visible(tutorial.Hint(6)));
        Assert.Equal(7, tutorial.Manager.CurrentHint);

        // The board then plays on to its finish, which stores the tutorial as done.
        Assert.False(DataSaveManager.IsTutorialFinished);
        for (var i = 1; i < BoardLogic.PowerRevealWordDatas.Count; i++) tutorial.FindWord(i);
        Assert.True(BoardsGlobalManager.LevelFinished);
        Assert.True(DataSaveManager.IsTutorialFinished);
    }

    [Fact]
    public void ABombUsedInATutorialThatWasLeftLeavesNoHolesInTheNextTutorialBoard()
    {
        using var tutorial = new TutorialBoard();
        var game = tutorial.Game;
        BombAsHintFiveAsks(tutorial);
        Assert.Contains(BoardLogic.LettersForIteration, l => l.GetLetter() == " ");

        // The game dies mid-explosion; the tutorial opens anew from hint 1, so it starts whole.
        tutorial.Board.Crash();
        tutorial.Open();
        game.Frames(3);
        Assert.All(BoardLogic.LettersForIteration, l => Assert.NotEqual(" ", l.GetLetter()));
        BombAsHintFiveAsks(tutorial);
        Assert.Equal(7, BoardLogic.LettersForIteration.Count(l => l.GetLetter() == " "));
    }

    /// <summary>Plays the hints up to the bomb (the first word, the reveal) and drops it.</summary>
    private static void BombAsHintFiveAsks(TutorialBoard tutorial)
    {
        tutorial.Game.Seconds(1.05);
        tutorial.FindWord(0);
        tutorial.Game.Seconds(3.5);
        tutorial.Press("ButtonRevealLetters");
        tutorial.Game.Seconds(3.6);
        Assert.Equal(5, tutorial.Manager.CurrentHint);
        tutorial.Press("ButtonBomb");
        tutorial.Game.Frames(2);
    }

    [Fact]
    public void AStarSpentOnAnotherPowerWhileHintThreeWaitsIsFilledAgainSoTheRevealCanStillBeUsed()
    {
        using var tutorial = new TutorialBoard();
        var game = tutorial.Game;
        game.Seconds(1.05);
        tutorial.FindWord(0);
        // Covers the whole of hint 2: 0.55 s until it starts, then 1.6 + 0.45 + 0.5 s for the star
        // and two buttons, about 3.1 s in all.
        game.Seconds(3.5);
        Assert.Equal(3, tutorial.Manager.CurrentHint);

        tutorial.Press("ButtonRevealWord");
        game.Seconds(1);
        Assert.Equal(3, tutorial.Manager.CurrentHint);
        // The point spent on the other power is back within the second. Without it the reveal
        // could not be paid for and hint 3 would wait forever.
        Assert.Equal(1, PowersManager.GetNumberOfBonusPoints());

        tutorial.Press("ButtonRevealLetters");
        game.Seconds(1);
        Assert.Equal(4, tutorial.Manager.CurrentHint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHintAndAppearSoundsFollowTheSoundSwitchAndTheTimingStaysTheSame(bool soundOff)
    {
        using var tutorial = new TutorialBoard();
        GlobalSettings.SoundEffectsDisabled = soundOff;
        // Clips of their own, told apart from the board's other sounds.
        tutorial.Manager.HintSound!.Clip = new AudioClip("TutorialHint", new float[64]);
        tutorial.Manager.ObjectAppearSound!.Clip = new AudioClip("TutorialAppear", new float[64]);
        var game = tutorial.Game;
        game.Seconds(1.05);
        tutorial.FindWord(0);
        game.Seconds(3.5);

        // Checked for both switch positions: muting must not change the pace, and reaching hint 3
        // proves that the moments for the sounds have passed.
        Assert.Equal(3, tutorial.Manager.CurrentHint);
        var played = tutorial.Board.Played;
        if (soundOff)
        {
            Assert.DoesNotContain("TutorialHint", played);
            Assert.DoesNotContain("TutorialAppear", played);
        }
        else
        {
            // Hints 1 and 2; the counter and the two reveals, and once more after the second.
            Assert.Equal(2, played.Count(p => p == "TutorialHint"));
            Assert.Equal(4, played.Count(p => p == "TutorialAppear"));
        }
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    [InlineData("ja", false)]
    public void HintTextsAreShapedOnceInArabicAndLeftAsTheyAreElsewhere(string culture, bool shaped)
    {
        using var tutorial = new TutorialBoard(culture);
        var game = tutorial.Game;
        game.Seconds(1.05);
        for (var i = 1; i <= 6; i++)
        {
            // Hints are numbered from 1 but their keys from 0, so Hint_1 is compared with
            // Hints[0].
            var raw = GlobalHelpers.GetLocalizedString(LocalizedKeys.Tutorial.Name, LocalizedKeys.Tutorial.Hints[i - 1])!;
            // Only the first hint has been shown by now, so the search must include inactive
            // objects to find the other texts.
            var text = tutorial.Hint(i).GetComponentInChildren<TextElement>(includeInactive: true)!.Text;
            Assert.Equal(shaped ? ArabicShaper.Shape(raw) : raw, text);
            // Keeps the check above from passing emptily: if shaping returned its input unchanged,
            // the Arabic case would fail here.
            Assert.Equal(shaped, text != raw);
        }
        // Shown on screen, the first hint keeps its shaped text.
        Assert.True(TutorialBoard.Visible(tutorial.Hint(1)));
        Assert.False(ArabicShaper.NeedsShaping(tutorial.Hint(1).GetComponentInChildren<TextElement>()!.Text));
    }

    [Fact]
    public void LeavingAndReopeningTheTutorialStartsAgainFromTheFirstHint()
    {
        // The inner block disposes the first board before the second opens, as leaving the scene
        // would.
        using (var first = new TutorialBoard())
        {
            first.Game.Seconds(1.05);
            first.FindWord(0);
            first.Game.Seconds(3.5);
            Assert.Equal(3, first.Manager.CurrentHint);
        }
        using var again = new TutorialBoard();
        Assert.Equal(GameDifficulties.Tutorial, GameplaySettings.Difficulty);
        again.Game.Seconds(1.05);
        Assert.Equal(1, again.Manager.CurrentHint);
        // Finding word 0 set this static flag in the first run. Left set, it would count hint 1 as
        // already done.
        Assert.False(WordsAnalyzer.FirstWordDetected);
    }
}
