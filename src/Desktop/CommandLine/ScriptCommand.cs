/*
 * Turns the text of an input script into a list of typed commands, in the order of the lines;
 * nothing is carried out here. ParseAll numbers and splits the lines, and Parse picks the record
 * by the first word and checks its arguments. The first bad line throws a FormatException that
 * names it, so a script is accepted whole or not at all.
 */
using System.Globalization;

namespace WordSearch.Desktop.CommandLine;

/// <summary>One line of an input script.</summary>
internal abstract record ScriptCommand(int Line)
{
    /// <summary>
    /// Line is the position in the script, counted from 1.
    /// </summary>
    public sealed record WaitSeconds(int Line, double Seconds) : ScriptCommand(Line);
    public sealed record WaitFrames(int Line, int Frames) : ScriptCommand(Line);
    public sealed record Click(int Line, string ObjectName) : ScriptCommand(Line);
    public sealed record Drag(int Line, string FromLetterId, string ToLetterId) : ScriptCommand(Line);
    public sealed record PressKey(int Line, string KeyName) : ScriptCommand(Line);
    public sealed record TypeText(int Line, string Text) : ScriptCommand(Line);
    public sealed record DropFile(int Line, string File) : ScriptCommand(Line);
    public sealed record SetClipboard(int Line, string Text) : ScriptCommand(Line);
    public sealed record Screenshot(int Line, string File) : ScriptCommand(Line);
    public sealed record Quit(int Line) : ScriptCommand(Line);

    /// <summary>Reads a script: one command a line; blank lines and lines starting with # are skipped.</summary>
    public static List<ScriptCommand> ParseAll(IEnumerable<string> lines)
    {
        var commands = new List<ScriptCommand>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank lines and comments are skipped, so the number matches what a
            // text editor shows.
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // A null separator splits on any white space, and runs of it collapse. Commands that
            // join their words again therefore get single spaces: "type a   b" types "a b".
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            commands.Add(Parse(number, parts));
        }
        return commands;
    }

    private static ScriptCommand Parse(int line, string[] parts)
    {
        // Index 0 is the command itself, so the index of an argument is also the count needed:
        // drag with one letter fails on Arg(2) and reports 2.
        string Arg(int index) => parts.Length > index ? parts[index] : throw new FormatException($"script line {line}: '{parts[0]}' needs {index} argument(s)");
        // The command word may be in any case; its arguments keep theirs. In the commands that
        // join the rest of the line, Arg(1) is there to throw when nothing follows. Elsewhere
        // extra words are ignored.
        return parts[0].ToLowerInvariant() switch
        {
            "wait" => new WaitSeconds(line, ParseSeconds(line, Arg(1))),
            "frames" => new WaitFrames(line, ParseFrames(line, Arg(1))),
            "click" => new Click(line, string.Join(' ', parts.Skip(1).DefaultIfEmpty(Arg(1)))),
            "drag" => new Drag(line, Arg(1), Arg(2)),
            "key" => new PressKey(line, Arg(1)),
            "type" => new TypeText(line, string.Join(' ', parts.Skip(1).DefaultIfEmpty(Arg(1)))),
            "drop" => new DropFile(line, string.Join(' ', parts.Skip(1).DefaultIfEmpty(Arg(1)))),
            "clipboard" => new SetClipboard(line, string.Join(' ', parts.Skip(1).DefaultIfEmpty(Arg(1)))),
            "screenshot" => new Screenshot(line, Arg(1)),
            "quit" => new Quit(line),
            _ => throw new FormatException($"script line {line}: unknown command '{parts[0]}'"),
        };
    }

    /// <summary>The longest wait or frame count a script may ask for: a day, a million frames.</summary>
    private const double MaxSeconds = 24 * 60 * 60;
    private const int MaxFrames = 1_000_000;

    /// <summary>
    /// The Float style admits fractions and exponents, so 0.5 and 1e3 both work; NaN and the
    /// infinities are turned down. Both bounds are allowed, up to 86400.
    /// </summary>
    private static double ParseSeconds(int line, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds is >= 0 and <= MaxSeconds
            ? seconds
            : throw new FormatException($"script line {line}: 'wait' needs a number of seconds from 0 to {MaxSeconds}, not '{text}'");

    /// <summary>
    /// NumberStyles.None takes digits only, so -1 already fails to parse and only the upper bound
    /// needs a test.
    /// </summary>
    private static int ParseFrames(int line, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames <= MaxFrames
            ? frames
            : throw new FormatException($"script line {line}: 'frames' needs a whole number from 0 to {MaxFrames}, not '{text}'");
}
