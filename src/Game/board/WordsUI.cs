using WordSearch.Platform.Localization;
using System.Globalization;
using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>
/// The list of base words to find, in at most two centred lines above the grid: hidden in the hard mode,
/// one letter shown in the medium mode. Words that do not fit into the two lines are no longer words to find.
/// </summary>
public sealed class WordsUI : Component
{
    public const int MaxNumberOfLines = 2;

    /// <summary>Room left and right of an entry's text.</summary>
    private const float EntryPadding = 26f;

    /// <summary>The entries of the board in play, in the order of the base words when they were made.</summary>
    public static List<WordInfo> Words = [];

    private float _maxWidth;
    private bool _wordsCreated;
    private bool _wordsPositioned;
    private SceneObject? _line;
    private int _numberOfLines;
    private readonly List<SceneObject> _lines = [];

    /// <summary>One entry: a background image with a child text.</summary>
    public SceneObject? WordShow { get; set; }

    /// <summary>One line of entries, laid out horizontally with a spacing.</summary>
    public SceneObject? Line { get; set; }

    /// <summary>Their local x positions bound the width of a line.</summary>
    public SceneObject? WidthMinPoint { get; set; }
    public SceneObject? WidthMaxPoint { get; set; }

    protected override void Start()
    {
        if (WidthMinPoint is null || WidthMaxPoint is null)
            Log.Warning($"WordsUI on {SceneObject.Name} has no width points; its lines have no width limit");
        _maxWidth = WidthMinPoint is not null && WidthMaxPoint is not null
            ? WidthMaxPoint.Transform.LocalPosition.X - WidthMinPoint.Transform.LocalPosition.X
            : float.MaxValue;
    }

    protected override void Update()
    {
        if (_wordsPositioned || GameplaySettings.Difficulty == GameDifficulties.TimeAttack) return;
        if (_wordsCreated)
        {
            SetPositions();
            _wordsPositioned = true;
            RebuildLayout();
            return;
        }
        // Waiting for the board keeps the words of a previous board from being listed.
        if (!BoardLogic.BoardFilled || BoardLogic.BaseWords.Count == 0 || WordShow is null || Line is null) return;
        CreateWords();
        _wordsCreated = true;
    }

    private void CreateWords()
    {
        Words = [];
        var mode = GameplaySettings.Difficulty;
        var culture = BoardLogic.CultureFor(GlobalHelpers.GetCurrentlySetCulture());
        foreach (var word in BoardLogic.BaseWords)
        {
            var entry = SceneObject.Instantiate(WordShow!, Vector3.Zero, 0f, null);
            entry.Transform.SetParent(SceneObject, worldPositionStays: false);
            entry.Transform.LocalPosition = Vector3.Zero;
            entry.Transform.LocalScale = Vector3.One;
            entry.Name = "Word_" + word;
            // Hidden until laid out on a line, so that no entry flashes at the list's centre.
            entry.SetActive(false);
            SetWord(entry, WordListLoader.AsWritten(word).ToUpperFor(culture), mode == GameDifficulties.Hard, mode == GameDifficulties.Medium);
            Words.Add(new WordInfo(word, entry));
        }
    }

    /// <summary>The chip's rim: a child drawn behind it, this much wider and taller, and this much lower.</summary>
    public const string RimName = "Rim";
    public const float RimWidth = 8f;
    public const float RimDrop = 4f;

    /// <summary>Puts the text into an entry, hiding all or all but one of its letters, and sizes the entry to it.</summary>
    internal static void SetWord(SceneObject entry, string text, bool isHidden, bool isPartiallyHidden)
    {
        var label = entry.GetComponentInChildren<TextElement>(includeInactive: true);
        if (label is null) return;
        text = text.Shown();
        label.Text = text;
        var background = entry.GetComponent<Image>()?.Color ?? Color.White;
        if (isHidden)
        {
            label.Color = background;
        }
        else if (isPartiallyHidden && text.Length > 0)
        {
            var position = SharedRandom.Range(0, LetterClusters.Count(text));
            try
            {
                label.Text = PartiallyHidden(text, position, background);
            }
            catch (ArgumentOutOfRangeException e)
            {
                Log.Warning(e.Message);
                label.Text = PartiallyHidden(text, 0, background);
            }
        }
        var width = label.PreferredSize.X + 2 * EntryPadding;
        var height = entry.Transform.Size.Y;
        entry.Transform.Size = new Vector2(width, height);
        label.Transform.Size = new Vector2(width, label.Transform.Size.Y);
        if (entry.FindChild(RimName) is { } rim) rim.Transform.Size = new Vector2(width + RimWidth, height + RimWidth);
        if (isPartiallyHidden && !isHidden) MarkBlanks(label, background);
    }

