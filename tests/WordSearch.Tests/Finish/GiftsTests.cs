/*
 * Checks the gift popup: how queued cards appear and move, what a gift credits, and which boards
 * it unlocks. Each test swaps in a LevelTable of its own, opens a small scene through OpenGifts,
 * adds gifts and, where cards matter, calls StartShowing and advances the game's clock. Rewards
 * are stored when a gift is added, whereas cards and dots only show them later, so the tests check
 * the two separately. The last test needs no popup and runs BoardGiftsValidator on stored progress
 * directly.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Progression;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Storage;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Tests.Support;
using static WordSearch.Tests.Finish.LevelTable;
using WordSearch.Core;

namespace WordSearch.Tests.Finish;

[Collection(GameCollection.Name)]
public sealed class GiftsTests : IDisposable
{
    /// <summary>
    /// Collects the messages logged during a test, for the tests that expect a certain error or
    /// notice.
    /// </summary>
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly HeadlessGame _game = new();
    private GiftsManager _gifts = null!;
    private SceneObject _victory = null!;
    private SceneObject _star = null!;

    /// <summary>
    /// xUnit creates a new instance for each test, so this clears the static state every time
    /// before a test body runs.
    /// </summary>
    public GiftsTests()
    {
        Log.MessageLogged += Record;
        DataSaveManager.ResetForTests();
        PowersManager._increaseProgress = false;
        // A dot that landed in an earlier test, with no star bar to take it, would count here.
        PowersManager._creditedStepsLanded = 0;
        // Read now: the level tables of these tests move the content folder.
        LocalizationService.Shared = LocalizationService.FromFolder(
            Path.Combine(Resources.ContentRoot, LocalizationService.ContentFolder), LanguageManager.SupportedLanguageCodes, "en");
    }

    /// <summary>
    /// Takes the handler off the static log event, which would otherwise keep this instance alive
    /// and go on recording, and clears the shared state for whichever test comes next.
    /// </summary>
    public void Dispose()
    {
        Log.MessageLogged -= Record;
        PowersManager._increaseProgress = false;
        DataSaveManager.ResetForTests();
        LocalizationService.ResetShared();
        _game.Dispose();
    }

    private void Record(LogLevel level, string message) => _log.Add((level, message));

    /// <summary>The board scene's gift popup, with its real card, on a scene of its own.</summary>
    private void OpenGifts()
    {
        // The fields are filled inside this scene builder, so they are null until OpenGifts has
        // run. The templates' parent is inactive, which keeps whatever is built under it out of
        // the active scene.
        _game.Open("Gifts", _ =>
        {
            var root = SceneObject.Create("Root");
            var templates = SceneObject.Create("Templates", root);
            templates.SetActive(false);
            _victory = SceneObject.Create("VictoryIcon", root);
            _star = SceneObject.Create("BonusStar", root);
            _star.Transform.Position = new Vector3(390, 880, 0);
            GiftThumbnails.Register();
            _gifts = GiftPopupBuilder.Build(root, templates, _victory, _star);
        });
    }

    private static Vector3 Position(SceneObject card) => card.Transform.Position;

    [Fact]
    public void Two_gifts_of_one_level_show_one_second_and_three_seconds_after_showing_starts_the_first_stepping_up_and_left()
    {
        using var table = new LevelTable(Level(1, 10, boardId: 4, bonusPoints: 8));
        OpenGifts();
        _gifts.AddBonusPointsGift(8);
        _gifts.AddNewBoardGift(4, "CardNewBoard-Board04");

        _gifts.StartShowing();
        // The second call must change nothing: the first card still comes after one second, and no
        // gift is shown twice.
        _gifts.StartShowing();
        _game.Seconds(0.95);
        Assert.Empty(_gifts.GiftIcons);
        _game.Seconds(0.1);
        var first = Assert.Single(_gifts.GiftIcons);
        // Vector3 is a value type, so this keeps the starting place even after the card has moved.
        var firstPlace = Position(first);
        Assert.False(_victory.ActiveSelf);
        Assert.Equal("8", first.Find("BonusPoints")!.GetComponent<TextElement>()!.Text);

        // The clock stands at 1.05 s here, so the next checks fall at 2.95 s and 3.05 s, on either
        // side of the second card's three seconds.
        _game.Seconds(1.9);
        Assert.Single(_gifts.GiftIcons);
        _game.Seconds(0.1);
        Assert.Equal(2, _gifts.GiftIcons.Count);
        Assert.Empty(_gifts.QueuedGifts);
        var step = Position(first) - firstPlace;
        Assert.Equal(-0.5f * GiftPopupBuilder.WorldUnit, step.X, 3);
        Assert.Equal(0.5f * GiftPopupBuilder.WorldUnit, step.Y, 3);
        Assert.Equal("Sailing Boats", _gifts.GiftIcons[1].Find("Title")!.GetComponent<TextElement>()!.Text);

        // The newer card is drawn above every part of the older one.
        var older = first.GetComponentsInChildren<Renderer>().Max(r => r.SortingOrder);
        // For the newer card only textured images and the frame count, and the lowest of them must
        // reach the older card's highest order. Equal orders pass.
        var newer = _gifts.GiftIcons[1].GetComponentsInChildren<Renderer>().Where(r => r is Image { Sprite.Texture: not null } || r.SceneObject.Name == "Frame").Min(r => r.SortingOrder);
        Assert.True(newer >= older, $"newer card's frame at {newer}, older card's top at {older}");
    }

    [Fact]
    public void A_card_is_drawn_at_its_own_size_from_its_first_frame()
    {
        using var table = new LevelTable(Level(1, 10, boardId: 4, bonusPoints: 8));
        OpenGifts();
        _gifts.AddNewBoardGift(4, "CardNewBoard-Board04");
        _gifts.StartShowing();
        var scales = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            _game.Frames();
            // LossyScale includes the parents' scale, so a card attached under a scaled parent
            // would show up here. Sampling after every frame catches even a single wrong one.
            scales.AddRange(_gifts.GiftIcons.Select(card => card.Transform.LossyScale.X));
        }
        // Assert.All passes on an empty list, so this makes sure that a card was seen at all.
        Assert.NotEmpty(scales);
        Assert.All(scales, scale => Assert.Equal(1f, scale, 3));
    }

    [Fact]
    public void A_gift_of_four_bonus_points_credits_four_steps_at_once_and_sends_four_dots_that_show_them_as_they_land()
    {
        using var table = new LevelTable(Level(1, 10));
        OpenGifts();
        _gifts.AddBonusPointsGift(4);
        // A step is a tenth of the bar, so four points give 0.4 before any card or dot has
        // appeared.
        Assert.Equal(0.4f, DataSaveManager.GetBonusPointProgress(GameplaySettings.Difficulty), 5);
        _gifts.StartShowing();

        var landings = new List<float>();
        // Runs on until a fifth landing or 300 frames, so one dot too many would be noticed.
        for (var frame = 0; frame < 60 * 5 && landings.Count < 5; frame++)
        {
            _game.Frames();
            if (PowersManager._creditedStepsLanded == 0) continue;
            landings.Add(Time.TimeSinceStart);
            // No star bar takes the landed steps in this scene, so the test sets the counter back
            // itself; otherwise one landing would be seen again in every later frame.
            PowersManager._creditedStepsLanded = 0;
        }
        // Still 0.4 after the landings: the dots only show steps that were credited already.
        Assert.Equal(0.4f, DataSaveManager.GetBonusPointProgress(GameplaySettings.Difficulty), 5);

        Assert.Equal(4, landings.Count);
        for (var i = 1; i < 4; i++) Assert.Equal(0.35f, landings[i] - landings[i - 1], 0.02f);
        Assert.DoesNotContain(_game.Engine.Roots.SelectMany(r => r.SelfAndDescendants()), o => o.Name == "DotBonusPoint" && o.ActiveInHierarchy);
    }

    /// <summary>
    /// In the first case boards 1, 3 and 5 are unlocked and 7, beyond the gift, is not. In the
    /// second, board 2 is missing from the table, so nothing is unlocked or forced and an error is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 5, 7 }, 5, new[] { 1, 3, 5 }, 5)]
    [InlineData(new[] { 3, 4 }, 2, new int[0], null)]
    public void A_board_gift_unlocks_every_board_of_the_table_up_to_its_own_and_forces_it_next(int[] tableBoards, int giftBoard, int[] unlocked, int? forced)
    {
        using var table = new LevelTable(tableBoards.Select((id, i) => Level(i + 1, 10, boardId: id)).ToArray());
        OpenGifts();

        _gifts.AddNewBoardGift(giftBoard, $"CardNewBoard-Board{giftBoard:00}");

        Assert.Equal(unlocked, DataSaveManager.GetPlayerLevelProgress().UnlockedBoards);
        Assert.Equal(forced, DataSaveManager.GetForceNextBoardId());
        // Ties the two outcomes together: the error must be logged when no board is forced, and
        // must be absent when one is.
        Assert.Equal(forced is null, _log.Contains((LogLevel.Error, $"Problem when unlocking level ('gift.BoardId'): '{giftBoard}'")));
    }

    [Fact]
    public void A_card_whose_picture_is_missing_says_so_and_keeps_the_template_picture()
    {
        using var table = new LevelTable(Level(1, 10, boardId: 2));
        OpenGifts();
        _gifts.AddNewBoardGift(2, "NoSuchPicture");
        _gifts.StartShowing();
        _game.Seconds(1.1);

        var card = Assert.Single(_gifts.GiftIcons);
        Assert.Contains((LogLevel.Info, "Problem with loading gift's thumbnail: 'NoSuchPicture'"), _log);
        // The template's picture has no texture in this scene, so a null texture means that the
        // card kept it.
        Assert.Null(card.GetComponent<Image>()!.Sprite.Texture);
    }

    [Fact]
    public void The_repair_adds_the_boards_of_the_levels_reached_that_are_missing_and_no_others()
    {
        using var table = new LevelTable(Level(2, 10, boardId: 3), Level(5, 10, boardId: 6), Level(9, 10, boardId: 8));
        DataSaveManager.SetPlayerLevel(6);
        // Board 3 is already there and must not be added twice; board 40 is in no level of the
        // table and must survive. At level 6 only board 6 is missing, since board 8 needs level 9.
        DataSaveManager.AddUnlockedBoard([3, 40]);

        BoardGiftsValidator.Validate();

        Assert.Equal([3, 40, 6], DataSaveManager.GetPlayerLevelProgress().UnlockedBoards);
    }
}
