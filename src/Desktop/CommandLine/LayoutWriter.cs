using System.Text.Json;
using WordSearch.Core;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Desktop.CommandLine;

/// <summary>
/// Writes, at the first frame of each scene, the window rectangle of every active button by object
/// name; and again once a board is filled, with each letter's id, letter and rectangle.
/// </summary>
internal sealed class LayoutWriter
{
    private readonly string _path;
    private readonly Engine _engine;
    private bool _scenePending;
    private int _boardVersion;

    public LayoutWriter(string path, Engine engine)
    {
        _path = path;
        _engine = engine;
        _boardVersion = LayoutProbe.BoardVersion;
        SceneManager.SceneLoaded += _ => _scenePending = true;
        engine.FrameEnded += AfterFrame;
        _scenePending = true;
    }

    private void AfterFrame()
    {
        var boardChanged = LayoutProbe.BoardVersion != _boardVersion;
        if (!_scenePending && !boardChanged) return;
        _scenePending = false;
        _boardVersion = LayoutProbe.BoardVersion;
        Write(includeLetters: boardChanged || LayoutProbe.Letters is not null);
    }

    /// <summary>Writes once more at exit, so that the facts show the state the session ended in.</summary>
    public void WriteFinal() => Write(includeLetters: LayoutProbe.Letters is not null);

    private void Write(bool includeLetters)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteString("scene", _engine.ActiveSceneName);
                json.WriteNumber("windowWidth", _engine.Backend.WindowWidth);
                json.WriteNumber("windowHeight", _engine.Backend.WindowHeight);
                json.WriteStartObject("buttons");
                foreach (var button in SceneObject.FindObjectsOfType<Button>())
                {
                    if (!button.IsActiveAndEnabled) continue;
                    json.WritePropertyName(button.SceneObject.Name);
                    WriteRect(json, button.SceneObject);
                }
                json.WriteEndObject();
                if (includeLetters && LayoutProbe.Letters?.Invoke() is { } letters)
                {
                    json.WriteStartArray("letters");
                    foreach (var letter in letters)
                    {
                        if (letter.Object.IsDestroyed) continue;
                        json.WriteStartObject();
                        json.WriteString("id", letter.Id);
                        json.WriteString("letter", letter.Letter);
                        json.WritePropertyName("rect");
                        WriteRect(json, letter.Object);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                if (LayoutProbe.Words?.Invoke() is { } words)
                {
                    json.WriteStartArray("words");
                    foreach (var word in words)
                    {
                        json.WriteStartObject();
                        json.WriteString("word", word.Word);
                        json.WriteString("first", word.FirstLetterId);
                        json.WriteString("last", word.LastLetterId);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                if (LayoutProbe.Facts?.Invoke() is { } facts)
                {
                    json.WriteStartObject("facts");
                    foreach (var (key, value) in facts) json.WriteString(key, value);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(_path, buffer.ToArray());
        }
        catch (IOException e)
        {
            Log.Error($"Problem when writing the layout {_path}: {e.Message}");
        }
    }

    private void WriteRect(Utf8JsonWriter json, SceneObject target)
    {
        var (x, y, w, h) = _engine.WindowRect(target);
        json.WriteStartObject();
        json.WriteNumber("x", Math.Round(x, 1));
        json.WriteNumber("y", Math.Round(y, 1));
        json.WriteNumber("width", Math.Round(w, 1));
        json.WriteNumber("height", Math.Round(h, 1));
        json.WriteEndObject();
    }
}
