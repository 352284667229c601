using System.Globalization;

namespace WordSearch.Desktop.CommandLine;

/// <summary>One line of an input script.</summary>
internal abstract record ScriptCommand(int Line)
{
    public sealed record WaitSeconds(int Line, double Seconds) : ScriptCommand(Line);
    public sealed record WaitFrames(int Line, int Frames) : ScriptCommand(Line);
    public sealed record Click(int Line, string ObjectName) : ScriptCommand(Line);
    public sealed record Drag(int Line, string FromLetterId, string ToLetterId) : ScriptCommand(Line);
    public sealed record PressKey(int Line, string KeyName) : ScriptCommand(Line);
    public sealed record Screenshot(int Line, string File) : ScriptCommand(Line);
    public sealed record Quit(int Line) : ScriptCommand(Line);

    /// <summary>Reads a script: one command a line; blank lines and lines starting with # are skipped.</summary>
    public static List<ScriptCommand> ParseAll(IEnumerable<string> lines)
    {
        var commands = new List<ScriptCommand>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            commands.Add(Parse(number, parts));
        }
        return commands;
    }

    private static ScriptCommand Parse(int line, string[] parts)
    {
        string Arg(int index) => parts.Length > index ? parts[index] : throw new FormatException($"script line {line}: '{parts[0]}' needs {index} argument(s)");
        return parts[0].ToLowerInvariant() switch
        {
            "wait" => new WaitSeconds(line, double.Parse(Arg(1), NumberStyles.Float, CultureInfo.InvariantCulture)),
            "frames" => new WaitFrames(line, int.Parse(Arg(1), CultureInfo.InvariantCulture)),
            "click" => new Click(line, string.Join(' ', parts.Skip(1).DefaultIfEmpty(Arg(1)))),
            "drag" => new Drag(line, Arg(1), Arg(2)),
            "key" => new PressKey(line, Arg(1)),
            "screenshot" => new Screenshot(line, Arg(1)),
            "quit" => new Quit(line),
            _ => throw new FormatException($"script line {line}: unknown command '{parts[0]}'"),
        };
    }
}
