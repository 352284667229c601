using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Progression;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Input;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Core.Localization;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    /// <summary>Design units in one unit of the finish's line step: lines shrink by 2.5 units a fixed step.</summary>
    internal const float FinishWorldUnit = 100f;

    private const float FinishButtonsY = -745f;

    /// <summary>The finish of the board: its manager, the level bar, the finish buttons and the victory icon.</summary>
    private static void AddFinishLayer(BoardSceneParts parts)
    {
        GiftThumbnails.Register();
        var templates = parts.Templates;
        var victory = VictoryIconBuilder.Build(parts.Interface, BoardCenter + new Vector2(0, 40), parts.BoardFrame);
        var gifts = GiftPopupBuilder.Build(parts.Root, templates, victory, parts.BonusStar);
        var bar = LevelBarBuilder.Build(parts.LevelBarSlot, templates, gifts.SceneObject);
        BuildFinishButtons(parts.Root, parts.LevelLoader);
        Share.ShareCodeLabel.Build(parts.Root, new Vector2(0, FinishButtonsY + 122));
        Share.FinishShareButtons.Build(parts.Root, new Vector2(0, FinishButtonsY + 232));
        Records.NewBestLabel.Build(parts.Root, new Vector2(0, FinishButtonsY + 140));
        MyWords.OwnWordsViews.BuildBoard(parts.Root);

        // The list and the power strip make way for the congratulation and the buttons.
        parts.WordsList.AddComponent<ZoomOutOnFlag>();
        parts.PowersBar.AddComponent<ZoomOutOnFlag>();

        var finish = SceneObject.Create("Finish", parts.Root);
        var sounds = SceneObject.Create("Sounds", finish);
        var letterDisappear = Sound("LetterDisappear", sounds, SoundLibrary.LetterDisappear);
        letterDisappear.Loop = true;
        var dotHit = Sound("DotHitSound", sounds, SoundLibrary.FinishDotHit);
        var victorySound = Sound("VictorySound", sounds, SoundLibrary.StarEarned);
        finish.AddComponent<FinishManager>(f =>
        {
            f.LetterDisappear = letterDisappear;
            f.FinishDot = FinishEffects.ScoreDot(templates);
            f.PointsProgressBar = bar.SceneObject;
            f.DotHit = FinishEffects.DotHit(templates);
            f.VictoryIcon = victory;
            f.LocalizedBoard = new LocalizedStringTable(LocalizedKeys.BoardTable.Name);
            f.LetterVanishEffect = FinishEffects.LetterVanish(templates);
            f.DotHitSound = dotHit;
            f.VictorySound = victorySound;
            f.WorldUnit = FinishWorldUnit;
            f.StarButtonActions = parts.StarButton;
        });
        finish.AddComponent<BoardGiftsValidator>();
    }

    /// <summary>
    /// Back to the menu, and on to another board of the mode, growing in once the points are counted.
    /// A daily day leads only back; the tutorial leads on to a normal board.
    /// </summary>
    private static void BuildFinishButtons(SceneObject root, LevelLoader loader)
    {
        var mode = GameplaySettings.Difficulty;
        var holder = SceneKit.Node("FinishButtons", root, new Vector2(0, FinishButtonsY));
        var withNext = mode != GameDifficulties.Daily;
        var menu = FinishButton("ButtonFinishMenu", holder, new Vector2(withNext ? -250 : 0, 0), new Vector2(380, 150), SceneKit.ButtonBlue, LocalizedKeys.BoardTable.Menu, loader.LoadMainMenu);
        menu.AddComponent<ZoomInOnFlag>();
        if (!withNext) return;
        var nextMode = mode == GameDifficulties.Tutorial ? GameDifficulties.Normal : mode;
        var next = FinishButton("ButtonFinishNext", holder, new Vector2(210, 0), new Vector2(460, 150), SceneKit.ButtonGreen, LocalizedKeys.BoardTable.NextBoard,
            () =>
            {
                // After a board of the player's own words comes another one of them.
                if (Share.PlayedBoard.Origin == Share.BoardOrigin.MyWords && Share.PlayedBoard.OwnWords is { } own) loader.LoadOwnWordsBoard(own);
                else loader.LoadRandomBoard(nextMode.ToString());
            });
        next.AddComponent<ZoomInOnFlag>(z => z.DelayedTime = 8);
        holder.AddComponent<RightToLeftMirror>();
    }

    private static SceneObject FinishButton(string name, SceneObject parent, Vector2 position, Vector2 size, Platform.Drawing.Color color, string key, Action onClick)
    {
        var button = SceneKit.Button(name, parent, position, size, "", color, onClick, SortingLayers.Overlay, 60);
        var clickSound = Sound("ClickSound", button.SceneObject, SoundLibrary.ButtonClick);
        button.AddListener(() =>
        {
            if (!GlobalSettings.SoundEffectsDisabled) clickSound.Play();
        });
        button.SceneObject.FindChild("Label")?.AddComponent<LocalizedText>(l =>
        {
            l.Table = LocalizedKeys.BoardTable.Name;
            l.Key = key;
        });
        return button.SceneObject;
    }
}
