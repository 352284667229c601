/*
 * Checks the offer of a star for a rewarded ad, played on a headless board. A test opens the
 * board, clicks the star button to bring up the popup, takes the ad the popup asked its network
 * for, and raises that ad's events by hand: loaded, rewarded, closed. Frames or seconds are then
 * run, and the popup, the dots, the counter, the sounds and the save are read. The ad network, the
 * save flags and the sound switch are static, so the tests set them before the board opens.
 */
using WordSearch.Core;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes;
using WordSearch.Game.Services;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

/// <summary>The offer of a star for a rewarded ad: the popup, the ad it plays, the reward, and the hint that points at it.</summary>
[Collection(GameCollection.Name)]
public class StarOfferTests
{
    private static SceneObject Popup(BoardHarness board) => board.Parts.StarOfferPopup;

    /// <summary>
    /// Finds inactive children too, so a hidden button can be looked up; a name that is not there
    /// throws instead of counting as hidden.
    /// </summary>
    private static SceneObject Child(BoardHarness board, string name) =>
        Popup(board).SelfAndDescendants().First(o => o.Name == name);

    /// <summary>
    /// Asks about the whole chain of parents: a child left switched on still counts as hidden once
    /// the popup above it is closed.
    /// </summary>
    private static bool Shows(BoardHarness board, string name) => Child(board, name).ActiveInHierarchy;

    private static void Click(SceneObject target) => target.GetComponent<Button>()!.Click();

    /// <summary>
    /// True for an empty list as well, so a test has to find a word first if this is to mean
    /// anything.
    /// </summary>
    private static bool LinesShown() => WordsAnalyzer.DrawnLinesWithLetters.All(l => l.Line.GetComponent<LineRenderer>()!.Enabled);

    /// <summary>The star board with ads from a network the test answers; the hint was seen on an earlier board.</summary>
    private static RecordingAdNetwork Open(BoardHarness board, string[]? baseWords = null)
    {
        var network = new RecordingAdNetwork();
        AdsManager.Network = network;
        // Set before the board opens: with the flag unset, opening a Normal board would show the
        // hint and mix its bubble and sound into the test.
        DataSaveManager.WasRewardAdsHintShowedDisplayed = true;
        StarBoard.Open(board, baseWords: baseWords);
        return network;
    }

    private static RecordedAd OpenPopup(BoardHarness board, RecordingAdNetwork network)
    {
        Click(board.Parts.StarButton.SceneObject);
        board.Game.Frames();
        // The frame lets the popup ask for its ad. The newest rewarded one is taken, since other
        // kinds may be in the list and a reopened popup adds another.
        return network.Created.Last(ad => ad.Kind == "rewarded");
    }

    /// <summary>The popup opened, its ad loaded and the player pressed to watch it.</summary>
    private static RecordedAd PlayAd(BoardHarness board)
    {
        // The inner call runs first, so the board is open before the star button is clicked.
        var ad = OpenPopup(board, Open(board));
        ad.RaiseLoaded();
        Click(Child(board, BoardScene.WatchVideoButtonName));
        return ad;
    }

    [Fact]
    public void The_popup_waits_behind_its_loader_for_an_ad_hides_the_found_lines_and_escape_closes_it_as_its_close_button()
    {
        using var board = new BoardHarness();
        // Two base words, so that a found line stays on the board.
        var network = Open(board, ["HOME", "CAT"]);
        board.Drag(StarBoard.Home);

        var ad = OpenPopup(board, network);
        Assert.True(Popup(board).ActiveSelf);
        Assert.False(LinesShown());
        // One load was asked for, and until it is answered the loader stands where the watch
        // button will be.
        Assert.Equal((1, true, false), (ad.LoadCalls, Shows(board, "RewardedAdLoader"), Shows(board, BoardScene.WatchVideoButtonName)));

        ad.RaiseLoaded();
        Assert.Equal((false, true), (Shows(board, "RewardedAdLoader"), Shows(board, BoardScene.WatchVideoButtonName)));
        Click(Child(board, BoardScene.WatchVideoButtonName));
        Assert.Equal(1, ad.ShowCalls);

        // Escape comes while the ad has been shown but has reported neither a reward nor a close.
        board.Game.Backend.PressKey(Key.Escape);
        board.Game.Frames();
        Assert.False(Popup(board).ActiveSelf);
        Assert.True(LinesShown());
        // The popup used up the key press: it did not also make the board leave for another scene.
        Assert.False(board.Parts.LevelLoader.IsSceneLoading);
        // Closed, the popup lets its ad go; opening it again loads another.
        Assert.True(ad.Destroyed);
        Assert.NotSame(ad, OpenPopup(board, network));
    }

