using System.Globalization;
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.MyWords;

/// <summary>
/// Starts a "My words" board from a word file dropped on the menu, or named by --words: reads it,
/// says what it set aside, keeps the list in the data folder and opens the board when it has enough.
/// </summary>
public sealed class OwnWordsDrop : Component
{
    /// <summary>The file kept from the last list used, in the data folder.</summary>
    public const string LastListFile = "mywords.txt";

    /// <summary>A file named on the command line, opened once by the first menu.</summary>
    public static string? PendingFile;

    public LevelLoader? Loader;

    protected override void Update()
    {
        if (PendingFile is { } pending)
        {
            PendingFile = null;
            Open(pending);
            return;
        }
        var dropped = Input.DroppedFiles;
        // Of several files dropped at once, the last one counts.
        if (dropped.Count > 0) Open(dropped[^1]);
    }

    /// <summary>Reads the file and starts its board when it has enough words.</summary>
    public void Open(string path)
    {
        if (Loader?.IsSceneLoading == true) return;
        var culture = GlobalHelpers.GetCurrentlySetCulture();
        var file = WordFileReader.Read(path, culture, GlobalHelpers.GetAlphabet(), WordListLoader.GetWordsInPlay(culture));
        var lines = new List<string>();
        if (file.Unreadable)
        {
            Log.Warning($"The word file {path} cannot be read as a word list: {file.Reason}");
            lines.Add(Text(LocalizedKeys.AccessTable.WordsUnreadable));
        }
        else
        {
            if (file.SetAside > 0)
            {
                lines.Add(Text(LocalizedKeys.AccessTable.WordsSetAside, file.SetAside, file.WrongLength, file.ForeignLetters, file.Repeated));
                Log.Info($"The word file {path} has {file.SetAside} lines set aside: {file.WrongLength} of fewer than {WordListLoader.MinLetters} or more than {WordListLoader.MaxLetters} letters, {file.ForeignLetters} with letters outside {culture}, {file.Repeated} repeated");
            }
            if (!file.IsEnough)
            {
                lines.Add(Text(LocalizedKeys.AccessTable.WordsTooFew, file.Words.Count, WordFileReader.MinWords));
                Log.Warning($"The word file {path} has {file.Words.Count} usable words; a board needs {WordFileReader.MinWords}");
            }
        }
        if (lines.Count > 0) WordsNotice.Show(string.Join("\n", lines));
        if (!file.IsEnough) return;

        Log.Info($"A My words board from {path}: {file.Words.Count} words");
        Keep(file.Words);
        Loader?.LoadOwnWordsBoard(file.Words);
    }

    private static void Keep(List<string> words)
    {
        try
        {
            AtomicFile.WriteAllText(Path.Combine(DataDirectory.Path, LastListFile), string.Join("\n", words) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Problem when keeping the word list: {e.Message}");
        }
    }

    private static string Text(string key, params object[] values)
    {
        var format = GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, key) ?? key;
        return values.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, values);
    }
}

/// <summary>The pieces of the player's words on screens: the board's title and the file messages.</summary>
public static class OwnWordsViews
{
    /// <summary>On the menu: the drop of a word file and its messages.</summary>
    public static void BuildMenu(SceneObject root, LevelLoader loader)
    {
        root.AddComponent<OwnWordsDrop>(d => d.Loader = loader);
        WordsNotice.Build(root, 460);
    }

    /// <summary>On a board: its "My words" title when it is one, and the file messages.</summary>
    public static void BuildBoard(SceneObject root)
    {
        // Over the power strip, clear of the words to find and most of the grid.
        WordsNotice.Build(root, -690);
        if (PlayedBoard.Origin != BoardOrigin.MyWords) return;
        var title = SceneKit.Panel("MyWordsTitle", root, new Vector2(0, 545), new Vector2(360, 76), SceneKit.ButtonBlue, Sprite.Rounded(0.5f), SortingLayers.Overlay, 0);
        SceneKit.Label("Text", title.SceneObject, Vector2.Zero, new Vector2(330, 66), "", 42, Color.White, SortingLayers.Overlay, 1)
            .Localize(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.MyWords);
        title.SceneObject.AddComponent<Presentation.ZoomOutOnFlag>();
    }
}
