using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Services;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes;

/// <summary>
/// A board scene: the board's picture, the letter grid on its panel, the word preview, the words to find,
/// the top bar with the bonus stars, the powers and the transition. The finish layer is added over the parts it takes, then the notices.
/// </summary>
public static partial class BoardScene
{
    /// <summary>Picture of the tutorial board.</summary>
    public const int TutorialPictureId = 0;

    // Where the pieces sit in the 1080 x 1920 design space (y up).
    internal static readonly Vector2 BoardCenter = new(0, -60);
    internal const float LettersAreaSize = 1000f;
    internal static readonly Vector2 WordsListPosition = new(0, 690);
    internal static readonly Vector2 PreviewPosition = new(0, 510);
    internal const float TopBarY = 880f;
    internal const float PowersBarY = -760f;

    // What stands in the right-hand column of a wide window: everything beside the grid that is not a popup.
    private static readonly string[] SidePieceNames = ["TopBar", "WordsList", "PreviewAnchor", "AlreadyFoundCue", "HiddenChipsHint", "PowersBar", "RewardedAdHint", TimeAttackName, WatchName];

    /// <summary>The layout for the window's shape, once every piece it moves exists.</summary>
    private static void AddLayout(BoardSceneParts parts)
    {
        var pieces = SidePieceNames.Select(parts.Interface.FindChild).OfType<SceneObject>().ToList();
        if (parts.Root.FindChild("NiceWords") is { } nice) pieces.Add(nice);
        parts.Managers.AddComponent<BoardLayoutManager>(m =>
        {
            m.BoardArea = parts.LettersBackground.Parent;
            m.FrameSize = LettersAreaSize + 40;
            m.SidePieces = pieces;
        });
    }

    /// <summary>The board scene of picture <paramref name="boardId"/>.</summary>
    public static BoardSceneParts Build(int boardId) => BuildBoard(boardId);

    /// <summary>The tutorial board scene.</summary>
    public static BoardSceneParts BuildTutorial()
    {
        // No ads on the tutorial: a click on one would lead a new player away from the guidance.
        var parts = BuildBoard(TutorialPictureId, withAds: false);
        AddTutorial(parts);
        return parts;
    }

    private static BoardSceneParts BuildBoard(int boardId, bool withAds = true)
    {
        var root = SceneObject.Create("Board");
        var templates = SceneObject.Create("Templates", root);
        templates.SetActive(false);

        BuildPicture(boardId, root);
        var (transition, loader) = BuildTransition(root);
        var ui = SceneObject.Create("Interface", root);
        var top = BuildTopBar(ui, loader);
        BuildBonusWords(root, top.Bar);
        var powers = SceneKit.Node("PowersBar", ui, new Vector2(0, PowersBarY), new Vector2(1000, 180));

        var managers = SceneObject.Create("BoardManagers", root);
        var global = managers.AddComponent<BoardsGlobalManager>(m => m.TransitionWheel = transition);
        var grid = BuildGrid(root, managers, templates);
        // The board without a drag: the keyboard's cursor and the two-click selection.
        managers.AddComponent<Access.KeyboardCursor>();
        managers.AddComponent<Access.TwoClickSelection>();
        managers.AddComponent<Records.BoardStopwatch>();
        var words = BuildWordsList(ui, templates);
        var preview = BuildPreview(ui);
        BuildAlreadyFoundCue(ui);
        BuildHiddenChipsHint(ui);
        var analyzer = BuildAnalyzer(grid, preview.Bubble, top.Star.Star);
        var powerParts = BuildPowers(root, ui, powers, templates, top.Star);
        managers.AddComponent<Access.GamepadPowersBehaviour>(g => g.PowerButtons = powerParts.Buttons);
        var timeAttack = BuildTimeAttack(ui, templates, words.SceneObject, powerParts.Buttons);
        BuildNiceWords(root, templates);
        // The ads of the board: a banner strip at the bottom and the full-screen ad after some boards.
        if (withAds) SceneObject.Create("Ads", root).AddComponent<AdsManager>();

        var parts = new BoardSceneParts
        {
            Root = root,
            Interface = ui,
            TopBar = top.Bar,
            LevelBarSlot = top.LevelBarSlot,
            StarCounterSlot = top.StarCounterSlot,
            BonusStar = top.Star.Star,
            StarButton = top.Star.Actions,
            PowersBar = powers,
            PowersManager = powerParts.Manager,
            PowerButtons = powerParts.Buttons,
            StarOfferPopup = powerParts.Popup,
            StarHint = powerParts.Hint,
            BoardFrame = grid.Frame,
            LettersBackground = grid.LettersBackground,
            WordsList = words.SceneObject,
            WordsPreview = preview.Holder,
            WordPreview = preview.Bubble,
            Transition = transition,
            LevelLoader = loader,
            Managers = managers,
            BoardLogic = grid.Logic,
            WordsAnalyzer = analyzer,
            WordsUI = words,
            BoardsGlobalManager = global,
            LineTemplate = grid.LineTemplate,
            Templates = templates,
            BoardId = boardId,
            TimeAttack = timeAttack,
        };
        AddFinishLayer(parts);
        BuildNotices(parts);
        AddLayout(parts);
        return parts;
    }
}
