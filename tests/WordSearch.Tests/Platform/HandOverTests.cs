/*
 * Checks how a second start finds a running copy through a session bus and hands over to it. Each
 * test starts a private bus, or gives an address with no bus behind it, then pairs
 * `ApplicationService.StartAsync`, which plays the running copy, with
 * `RunningCopy.BringToFrontAsync`, which plays the second start. Requests that arrive are queued
 * in the service, and `Taken` empties that queue for comparison. Buses and services join `_owned`
 * as they start, and `Dispose` releases them before it deletes the data folder.
 */
using WordSearch.Platform.Bus;
using WordSearch.Tests.Notifications;

namespace WordSearch.Tests.Platform;

/// <summary>A second start on the same data folder handing over to the running copy, over a private session bus.</summary>
public sealed class HandOverTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-handover-").FullName;
    private readonly List<IDisposable> _owned = [];

    private string StartBus()
    {
        var bus = PrivateBus.Start();
        _owned.Add(bus);
        return bus.Address;
    }

    private async Task<ApplicationService> RunningAsync(string address, string folder)
    {
        var service = await ApplicationService.StartAsync(address, folder);
        Assert.NotNull(service);
        _owned.Add(service);
        return service;
    }

    /// <summary>
    /// Drains the queue, so a second call returns just what came in since. A null entry is a
    /// request without an action, which is why the loop goes by the result of `TryTake` and not by
    /// the value.
    /// </summary>
    private static List<string?> Taken(ApplicationService service)
    {
        var taken = new List<string?>();
        while (service.TryTake(out var action)) taken.Add(action);
        return taken;
    }

    [BusFact]
    public async Task ASecondStartBringsTheRunningCopyToTheFrontAndCanAskForTheDailyWindow()
    {
        var address = StartBus();
        var running = await RunningAsync(address, _folder);

        Assert.True(await RunningCopy.BringToFrontAsync(address, _folder));
        // The same folder, named another way, is the same folder.
        Assert.True(await RunningCopy.BringToFrontAsync(address, Path.Combine(_folder, "."), ApplicationService.DailyAction));

        Assert.Equal([null, ApplicationService.DailyAction], Taken(running));
    }

    [BusFact]
    public async Task ACopyOnAnotherFolderOrNoCopyAtAllIsNoHandOver()
    {
        var address = StartBus();
        Assert.False(await RunningCopy.BringToFrontAsync(address, _folder));

        var other = Directory.CreateTempSubdirectory("wordsearch-handover-other-").FullName;
        try
        {
            var running = await RunningAsync(address, other);
            Assert.False(await RunningCopy.BringToFrontAsync(address, _folder));
            // The refused hand-over must also leave no request queued in the copy that runs on the
            // other folder.
            Assert.Empty(Taken(running));
            // Only one copy holds the name: a copy on a third folder runs on without it.
            Assert.Null(await ApplicationService.StartAsync(address, _folder));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/wordsearch-test-bus")]
    public async Task WithoutABusThereIsNoHandOverAndNothingThrows(string address)
    {
        Assert.False(await RunningCopy.BringToFrontAsync(address, _folder));
        Assert.Null(await ApplicationService.StartAsync(address, _folder));
    }

    public void Dispose()
    {
        // Last started goes first: a service is added after the bus it is connected to, so it
        // closes while that bus still runs.
        foreach (var owned in Enumerable.Reverse(_owned)) owned.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
