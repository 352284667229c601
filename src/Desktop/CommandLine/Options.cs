/*
 * Turns the command line into one immutable record of settings, or into a message saying what was
 * wrong with it. Parse walks the arguments from left to right and replaces the record with a
 * changed copy for each option, so a repeated option keeps its last value. The helpers that check
 * a language, a count or a size throw FormatException, which Parse catches and returns as text.
 * Paths and scene names are stored as given, without checking that they exist.
 */
using System.Globalization;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;

namespace WordSearch.Desktop.CommandLine;

/// <summary>The options of the desktop program.</summary>
internal sealed record Options
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    /// <summary>
    /// Nullable, so that a seed of 0 differs from no seed at all.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// The default width and height are also written out in the usage text, so change them
    /// together.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>True when --size gave the window's size, which then wins over the size kept from the last run.</summary>
    public bool SizeGiven { get; init; }
    public string Scene { get; init; } = GameScenes.MainMenu;
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public string? Layout { get; init; }
    /// <summary>
    /// A time without an offset is taken as local; one with an offset, such as a final Z, is
    /// converted to local time by the parser.
    /// </summary>
    public DateTime? Now { get; init; }
    public string? Words { get; init; }
    public string? FrameTimes { get; init; }
    public bool Uncapped { get; init; }

    /// <summary>A board code and the PDF to print its puzzle to, without a window.</summary>
    public (string Code, string File)? Print { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>A window to open at start: <see cref="OpenDaily"/> or null.</summary>
    public string? Open { get; init; }

    /// <summary>The value of --open that opens the daily challenge (what the reminder's click starts).</summary>
    public const string OpenDaily = WordSearch.Platform.Bus.ApplicationService.DailyAction;

    /// <summary>
    /// Being a constant, this text can only interpolate constant strings. It is kept by hand beside
    /// the switch in Parse, so a new option needs a line in both.
    /// </summary>
    public const string Usage = $"""
        Usage: wordsearch [options]
          --data-dir DIR       where saves, preferences and logs live
          --language CODE      store CODE as the chosen language before the first scene
          --seed N             seed the random source (replayable boards)
          --size WxH           window size in pixels (default 540x960, or the size of the last run), windowed
          --scene NAME         first scene (default {GameScenes.MainMenu})
          --frames N           quit after N frames
          --screenshot FILE    write a PNG of the last frame before quitting
          --script FILE        play a script of input (wait, frames, click, drag, key, screenshot, quit)
          --layout FILE        write the window rectangles of buttons (and letters once a board is filled) as JSON
          --now DATE           run the calendar (events, daily days) from this local time, such as 2027-01-15T12:00
          --words FILE         start a "My words" board from FILE (UTF-8, one word a line)
          --frame-times FILE   write each frame's time in milliseconds to FILE, one line a frame, and the start's milestones to the log
          --open daily         open the daily challenge's window (in the copy already running, if there is one)
          --print CODE FILE    print the puzzle of a board code to FILE (a PDF) and quit, without a window
          --uncapped           draw as fast as the machine can (no vsync, no frame-rate cap), for measuring
          --version            print the name and version
          --help               show this text
        """;

    /// <summary>Reads the arguments; a message on the error side when they are wrong.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index past the value it returns, so the next turn starts at the
            // following option. Calls run in written order: --print calls it twice and gets CODE,
            // then FILE. The next argument is taken whatever it looks like, even with leading
            // dashes.
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{name} needs a value");
                return args[++i];
            }
            // The first bad argument ends the parse and drops the options read so far. A seed of
            // "abc" raises FormatException and 99999999999 raises OverflowException, so both types
            // are caught below.
            try
            {
                options = name switch
                {
                    "--data-dir" => options with { DataDir = Value() },
                    "--language" => options with { Language = LanguageCode(Value()) },
                    "--seed" => options with { Seed = int.Parse(Value(), CultureInfo.InvariantCulture) },
                    "--size" => WithSize(options, Value()),
                    "--scene" => options with { Scene = Value() },
                    "--frames" => options with { Frames = Positive(int.Parse(Value(), CultureInfo.InvariantCulture), name) },
                    "--screenshot" => options with { Screenshot = Value() },
                    "--script" => options with { Script = Value() },
                    "--layout" => options with { Layout = Value() },
                    "--now" => options with { Now = DateTime.Parse(Value(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces) },
                    "--words" => options with { Words = Value() },
                    "--frame-times" => options with { FrameTimes = Value() },
                    "--uncapped" => options with { Uncapped = true },
                    "--print" => options with { Print = (Value(), Value()) },
                    "--open" => options with { Open = Value() is OpenDaily ? OpenDaily : throw new FormatException($"--open knows only {OpenDaily}") },
                    "--help" or "-h" => options with { Help = true },
                    "--version" => options with { Version = true },
                    _ => throw new FormatException($"unknown option {name}"),
                };
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                return (null, e.Message);
            }
        }
        // Reached with no arguments too, giving the defaults. --help does not stop the loop, so an
        // unknown option after it still returns an error.
        return (options, null);
    }

    /// <summary>One of the game's languages, read as the desktop's locale is ("de-DE", "FI", "nb" and "pt_BR.UTF-8" are fine).</summary>
    private static string LanguageCode(string text) =>
        DeviceLanguage.Match(text, LanguageManager.SupportedLanguageCodes)
        ?? throw new FormatException($"--language wants one of {string.Join(", ", LanguageManager.SupportedLanguageCodes)}, not {text}");

    /// <summary>
    /// Needed because int.Parse accepts 0 and negative numbers.
    /// </summary>
    private static int Positive(int value, string name) => value > 0 ? value : throw new FormatException($"{name} must be above 0");

    private static Options WithSize(Options options, string text)
    {
        var parts = text.Split('x', 'X');
        // The length test must come first, as it guards both indexes: "540" gives one part and
        // "1x2x3" three. "540x" gives an empty second part, which fails to parse. Both limits are
        // inclusive, so 100x10000 passes.
        if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100 || w > 10000 || h > 10000)
            throw new FormatException($"--size wants WIDTHxHEIGHT, such as 540x960, not {text}");
        // The flag is set even for 540x960, which the numbers alone could not tell from the
        // default.
        return options with { Width = w, Height = h, SizeGiven = true };
    }
}
