using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Text;
using WordSearch.Core.Animation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    /// <summary>Width of a line on a letter of scale 1 (the template letter is 100 wide).</summary>
    internal const float LineWidth = 78f;

    /// <summary>Size of the letter template; the board scales copies to their cells.</summary>
    internal const float LetterTemplateSize = 100f;

    private static readonly Color BoardPanelColor = new(1f, 1f, 1f, 0.94f);

    // A removed letter leaves a small dot in its cell.
    private static readonly Sprite CellDot = Sprite.Polygon(CirclePoints(0.1f, 16));

    private sealed record GridParts(SceneObject Frame, SceneObject LettersBackground, BoardLogic Logic, SceneObject LineTemplate);

    private static GridParts BuildGrid(SceneObject root, SceneObject managers, SceneObject templates)
    {
        var area = SceneKit.Node("BoardArea", root, BoardCenter);
        var frame = SceneKit.Node("BoardFrame", area, Vector2.Zero, new Vector2(LettersAreaSize + 40, LettersAreaSize + 40));
        var panel = frame.AddComponent<SpriteRenderer>();
        panel.Sprite = Sprite.Rounded(0.05f);
        panel.Color = BoardPanelColor;
        panel.SortingLayer = SortingLayers.Board;
        panel.SortingOrder = -100;
        var shadow = SceneKit.Node("Shadow", frame, new Vector2(0, -14), frame.Transform.Size);
        var shadowSprite = shadow.AddComponent<SpriteRenderer>();
        shadowSprite.Sprite = Sprite.Rounded(0.05f);
        shadowSprite.Color = new Color(0, 0, 0, 0.18f);
        shadowSprite.SortingLayer = SortingLayers.Board;
        shadowSprite.SortingOrder = -101;

        var background = SceneKit.Node("LettersBackground", area, Vector2.Zero, new Vector2(LettersAreaSize, LettersAreaSize));
        // The area is measured, not drawn: the frame behind it is the board's picture.
        background.AddComponent<SpriteRenderer>().Color = Color.Clear;

        var line = LineTemplate(templates);
        var letter = LetterTemplate(templates, line);
        var startSound = Sound("StartSound", managers, SoundLibrary.BoardStart);
        var logic = managers.AddComponent<BoardLogic>(l =>
        {
            l.LettersBackground = background;
            l.LetterField = letter;
            l.StartSound = startSound;
        });
        // After the board logic, whose start settles the grid size the frame fits.
        frame.AddComponent<BoardFrameBehaviour>(f => f.LettersBackground = background);
        return new GridParts(frame, background, logic, line);
    }

    /// <summary>A line renderer with round caps and a two-point edge collider used only for measuring.</summary>
    private static SceneObject LineTemplate(SceneObject templates)
    {
        var line = SceneObject.Create("LineTemplate", templates);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.StartWidth = LineWidth;
        renderer.EndWidth = LineWidth;
        renderer.RoundCaps = true;
        renderer.SortingLayer = SortingLayers.Board;
        // The collider only measures distances to the line; it never takes a press.
        line.AddComponent<EdgeCollider>().Enabled = false;
        line.SetActive(false);
        return line;
    }

    /// <summary>One cell: a dot shown once the letter is removed, the letter text, a collider and the drag behaviour.</summary>
    private static SceneObject LetterTemplate(SceneObject templates, SceneObject line)
    {
        var letter = SceneKit.Node("LetterField", templates, Vector2.Zero, new Vector2(LetterTemplateSize, LetterTemplateSize));
        var cell = letter.AddComponent<SpriteRenderer>();
        cell.Sprite = CellDot;
        cell.Color = Color.Clear;
        cell.SortingLayer = SortingLayers.Board;
        cell.SortingOrder = 500;
        letter.AddComponent<BoxCollider>();
        letter.AddComponent<LetterProperties>();
        var text = SceneKit.Label("Text", letter, Vector2.Zero, new Vector2(LetterTemplateSize, LetterTemplateSize), "", 70, SceneKit.Ink, SortingLayers.Board, 501);
        text.MinFontSize = 0;
        text.Font = LanguageFonts.GridFaceFor(GlobalHelpers.GetCurrentlySetCulture());
        var pulse = letter.AddComponent<Animator>();
        pulse.AddState(LetterSelectClip(), isDefault: true);
        pulse.Enabled = false;
        letter.AddComponent<LineDrawer>(d =>
        {
            d.Line = line;
            d.LetterSelectAnimation = pulse;
        });
        letter.SetActive(false);
        return letter;
    }

    /// <summary>
    /// The selected letter turns white over the line and pops up, settling a little larger. The colour-safe
    /// lines are light, so over them it keeps its dark ink.
    /// </summary>
    private static AnimationClip LetterSelectClip() => new("LetterSelect", 0.28f, static (target, t) =>
    {
        var scale = t < 0.45f
            ? 1f + 0.4f * Ease.OutQuad(t / 0.45f)
            : 1.4f - 0.22f * Ease.InOutQuad((t - 0.45f) / 0.55f);
        target.SetLetterScale(new Vector3(scale, scale, 1f));
        target.SetLetterColor(ColorSafeLineColors.Enabled ? ColorSafeLineColors.TextColor : Color.White);
    });

    private static AudioSource Sound(string name, SceneObject parent, AudioClip clip)
    {
        var node = SceneObject.Create(name, parent);
        var source = node.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static Vector2[] CirclePoints(float radius, int count)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            points[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        return points;
    }
}
