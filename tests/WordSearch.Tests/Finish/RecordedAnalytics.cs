/*
 * Installs itself as the analytics override when constructed and clears it on Dispose, so events
 * raised between the two land in one list for a test to search.
 */
using WordSearch.Game.Services;
using WordSearch.Platform.Services.Analytics;

namespace WordSearch.Tests.Finish;

/// <summary>Puts an analytics service in place that keeps every event as "name param=value", collecting or not.</summary>
internal sealed class RecordedAnalytics : IAnalyticsService, IDisposable
{
    public RecordedAnalytics() => AnalyticsManager.ServiceOverride = this;

    public List<string> Events { get; } = [];

    public bool IsCollecting => true;

    public Task InitializeAsync() => Task.CompletedTask;
    public void StartDataCollection() { }
    public void StopDataCollection() { }
    public void RequestDataDeletion() { }

    public void RecordEvent(AnalyticsEvent analyticsEvent) =>
        Events.Add(analyticsEvent.Name + string.Concat(analyticsEvent.Parameters.Select(p => $" {p.Key}={p.Value}")));

    /// <summary>
    /// The added space keeps "find" from matching "find_bonus x=1"; a match therefore needs an
    /// event recorded with at least one parameter.
    /// </summary>
    public IEnumerable<string> Named(string name) => Events.Where(e => e.StartsWith(name + " ", StringComparison.Ordinal));

    public void Dispose() => AnalyticsManager.ServiceOverride = null;
}
