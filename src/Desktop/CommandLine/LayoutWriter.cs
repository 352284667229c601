using System.Text.Json;
using WordSearch.Core;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Desktop.CommandLine;

/// <summary>
/// Writes, at the first frame of each scene, the window rectangle of every active button by object
/// name and every text shown by its object's path; and again once a board is filled, with each letter's id, letter and rectangle and the base and
/// bonus words still to find.
/// </summary>
internal sealed class LayoutWriter
{
    private readonly string _path;
    private readonly Engine _engine;
    private bool _scenePending;
    private SceneObject? _board;
    private (int Width, int Height) _window;

    public LayoutWriter(string path, Engine engine)
    {
        _path = path;
        _engine = engine;
        // A board already filled at this point counts as seen; the flag raised below still gets it
        // written at the end of the next frame.
        _board = BoardReader.FilledBoard;
        // The load itself writes nothing: waiting for the end of a frame lets the new scene run
        // once before its rectangles are read.
        SceneManager.SceneLoaded += _ => _scenePending = true;
        engine.FrameEnded += AfterFrame;
        _scenePending = true;
    }

    private float Scale => _engine.Backend.PixelScale;

    private void AfterFrame()
    {
        // Read every frame: the board says only that it is filled, and its new letters show which board.
        var board = BoardReader.FilledBoard;
        var boardFilled = board is not null && board != _board;
        _board = board;
        // A window that changed shape moved what it shows (a board between its two layouts).
        var window = (_engine.Backend.WindowWidth, _engine.Backend.WindowHeight);
        var resized = window != _window;
        _window = window;
        if (!_scenePending && !boardFilled && !resized) return;
        _scenePending = false;
        Write();
    }

    /// <summary>Writes once more at exit, so that the facts show the state the session ended in.</summary>
    public void WriteFinal() => Write();

    private void Write()
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteString("scene", _engine.ActiveSceneName);
                // The window's real size and rectangles, in the pixels of the desktop (what a tool such as
                // xdotool clicks); scale says how many of them make one of the layout's.
                json.WriteNumber("windowWidth", _engine.Backend.WindowWidth * Scale);
                json.WriteNumber("windowHeight", _engine.Backend.WindowHeight * Scale);
                json.WriteNumber("scale", Scale);
                json.WriteStartObject("buttons");
                foreach (var button in SceneObject.FindObjectsOfType<Button>())
                {
                    if (!button.IsActiveAndEnabled) continue;
                    json.WritePropertyName(button.SceneObject.Name);
                    WriteRect(json, button.SceneObject);
                }
                json.WriteEndObject();
                WriteTexts(json);
                WriteKeyboard(json);
                if (BoardReader.FilledBoard is not null)
                {
                    json.WriteStartArray("letters");
                    foreach (var letter in BoardReader.Letters())
                    {
                        json.WriteStartObject();
                        json.WriteString("id", letter.Id);
                        json.WriteString("letter", letter.Letter);
                        json.WritePropertyName("rect");
                        WriteRect(json, letter.Object);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                    WriteWords(json, "words", BoardReader.WordsToFind(), bonus: false);
                    WriteWords(json, "bonusWords", BoardReader.BonusWordsToFind(), bonus: true);
                }
                json.WriteStartObject("facts");
                foreach (var (key, value) in GameFacts.Read()) json.WriteString(key, value);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(_path, buffer.ToArray());
        }
        catch (IOException e)
        {
            Log.Error($"Problem when writing the layout {_path}: {e.Message}");
        }
    }

    /// <summary>Every text drawn now, by its object's path from the scene root, in draw order.</summary>
    private static void WriteTexts(Utf8JsonWriter json)
    {
        json.WriteStartArray("texts");
        foreach (var text in SceneObject.FindObjectsOfType<TextElement>())
        {
            if (!text.IsActiveAndEnabled || text.Text.Length == 0) continue;
            json.WriteStartObject();
            json.WriteString("path", PathOf(text.SceneObject));
            json.WriteString("text", text.Text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static string PathOf(SceneObject target)
    {
        var names = new List<string>();
        // The walk goes from the object up to its root, so the names come out backwards and are
        // reversed: Label, Panel, Canvas becomes Canvas/Panel/Label.
        for (var o = target; o is not null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>What the keys reach: the buttons in Tab's order, the one in the ring, and the board's cursor.</summary>
    private void WriteKeyboard(Utf8JsonWriter json)
    {
        json.WriteStartArray("focusOrder");
        foreach (var button in _engine.FocusOrder()) json.WriteStringValue(button.SceneObject.Name);
        json.WriteEndArray();
        if (_engine.FocusedButton is { } focused) json.WriteString("focus", focused.SceneObject.Name);
        else json.WriteNull("focus");
        if (SceneObject.FindObjectsOfType<Game.Access.KeyboardCursor>() is not [var cursor, ..]) return;
        json.WriteStartObject("cursor");
        json.WriteNumber("row", cursor.Row);
        json.WriteNumber("column", cursor.Column);
        json.WriteBoolean("visible", cursor.Visible);
        json.WriteBoolean("selecting", cursor.IsSelecting);
        json.WriteEndObject();
    }

    private static void WriteWords(Utf8JsonWriter json, string name, IReadOnlyList<BoardWord> words, bool bonus)
    {
        json.WriteStartArray(name);
        foreach (var word in words)
        {
            json.WriteStartObject();
            json.WriteString("word", word.Word);
            json.WriteString("first", word.FirstLetterId);
            json.WriteString("last", word.LastLetterId);
            // Base words carry neither key. For bonus words, laid tells those the generator placed
            // (true) from those the grid spells by chance (false).
            if (bonus)
            {
                json.WriteBoolean("bonus", true);
                json.WriteBoolean("laid", word.Laid);
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private void WriteRect(Utf8JsonWriter json, SceneObject target)
    {
        var (x, y, w, h) = _engine.WindowRect(target);
        json.WriteStartObject();
        json.WriteNumber("x", Math.Round(x * Scale, 1));
        json.WriteNumber("y", Math.Round(y * Scale, 1));
        json.WriteNumber("width", Math.Round(w * Scale, 1));
        json.WriteNumber("height", Math.Round(h * Scale, 1));
        json.WriteEndObject();
    }
}
