using System.Numerics;
using WordSearch.Game.Persistence;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Events;

/// <summary>The badge on the event button: shown until the player has opened the window of this event id.</summary>
public sealed class EventNotification : Component
{
    private string? _currentEventId;

    /// <summary>Whether the badge shows now.</summary>
    public bool IsShown => Transform.LocalScale != Vector3.Zero;

    protected override void Start()
    {
        _currentEventId = EventAvailabilityManager.CurrentEventDetails?.Id;
        if (string.IsNullOrEmpty(_currentEventId) || DataSaveManager.GetEventViewedStatus(_currentEventId))
            Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The window was opened: the badge goes, for good for this event.</summary>
    public void HideNotification()
    {
        Transform.LocalScale = Vector3.Zero;
        if (!string.IsNullOrEmpty(_currentEventId)) DataSaveManager.SetEventViewedStatus(_currentEventId, true);
    }
}