    [Fact]
    public void An_ad_closed_before_its_reward_gives_nothing_and_keeps_the_popup_open()
    {
        using var board = new BoardHarness();
        var ad = PlayAd(board);

        // Closed with no reward raised before it, as when the player skips the video.
        ad.RaiseClosed();
        // Far longer than the half second before a first dot, so a reward sent by mistake would be
        // seen below.
        board.Game.Seconds(5);

        Assert.True(Popup(board).ActiveSelf);
        Assert.True(ad.Destroyed);
        Assert.False(Shows(board, BoardScene.WatchVideoButtonName));
        Assert.True(Shows(board, "Unavailable"));
        Assert.DoesNotContain(board.Parts.Root.SelfAndDescendants(), o => o.Name == "RewardDot" && o.ActiveInHierarchy);
        Assert.Equal(0f, board.Parts.PowersManager.Progress);
    }

    [Fact]
    public void A_watched_ad_closes_the_popup_and_sends_ten_dots_the_first_after_half_a_second_then_one_every_035_seconds()
    {
        using var board = new BoardHarness();
        var ad = PlayAd(board);

        // The reward is reported while the ad is still up; the popup closes on the close event,
        // with no frame in between, so the time is taken right after it.
        ad.RaiseRewarded();
        ad.RaiseClosed();
        var closedAt = Time.TimeSinceStart;
        Assert.False(Popup(board).ActiveSelf);

        var sent = new List<float>();
        // Compared by reference, so a dot in flight is counted once, at the frame it first
        // appears, however many frames it stays active.
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        // The tenth dot leaves at 0.5 + 9 x 0.35 = 3.65 seconds; at sixty frames a second the loop
        // runs for six, which leaves the last dot time to land.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            board.Game.Frames();
            foreach (var dot in board.Parts.Root.SelfAndDescendants().Where(o => o.Name == "RewardDot" && o.ActiveInHierarchy))
                if (seen.Add(dot)) sent.Add(Time.TimeSinceStart - closedAt);
        }

