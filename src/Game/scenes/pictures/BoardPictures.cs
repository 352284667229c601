using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>
/// The picture behind each board. Each board id shows the picture its card title describes (id 0,
/// "Sunny Meadow", the meadow), round the table again past its end, so every id has one.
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
        ("SnowyVillage", SnowyVillagePicture.Build),
        ("SnowmanHill", SnowmanHillPicture.Build),
        ("SleighRide", SleighRidePicture.Build),
    ];

    // The picture of each titled board id (its card title names a scene this picture shows); ids past
    // the table go round it again. Index into the pictures above.
    private static readonly int[] PictureOfBoard =
    [
        1, 7, 4, 2, 0, 8, 3, 4, 7, 2,
        0, 0, 1, 9, 1, 1, 0, 0, 2, 10,
        1, 6, 12, 6, 0, 9, 1, 3, 6, 1,
        1, 7, 0, 1, 3, 5, 11, 6, 9, 6,
        1, 5, 8, 0, 11, 6, 6, 8, 7, 11,
        2, 1, 3, 7, 9, 0, 4, 11, 1, 0,
        1, 11, 3, 9, 13, 14, 15,
    ];

    /// <summary>The boards of the winter pictures, which only the seasonal event gives (no level does).</summary>
    public static IReadOnlyList<int> SeasonalBoards { get; } = [64, 65, 66];

    /// <summary>How many board ids have a title of their own before the table goes round.</summary>
    public static int TitledBoards => PictureOfBoard.Length;

    /// <summary>The lowest board id showing each picture, in picture order: one board of every picture.</summary>
    public static IReadOnlyList<int> FirstBoardOfEachPicture { get; } =
        Enumerable.Range(0, Pictures.Length).Select(p => Array.IndexOf(PictureOfBoard, p)).ToArray();

    /// <summary>How many distinct pictures there are.</summary>
    public static int Count => Pictures.Length;

    /// <summary>The names of the pictures, in board-id order.</summary>
    public static IEnumerable<string> Names => Pictures.Select(p => p.Name);

    /// <summary>Which picture a board id shows (negative ids count back from the end of the table).</summary>
    public static int PictureIndex(int boardId) => PictureOfBoard[((boardId % PictureOfBoard.Length) + PictureOfBoard.Length) % PictureOfBoard.Length];

    /// <summary>The picture's name, for titles and cards ("Sea", "Night" ...).</summary>
    public static string NameOf(int boardId) => Pictures[PictureIndex(boardId)].Name;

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
