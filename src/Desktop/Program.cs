using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using WordSearch.Desktop.CommandLine;
using WordSearch.Desktop.Raylib;
using WordSearch.Desktop.SystemFonts;
using WordSearch.Game;
using WordSearch.Game.Text;
using WordSearch.Core;
using WordSearch.Desktop.Services;
using WordSearch.Game.Daily;
using WordSearch.Platform;
using WordSearch.Platform.Bus;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the game's frames.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        X11Environment.Prepare();
        var startup = new StartupTimer();
        // Asking the X server, and loading the native half of the file calls, run beside the rest of the
        // start, each on a thread of its own: the window waits for the first only.
        var display = Task.Run(DisplayCheck.Problem);
        _ = Task.Run(BoundedFile.PreloadNative);
        // Asking fontconfig for the installed fonts runs a program; it needs nothing from the settings.
        var fontList = Task.Run(FontCatalog.Preload);
        Identity.WindowIdentity.Prepare(Path.Combine(AppContext.BaseDirectory, "content"));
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
        if (options.Version)
        {
            Console.WriteLine(AppInfo.NameAndVersion);
            return 0;
        }
        // From here on a signal to quit waits for the frame loop, which saves and exits as a closed window does.
        using var quitSignals = QuitSignals.Listen();

        PlatformContext platform;
        string dataFolder;
        try
        {
            // The process's own context, so that every thread of the program (audio, warm-up) sees the same folders.
            platform = PlatformContext.Current;
            if (options.DataDir is not null) platform.DataDirectory = options.DataDir;
            platform.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
            platform.UrlOpener = DesktopUrlOpener.Open;
            platform.PuzzlePrinter = new Printing.SkiaPuzzlePrinter();
            platform.DocumentsFolder = Printing.DocumentsFolder.Find;
            platform.HasSoftwareCentre = SoftwareCentre.Probe();
            if (options.Now is { } now) platform.Time = new ShiftedClock(now);
            dataFolder = DataDirectory.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail($"the data folder '{options.DataDir ?? DataDirectory.Resolve(null)}' cannot be used: {e.Message}");
        }
        if (options.Print is { } print) return Printing.PrintCommand.Run(print.Code, print.File, options.Language);
        // Before anything is written there: a second copy must leave the folder exactly as it is.
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem, out var alreadyRunning);
        if (folderLock is null)
        {
            // The copy that runs there comes to the front instead, where the session bus can tell it to.
            if (alreadyRunning && RunningCopy.BringToFrontAsync(null, dataFolder, options.Open).GetAwaiter().GetResult())
            {
                Console.WriteLine($"wordsearch: the game is already running with the data folder {dataFolder}; its window was brought to the front");
                return 0;
            }
            return Fail(lockProblem!);
        }
        // Taking the application's name on the bus runs beside the start.
        var handOver = Task.Run(() => ApplicationService.StartAsync(null, dataFolder));
        Log.OpenFile(dataFolder);
        Log.Info($"{AppInfo.NameAndVersion} on {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture})");
        // Where code is compiled as the game runs (every build but the native shipped copy), the code
        // that runs at start is listed as it runs, and at the next start compiled ahead of its use on
        // another core. The list lives in the cache folder (earlier versions kept it in the data folder).
        var cacheFolder = platform.CacheDirectory;
        CacheMove.Move(dataFolder, cacheFolder, JitProfileFile);
        if (RuntimeFeature.IsDynamicCodeCompiled && TryCreate(cacheFolder))
        {
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile(JitProfileFile);
        }
        if (options.Seed is { } seed) SharedRandom.Seed(seed);

        List<ScriptCommand>? script = null;
        if (options.Script is not null)
        {
            try
            {
                var text = BoundedFile.ReadAllText(options.Script, MaxScriptBytes) ?? throw new FileNotFoundException("there is no such file");
                script = ScriptCommand.ParseAll(text.Split('\n'));
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"wordsearch: cannot use the script {options.Script}: {e.Message}");
                return 2;
            }
        }

        Game.MyWords.OwnWordsDrop.PendingFile = options.Words;
        startup.Mark("options");
        // Opening a GL window takes some 150 ms; the settings, tables and glyphs are readied
        // meanwhile (nothing on this thread reads the settings before the warm-up is waited for).
        var fonts = new RaylibFonts();
        var warmUp = Task.Run(() =>
        {
            GameSetup.Prepare(options.Language);
            var beside = GameSetup.WarmUp();
            var (face, codepoints) = GameLanguage.StartGlyphs();
            // Copies of fonts an earlier version made in the data folder go to the cache folder first,
            // where the start below finds them.
            CacheMove.Move(dataFolder, cacheFolder, StandaloneFontCache.FolderName);
            fontList.Wait();
            var chain = FontCatalog.ChainFor(face);
            // A collection's font is copied out to the cache folder here, not on the first frame.
            if (chain.Files.Count > 0) InstalledFont.Open(chain.Files[0])?.PrepareStandalone(StandaloneFontCache.OfCacheFolder());
            fonts.Prepare(face, codepoints);
            // The window's key tables, made here rather than on the first frame.
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(RaylibBackend).TypeHandle);
            beside.Wait();
            // The sounds' synthesis leaves megabytes of buffers behind. Collected now, while the window's
            // thread waits in native code, the heap reuses their room instead of growing past it.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        });
        // The warm-up is waited for first: the process must not end while its thread is in a native library.
        int CannotOpen(string problem)
        {
            try { warmUp.Wait(); }
            catch (AggregateException) { /* its failure is not the one to report */ }
            return Fail(problem);
        }
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(options.Width, options.Height, "Word Search", options.Uncapped, display, fonts,
                cannotOpen: problem => Environment.Exit(CannotOpen(problem)));
        }
        catch (WindowUnavailableException e)
        {
            return CannotOpen(e.Message);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return CannotOpen($"the window library cannot be loaded: {e.Message}");
        }
        using var window = backend;
        startup.Mark("window");
        warmUp.Wait();
        startup.Mark("warm-up");
        // The window opened hidden; it shows at the size it had last time, now that the settings are read.
        var placement = new WindowPlacement(PreferenceStore.Shared);
        var (width, height, fullscreen) = placement.Initial(options.Width, options.Height, options.SizeGiven);
        backend.Show(width, height, fullscreen);
        var engine = new Engine(backend, platform);
        GameSetup.Start(engine);
        var layout = options.Layout is null ? null : new LayoutWriter(options.Layout, engine);
        var runner = script is null ? null : new ScriptRunner(script, engine, backend);

        if (options.Open == Options.OpenDaily) DailyWindowOpener.OpenAtNextMenu();
        try
        {
            engine.LoadSceneNow(GameSetup.PrepareFirstScene(options.Scene));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"wordsearch: {e.Message}");
            return 2;
        }

        startup.Mark("scene");
        // From the second scene on: the start's own garbage was collected during the warm-up.
        SceneLoadCollection.Install();
        var frameTimes = options.FrameTimes is null ? null : new FrameTimes(options.FrameTimes);
        frameTimes?.Restart(backend.RealTimeSeconds);
        var frames = 0;
        var exitCode = 0;
        while (!backend.CloseRequested && !engine.QuitRequested && quitSignals.Received is null)
        {
            if (handOver.IsCompletedSuccessfully) ServeHandOver(handOver.Result, backend);
            runner?.BeforeFrame();
            if (runner?.Failure is not null) { exitCode = 1; break; }
            var last = runner?.QuitRequested == true || (options.Frames is { } limit && frames + 1 >= limit);
            if (last && options.Screenshot is not null) backend.ScreenshotRequest = options.Screenshot;
            engine.Frame();
            placement.Observe(backend.WindowedSize.Width, backend.WindowedSize.Height, backend.IsFullscreen, backend.RealTimeSeconds);
            frameTimes?.Presented(backend.LastPresentSeconds);
            if (frames == 0)
            {
                startup.Mark("first frame");
                Log.Info($"Start: {startup.Summary()}");
            }
            frames++;
            if (last) break;
        }
        if (quitSignals.Received is { } signal) Log.Info($"Quitting on {signal}");
        placement.Flush();
        GameSetup.Shutdown();
        if (handOver.IsCompletedSuccessfully) handOver.Result?.Dispose();
        frameTimes?.Write();
        layout?.WriteFinal();
        if (backend.ScreenshotFailures > 0) exitCode = 1;
        Log.Info($"Exiting after {frames} frames");
        Log.CloseFile();
        return exitCode;
    }

    /// <summary>What a second start or the desktop asked of this copy over the session bus.</summary>
    private static void ServeHandOver(ApplicationService? service, RaylibBackend backend)
    {
        if (service is null) return;
        while (service.TryTake(out var action))
        {
            Log.Info(action is null ? "Another start asked for the window: to the front" : $"Another start asked for the window: to the front, action {action}");
            if (action == ApplicationService.DailyAction) DailyWindowOpener.Open();
            else backend.BringToFront();
        }
    }

    /// <summary>The list of methods compiled at the last start, in the cache folder.</summary>
    private const string JitProfileFile = "startup.jitprofile";

    /// <summary>Scripts are a few lines; anything larger is not one.</summary>
    private const long MaxScriptBytes = 1 << 20;

    /// <summary>Makes the folder where it is missing; false (logged) when it cannot be had.</summary>
    private static bool TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache folder {folder} cannot be made: {e.Message}");
            return false;
        }
    }

    /// <summary>A start that cannot go on: one line on standard error and in the log, and a non-zero exit.</summary>
    private static int Fail(string problem)
    {
        Log.Error($"wordsearch cannot start: {problem}");
        Log.CloseFile();
        return 1;
    }
}
