using WordSearch.Desktop.Services;
using WordSearch.Platform;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Desktop;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-window-").FullName;

    // A context of its own: the preferences go through its save journal, which the game tests running
    // beside this one empty in the process's context.
    public WindowPlacementTests() => new PlatformContext(_folder).MakeCurrent();

    private string PreferencesPath => Path.Combine(_folder, PreferenceStore.FileName);

    private PreferenceStore Stored(string json)
    {
        File.WriteAllText(PreferencesPath, json);
        return new PreferenceStore(PreferencesPath);
    }

    [Theory]
    [InlineData("{}", false, 540, 960, false)]
    [InlineData("""{"Ints":{"WindowWidth":700,"WindowHeight":900,"WindowFullscreen":1}}""", false, 700, 900, true)]
    // --size opens that window, windowed.
    [InlineData("""{"Ints":{"WindowWidth":700,"WindowHeight":900,"WindowFullscreen":1}}""", true, 540, 960, false)]
    // A size no window can have falls back to the default, keeping the fullscreen state.
    [InlineData("""{"Ints":{"WindowWidth":5,"WindowHeight":900,"WindowFullscreen":1}}""", false, 540, 960, true)]
    [InlineData("""{"Ints":{"WindowWidth":700}}""", false, 540, 960, false)]
    public void The_window_opens_as_it_was_left_unless_the_command_line_gives_a_size(string json, bool sizeGiven, int width, int height, bool fullscreen) =>
        Assert.Equal((width, height, fullscreen), new WindowPlacement(Stored(json)).Initial(540, 960, sizeGiven));

    [Fact]
    public void A_new_size_is_written_once_it_holds_and_the_last_one_at_exit()
    {
        var placement = new WindowPlacement(Stored("{}"));
        placement.Initial(540, 960, sizeGiven: false);

        // An unchanged window writes nothing; a drag through sizes writes only where it stops.
        placement.Observe(540, 960, false, 0);
        placement.Observe(600, 1000, false, 1);
        placement.Observe(650, 1100, false, 1.2);
        placement.Observe(650, 1100, false, 1.2 + WindowPlacement.SettleSeconds / 2);
        Assert.False(new PreferenceStore(PreferencesPath).HasKey(WindowPlacement.WidthKey));
        placement.Observe(650, 1100, false, 1.2 + WindowPlacement.SettleSeconds);
        Assert.Equal((650, 1100, false), new WindowPlacement(new PreferenceStore(PreferencesPath)).Initial(540, 960, false));

        // Fullscreen a moment before quitting is still kept.
        placement.Observe(650, 1100, true, 3);
        placement.Flush();
        Assert.Equal((650, 1100, true), new WindowPlacement(new PreferenceStore(PreferencesPath)).Initial(540, 960, false));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
