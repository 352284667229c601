using WordSearch.Game.Board;
using WordSearch.Platform.Scenes;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>
/// The picture behind each board. Board ids map to pictures in turn (id 0 the first, and round again
/// after the last), so every id has one; the board scene of id 7 is "Board_07".
/// </summary>
public static class BoardPictures
{
    private static readonly (string Name, Action<SceneObject> Build)[] Pictures =
    [
        ("Sea", SeaPicture.Build),
        ("Meadow", MeadowPicture.Build),
        ("Night", NightPicture.Build),
        ("Desert", DesertPicture.Build),
        ("Mountains", MountainsPicture.Build),
        ("City", CityPicture.Build),
        ("Forest", ForestPicture.Build),
        ("Beach", BeachPicture.Build),
        ("Autumn", AutumnPicture.Build),
        ("Arctic", ArcticPicture.Build),
        ("Underwater", UnderwaterPicture.Build),
        ("Space", SpacePicture.Build),
        ("Volcano", VolcanoPicture.Build),
    ];

    /// <summary>How many distinct pictures there are.</summary>
    public static int Count => Pictures.Length;

    /// <summary>The names of the pictures, in board-id order.</summary>
    public static IEnumerable<string> Names => Pictures.Select(p => p.Name);

    /// <summary>Which picture a board id shows (negative ids count back from the last).</summary>
    public static int PictureIndex(int boardId) => ((boardId % Pictures.Length) + Pictures.Length) % Pictures.Length;

    /// <summary>The picture's name, for titles and cards ("Sea", "Night" ...).</summary>
    public static string NameOf(int boardId) => Pictures[PictureIndex(boardId)].Name;

    /// <summary>The board scene of an id: "Board_" and the id in at least two digits.</summary>
    public static string SceneName(int boardId) => LevelLoader.BoardSceneName(boardId);

    /// <summary>Draws the board's picture under <paramref name="parent"/> and returns its root.</summary>
    public static SceneObject Build(int boardId, SceneObject parent)
    {
        var (name, build) = Pictures[PictureIndex(boardId)];
        SceneObject root = null!;
        // One batch, so that every mover wakes once the whole picture exists.
        SceneObject.Batch(() =>
        {
            root = SceneObject.Create("Picture" + name, parent);
            build(root);
        });
        return root;
    }
}
