using System.Globalization;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Daily;

/// <summary>
/// The calendar icon of the main menu: today's day of the month, and a dot while the daily challenge
/// has something new (a day opened, a set started or the chest waiting). The dot also comes up by
/// itself once the stored time of the next day has passed, without the daily window being opened.
/// </summary>
public sealed class CalendarBehaviour : Component
{
    /// <summary>Shows the day of the month.</summary>
    public TextElement? Text;

    /// <summary>The dot on the icon.</summary>
    public Image? NotificationDot;

    protected override void Start() => Refresh();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Refresh();
    }

    /// <summary>Shows the dot; with <paramref name="save"/> it also stays on for the next starts.</summary>
    public void ShowNotification(bool save)
    {
        NotificationDot?.SceneObject.SetActive(true);
        if (save) DataSaveManager.DailyChallengeNotification = true;
    }

    /// <summary>Hides the dot; with <paramref name="save"/> it also stays off for the next starts.</summary>
    public void HideNotification(bool save)
    {
        NotificationDot?.SceneObject.SetActive(false);
        if (save) DataSaveManager.DailyChallengeNotification = false;
    }

    private void Refresh()
    {
        var now = WallClock.Now;
        if (Text is not null) Text.Text = now.Day.ToString(CultureInfo.InvariantCulture);
        if (DataSaveManager.DailyChallengeNotificationScheduled is { } scheduled && now >= scheduled)
        {
            ShowNotification(true);
            DataSaveManager.DailyChallengeNotificationScheduled = null;
        }
        if (DataSaveManager.DailyChallengeNotification) ShowNotification(false);
        else HideNotification(false);
    }
}
