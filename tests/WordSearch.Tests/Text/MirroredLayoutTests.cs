/*
 * Opens the same screen once in English and once in Arabic and compares the horizontal order of
 * its parts. The Rows table pairs a name with a way to open the screen and a function that finds
 * the parts; the theory receives only the name, and Layout looks up the rest. The parts are found
 * after opening because their scene objects belong to the board harness of that one run. A
 * separate test reads the drawn frame to see from which side the level bar fills.
 */
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Scenes;
using WordSearch.Game.Services;
using WordSearch.Platform.Services.Ads;
using WordSearch.Tests.Support;
using Xunit;

namespace WordSearch.Tests.Text;

/// <summary>In Arabic every row of the interface reads from the right: the order of its parts along x is the English order reversed.</summary>
[Collection(GameCollection.Name)]
public class MirroredLayoutTests
{
    /// <summary>
    /// The first name is searched in the whole scene, the following ones below the node just found.
    /// A missing name throws with that name in the message, so a renamed node shows up as such and
    /// not as a null reference.
    /// </summary>
    private static SceneObject Find(string path)
    {
        var names = path.Split('/');
        var found = SceneObject.FindByName(names[0]) ?? throw new Xunit.Sdk.XunitException($"no {names[0]} on screen");
        foreach (var name in names.Skip(1)) found = found.FindChild(name) ?? throw new Xunit.Sdk.XunitException($"no {name} in {found.Name}");
        return found;
    }

    private static void OpenBoard(BoardHarness board, GameDifficulties mode, int size)
    {
        ReturningPlayer.Set();
        board.Open(mode, size, size);
    }

    private static void OpenLanguagePanel(BoardHarness board)
    {
        // Set before the scene is loaded, as in the other rows that open a scene.
        ReturningPlayer.Set();
        board.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        board.Game.Frames(3);
        // The tap needs the button's node, so the menu has to be loaded and have run its frames
        // first; the frames after it give the panel time to open.
        board.Game.Tap(Find("ButtonLanguage"));
        board.Game.Frames(3);
    }

    /// <summary>Each row: how to open its screen, then its parts in their English order from left to right.</summary>
    private static readonly Dictionary<string, (Action<BoardHarness> Open, Func<IReadOnlyList<SceneObject>> Parts)> Rows = new()
    {
        ["the board's top bar"] = (b => OpenBoard(b, GameDifficulties.Normal, 7),
            () => [Find("TopBar/ButtonMenu"), Find("LevelBarSlot/LevelText"), Find("LevelBarSlot/PointsProgressBar"), Find("StarCounterSlot/ButtonStar"), Find("StarCounterSlot/Number")]),
        ["the star hint's tail"] = (b => OpenBoard(b, GameDifficulties.Normal, 7), () => [Find("RewardedAdHint/HintBubble"), Find("HintBubble/Pointer")]),
        ["a power button"] = (b => OpenBoard(b, GameDifficulties.Normal, 7), () => [Find("ButtonBomb/IconDisc"), Find("ButtonBomb/Label")]),
        ["the menu's code and statistics buttons"] = (b =>
        {
            ReturningPlayer.Set();
            b.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
            b.Game.Frames(3);
        }, () => [Find("ButtonPlayCode"), Find("ButtonStatistics")]),
        ["the language grid"] = (OpenLanguagePanel, () => [Find("ButtonLanguage_en"), Find("ButtonLanguage_ar"), Find("ButtonLanguage_bg")]),
        ["the language question"] = (b =>
        {
            OpenLanguagePanel(b);
            // Turns the question on directly instead of picking a language, so the culture under
            // test stays as it was. The frame that follows lets the change take effect before
            // positions are read.
            Find("LanguagePanel/LanguageConfirm").SetActive(true);
            b.Game.Frames();
        }, () => [Find("ButtonLanguageConfirmYes"), Find("ButtonLanguageConfirmNo")]),
        ["the time-attack clock and cards"] = (b =>
        {
            OpenBoard(b, GameDifficulties.TimeAttack, 9);
            // The parts function uses CurrentWordShow without a null check, so the row can be read
            // only once a first card exists. The wait is limited to 2400 frames.
            b.Game.FramesUntil(() => TimeAttackManager.CurrentWordShow is not null, 2400);
            b.Game.Seconds(1);
        }, () => [Find(BoardScene.WatchName), TimeAttackManager.CurrentWordShow!, Find(BoardScene.TimeAttackName).Children.Where(c => c.Name == "WordShow").Last()]),
        ["the house-ad banner"] = (b => b.Game.Open("AdHost", _ =>
            HouseAdViews.Banner(SceneObject.Create("Host"), HouseAds.Creatives[0], new HouseAdOptions(), BannerPosition.Bottom, () => { })),
            () => [Find("HouseAdBanner/Picture"), Find("HouseAdBanner/Title"), Find("HouseAdBanner/AdBadge")]),
    };

    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    private static List<(string Name, float X)> Layout(string row, string culture)
    {
        using var board = new BoardHarness(culture);
        Rows[row].Open(board);
        // The index in front ("0:ButtonMenu") keeps parts of equal name apart when the orders are
        // compared. ToList reads the positions while the harness is alive; a lazy query would run
        // after its disposal.
        return Rows[row].Parts().Select((o, i) => ($"{i}:{o.Name}", o.Transform.Position.X)).ToList();
    }

    [Theory]
    [MemberData(nameof(RowNames))]
    public void In_arabic_a_row_reads_from_the_right(string row)
    {
        var english = Layout(row, "en");
        var arabic = Layout(row, "ar");
        var leftToRight = english.OrderBy(p => p.X).Select(p => p.Name).ToList();
        // Confirms first that the table lists the parts in their real English order; otherwise the
        // Arabic comparison would rest on a wrong list. With x = 10, 20, 30 in English, Arabic
        // must give 30, 20, 10, so sorting by descending x yields the same names.
        Assert.Equal(english.Select(p => p.Name), leftToRight);
        Assert.Equal(leftToRight, arabic.OrderByDescending(p => p.X).Select(p => p.Name));
    }

    [Theory]
    [InlineData("en", -1)]
    [InlineData("ar", 1)]
    public void The_level_bar_fills_from_the_side_its_language_reads_from(string culture, int side)
    {
        using var board = new BoardHarness(culture);
        OpenBoard(board, GameDifficulties.Normal, 7);
        var bar = Find("LevelBarSlot/PointsProgressBar");
        bar.GetComponent<Slider>()!.Value = 0.3f;
        board.Game.Frames();
        // Keeps only the shapes drawn for the bar, in drawing order: the track comes first and the
        // fill second. The frame has to run after Value is set, or the commands would show the old
        // fill.
        var drawn = board.Game.Backend.LastFrame!.Commands.Where(c => c.Owner == bar.Name && c.Kind == DrawKind.Shape).ToList();
        var fill = drawn[1];
        Assert.True(fill.Size.X < drawn[0].Size.X * 0.5f);
        // Only the side matters: on a track 100 wide, a fill of 30 from the left edge is centred
        // 35 left of the middle, giving -1, and one from the right edge gives 1.
        Assert.Equal(side, Math.Sign(fill.Center.X - bar.Transform.Position.X));
    }
}
