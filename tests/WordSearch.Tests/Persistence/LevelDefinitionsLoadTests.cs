/*
 * Checks how DataSaveManager.GetLevelDefinitions turns Levels/LevelDefinitions.json under the
 * content root into a table. Both tests call UseContent before they ask for the table, because the
 * first answer is held. Cleanup then puts the static root back for whatever runs next.
 */
using WordSearch.Game.Persistence;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Persistence;

[Collection(GameCollection.Name)]
public sealed class LevelDefinitionsLoadTests : FreshDataDirectory
{
    /// <summary>
    /// Read while the instance is being built, before a test can move the static root, so Cleanup
    /// has the right value to restore.
    /// </summary>
    private readonly string _originalContentRoot = Resources.ContentRoot;

    [Fact]
    public void TableIsParsedOnceAndHeld()
    {
        UseContent("""{"Levels":[{"LevelNumber":1,"RequiredNumberOfPoints":30,"ThumbnailPath":"Board_01","BoardId":1},{"LevelNumber":2,"RequiredNumberOfPoints":40,"ThumbnailPath":"","NumberOfBonusPoints":8,"BoardId":null}]}""");

        var levels = DataSaveManager.GetLevelDefinitions();
        // The file now lists no levels, so a second parse would give another, empty table instead
        // of the same object.
        UseContent("""{"Levels":[]}""");

        Assert.Same(levels, DataSaveManager.GetLevelDefinitions());
        Assert.Equal([1, 2], levels.Levels.Select(l => l.LevelNumber));
        Assert.Equal((1, (int?)null, 30, "Board_01"), (levels.Levels[0].BoardId, levels.Levels[0].NumberOfBonusPoints, levels.Levels[0].RequiredNumberOfPoints, levels.Levels[0].ThumbnailPath));
        Assert.Equal(((int?)null, (int?)8), (levels.Levels[1].BoardId, levels.Levels[1].NumberOfBonusPoints));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"Levels\":[{\"LevelNumber\":\"one\"}]}")]
    [InlineData("not json")]
    public void MissingOrMalformedTableIsLoggedAndEmpty(string? text)
    {
        UseContent(text);
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        Log.MessageLogged += Listen;
        try
        {
            Assert.Empty(DataSaveManager.GetLevelDefinitions().Levels);
        }
        finally
        {
            // The event is static, so a listener left attached would go on collecting errors from
            // later tests.
            Log.MessageLogged -= Listen;
        }
        Assert.Single(errors, e => e.StartsWith("Problem when loading level definitions", StringComparison.Ordinal));
    }

    private void UseContent(string? levelDefinitions)
    {
        var root = Path.Combine(Folder, "content");
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        var file = Path.Combine(root, "Levels", "LevelDefinitions.json");
        // Null stands for a missing table. File.Delete accepts an absent file but not an absent
        // directory, which was created above.
        if (levelDefinitions is null) File.Delete(file);
        else File.WriteAllText(file, levelDefinitions);
        Resources.ContentRoot = root;
    }

    protected override void Cleanup() => Resources.ContentRoot = _originalContentRoot;
}