        Assert.Equal(10, sent.Count);
        Assert.Equal(0.5f, sent[0], 0.02f);
        // Gaps are measured from dot to dot, so a small delay in one does not add up over the
        // later ones.
        for (var i = 1; i < 10; i++) Assert.Equal(0.35f, sent[i] - sent[i - 1], 0.02f);
        // Ten dots together fill one star, and each of them sounds once.
        Assert.Equal(1, StarBoard.Stars(board));
        Assert.Equal(10, board.Played.Count(name => name == "Blip"));
        Assert.True(ad.Destroyed);
    }

    [Fact]
    public void A_watched_ads_star_is_the_players_when_the_ad_reports_it_so_leaving_the_board_at_once_keeps_it()
    {
        using var board = new BoardHarness();
        var ad = PlayAd(board);

        ad.RaiseRewarded();
        // A network may report the same reward twice; the second report must not pay a second
        // star.
        ad.RaiseRewarded();
        Assert.Equal(1, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        // The counter shows the star as its dots land, and those come after the ad.
        Assert.Equal(0, StarBoard.Stars(board));

        ad.RaiseClosed();
        // After one second the dots of 0.5 and 0.85 seconds are out and the other eight are not,
        // so the board is left in the middle of the reward.
        board.Game.Seconds(1);
        board.Parts.LevelLoader.LoadMainMenu();
        board.Game.Seconds(2);

        Assert.Equal(1, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        // The star was saved whole when the ad reported it, so the dots must not also leave part
        // of a star in the saved progress. The small range allows for float rounding.
        Assert.InRange(DataSaveManager.GetBonusPointProgress(GameDifficulties.Normal), 0f, 1e-5f);
    }

    [Fact]
    public void Without_the_ads_component_the_popup_keeps_its_loader_and_says_after_a_while_that_no_video_is_there()
    {
        using var board = new BoardHarness();
        DataSaveManager.WasRewardAdsHintShowedDisplayed = true;
        // The object goes before the scene starts, so no manager ever registers itself as the
        // instance.
        StarBoard.Open(board, beforeStart: parts => SceneObject.Destroy(parts.Root.FindChild("Ads")));
        Assert.Null(AdsManager.Instance);

        Click(board.Parts.StarButton.SceneObject);
        board.Game.Frames();
        Assert.Equal((true, false, false), (Shows(board, "RewardedAdLoader"), Shows(board, "Unavailable"), Shows(board, BoardScene.WatchVideoButtonName)));

        // The message joins the loader and does not replace it, and there is still no button to
        // press.
        board.Game.Seconds(4.1);
        Assert.Equal((true, true, false), (Shows(board, "RewardedAdLoader"), Shows(board, "Unavailable"), Shows(board, BoardScene.WatchVideoButtonName)));
    }

    [Fact]
    public void The_hint_shows_once_per_installation_marked_as_shown_before_it_appears()
    {
        using var board = new BoardHarness();
        StarBoard.Open(board);
        var hint = board.Parts.StarHint;
        // Read before any frame is run: the flag is already saved while the hint still has scale
        // zero, so quitting at this point would not bring it back.
        Assert.True(DataSaveManager.WasRewardAdsHintShowedDisplayed);
        Assert.Equal(0f, hint.Transform.LocalScale.X);

        board.Game.Seconds(1.5);
        Assert.Contains("StarHint", board.Played);
        Assert.Equal(1f, hint.Transform.LocalScale.X);
        // At 1.5 + 9 = 10.5 seconds the hint is still there; 2.6 seconds later, at 13.1, it must
        // be gone.
        board.Game.Seconds(9);
        Assert.False(hint.SceneObject.IsDestroyed);
        board.Game.Seconds(2.6);
        Assert.True(hint.SceneObject.IsDestroyed);

        // The flag outlives the restart, so the second board removes its hint within a frame.
        board.Restart();
        StarBoard.Open(board);
        board.Game.Frames();
        Assert.True(board.Parts.StarHint.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(GameDifficulties.Normal, 1)]
    [InlineData(GameDifficulties.Medium, 1)]
    [InlineData(GameDifficulties.Medium, 2)]
    public void The_hint_covers_no_word_of_the_list_of_one_or_two_lines(GameDifficulties mode, int lines)
    {
        using var board = new BoardHarness();
        // Four words fit on one line of the list; all eleven need two.
        string[] words = lines == 1 ? ["HOME", "CAT", "SUN", "PEN"] : ["HOME", "CAT", "DOG", "SUN", "BEE", "PEN", "COW", "RAT", "HEN", "BIG", "FOX"];
        StarBoard.Open(board, mode, baseWords: words);
        board.Game.Seconds(1.5);

        var chips = WordsUI.Words.Select(w => w.WordObject).ToList();
        // Counts the different heights of the chips, to prove the case really has the number of
        // lines it claims before the overlap is checked.
        Assert.Equal(lines, chips.Select(c => c.Transform.Position.Y).Distinct().Count());
        var bubble = board.Parts.StarHint.SceneObject.SelfAndDescendants().First(o => o.Name == "HintBubble").GetComponent<Image>()!.Bounds;
        Assert.All(chips, chip =>
        {
            var c = chip.GetComponent<Image>()!.Bounds;
            // Two boxes are apart when one ends before the other begins on either axis. Touching
            // edges pass: a bubble from x 100 to 300 and a chip from 300 to 360 do not overlap.
            var apart = c.Max.X <= bubble.Min.X || bubble.Max.X <= c.Min.X || c.Max.Y <= bubble.Min.Y || bubble.Max.Y <= c.Min.Y;
            Assert.True(apart, $"the hint {bubble} covers the word chip {c}");
        });
    }

    [Fact]
    public void Opening_the_popup_takes_the_hint_away()
    {
        using var board = new BoardHarness();
        StarBoard.Open(board);
        board.Game.Seconds(1.5);

        Click(board.Parts.StarButton.SceneObject);
        // Only 3.6 seconds have passed in all, while an untouched hint still stands at 10.5, so it
        // was the click that removed it.
        board.Game.Seconds(2.1);

        Assert.True(board.Parts.StarHint.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(GameDifficulties.TimeAttack)]
    [InlineData(GameDifficulties.Daily)]
    [InlineData(GameDifficulties.Tutorial)]
    public void The_hint_never_shows_in_time_attack_daily_or_the_tutorial_and_is_kept_for_a_later_board(GameDifficulties mode)
    {
        using var board = new BoardHarness();
        DataSaveManager.WasTimeAttackLaunched = true;
        StarBoard.Open(board, mode);
        board.Game.Seconds(1.5);

        Assert.True(board.Parts.StarHint.SceneObject.IsDestroyed);
        Assert.DoesNotContain("StarHint", board.Played);
        // The flag stays unset, so the one showing is not used up on a board that cannot show it.
        Assert.False(DataSaveManager.WasRewardAdsHintShowedDisplayed);
    }

    [Fact]
    public void Sound_effects_off_keep_the_hint_and_the_reward_dots_silent()
    {
        using var board = new BoardHarness();
        GlobalSettings.SoundEffectsDisabled = true;
        // Set up without the shared helper, which marks the hint as seen; here the hint has to
        // appear for its silence to prove anything.
        var network = new RecordingAdNetwork();
        AdsManager.Network = network;
        StarBoard.Open(board);
        board.Game.Seconds(1.5);
        var ad = OpenPopup(board, network);
        ad.RaiseLoaded();
        Click(Child(board, BoardScene.WatchVideoButtonName));
        ad.RaiseRewarded();
        ad.RaiseClosed();
        board.Game.Seconds(6);

        // The counted star shows that the dots did land, so the missing sounds are not due to a
        // missing reward.
        Assert.Equal(1, StarBoard.Stars(board));
        Assert.DoesNotContain("Blip", board.Played);
        Assert.DoesNotContain("StarHint", board.Played);
    }
}
