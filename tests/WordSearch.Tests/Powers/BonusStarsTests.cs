/*
 * Checks how progress steps turn into stars, how the count is saved per mode, and when the offer
 * of a star is shown. Tests open a board through StarBoard, move progress by finding bonus words,
 * by StarBoard.Step or by a gift, and then compare the counter on screen with the value in
 * DataSaveManager. Anything that should affect the opening, such as owned stars or
 * WasTimeAttackLaunched, has to be set before StarBoard.Open. Time has to be run through
 * board.Game before results that take frames or seconds are read.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

/// <summary>The star counter of the board: steps of progress fill the star, a full star adds one, per mode.</summary>
[Collection(GameCollection.Name)]
public class BonusStarsTests
{
    [Fact]
    public void Ten_bonus_words_on_a_normal_board_fill_the_star_step_by_step_and_earn_exactly_one_star()
    {
        using var board = new BoardHarness();
        StarBoard.Open(board);

        var fills = new List<float>();
        foreach (var word in StarBoard.BonusWords())
        {
            board.Drag(word);
            // The fill is read 0.35 seconds after the word, when it must have reached its new
            // step.
            board.Game.Seconds(0.35);
            fills.Add(StarBoard.Fill(board));
        }

        // The tenth reading is checked apart, because the full star empties the fill back to zero.
        // The tolerance absorbs the rounding of 0.1f steps.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f], fills.Take(9), new ToleranceComparer(1e-5f));
        Assert.InRange(fills[9], 0f, 1e-5f);
        Assert.Equal(1, StarBoard.Stars(board));
        Assert.Equal(1, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        Assert.InRange(DataSaveManager.GetBonusPointProgress(GameDifficulties.Normal), 0f, 1e-5f);
        // The effect must exist once and be active; a second one would mean that the star was
        // awarded twice.
        Assert.Single(board.Parts.Root.SelfAndDescendants(), o => o.Name == "BonusStarEarned" && o.ActiveInHierarchy);
        Assert.Contains("StarEarned", board.Played);
        // Each mode keeps its own stars.
        Assert.Equal(0, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Medium));
    }

    [Theory]
    [InlineData(GameDifficulties.Normal, 10)]
    [InlineData(GameDifficulties.Hard, 10)]
    [InlineData(GameDifficulties.TimeAttack, 20)]
    public void A_star_costs_ten_steps_and_twenty_in_time_attack(GameDifficulties mode, int steps)
    {
        using var board = new BoardHarness();
        // Without this mark the timed row would count as the first time attack game and open with
        // three stars, so the expected 0 and 1 would not hold.
        DataSaveManager.WasTimeAttackLaunched = true;
        StarBoard.Open(board, mode);

        // Starting at 1 runs one step fewer than a star costs: 9 of 10 fill 0.9 and 19 of 20 fill
        // 0.95, both above the 0.89 checked below.
        for (var i = 1; i < steps; i++) StarBoard.Step(board);
        Assert.Equal(0, StarBoard.Stars(board));
        Assert.True(StarBoard.Fill(board) > 0.89f);

        StarBoard.Step(board);
        Assert.Equal(1, StarBoard.Stars(board));
        Assert.Equal(1, DataSaveManager.GetNumberOfBonusPoints(mode));
    }

    [Fact]
    public void Requests_raised_twice_before_the_manager_serves_them_count_once_and_progress_survives_a_restart()
    {
        using var board = new BoardHarness();
        StarBoard.Open(board);
        board.Drag(StarBoard.BonusWords().First());
        board.Game.Seconds(0.35);

        // Both calls land before a frame runs, so they are served as one request: 0.1 from the
        // word plus 0.1 gives 0.2, not 0.3.
        Game.Powers.PowersManager.IncreaseProgress();
        Game.Powers.PowersManager.IncreaseProgress();
        board.Game.Frames();
        Assert.Equal(0.2f, board.Parts.PowersManager.Progress, 5);

        board.Restart();
        StarBoard.Open(board);
        Assert.Equal(0.2f, StarBoard.Fill(board), 5);
    }

    [Fact]
    public void The_points_of_a_level_up_gift_fly_to_the_star_and_ten_of_them_make_one()
    {
        using var board = new BoardHarness();
        StarBoard.Open(board);
        var gifts = board.Parts.Root.GetComponentInChildren<GiftsManager>()!;

        // Ten points at a tenth of a star each make exactly one star on a normal board.
        gifts.AddBonusPointsGift(10);
        gifts.StartShowing();
        // Eight seconds cover the whole show, since a point counts once it has reached the star.
        board.Game.Seconds(8);

        Assert.Equal(1, StarBoard.Stars(board));
        Assert.Equal(1, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
    }

    [Fact]
    public void The_first_time_attack_game_starts_with_three_stars_in_place_of_any_and_later_games_keep_the_count()
    {
        using var board = new BoardHarness();
        // A star from the daily chest, before the first timed game.
        StarBoard.GiveStars(GameDifficulties.TimeAttack, 1);
        StarBoard.Open(board, GameDifficulties.TimeAttack);

        // The count is set to three, not raised by three: the one star owned before does not make
        // it four.
        Assert.Equal(3, StarBoard.Stars(board));
        Assert.Equal(3, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.TimeAttack));
        Assert.True(DataSaveManager.WasTimeAttackLaunched);

        // Opening has set WasTimeAttackLaunched, so the second game must leave these five stars
        // alone.
        StarBoard.GiveStars(GameDifficulties.TimeAttack, 5);
        board.Restart();
        StarBoard.Open(board, GameDifficulties.TimeAttack);
        Assert.Equal(5, StarBoard.Stars(board));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_plus_badge_shows_and_the_star_button_takes_clicks_only_without_a_star(int stars, bool offered)
    {
        using var board = new BoardHarness();
        // Stars are given before opening, so the badge and the button are judged on their state
        // right after the start.
        StarBoard.GiveStars(GameDifficulties.Normal, stars);
        StarBoard.Open(board);

        Assert.Equal(offered, StarBoard.PlusBadge(board)!.ActiveSelf);
        Assert.Equal(offered, StarBoard.StarButton(board)!.Interactable);
    }

    [Theory]
    [InlineData(GameDifficulties.TimeAttack)]
    [InlineData(GameDifficulties.Daily)]
    [InlineData(GameDifficulties.Tutorial)]
    public void The_timed_daily_and_tutorial_boards_have_no_star_offer(GameDifficulties mode)
    {
        using var board = new BoardHarness();
        DataSaveManager.WasTimeAttackLaunched = true;
        StarBoard.Open(board, mode);

        Assert.True(board.Parts.StarOfferPopup.IsDestroyed);
        Assert.Null(StarBoard.PlusBadge(board));
        Assert.Null(StarBoard.StarButton(board));
        // The count still shows and changes; only the offer is gone.
        var steps = mode == GameDifficulties.TimeAttack ? 20 : 10;
        // Enough steps for one star in the mode, 20 in time attack and 10 in the others, show that
        // counting works without the offer.
        for (var i = 0; i < steps; i++) StarBoard.Step(board);
        Assert.Equal(1, StarBoard.Stars(board));
    }

    [Fact]
    public void The_finish_takes_the_offer_away_and_stars_still_count_after_it()
    {
        using var board = new BoardHarness();
        StarBoard.Open(board);

        board.Drag(StarBoard.Home);
        board.Game.Frames(2);

        Assert.True(board.Parts.StarOfferPopup.IsDestroyed);
        Assert.Null(StarBoard.StarButton(board));
        // The steps come after the level has finished, when the offer popup is already destroyed,
        // and must still add up to a star.
        for (var i = 0; i < 10; i++) StarBoard.Step(board);
        Assert.Equal(1, StarBoard.Stars(board));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal although their bits differ, so they must
        /// share a hash code. A constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
