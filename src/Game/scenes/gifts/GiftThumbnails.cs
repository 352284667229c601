using System.Numerics;
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Game.Scenes.Pictures;
using WordSearch.Game.Text;
using WordSearch.Core;
using WordSearch.Core.Backends;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>
/// The card pictures under "GiftsThumbnails" (and their small copies under "GiftsThumbnails/Mini"): each
/// board's picture and the bonus cards, drawn by code into textures the first time they are asked for.
/// </summary>
public static class GiftThumbnails
{
    /// <summary>Subfolder of the small pictures.</summary>
    public const string MiniFolder = "Mini";

    public const string BonusBombs = "CardBonusBombs";
    public const string BonusReveals = "CardBonusReveals";

    private static readonly (int Width, int Height) CardPixels = (432, 768);
    private static readonly (int Width, int Height) MiniPixels = (144, 256);

    private static readonly Dictionary<string, Sprite> Rendered = new(StringComparer.Ordinal);
    private static IPlatformBackend? _renderedFor;

    // What a factory hands back when it cannot draw: not a sprite, so loading it finds no picture.
    private static readonly object NoPicture = new();

    /// <summary>Makes every card picture loadable by name; repeating it changes nothing.</summary>
    public static void Register()
    {
        foreach (var (name, draw) in Cards())
        {
            Resources.Register(GiftIconBehavious.ThumbnailFolder + "/" + name, () => Load(name, draw, CardPixels) ?? NoPicture);
            Resources.Register(GiftIconBehavious.ThumbnailFolder + "/" + MiniFolder + "/" + name, () => Load(MiniFolder + "/" + name, draw, MiniPixels) ?? NoPicture);
        }
    }

    /// <summary>The picture name of each board id the game knows, with the board it shows.</summary>
    public static IReadOnlyDictionary<string, int> BoardCardNames()
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        // The level table names the gift boards' cards; every other picture keeps its default name.
        foreach (var level in DataSaveManager.GetLevelDefinitions().Levels)
            if (level.BoardId is { } id && !level.ThumbnailPath.IsNullOrEmpty()) names.TryAdd(level.ThumbnailPath, id);
        foreach (var id in BoardPictures.FirstBoardOfEachPicture)
            names.TryAdd(LocalizedKeys.CardTitles.ForBoard(id), id);
        return names;
    }

    private static IEnumerable<(string Name, Func<DrawList> Draw)> Cards()
    {
        foreach (var (name, boardId) in BoardCardNames()) yield return (name, () => DrawBoard(boardId));
        yield return (GiftIconBehavious.BonusPointsThumbnail, BonusCardArt.Points);
        yield return (BonusBombs, BonusCardArt.Bombs);
        yield return (BonusReveals, BonusCardArt.Reveals);
        yield return (LocalizedKeys.CardTitles.RandomBoard, BonusCardArt.RandomBoard);
    }

    private static Sprite? Load(string key, Func<DrawList> draw, (int Width, int Height) pixels)
    {
        if (Engine.Current is not { } engine) return null;
        if (_renderedFor != engine.Backend)
        {
            // Textures belong to the backend that made them.
            Rendered.Clear();
            _renderedFor = engine.Backend;
        }
        if (Rendered.TryGetValue(key, out var sprite)) return sprite;
        try
        {
            var texture = engine.Backend.Textures.Render(pixels.Width, pixels.Height, BonusCardArt.Size.X, BonusCardArt.Size.Y, draw);
            sprite = Sprite.FromTexture(texture, key);
            Rendered[key] = sprite;
            return sprite;
        }
        catch (Exception e)
        {
            Log.Error($"Problem when drawing the card picture {key}: {e.Message}");
            return null;
        }
    }

    /// <summary>The board's picture, built out of sight and captured as it stands at its start.</summary>
    private static DrawList DrawBoard(int boardId)
    {
        var holder = SceneObject.Create("CardPicture");
        // Inactive, so that none of the picture's movers wakes or spawns anything.
        holder.SetActive(false);
        holder.Transform.Position = Vector3.Zero;
        try
        {
            BoardPictures.Build(boardId, holder);
            return PictureSnapshot.Capture(holder);
        }
        finally
        {
            SceneObject.Destroy(holder);
        }
    }
}
