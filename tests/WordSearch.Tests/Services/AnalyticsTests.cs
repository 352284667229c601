/*
 * Follows analytics events from AnalyticsManager's static methods to a file with one JSON object
 * per line, and checks that the player's choice decides whether anything is written. Launch
 * imitates a game start by resetting state and creating the manager component, which applies the
 * stored choice; StartAnalytics and the stop methods then change it. Lines reads the file back for
 * comparison. Two tests leave that path: one puts in a service that throws, the other calls the
 * JSON-lines service directly to see its schema refuse events.
 */
using System.Text.Json;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services.Analytics;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Services;

[Collection(GameCollection.Name)]
public class AnalyticsTests
{
    private static string FilePath(ScreenFixture fixture) => Path.Combine(fixture.Game.DataFolder, AnalyticsManager.FileName);

    /// <summary>
    /// A missing file counts as no events. Every line must be complete JSON on its own or Parse
    /// throws, and Clone makes each element independent of the document it came from.
    /// </summary>
    private static List<JsonElement> Lines(ScreenFixture fixture) =>
        File.Exists(FilePath(fixture))
            ? File.ReadAllLines(FilePath(fixture)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : [];

    /// <summary>The game as it starts: the menu's analytics object applies the stored choice.</summary>
    private static void Launch(ScreenFixture fixture)
    {
        // Clearing the override and resetting the stored-data class come before the component is
        // created, because the component applies the choice as the scene opens.
        AnalyticsManager.ServiceOverride = null;
        DataSaveManager.ResetForTests();
        fixture.Open(_ => SceneObject.Create("Managers").AddComponent<AnalyticsManager>());
    }

    [Fact]
    public void AFreshInstallCollectsNothingUntilThePlayerAgreesAndTheNextLaunchKeepsCollecting()
    {
        using var fixture = new ScreenFixture();
        Launch(fixture);
        // No choice has been made yet, so the event must not even create the file.
        AnalyticsManager.SendLevelDifficultyStartedEvent(GameDifficulties.Normal);
        Assert.False(File.Exists(FilePath(fixture)));
        Assert.Equal(AnalyticsStatus.None, DataSaveManager.AnalyticsSelectedStatus);

        AnalyticsManager.StartAnalytics(true);
        Assert.Equal(AnalyticsStatus.Enabled, DataSaveManager.AnalyticsSelectedStatus);
        AnalyticsManager.SendLevelDifficultyStartedEvent(GameDifficulties.Hard);
        // Only the Hard event is there: the one sent before the player agreed was dropped, not
        // held back for later.
        Assert.Single(Lines(fixture));

        // The choice reaches the disk with the next save of the preference store.
        WordSearch.Platform.Storage.PreferenceStore.Shared.Save();
        Launch(fixture);
        // StartAnalytics is not called again, so this event is written only if the launch itself
        // resumed collecting from the stored choice.
        AnalyticsManager.SendLevelDifficultyFinishedEvent(GameDifficulties.Hard);
        Assert.Equal(["levelDifficultyStarted", "levelDifficultyFinished"], Lines(fixture).Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void StoppingWithoutSavingStopsNowButTheNextLaunchFollowsTheStoredChoice()
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.AnalyticsSelectedStatus = AnalyticsStatus.Enabled;
        Launch(fixture);

        // The false argument stops collection for this session only and leaves the stored status
        // at Enabled.
        AnalyticsManager.StopAnalytics(false);
        AnalyticsManager.SendUnlockedLevelEvent(2);
        Assert.Empty(Lines(fixture));
        Assert.Equal(AnalyticsStatus.Enabled, DataSaveManager.AnalyticsSelectedStatus);

        Launch(fixture);
        AnalyticsManager.SendUnlockedLevelEvent(3);
        // The single line is the event for level 3; the one for level 2 fell into the stopped
        // period and is lost.
        Assert.Single(Lines(fixture));
    }

    [Fact]
    public void DeletingTheDataRemovesTheFileStoresTheRefusalAndKeepsCollectionStopped()
    {
        using var fixture = new ScreenFixture();
        Launch(fixture);
        AnalyticsManager.StartAnalytics(true);
        AnalyticsManager.SendEventFinishedEvent("Winter");
        Assert.True(File.Exists(FilePath(fixture)));

        AnalyticsManager.StopAndDeleteData(true);
        Assert.False(File.Exists(FilePath(fixture)));
        Assert.Equal(AnalyticsStatus.Disabled, DataSaveManager.AnalyticsSelectedStatus);
        // Sent right after the deletion and again after a relaunch; neither may bring the file
        // back, which the last assertion checks for both.
        AnalyticsManager.SendEventFinishedEvent("Winter");

        Launch(fixture);
        AnalyticsManager.SendEventFinishedEvent("Winter");
        Assert.False(File.Exists(FilePath(fixture)));
    }

    /// <summary>
    /// Each row holds the call to make, the event name expected in the file and the exact JSON of
    /// its parameters. Difficulties are written by name and numbers without quotes.
    /// </summary>
    public static TheoryData<Action, string, string> Events => new()
    {
        { () => AnalyticsManager.SendLevelDifficultyStartedEvent(GameDifficulties.TimeAttack), "levelDifficultyStarted", """{"DifficultyName":"TimeAttack"}""" },
        { () => AnalyticsManager.SendLevelDifficultyFinishedEvent(GameDifficulties.Daily), "levelDifficultyFinished", """{"DifficultyName":"Daily"}""" },
        { () => AnalyticsManager.SendManuallyChosenBoardEvent(7), "manuallyChosenBoard", """{"boardId":7}""" },
        { () => AnalyticsManager.SendUnlockedLevelEvent(12), "unlockedLevel", """{"levelNumber":12}""" },
        { () => AnalyticsManager.SendPowerUsedEvent("Bombs", GameDifficulties.Medium), "powersUsed", """{"powerName":"Bombs","DifficultyName":"Medium"}""" },
        { () => AnalyticsManager.SendEventTaskFinishedEvent("Spring_CompleteHardMode"), "eventTaskFinished", """{"taskIdWithEventId":"Spring_CompleteHardMode"}""" },
        { () => AnalyticsManager.SendEventFinishedEvent("Spring"), "eventFinished", """{"eventId":"Spring"}""" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventIsOneLineWithItsNameAndTypedParameters(Action send, string name, string parameters)
    {
        using var fixture = new ScreenFixture();
        Launch(fixture);
        AnalyticsManager.StartAnalytics(true);

        send();

        var line = Assert.Single(Lines(fixture));
        Assert.Equal(name, line.GetProperty("event").GetString());
        // Raw text is compared, so parameter order, spacing and types all count: {"boardId":"7"}
        // would not match {"boardId":7}.
        Assert.Equal(parameters, line.GetProperty("parameters").GetRawText());
        Assert.True(DateTimeOffset.TryParse(line.GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void APowerUsedOnTheTutorialBoardSendsNothing()
    {
        using var fixture = new ScreenFixture();
        Launch(fixture);
        AnalyticsManager.StartAnalytics(true);

        // Collection is running, so the empty file can only come from the Tutorial difficulty
        // being left out.
        AnalyticsManager.SendPowerUsedEvent("Reveals", GameDifficulties.Tutorial);

        Assert.Empty(Lines(fixture));
    }

    [Fact]
    public void AFailingServiceNeverReachesTheCallerNorTheLog()
    {
        using var fixture = new ScreenFixture();
        // The override must be in place before the component is created, so that the manager's
        // very first call already meets the failing service.
        AnalyticsManager.ServiceOverride = new ThrowingService();
        fixture.Open(_ => SceneObject.Create("Managers").AddComponent<AnalyticsManager>());

        AnalyticsManager.StartAnalytics(true);
        AnalyticsManager.SendManuallyChosenBoardEvent(3);
        AnalyticsManager.StopAndDeleteData(true);

        // The refusal has to be stored even though the service's deletion request throws.
        Assert.Equal(AnalyticsStatus.Disabled, DataSaveManager.AnalyticsSelectedStatus);
        Assert.Empty(fixture.Logged);
    }

    [Fact]
    public void TheSchemaRefusesAnEventItDoesNotDeclareOrWithWrongTypes()
    {
        // The service is used directly because AnalyticsManager would swallow the exceptions this
        // test wants to see. The random name gives a path that does not exist beforehand, so the
        // last assertion shows that refused events write nothing.
        var service = new JsonLinesAnalyticsService(() => Path.Combine(Path.GetTempPath(), "never-" + Guid.NewGuid().ToString("N")), AnalyticsManager.Schema);
        service.StartDataCollection();
        // Three ways to break the schema: an undeclared event name, text where a number is
        // declared, and a missing DifficultyName.
        Assert.Throws<ArgumentException>(() => service.RecordEvent(new AnalyticsEvent("levelStarted") { { "DifficultyName", "Normal" } }));
        Assert.Throws<ArgumentException>(() => service.RecordEvent(new AnalyticsEvent("manuallyChosenBoard") { { "boardId", "7" } }));
        Assert.Throws<ArgumentException>(() => service.RecordEvent(new AnalyticsEvent("powersUsed") { { "powerName", "Bombs" } }));
        Assert.False(File.Exists(service.FilePath));
    }

    /// <summary>
    /// Fails in every member, with three unrelated kinds of exception, so a caller that caught only
    /// one kind would not pass.
    /// </summary>
    private sealed class ThrowingService : IAnalyticsService
    {
        public bool IsCollecting => throw new InvalidOperationException();
        public Task InitializeAsync() => throw new InvalidOperationException();
        public void StartDataCollection() => throw new InvalidOperationException();
        public void StopDataCollection() => throw new InvalidOperationException();
        public void RequestDataDeletion() => throw new IOException();
        public void RecordEvent(AnalyticsEvent analyticsEvent) => throw new UnauthorizedAccessException();
    }
}
