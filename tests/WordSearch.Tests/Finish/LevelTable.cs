using WordSearch.Platform;
using System.Text.Json;
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Finish;

/// <summary>A level table of the test's own in place of the packaged one, for as long as it lives.</summary>
internal sealed class LevelTable : IDisposable
{
    // The table belongs to the context it was made in, even when a game started later made another current.
    private readonly PlatformContext _context = PlatformContext.Current;
    private readonly string _previousRoot = PlatformContext.Current.ContentRoot;
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-levels-").FullName;

    public LevelTable(params LevelDefinition[] levels)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Levels"));
        File.WriteAllText(Path.Combine(_folder, DataSaveManager.BoardsFilePath + ".json"), JsonSerializer.Serialize(new LevelDefinitions { Levels = [.. levels] }));
        Resources.ContentRoot = _folder;
        DataSaveManager.ResetForTests();
    }

    public static LevelDefinition Level(int number, int points, int? boardId = null, int? bonusPoints = null, string? thumbnail = null) => new()
    {
        LevelNumber = number,
        RequiredNumberOfPoints = points,
        BoardId = boardId,
        NumberOfBonusPoints = bonusPoints,
        ThumbnailPath = thumbnail ?? (boardId is { } id ? $"CardNewBoard-Board{id:00}" : ""),
    };

    public void Dispose()
    {
        _context.ContentRoot = _previousRoot;
        DataSaveManager.ResetForTests();
        // Texts read meanwhile came from the table's folder, which has none.
        _context.ForgetLocalization();
        Directory.Delete(_folder, recursive: true);
    }
}
