using WordSearch.Desktop.CommandLine;
using WordSearch.Desktop.Raylib;
using WordSearch.Desktop.SystemFonts;
using WordSearch.Game;
using WordSearch.Game.Text;
using WordSearch.Core;
using WordSearch.Desktop.Services;
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the game's frames.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = Options.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"wordsearch: {error}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        var platform = new PlatformContext(options.DataDir, Path.Combine(AppContext.BaseDirectory, "content"))
        {
            UrlOpener = DesktopUrlOpener.Open,
        }.MakeCurrent();
        Log.OpenFile(DataDirectory.Path);
        if (options.Seed is { } seed) SharedRandom.Seed(seed);

        List<ScriptCommand>? script = null;
        if (options.Script is not null)
        {
            try { script = ScriptCommand.ParseAll(File.ReadAllLines(options.Script)); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"wordsearch: cannot use the script {options.Script}: {e.Message}");
                return 2;
            }
        }

        GameSetup.Prepare(options.Language);
        // Opening a GL window takes a good part of a second; the tables and fonts are read meanwhile.
        var warmUp = Task.Run(() =>
        {
            GameSetup.WarmUp();
            FontCatalog.ChainFor(GameLanguage.StartFace());
        });
        using var backend = new RaylibBackend(options.Width, options.Height, "Word Search");
        warmUp.Wait();
        var engine = new Engine(backend, platform);
        GameSetup.Start(engine);
        var layout = options.Layout is null ? null : new LayoutWriter(options.Layout, engine);
        var runner = script is null ? null : new ScriptRunner(script, engine, backend);

        try
        {
            engine.LoadSceneNow(GameSetup.PrepareFirstScene(options.Scene));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"wordsearch: {e.Message}");
            return 2;
        }

        var frames = 0;
        var exitCode = 0;
        while (!backend.CloseRequested && !engine.QuitRequested)
        {
            runner?.BeforeFrame();
            if (runner?.Failure is not null) { exitCode = 1; break; }
            var last = runner?.QuitRequested == true || (options.Frames is { } limit && frames + 1 >= limit);
            if (last && options.Screenshot is not null) backend.ScreenshotRequest = options.Screenshot;
            engine.Frame();
            frames++;
            if (last) break;
        }
        GameSetup.Shutdown();
        layout?.WriteFinal();
        Log.Info($"Exiting after {frames} frames");
        Log.CloseFile();
        return exitCode;
    }
}
