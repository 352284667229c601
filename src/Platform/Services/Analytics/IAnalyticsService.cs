namespace WordSearch.Platform.Services.Analytics;

/// <summary>An analytics service: collection switched on and off, deletion of what was collected, custom events.</summary>
public interface IAnalyticsService
{
    /// <summary>Prepares the service; callers need not wait for it.</summary>
    Task InitializeAsync();

    bool IsCollecting { get; }

    void StartDataCollection();

    void StopDataCollection();

    /// <summary>Deletes every event collected so far and stops collecting.</summary>
    void RequestDataDeletion();

    /// <summary>Records an event while collecting; throws <see cref="ArgumentException"/> for an event the schema does not declare.</summary>
    void RecordEvent(AnalyticsEvent analyticsEvent);
}
