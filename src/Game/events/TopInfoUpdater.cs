using System.Globalization;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Events;

/// <summary>
/// The header of the event window: whenever its title text changes (first filled, or a new language),
/// the line under it is written again with the whole days left until the event ends.
/// </summary>
public sealed class TopInfoUpdater : Component
{
    /// <summary>Entry of <see cref="LocalizedBoard"/> that names the days left.</summary>
    public const string DaysLeftKey = "DAYS_LEFT";

    private string _currentTitleString = "";

    /// <summary>The title, written by its own localized binding.</summary>
    public TextElement? TitleField { get; set; }

    public TextElement? ExpireDateField { get; set; }

    /// <summary>The string table that holds <see cref="DaysLeftKey"/>; none leaves the words out.</summary>
    public string? LocalizedBoard { get; set; }

    protected override void Update()
    {
        var title = TitleField?.Text ?? "";
        if (string.Equals(title, _currentTitleString, StringComparison.Ordinal)) return;
        _currentTitleString = title;
        RefreshDaysLeft();
    }

    private void RefreshDaysLeft()
    {
        if (ExpireDateField is null || EventAvailabilityManager.CurrentEventDetails is not { } details) return;
        int days;
        try
        {
            days = EventCalendar.DaysLeft(details, WallClock.Now);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Problem when counting the event's days left: {e.Message}");
            return;
        }
        var words = LocalizedBoard is null ? null : GlobalHelpers.GetLocalizedString(LocalizedBoard, DaysLeftKey);
        var line = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", words ?? "", days);
        ExpireDateField.Text = line.Shown();
    }
}
