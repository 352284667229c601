/*
 * Checks the payment rules in PowersBase with a power whose requirement the test controls.
 * OpenWithPower adds a button with a TestPower to the powers row before the board starts; a click
 * then runs ExecutePower, which asks CanPowerBeExecuted. A free use is taken during the click,
 * while a star is only requested and is taken by the manager in the next frame. That delay is why
 * the tests run board.Game.Frames between a click and the checks of stars, badge and button.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

/// <summary>How the board's power buttons are paid: a free use of their kind first, else one star, nothing when the power cannot run.</summary>
[Collection(GameCollection.Name)]
public class PowerPaymentTests
{
    /// <summary>A power of the board whose requirement the test sets; it counts the times it was allowed to run.</summary>
    private sealed class TestPower : PowersBase
    {
        public BonusPowers? Kind = BonusPowers.Bombs;
        public bool Requirement = true;
        public int Asked;
        public int Ran;

        /// <summary>
        /// Kind is read here, so it has to be set before Awake runs; OpenWithPower does that in the
        /// setup callback of AddComponent.
        /// </summary>
        protected override void Awake() => Initialize(Kind);

        public override void ExecutePower()
        {
            // Asked counts calls of the requirement and Ran counts allowed uses. Together they
            // tell a press refused by the requirement (1, 0) from one that never got as far as
            // asking (0, 0).
            if (CanPowerBeExecuted(() => { Asked++; return Requirement; })) Ran++;
        }
    }

    /// <summary>Opens the star board with a button of a test power in the powers row, badge and all, before the manager starts.</summary>
    private static (TestPower Power, Button Button) OpenWithPower(BoardHarness board, BonusPowers? kind)
    {
        // Filled by the beforeStart callback, which has to run during Open for the return below to
        // work.
        TestPower power = null!;
        StarBoard.Open(board, beforeStart: parts =>
        {
            var button = SceneKit.Button("ButtonTestPower", parts.PowersBar, new Vector2(0, 200), new Vector2(200, 100), "", SceneKit.ButtonBlue);
            var badge = SceneObject.Create("AdditionalPoints", button.SceneObject);
            var text = badge.AddComponent<TextElement>();
            power = button.SceneObject.AddComponent<TestPower>(p =>
            {
                p.Kind = kind;
                p.AdditionalPoints = badge;
                p.AdditionalBonusPointsPointsText = text;
            });
            button.AddListener(power.ExecutePower);
            // The button joins the manager's list before the manager starts, so it is switched on
            // and off together with the board's own power buttons.
            parts.PowersManager.PowersButtons = [.. parts.PowersManager.PowersButtons, button.SceneObject];
        });
        return (power, power.SceneObject.GetComponent<Button>()!);
    }

    /// <summary>
    /// Gives the badge as the player sees it: its text counts for nothing while the badge object is
    /// inactive.
    /// </summary>
    private static string Badge(TestPower power) => power.AdditionalPoints!.ActiveSelf ? power.AdditionalBonusPointsPointsText!.Text : "hidden";

    [Fact]
    public void Free_uses_keep_a_power_usable_without_stars_until_the_last_is_spent_and_its_button_then_disables()
    {
        using var board = new BoardHarness();
        // Saved before the board opens, so the power finds its two free uses when it starts.
        DataSaveManager.SetBonusPowerCount(GameDifficulties.Normal, BonusPowers.Bombs, 2);
        var (power, button) = OpenWithPower(board, BonusPowers.Bombs);
        Assert.True(button.Interactable);
        Assert.Equal("+2", Badge(power));
        // The powers of the board that take stars only are off without a star.
        Assert.False(board.Parts.PowerButtons.Single(b => b.Name == "ButtonRevealWord").GetComponent<Button>()!.Interactable);

        button.Click();
        board.Game.Frames();
        Assert.Equal((1, "+1", true), (DataSaveManager.GetBonusPowerCount(GameDifficulties.Normal, BonusPowers.Bombs), Badge(power), button.Interactable));

        button.Click();
        // The last free use is already spent, but the button stays on until the manager updates it
        // in the next frame.
        Assert.True(button.Interactable);
        board.Game.Frames();

        Assert.Equal(2, power.Ran);
        Assert.Equal((0, "hidden", false), (DataSaveManager.GetBonusPowerCount(GameDifficulties.Normal, BonusPowers.Bombs), Badge(power), button.Interactable));
        Assert.Equal(0, StarBoard.Stars(board));
    }

    /// <summary>
    /// The rows cover the ways to pay: a free use with a star in reserve, a kind with no free uses
    /// left, and a power that has no kind and takes stars only.
    /// </summary>
    [Theory]
    [InlineData(BonusPowers.Bombs, 1, 1)]
    [InlineData(BonusPowers.Reveals, 0, 1)]
    [InlineData(null, 0, 2)]
    public void A_power_whose_requirement_fails_costs_nothing(BonusPowers? kind, int freeUses, int stars)
    {
        using var board = new BoardHarness();
        if (kind is { } type) DataSaveManager.SetBonusPowerCount(GameDifficulties.Normal, type, freeUses);
        StarBoard.GiveStars(GameDifficulties.Normal, stars);
        var (power, button) = OpenWithPower(board, kind);
        power.Requirement = false;

        button.Click();
        board.Game.Frames(2);

        // The requirement was asked once, so the press could be paid for and failed on the
        // requirement alone.
        Assert.Equal((1, 0), (power.Asked, power.Ran));
        Assert.Equal(stars, StarBoard.Stars(board));
        Assert.Equal(stars, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        if (kind is { } kept) Assert.Equal(freeUses, DataSaveManager.GetBonusPowerCount(GameDifficulties.Normal, kept));
    }

    [Fact]
    public void A_power_without_free_uses_spends_a_star_in_the_next_frame_so_two_uses_in_one_frame_cost_one()
    {
        using var board = new BoardHarness();
        StarBoard.GiveStars(GameDifficulties.Normal, 2);
        var (power, button) = OpenWithPower(board, null);

        button.Click();
        button.Click();
        // Neither click has taken a star yet; each has only raised the same request, which the
        // next frame serves once.
        Assert.Equal(2, StarBoard.Stars(board));
        board.Game.Frames();

        Assert.Equal(2, power.Ran);
        Assert.Equal(1, StarBoard.Stars(board));
        Assert.Equal(1, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));

        // The last star goes, and with it the power; the offer of a star for an ad appears.
        button.Click();
        board.Game.Frames();
        Assert.Equal((0, false, true), (StarBoard.Stars(board), button.Interactable, StarBoard.PlusBadge(board)!.ActiveSelf));
        // The button is disabled by now, so this click does not reach the power and Ran stays at
        // 3.
        button.Click();
        Assert.Equal(3, power.Ran);
    }
}
