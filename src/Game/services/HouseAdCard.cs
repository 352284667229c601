using WordSearch.Platform.Services.Ads;
using System.Globalization;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Services;

/// <summary>The shown full-screen ad: the countdown in its close button, its progress bar, and a rewarded ad's countdown to the reward.</summary>
internal sealed class HouseAdCard : Component
{
    public HouseFullScreenAd? Ad { get; set; }
    public Button? CloseButton { get; set; }
    public TextElement? CloseLabel { get; set; }
    public Image? ProgressFill { get; set; }
    public HouseAdCountdown? Countdown { get; set; }

    public void Refresh()
    {
        if (Ad is null) return;
        var closable = Ad.CanClose;
        if (CloseButton is not null) CloseButton.Interactable = closable;
        if (CloseLabel is not null)
        {
            var left = Math.Max(1, (int)MathF.Ceiling(Ad.CloseAfterSeconds - Ad.ShownSeconds));
            CloseLabel.Text = closable ? "×" : left.ToString(CultureInfo.InvariantCulture);
        }
        if (ProgressFill is not null)
        {
            // A rewarded ad fills up to its reward, any other up to the moment it can be closed.
            var span = Ad.WatchSeconds > 0 ? Ad.WatchSeconds : Ad.CloseAfterSeconds;
            ProgressFill.FillAmount = span <= 0 ? 1f : Math.Clamp(Ad.ShownSeconds / span, 0f, 1f);
        }
        if (Countdown is { } countdown && Ad.WatchSeconds > 0)
        {
            var earned = Ad.WatchedToEnd;
            var left = Math.Max(0f, Ad.WatchSeconds - Ad.ShownSeconds);
            countdown.Ring.FillAmount = earned ? 1f : left / Ad.WatchSeconds;
            countdown.Seconds.Text = earned ? "" : Math.Max(1, (int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            countdown.Earned.SetActive(earned);
        }
    }
}
