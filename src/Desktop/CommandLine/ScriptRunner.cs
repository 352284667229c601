/*
 * Works as a small state machine that the main loop advances by calling BeforeFrame ahead of each
 * engine frame. A call works on one command only, so input or a request set there is in place for
 * the frame that follows, and the next command waits for the next call. Commands that span frames
 * keep their place in _step and return early until done; Next then moves on and clears that state.
 * The loop reads Failure and QuitRequested after the call: a failure ends the run before the frame
 * is drawn, a quit after it.
 */
using System.Numerics;
using WordSearch.Desktop.Raylib;
using WordSearch.Core;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.CommandLine;

/// <summary>
/// Plays an input script against the real window, one step per frame: it moves a scripted pointer
/// over named buttons and letters, presses keys, takes screenshots and quits. A step that cannot find
/// its target within a few seconds fails the run.
/// </summary>
internal sealed class ScriptRunner(List<ScriptCommand> commands, Engine engine, RaylibBackend backend)
{
    private const double FindTimeoutSeconds = 8;
    private const int DragFrames = 14;
    private int _index;
    /// <summary>
    /// Progress within the current command: 0 on its first call, with later values read differently
    /// by each kind of command.
    /// </summary>
    private int _step;
    /// <summary>
    /// NaN until the current command gets its first call; waits and search timeouts count from the
    /// time stored then.
    /// </summary>
    private double _startedAt = double.NaN;
    private int _framesLeft;
    /// <summary>
    /// Pointer positions fixed when a click or drag finds its targets; a target that moves
    /// afterwards is not followed.
    /// </summary>
    private Vector2 _from, _to;

    public bool Finished => _index >= commands.Count;
    public bool QuitRequested { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>Advances the script before a frame.</summary>
    public void BeforeFrame()
    {
        if (Finished || Failure is not null) return;
        var now = backend.RealTimeSeconds;
        if (double.IsNaN(_startedAt)) _startedAt = now;
        var command = commands[_index];
        switch (command)
        {
            case ScriptCommand.WaitSeconds wait:
                if (now - _startedAt >= wait.Seconds) Next();
                break;
            case ScriptCommand.WaitFrames frames:
                if (_step == 0) { _framesLeft = frames.Frames; _step = 1; }
                // Counts down before testing, so a wait of 2 goes 1, 0, -1 and ends on its third
                // call; a wait of 0 ends on its first.
                if (--_framesLeft < 0) Next();
                break;
            case ScriptCommand.Click click:
                RunClick(click, now);
                break;
            case ScriptCommand.Drag drag:
                RunDrag(drag, now);
                break;
            case ScriptCommand.PressKey key:
                RunKey(key);
                break;
            case ScriptCommand.TypeText type:
                backend.TypeText(type.Text);
                Next();
                break;
            case ScriptCommand.DropFile drop:
                backend.DropFile(Path.GetFullPath(drop.File));
                Next();
                break;
            case ScriptCommand.SetClipboard clip:
                RaylibBackend.SetClipboard(clip.Text);
                Next();
                break;
            case ScriptCommand.Screenshot shot:
                backend.ScreenshotRequest = shot.File;
                Next();
                break;
            case ScriptCommand.Quit:
                QuitRequested = true;
                Next();
                break;
        }
    }

    /// <summary>A key, or modifiers and a key joined by + (shift+tab): held for one frame, then let go.</summary>
    private void RunKey(ScriptCommand.PressKey key)
    {
        var names = key.KeyName.Split('+', StringSplitOptions.RemoveEmptyEntries);
        var keys = new List<Key>();
        foreach (var name in names)
        {
            // TryParse also accepts any number as a key, so IsDefined is needed to turn away
            // values that name no member.
            if (Enum.TryParse<Key>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed)) keys.Add(parsed);
            else
            {
                Fail(key, $"unknown key {name}");
                Next();
                return;
            }
        }
        if (_step == 0)
        {
            for (var i = 0; i < keys.Count - 1; i++) backend.HoldKey(keys[i], true);
            if (keys.Count > 0) backend.PressKey(keys[^1]);
            _step = 1;
            // With shift+tab, shift is held and tab pressed now, and shift is released on the next
            // call, so a whole frame sees both. A single key has nothing to release and moves on
            // at once.
            if (keys.Count > 1) return;
        }
        else
        {
            for (var i = 0; i < keys.Count - 1; i++) backend.HoldKey(keys[i], false);
        }
        Next();
    }

    private void RunClick(ScriptCommand.Click click, double now)
    {
        switch (_step)
        {
            case 0:
                var target = SceneObject.FindByName(click.ObjectName);
                if (target?.GetComponent<Button>() is not { Interactable: true })
                {
                    // A missing or disabled button is looked for again every frame, so a script
                    // may click something still about to appear.
                    if (now - _startedAt > FindTimeoutSeconds) Fail(click, $"no active button named {click.ObjectName}");
                    return;
                }
                var rect = engine.WindowRect(target);
                _to = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
                // The pointer rests on the button for one frame before the press, and the release
                // comes a frame after that; a click takes three calls.
                backend.ScriptedPointer = new PointerSample(_to, false);
                _step = 1;
                break;
            case 1:
                backend.ScriptedPointer = new PointerSample(_to, true);
                _step = 2;
                break;
            default:
                backend.ScriptedPointer = new PointerSample(_to, false);
                Log.Info($"Script line {click.Line}: clicked {click.ObjectName}");
                Next();
                break;
        }
    }

    private void RunDrag(ScriptCommand.Drag drag, double now)
    {
        if (_step == 0)
        {
            var from = BoardReader.FindLetter(drag.FromLetterId);
            var to = BoardReader.FindLetter(drag.ToLetterId);
            if (from is null || to is null)
            {
                // When both letters are missing, the message names the first.
                if (now - _startedAt > FindTimeoutSeconds) Fail(drag, $"no letter {(from is null ? drag.FromLetterId : drag.ToLetterId)} on the board");
                return;
            }
            _from = Center(from.Value);
            _to = Center(to.Value);
            backend.ScriptedPointer = new PointerSample(_from, false);
            _step = 1;
            return;
        }
        // Press, glide to the last letter over a few frames, rest on it, release.
        var t = Math.Clamp((_step - 2) / (float)DragFrames, 0f, 1f);
        // Steps 1 to 18 hold the button down. The pointer stays at the start through step 2, is
        // halfway at step 9 (7/14), arrives at step 16 and rests until 18; step 19 releases it
        // there.
        var down = _step < DragFrames + 5;
        backend.ScriptedPointer = new PointerSample(Vector2.Lerp(_from, _to, t), down);
        _step++;
        if (down) return;
        Log.Info($"Script line {drag.Line}: dragged {drag.FromLetterId} to {drag.ToLetterId}");
        Next();
    }

    private Vector2 Center(BoardLetter letter)
    {
        var rect = engine.WindowRect(letter.Object);
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    private void Next()
    {
        _index++;
        _step = 0;
        _startedAt = double.NaN;
    }

    private void Fail(ScriptCommand command, string message)
    {
        // The index stays where it is; a non-null Failure alone makes BeforeFrame do nothing from
        // here on.
        Failure = $"script line {command.Line}: {message}";
        Log.Error(Failure);
    }
}
