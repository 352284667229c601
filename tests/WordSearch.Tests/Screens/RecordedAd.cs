/*
 * Records the calls made on an ad and keeps the flags a test reads, for banner, interstitial and
 * rewarded ads alike. Load and Show report nothing back by themselves; events fire when the test
 * calls one of the Raise methods, so a load stays pending until RaiseLoaded.
 */
using WordSearch.Platform.Services.Ads;

namespace WordSearch.Tests.Screens;

/// <summary>An ad of <see cref="RecordingAdNetwork"/>: its events are raised by the test.</summary>
internal sealed class RecordedAd(string adUnitId, string kind) : IBannerAd, IRewardedAd
{
    public string AdUnitId { get; } = adUnitId;
    public string Kind { get; } = kind;
    public int LoadCalls { get; private set; }
    public int ShowCalls { get; private set; }
    public bool Destroyed { get; private set; }
    public bool IsLoaded { get; private set; }
    /// <summary>
    /// Can be set from outside, so a test can make an ad that has loaded no longer ready.
    /// </summary>
    public bool IsReady { get; set; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed => Destroyed;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action<string>? ShowFailed;
    public event Action? Closed;
    public event Action? Rewarded;

    public void Load() => LoadCalls++;
    public void Show() { ShowCalls++; IsShowing = true; }
    public void Hide() => IsShowing = false;
    /// <summary>
    /// Sets a flag and nothing more: events can still be raised afterwards.
    /// </summary>
    public void Destroy() => Destroyed = true;

    public void RaiseLoaded() { IsLoaded = IsReady = true; Loaded?.Invoke(); }
    public void RaiseClosed() => Closed?.Invoke();
    public void RaiseRewarded() => Rewarded?.Invoke();
    public void RaiseFailures() { LoadFailed?.Invoke("x"); ShowFailed?.Invoke("x"); Opened?.Invoke(); }
}
