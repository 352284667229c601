/*
 * Follows a daily reminder from being scheduled, through the game's clock and its file on disk, to
 * a real D-Bus notification. A typical test starts a private bus and service, opens the game's
 * menu on that bus, schedules through Manager, advances the test clock and awaits Delivered before
 * looking at what the service received. The bus address must be known before Menu is called, since
 * the sender is built from it. Restarts are imitated by resetting NotificationsManager and opening
 * the menu again on the same data folder. All that a test creates through the helpers is collected
 * in _owned and released at the end.
 */
using System.Text.Json.Nodes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Notifications;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Daily;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Notifications;

/// <summary>The daily reminder against a private session bus with a notification service of the test's own.</summary>
[Collection(GameCollection.Name)]
public sealed class RemindersTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Expected times are worked out from this 08:00 start, so changing it also breaks the
    /// written-out timestamps in the tests.
    /// </summary>
    private static readonly DateTime Start = new(2026, 5, 20, 8, 0, 0);

    /// <summary>
    /// Kept in order of creation; Dispose walks it backwards.
    /// </summary>
    private readonly List<IDisposable> _owned = [];
    private string _busAddress = "";

    /// <summary>The private bus and its notification service.</summary>
    private async Task<TestNotificationService> ServiceAsync(string[]? capabilities = null, bool answersWithText = false)
    {
        Bus();
        return await StartServiceAsync(capabilities, answersWithText);
    }

    /// <summary>A private bus with no notification service on it yet.</summary>
    private void Bus()
    {
        var bus = PrivateBus.Start();
        _owned.Add(bus);
        _busAddress = bus.Address;
    }

    /// <summary>
    /// Needs Bus to have run, as it connects to _busAddress. Called on its own, it lets a service
    /// appear while the game is already running.
    /// </summary>
    private async Task<TestNotificationService> StartServiceAsync(string[]? capabilities = null, bool answersWithText = false)
    {
        var service = await TestNotificationService.StartAsync(_busAddress, capabilities, answersWithText);
        _owned.Add(service);
        return service;
    }

    /// <summary>
    /// Gives the fire time as stored in the file, or "none" when no reminder is pending there. It
    /// checks what a restart would find, as opposed to what is held in memory.
    /// </summary>
    private static string PendingOnDisk(DailyStage stage) => (string?)StoredFile(stage)["pending"]?["fireTime"] ?? "none";

    /// <summary>The game's menu on that bus. Not async: the engine it makes must stay current for the test.</summary>
    private DailyStage Menu(bool tutorialFinished = true)
    {
        var stage = new DailyStage(Start, tutorialFinished);
        _owned.Add(stage);
        // The override is in place before the menu opens, so the manager started there sends to
        // this bus.
        UseBus(_busAddress);
        stage.OpenMenu();
        return stage;
    }

    /// <summary>
    /// Sets a factory, not a sender: each call makes a new one for the given address and registers
    /// it for disposal. Tests that imitate a restart call this again after the reset.
    /// </summary>
    private void UseBus(string address) => NotificationsManager.SenderOverride = () =>
    {
        var sender = new FreedesktopNotificationSender(address);
        _owned.Add(sender);
        return sender;
    };

    /// <summary>
    /// Valid only after a menu has been opened; the null check is suppressed, so earlier use fails
    /// with a NullReferenceException.
    /// </summary>
    private static NotificationsManager Manager => NotificationsManager.Instance!;

    /// <summary>
    /// Reads LastDelivery at the moment of the call, so it belongs after the step that may start a
    /// delivery. A delivery that hangs ends in a TimeoutException after ten seconds instead of
    /// blocking the run.
    /// </summary>
    private static Task Delivered() => NotificationsManager.LastDelivery.WaitAsync(TimeSpan.FromSeconds(10));

    /// <summary>
    /// Parses the file afresh on each call; a missing file throws and so fails the test.
    /// </summary>
    private static JsonObject StoredFile(DailyStage stage) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(stage.Screen.Game.DataFolder, NotificationsManager.FileName)))!;

    [BusFact]
    public async Task TwoSchedulesLeaveOnePendingReminderAtTheSecondTimeAndItShowsOnce()
    {
        var service = await ServiceAsync();
        var stage = Menu();
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddHours(1));
        // Replaces the reminder for 09:00; a single one remains, for 11:00.
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddHours(3));
        await Delivered();

        Assert.Equal(Start.AddHours(3), NotificationsManager.Notifications.Pending?.FireTime);
        // The stored form is the round-trip format with seven decimals and no time zone, as Start
        // has no kind.
        Assert.Equal("2026-05-20T11:00:00.0000000", (string?)StoredFile(stage)["pending"]!["fireTime"]);

        // At 10:00 the first time has passed and the second has not, so anything received here
        // would come from the replaced reminder.
        stage.Advance(TimeSpan.FromHours(2));
        await Delivered();
        Assert.Empty(service.Received);

        // At 11:30 the reminder is due; the further hour after it shows that it is not sent again.
        stage.Advance(TimeSpan.FromHours(1.5));
        await Delivered();
        stage.Advance(TimeSpan.FromHours(1));
        await Delivered();

        var shown = Assert.Single(service.Received);
        Assert.Equal(("Word Search", "Daily Challenge", "New daily challenge available!"), (shown.AppName, shown.Summary, shown.Body));
        Assert.Null(NotificationsManager.Notifications.Pending);
        // Once shown, the reminder moves from Pending to Shown under the id the service returned,
        // which is what later allows closing it.
        Assert.Equal([shown.Id], NotificationsManager.Notifications.Shown);
        output.WriteLine($"received: app_name={shown.AppName} replaces_id={shown.ReplacesId} app_icon='{shown.AppIcon}' summary='{shown.Summary}' body='{shown.Body}' actions=[{string.Join(",", shown.Actions)}] hints={{{string.Join(", ", shown.Hints.Select(h => h.Key + ": " + h.Value))}}} expire_timeout={shown.ExpireTimeout} -> id {shown.Id}");
    }

    [BusFact]
    public async Task FinishingADailyBoardSchedulesTheReminderForTheNextDay()
    {
        var service = await ServiceAsync();
        var stage = Menu();
        stage.OpenWindow();
        stage.CloseWindow();
        DailyStage.FinishDay(0);
        await Delivered();

        Assert.Equal(Start.AddDays(1), NotificationsManager.Notifications.Pending?.FireTime);
        // Moves the clock exactly to the due time, so a reminder counts as due at that instant and
        // not only after it.
        stage.Advance(TimeSpan.FromDays(1));
        await Delivered();
        Assert.Equal("Daily Challenge", Assert.Single(service.Received).Summary);
    }

    [BusFact]
    public async Task NothingHappensBeforeTheTutorialIsFinished()
    {
        var service = await ServiceAsync();
        var stage = Menu(tutorialFinished: false);
        // The manager exists but is not initialized, so both calls below are ignored: five minutes
        // later nothing has been sent and not even the file has been written.
        Assert.False(Manager.IsInitialized);
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(1));
        Manager.SendNotification("t", "b", Start.AddMinutes(1));
        stage.Advance(TimeSpan.FromMinutes(5));
        await Delivered();

        Assert.Empty(service.Received);
        Assert.False(File.Exists(Path.Combine(stage.Screen.Game.DataFolder, NotificationsManager.FileName)));

        // Once the tutorial is done, the menu's next opening turns the reminders on.
        DataSaveManager.IsTutorialFinished = true;
        stage.OpenMenu();
        Assert.True(Manager.IsInitialized);
    }

    [BusFact]
    public async Task ComingBackToTheGameRemovesTheShownReminderAndKeepsThePendingOne()
    {
        var service = await ServiceAsync();
        var stage = Menu();
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(10));
        stage.Advance(TimeSpan.FromMinutes(11));
        await Delivered();
        var shown = Assert.Single(service.Received);
        Assert.Contains(shown.Id, service.Open);

        // The change of focus is noticed when a frame runs, hence one frame after every switch.
        stage.Screen.Game.Backend.IsFocused = false;
        stage.Screen.Game.Frames(1);
        await Delivered();
        // Going away closes nothing.
        Assert.Contains(shown.Id, service.Open);
        stage.Screen.Game.Backend.IsFocused = true;
        stage.Screen.Game.Frames(1);
        await Delivered();
        // The return to the game closes the notification at the service and empties the list of
        // shown ids.
        Assert.DoesNotContain(shown.Id, service.Open);
        Assert.Empty(NotificationsManager.Notifications.Shown);

        // A reminder for 13:00 goes through the same loss and return of focus, but as it has not
        // been shown yet it must survive.
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddHours(5));
        await Delivered();
        stage.Screen.Game.Backend.IsFocused = false;
        stage.Screen.Game.Frames(1);
        stage.Screen.Game.Backend.IsFocused = true;
        stage.Screen.Game.Frames(1);
        await Delivered();
        Assert.Equal(Start.AddHours(5), NotificationsManager.Notifications.Pending?.FireTime);
        // The count is still the one from 08:10: returning to the game does not send the pending
        // reminder early.
        Assert.Single(service.Received);
    }

    [BusFact]
    public async Task AReminderDueWhileTheGameWasClosedShowsOnceAtTheNextStart()
    {
        var service = await ServiceAsync();
        var stage = Menu();
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddHours(2));
        await Delivered();

        // The game is closed; the time passes; it starts again on the same data folder, twice.
        for (var run = 0; run < 2; run++)
        {
            // The manager's memory is dropped and the data folder kept, so the reminder can come
            // back only from the file.
            NotificationsManager.ResetForTests();
            UseBus(_busAddress);
            // The first pass starts at 11:00, past the due time of 10:00, and shows the reminder;
            // the second, at 14:00, must find nothing left to show.
            stage.Clock.Advance(TimeSpan.FromHours(3));
            stage.OpenMenu();
            await Delivered();
            stage.Screen.Game.Frames(2);
            await Delivered();
        }

        Assert.Single(service.Received);
    }

    [BusFact]
    public async Task AReminderPendingAcrossARestartFiresWhileTheGameRuns()
    {
        var service = await ServiceAsync();
        var stage = Menu();
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddHours(2));
        await Delivered();
        NotificationsManager.ResetForTests();
        UseBus(_busAddress);
        stage.OpenMenu();
        // Checked before the clock moves: the new manager has read the 10:00 reminder back from
        // the file.
        Assert.Equal(Start.AddHours(2), NotificationsManager.Notifications.Pending?.FireTime);

        // At 10:30 the reloaded reminder fires during play, with no further restart.
        stage.Advance(TimeSpan.FromHours(2.5));
        await Delivered();
        Assert.Single(service.Received);
    }

    [BusTheory]
    [InlineData("ar", "التحدي اليومي", "التحدي اليومي الجديد متاح الآن!")]
    [InlineData("de-without-daily-texts", LocalizedKeys.DailyTasksTable.FallbackNotificationTitle, LocalizedKeys.DailyTasksTable.FallbackNotificationBody)]
    public async Task TheReminderSpeaksThePlayersLanguageAndEnglishWhereItHasNoTexts(string language, string title, string body)
    {
        // The two rows differ in the expected source of the texts: the Arabic row finds them in
        // its own table, the German row has that table removed and must get the English fallback.
        var service = await ServiceAsync();
        var stage = Menu();
        var folder = Path.Combine(stage.Screen.Game.DataFolder, "strings");
        Directory.CreateDirectory(folder);
        var source = Path.Combine(Resources.ContentRoot, LocalizationService.ContentFolder);
        // The first two characters are the language code, "de" from the long row name. The name
        // differing from its code is also what selects the removal below.
        var code = language[..2];
        // Works on copies in the data folder, so the game's packaged texts are not altered.
        foreach (var c in new[] { "en", code }) File.Copy(Path.Combine(source, c + ".json"), Path.Combine(folder, c + ".json"));
        if (language != code)
        {
            var tables = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, code + ".json")))!.AsObject();
            tables.Remove(LocalizedKeys.DailyTasksTable.Name);
            File.WriteAllText(Path.Combine(folder, code + ".json"), tables.ToJsonString());
        }
        // The service and culture are switched before scheduling, so the reminder is made with
        // these tables in force.
        LocalizationService.Shared = LocalizationService.FromFolder(folder, ["en", code], code);
        GlobalHelpers.SetCulture(code);

        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(1));
        stage.Advance(TimeSpan.FromMinutes(2));
        await Delivered();

        var shown = Assert.Single(service.Received);
        Assert.Equal((title, body), (shown.Summary, shown.Body));
    }

    /// <summary>
    /// A plain theory, as it needs no daemon: one row has no address, the other a socket path that
    /// does not exist. It therefore also runs where the bus tests are skipped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/wordsearch-test-bus")]
    public async Task WithoutABusTheGameLogsItOnceAndGoesOn(string address)
    {
        using var stage = new DailyStage(Start);
        var sender = new FreedesktopNotificationSender(address);
        _owned.Add(sender);
        NotificationsManager.SenderOverride = () => sender;
        stage.OpenMenu();

        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(1));
        await Delivered();
        Assert.Equal(Start.AddMinutes(1), NotificationsManager.Notifications.Pending?.FireTime);
        // The first failed attempt happens here, at 08:02 for the reminder of 08:01.
        stage.Advance(TimeSpan.FromMinutes(2));
        await Delivered();
        // Replaces the undelivered reminder with one for 08:10. The focus change and the move to
        // 08:12 then give the sender more chances to fail, and to log a second time.
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(10));
        stage.Screen.Game.Backend.IsFocused = false;
        stage.Screen.Game.Frames(1);
        stage.Screen.Game.Backend.IsFocused = true;
        stage.Screen.Game.Frames(1);
        stage.Advance(TimeSpan.FromMinutes(10));
        await Delivered();

        // However many attempts failed, the log holds one such line, and it is not recorded as an
        // error.
        Assert.Single(stage.Screen.Logged, l => l.Message.StartsWith("Reminders are not shown on the desktop", StringComparison.Ordinal));
        Assert.Empty(stage.Screen.Errors);
        // Nobody showed it, so it waits for a bus.
        Assert.Equal(Start.AddMinutes(10), NotificationsManager.Notifications.Pending?.FireTime);
        // The daily challenge goes on as ever.
        stage.OpenWindow();
        Assert.True(stage.DayClickable(0));
    }

    [BusFact]
    public async Task AReminderNoServiceAcceptedStaysAndShowsOnceWhenOneAppears()
    {
        // The bus is there but nobody on it shows notifications, which is a different failure from
        // having no bus.
        Bus();
        var stage = Menu();
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(1));
        stage.Advance(TimeSpan.FromMinutes(2));
        await Delivered();
        // The failed attempt at 08:02 leaves the reminder on disk with its first time, so it would
        // also outlast a restart.
        Assert.Equal("2026-05-20T08:01:00.0000000", PendingOnDisk(stage));

        // A service comes up while the game runs: the next try, a minute on, finds it.
        var service = await StartServiceAsync();
        // Frames alone do not bring a new attempt; the game's clock has to move on by the retry
        // interval.
        stage.Screen.Game.Frames(3);
        await Delivered();
        Assert.Empty(service.Received);
        // The first rounds deliver the reminder, the remaining ones would reveal a repeat.
        for (var i = 0; i < 3; i++)
        {
            stage.Advance(LocalNotifications.RetryInterval);
            await Delivered();
        }

        var shown = Assert.Single(service.Received);
        Assert.Equal("none", PendingOnDisk(stage));
        Assert.Equal([shown.Id], NotificationsManager.Notifications.Shown);
    }

    [BusFact]
    public async Task AReminderDueWithoutABusIsShownAtTheNextStartThatHasOne()
    {
        // The stage is disposed at the end of this block, ahead of the bus, service and senders in
        // _owned.
        using (var offline = new DailyStage(Start))
        {
            // An empty address stands for a desktop without a session bus, so the reminder stays
            // pending in the file.
            var sender = new FreedesktopNotificationSender("");
            _owned.Add(sender);
            NotificationsManager.SenderOverride = () => sender;
            offline.OpenMenu();
            Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(1));
            offline.Advance(TimeSpan.FromMinutes(2));
            await Delivered();
            Assert.Equal("2026-05-20T08:01:00.0000000", PendingOnDisk(offline));

            // The next start, on the same data folder, with a desktop that shows notifications.
            var service = await ServiceAsync();
            // Only after the service is up is the manager reset and given the new bus; opening the
            // menu then reads the overdue reminder.
            NotificationsManager.ResetForTests();
            UseBus(_busAddress);
            offline.OpenMenu();
            offline.Screen.Game.Frames(2);
            await Delivered();
            // A second round of frames and delivery gives a repeated showing the chance to turn up
            // before the count is checked.
            offline.Screen.Game.Frames(2);
            await Delivered();

            Assert.Single(service.Received);
            Assert.Equal("none", PendingOnDisk(offline));
        }
    }

    [BusFact]
    public async Task AnAnswerThatIsNoIdCountsAsShownAndKeepsNoId()
    {
        // The service accepts the notification but replies with text where an id is expected.
        var service = await ServiceAsync(answersWithText: true);
        var stage = Menu();
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(1));
        // The reminder is due within the first rounds; the later ones show that the odd reply does
        // not count as a failure to be retried.
        for (var i = 0; i < 3; i++)
        {
            stage.Advance(LocalNotifications.RetryInterval);
            await Delivered();
        }

        Assert.Single(service.Received);
        Assert.Null(NotificationsManager.Notifications.Pending);
        // Without an id there is nothing to close later, so neither the memory nor the file lists
        // one.
        Assert.Empty(NotificationsManager.Notifications.Shown);
        Assert.Equal("[]", StoredFile(stage)["shown"]!.ToJsonString());
    }

    [BusTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheReminderCarriesTheGamesIconAndEntryAndItsClickOpensTheDailyWindow(bool serverShowsActions)
    {
        // The service announces its capabilities, and the sender adds an action only if "actions"
        // is among them.
        var service = await ServiceAsync(serverShowsActions ? ["actions", "body"] : ["body"]);
        var stage = Menu();
        Manager.ScheduleDailyTaskAvailableNotification(Start.AddMinutes(1));
        stage.Advance(TimeSpan.FromMinutes(2));
        await Delivered();

        var shown = Assert.Single(service.Received);
        output.WriteLine($"received: app_icon='{shown.AppIcon}' actions=[{string.Join(",", shown.Actions)}] hints={{{string.Join(", ", shown.Hints.Select(h => h.Key + ": " + h.Value))}}}");
        Assert.Equal(AppInfo.ApplicationId, shown.AppIcon);
        Assert.Equal(AppInfo.ApplicationId, shown.Hints["desktop-entry"]);
        // Actions come as pairs of key and label; in the desktop notification standard "default"
        // is the key for a click on the notification itself.
        Assert.Equal(serverShowsActions ? ["default", "Daily Challenge"] : [], shown.Actions);
        Assert.False(stage.Window.SceneObject.ActiveSelf);

        // The desktop may give the game the focus before the click is heard, which takes the shown reminder away.
        var backend = stage.Screen.Game.Backend;
        backend.IsFocused = false;
        stage.Screen.Game.Frames(1);
        backend.IsFocused = true;
        stage.Screen.Game.Frames(1);
        await Delivered();
        // The id is already gone from Shown, yet the click below must still be recognised as
        // belonging to the game's reminder.
        Assert.Empty(NotificationsManager.Notifications.Shown);
        // A click on another program's notification is not ours to answer.
        service.Click(shown.Id + 7);
        service.Click(shown.Id);
        // The click travels over a real bus, so the wait uses real time, not the test clock. Each
        // round runs a frame so the game can act on the click, and the deadline ends the loop if
        // it does not arrive.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (backend.BroughtToFront == 0 && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
            stage.Screen.Game.Frames(1);
        }

        // Exactly one, although two clicks were sent: the one with the foreign id had no effect.
        Assert.Equal(1, backend.BroughtToFront);
        stage.Screen.Game.Frames(2);
        Assert.True(stage.Window.SceneObject.ActiveInHierarchy);
    }

    public void Dispose()
    {
        // The reverse order releases senders, stages and services before the bus they use.
        // Enumerable.Reverse is named explicitly because the list's own Reverse works in place and
        // returns nothing.
        foreach (var owned in Enumerable.Reverse(_owned)) owned.Dispose();
    }
}
