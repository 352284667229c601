using WordSearch.Core.Localization;
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Text;
using WordSearch.Core.Animation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    private const float EntryHeight = 76f;
    /// <summary>The encouragement word's box: the gap above the board's frame, less the wave's swing.</summary>
    private const float NiceWordHeight = 140f;
    private static readonly Color EntryColor = Color.FromHex("#FBFAF6");
    private static readonly Color EntryRimColor = new(0.16f, 0.24f, 0.38f, 0.5f);

    private sealed record TopBarParts(SceneObject Bar, SceneObject LevelBarSlot, SceneObject StarCounterSlot, StarCounterParts Star);

    private sealed record PreviewParts(SceneObject Holder, SceneObject Bubble);

    /// <summary>The menu button, the level bar's slot and the star counter.</summary>
    private static TopBarParts BuildTopBar(SceneObject ui, LevelLoader loader)
    {
        var bar = SceneKit.Node("TopBar", ui, new Vector2(0, TopBarY), new Vector2(1080, 130));
        var menu = SceneKit.Button("ButtonMenu", bar, new Vector2(-450, 0), new Vector2(130, 110), "", SceneKit.ButtonBlue, loader.LoadMainMenu);
        for (var i = 0; i < 3; i++)
            SceneKit.Panel($"Bar{i}", menu.SceneObject, new Vector2(0, 22 - i * 22), new Vector2(62, 11), Color.White, Sprite.Rounded(0.5f), SortingLayers.Interface, 4);

        // The level bar leaves room beside the star for the bonus words' counter.
        var levelSlot = SceneKit.Node("LevelBarSlot", bar, new Vector2(-140, 0), new Vector2(440, 90));
        var starSlot = SceneKit.Node("StarCounterSlot", bar, new Vector2(390, 0), new Vector2(230, 110));
        var star = BuildStarCounter(starSlot);
        // Read from the right in Arabic: the menu button, the level, then the stars; the star before its number.
        bar.AddComponent<RightToLeftMirror>();
        starSlot.AddComponent<RightToLeftMirror>();
        return new TopBarParts(bar, levelSlot, starSlot, star);
    }

    /// <summary>The list of words to find, growing upwards into a second line when needed.</summary>
    private static WordsUI BuildWordsList(SceneObject ui, SceneObject templates)
    {
        var list = SceneKit.Node("WordsList", ui, WordsListPosition, new Vector2(1000, EntryHeight));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        // The width points only mark the room a line has; inactive, the layout leaves them out.
        var min = SceneKit.Node("WidthMinPoint", list, new Vector2(-490, 0));
        var max = SceneKit.Node("WidthMaxPoint", list, new Vector2(490, 0));
        min.SetActive(false);
        max.SetActive(false);

        var entry = SceneKit.Panel("WordShow", templates, Vector2.Zero, new Vector2(160, EntryHeight), EntryColor, Sprite.Rounded(0.5f), SortingLayers.Interface, 2);
        // A dark rim, a little lower than the chip, keeps a blank chip of hard mode apart from the white clouds.
        SceneKit.Panel(WordsUI.RimName, entry.SceneObject, new Vector2(0, -WordsUI.RimDrop), new Vector2(160 + WordsUI.RimWidth, EntryHeight + WordsUI.RimWidth), EntryRimColor, Sprite.Rounded(0.5f), SortingLayers.Interface, 1);
        var label = SceneKit.Label("Text", entry.SceneObject, Vector2.Zero, new Vector2(160, EntryHeight), "", 44, SceneKit.Ink, SortingLayers.Interface, 3);
        label.MinFontSize = 0;
        var line = SceneKit.Node("Line", templates, Vector2.Zero, new Vector2(0, EntryHeight));
        line.AddComponent<HorizontalLayoutGroup>().Spacing = 14;

        return list.AddComponent<WordsUI>(w =>
        {
            w.WordShow = entry.SceneObject;
            w.Line = line;
            w.WidthMinPoint = min;
            w.WidthMaxPoint = max;
        });
    }

    /// <summary>
    /// The bubble above the grid that shows the selection. Its holder sits so that, raised to the finish
    /// height, the bubble lands where the words list was.
    /// </summary>
    private static PreviewParts BuildPreview(SceneObject ui)
    {
        var anchorY = WordsListPosition.Y - WordsPreviewBehaviours.FinalPosY;
        var anchor = SceneKit.Node("PreviewAnchor", ui, new Vector2(0, anchorY));
        var holder = SceneKit.Node("WordsPreview", anchor, new Vector2(0, PreviewPosition.Y - anchorY));
        holder.AddComponent<WordsPreviewBehaviours>();
        var bubble = SceneKit.Panel("WordPreview", holder, Vector2.Zero, new Vector2(200, 100), Color.White, Sprite.Rounded(0.5f), SortingLayers.Interface, 6);
        SceneKit.Panel("Shadow", bubble.SceneObject, new Vector2(0, -8), new Vector2(200, 100), new Color(0, 0, 0, 0.2f), Sprite.Rounded(0.5f), SortingLayers.Interface, 5);
        var text = SceneKit.Label("Text", bubble.SceneObject, Vector2.Zero, new Vector2(200, 100), "", 60, SceneKit.Ink, SortingLayers.Interface, 7);
        text.MinFontSize = 0;
        return new PreviewParts(holder, bubble.SceneObject);
    }

    /// <summary>The word checker, under the grid's area so that its lines lie on the board.</summary>
    private static WordsAnalyzer BuildAnalyzer(GridParts grid, SceneObject preview, SceneObject bonusStar)
    {
        var node = SceneObject.Create("WordsAnalyzer", grid.LettersBackground);
        var sounds = SceneObject.Create("Sounds", node);
        var letterSounds = SoundLibrary.LetterSelection.Select((clip, i) => Sound($"Letter{i + 1}", sounds, clip)).ToList();
        var blip = Sound("Blip", sounds, SoundLibrary.Blip);
        var baseWord = Sound("BaseWordRevealed", sounds, SoundLibrary.BaseWordRevealed);
        var bonusWord = Sound("BonusWordRevealed", sounds, SoundLibrary.BonusWordRevealed);
        return node.AddComponent<WordsAnalyzer>(a =>
        {
            a.WordPreview = preview;
            a.Line = grid.LineTemplate;
            a.BonusStar = bonusStar;
            a.LetterSounds = letterSounds;
            a.Blip = blip;
            a.BaseWordRevealed = baseWord;
            a.BonusWordRevealed = bonusWord;
        });
    }

    /// <summary>
    /// Words of praise that wave in after finds, in the gap between the board's frame and the words list,
    /// where they hide no letter of the grid and no found word's line.
    /// </summary>
    private static void BuildNiceWords(SceneObject root, SceneObject templates)
    {
        // The frame fits the grid with a margin of 24 on each side at most.
        var frameTop = BoardCenter.Y + LettersAreaSize / 2 + 24;
        var listBottom = WordsListPosition.Y - EntryHeight / 2;
        var node = SceneKit.Node("NiceWords", root, new Vector2(0, (frameTop + listBottom) / 2));
        var effects = new List<SceneObject>();
        foreach (var (name, color) in new[] { ("NiceWordOrange", Color.FromHex("#FF7A00")), ("NiceWordPink", Color.FromHex("#E0338A")), ("NiceWordGreen", Color.FromHex("#1F9E4A")) })
        {
            var popup = SceneKit.Node(name, templates, Vector2.Zero, new Vector2(1000, NiceWordHeight));
            var text = popup.AddComponent<TextElement>();
            text.FontSize = 120;
            text.MinFontSize = 60;
            text.Color = color;
            // Under the selection's bubble, which shows in the same gap while the player drags.
            text.SortingLayer = SortingLayers.Interface;
            text.SortingOrder = 4;
            popup.AddComponent<WaveText>();
            popup.SetActive(false);
            effects.Add(popup);
        }
        node.AddComponent<NiceWordsManager>(m => m.NiceWordsEffects = effects);
    }
}
