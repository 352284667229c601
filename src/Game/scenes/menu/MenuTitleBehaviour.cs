/*
 * Spells a localized title in letter tiles, centred on this object. A locale change arrives at
 * ShowLocale and leads to a full Rebuild: the previous tiles are destroyed, the text is looked up
 * by Table and Key, Rows packs it into rows, and one tile size is chosen to suit the longest row.
 * Mark then puts a pill behind the last row and Tile draws each letter. The public properties are
 * read during a rebuild, so a value set later shows at the next one.
 */
using System.Globalization;
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Game.Text;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>
/// The game's title as letter tiles, one row per word (short words share a row), in the chosen
/// language; the last row is marked as a found word. Rebuilt whenever the language changes.
/// </summary>
internal sealed class MenuTitleBehaviour : LocaleFollower
{
    /// <summary>
    /// Counts the blank cell between two words as well as the letters.
    /// </summary>
    private const int MaxLettersPerRow = 10;
    private const float MaxTile = 150f;
    private const float Gap = 16f;
    private const float RowGap = 26f;

    private SceneObject? _tiles;

    public string Table { get; set; } = "";
    public string Key { get; set; } = "";

    /// <summary>The width the rows may take.</summary>
    public float Width { get; set; } = 1000f;

    public Color TileColor { get; set; } = Color.White;
    public Color LetterColor { get; set; } = SceneKit.Ink;
    public Color MarkColor { get; set; } = Color.FromHex("#FFC83D");

    /// <summary>
    /// The argument is not used, since Rebuild asks the localization service for the effective
    /// locale itself.
    /// </summary>
    protected override void ShowLocale(Locale? locale) => Rebuild();

    /// <summary>The rows of letters of a title: words packed into rows of at most ten letters.</summary>
    internal static List<List<string>> Rows(string title, CultureInfo culture)
    {
        var rows = new List<List<string>>();
        foreach (var word in title.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var letters = Letters(word.ToUpperFor(culture));
            // The 1 is the blank between words. Words of 4 and 5 letters make exactly 10 and share
            // a row; 4 and 6 make 11 and do not. A single word longer than ten letters is not
            // split but gets a row of its own.
            if (rows.Count > 0 && rows[^1].Count + 1 + letters.Count <= MaxLettersPerRow)
            {
                // An empty string is a blank cell: it takes up a slot in the row, but Rebuild
                // draws no tile for it.
                rows[^1].Add("");
                rows[^1].AddRange(letters);
            }
            else rows.Add(letters);
        }
        return rows;
    }

    /// <summary>
    /// Splits by text element rather than by char, so a letter keeps its combining marks and a
    /// surrogate pair stays whole on one tile.
    /// </summary>
    private static List<string> Letters(string word)
    {
        var letters = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(word);
        while (e.MoveNext()) letters.Add(e.GetTextElement());
        return letters;
    }

    private void Rebuild()
    {
        // Comes before the early return below, so a title that turns out empty also clears the old
        // tiles.
        if (_tiles is not null) SceneObject.Destroy(_tiles);
        var locale = LocalizationService.Shared.EffectiveLocale;
        var title = LocalizationService.Shared.GetString(Table, Key) ?? "";
        var rows = Rows(title, locale?.Culture ?? CultureInfo.InvariantCulture);
        // Max throws on an empty list, and the tile size would have nothing to divide by.
        if (rows.Count == 0) return;
        var longest = rows.Max(r => r.Count);
        // With a width of 1000, ten cells give (1000 - 144) / 10 = 85.6, while five would give
        // 187.2 and are held at 150. Every row uses this size, so shorter rows come out narrower.
        var tile = Math.Min(MaxTile, (Width - Gap * (longest - 1)) / longest);
        var rightToLeft = locale?.IsRightToLeft ?? false;
        var height = rows.Count * tile + (rows.Count - 1) * RowGap;

        SceneObject.Batch(() =>
        {
            _tiles = SceneKit.Node("Tiles", SceneObject, Vector2.Zero);
            for (var r = 0; r < rows.Count; r++)
            {
                var row = rows[r];
                // Rows are stacked downwards around the centre. Two rows of 85.6 are 197.2 high in
                // all, which puts their centres at 55.8 and -55.8.
                var y = height / 2 - tile / 2 - r * (tile + RowGap);
                var rowWidth = row.Count * tile + (row.Count - 1) * Gap;
                if (r == rows.Count - 1) Mark(y, rowWidth, tile);
                for (var i = 0; i < row.Count; i++)
                {
                    if (row[i].Length == 0) continue;
                    // Right-to-left titles are mirrored: letter 0 takes the rightmost slot, and
                    // blanks move along with the letters.
                    var slot = rightToLeft ? row.Count - 1 - i : i;
                    // Five tiles of 150 make a row 814 wide, with centres at -332, -166, 0, 166
                    // and 332.
                    var x = -rowWidth / 2 + tile / 2 + slot * (tile + Gap);
                    Tile(r, i, new Vector2(x, y), tile, row[i], r == rows.Count - 1);
                }
            }
        });
    }

    private void Mark(float y, float width, float tile)
    {
        // Reaches 0.15 of a tile beyond the row at each end. Order 0 keeps it behind the shadows
        // (1), faces (2) and letters (3).
        var mark = SceneKit.Panel("Mark", _tiles, new Vector2(0, y), new Vector2(width + tile * 0.3f, tile * 1.12f), MarkColor, Sprite.Rounded(0.5f), SortingLayers.Interface, 0);
        mark.Color = MarkColor.WithAlpha(0.9f);
    }

    private void Tile(int row, int index, Vector2 position, float size, string letter, bool marked)
    {
        var shadow = SceneKit.Panel($"Shadow{row}_{index}", _tiles, position + new Vector2(0, -size * 0.06f), new Vector2(size, size), new Color(0, 0, 0, 0.22f), Sprite.Rounded(0.2f), SortingLayers.Interface, 1);
        shadow.SceneObject.Name = $"Shadow{row}_{index}";
        var face = SceneKit.Panel($"Tile{row}_{index}", _tiles, position, new Vector2(size, size), marked ? Color.FromHex("#FFF6DA") : TileColor, Sprite.Rounded(0.2f), SortingLayers.Interface, 2);
        var label = SceneKit.Label("Letter", face.SceneObject, Vector2.Zero, new Vector2(size, size), letter, size * 0.66f, LetterColor, SortingLayers.Interface, 3);
        // Keeps a character such as "<" in a translation from being read as markup.
        label.RichText = false;
    }
}