    /// <summary>Name of the blank drawn under each hidden letter of a medium chip.</summary>
    public const string BlankName = "Blank";

    private static readonly Color BlankColor = new(0.16f, 0.24f, 0.38f, 0.75f);

    /// <summary>
    /// A short bar under each letter the chip hides, so that it reads "C _ _ _ _": how long the word is
    /// and where its one letter stands. The letters stay where they are (in the chip's colour) and the
    /// chip as wide as its word; a letter's marks, which take no room of their own, get no bar.
    /// </summary>
    private static void MarkBlanks(TextElement label, Color background)
    {
        foreach (var c in label.Characters)
        {
            if (!c.IsVisible || c.Advance <= 0.01f || c.ColorTopLeft != background) continue;
            var bar = SceneObject.Create(BlankName, label.SceneObject);
            // Every blank about as wide as a letter, a narrow one (I) no narrower than its neighbours' gap allows.
            var width = Math.Min(c.Advance * 0.92f, Math.Max(c.Advance * 0.72f, label.EffectiveFontSize * 0.42f));
            bar.Transform.LocalPosition = new Vector3(c.PenX + c.Advance / 2, c.LineBottom + (c.LineTop - c.LineBottom) * 0.2f, 0);
            bar.Transform.Size = new Vector2(width, BlankHeight);
            var image = bar.AddComponent<Image>();
            image.Sprite = Sprite.Rounded(0.5f);
            image.Color = BlankColor;
            image.SortingLayer = label.SortingLayer;
            image.SortingOrder = label.SortingOrder + 1;
        }
    }

    private const float BlankHeight = 5f;

    /// <summary>Every letter but the one at <paramref name="position"/> (counted in letters, not units) takes the background's colour.</summary>
    internal static string PartiallyHidden(string text, int position, Color background)
    {
        var letters = LetterClusters.Of(text);
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(position, letters.Length);
        var open = "<color=#" + background.ToHex() + ">";
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}{3}{4}{5}{6}",
            open, string.Concat(letters[..position]), "</color>", letters[position], open, string.Concat(letters[(position + 1)..]), "</color>");
    }

    private void SetPositions()
    {
        CreateNewLine(null);
        var spacing = LineSpacing();
        var room = spacing;
        var setAside = new List<WordInfo>();
        foreach (var info in Words)
        {
            var entry = info.WordObject;
            var width = entry.Transform.Size.X * entry.Transform.LocalScale.X;
            var fits = room - width - spacing > -_maxWidth;
            if (!fits && _numberOfLines >= MaxNumberOfLines)
            {
                setAside.Add(info);
                continue;
            }
            if (!fits)
            {
                CreateNewLine(entry.Transform.Size.Y * entry.Transform.LocalScale.Y);
                spacing = LineSpacing();
                room = spacing;
            }
            entry.Transform.SetParent(_line, worldPositionStays: false);
            entry.Transform.LocalScale = Vector3.One;
            entry.SetActive(true);
            room -= width + spacing;
        }
        foreach (var info in setAside)
        {
            SceneObject.Destroy(info.WordObject);
            BoardLogic.BaseWords.Remove(info.Word);
            Words.Remove(info);
        }
        if (setAside.Count == 0) return;
        Log.Info("Words left out of the list: " + string.Join(",", setAside.Select(i => i.Word)));
        // A resumed board may have every listed word found already: without the words set aside it is done.
        WordsAnalyzer.FinishWhenNoBaseWordIsLeft();
    }

    private float LineSpacing() => _line?.GetComponent<LayoutGroup>()?.Spacing ?? 0f;

    /// <summary>A new line; for the second, the list moves up by its height to make room.</summary>
    private void CreateNewLine(float? height)
    {
        _line = SceneObject.Instantiate(Line!, Vector3.Zero, 0f, null);
        _line.Transform.SetParent(SceneObject, worldPositionStays: false);
        _line.Transform.LocalPosition = Vector3.Zero;
        _line.Transform.LocalScale = Vector3.One;
        _line.Name = "Line" + (_numberOfLines + 1);
        // Arabic players read the list from the right: its first word is the rightmost.
        if (_line.GetComponent<LayoutGroup>() is { } row) row.RightToLeft = LocalizationService.Shared.EffectiveLocale?.IsRightToLeft == true;
        _line.SetActive(true);
        _lines.Add(_line);
        _numberOfLines++;
        if (height is { } h && GetComponent<LayoutGroup>() is { } list)
            list.PaddingTop -= MathF.Truncate(h + list.Spacing);
    }

    private void RebuildLayout()
    {
        foreach (var line in _lines) line.GetComponent<LayoutGroup>()?.Rebuild();
        GetComponent<LayoutGroup>()?.Rebuild();
    }
}
