using WordSearch.Platform;
using WordSearch.Core;
using WordSearch.Core.Backends;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Text;

/// <summary>
/// A headless engine, a preference store in a temporary folder, a seeded random source and a
/// localization service held in memory, so that no test reads the machine's culture or content.
/// </summary>
internal sealed class TextFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wordsearch-text-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public TextFixture(params (string Code, string Json)[] locales) : this("en", locales) { }

    public TextFixture(string deviceCulture, params (string Code, string Json)[] locales)
    {
        Log.WriteToStandardError = false;
        Directory.CreateDirectory(_folder);
        new PlatformContext(_folder).MakeCurrent();
        Log.MessageLogged += Record;
        SharedRandom.Seed(1234);
        Backend = new HeadlessBackend();
        Engine = new Engine(Backend);
        LocalizationService.Shared = LocalizationService.FromJson(locales, deviceCulture);
    }

    public HeadlessBackend Backend { get; }
    public Engine Engine { get; }
    public string Folder => _folder;
    public IReadOnlyList<(LogLevel Level, string Message)> Logged => _log;

    /// <summary>A locale file with one table.</summary>
    public static string Json(string table, params (string Key, string Text)[] entries) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, Dictionary<string, string>>
        {
            [table] = entries.ToDictionary(e => e.Key, e => e.Text),
        });

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Frame();
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        LocalizationService.ResetShared();
        PreferenceStore.ResetShared();
        SharedRandom.Unseed();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }

    private void Record(LogLevel level, string message) => _log.Add((level, message));
}
