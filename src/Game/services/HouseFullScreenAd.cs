using WordSearch.Platform.Services.Ads;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Services;

/// <summary>
/// A house full-screen ad: a card over a dimmed window that the player can close once its countdown
/// has run out. A watch time above zero makes it a rewarded ad, watched to the end when that time has passed.
/// </summary>
internal class HouseFullScreenAd : IFullScreenAd
{
    private readonly HouseAdNetwork _network;
    private HouseAdCreative? _creative;
    private HouseAdCard? _card;
    private bool _loading;

    public HouseFullScreenAd(HouseAdNetwork network, string adUnitId, float closeAfterSeconds, float watchSeconds)
    {
        _network = network;
        AdUnitId = adUnitId;
        CloseAfterSeconds = closeAfterSeconds;
        WatchSeconds = watchSeconds;
    }

    public string AdUnitId { get; }
    public float CloseAfterSeconds { get; }

    /// <summary>Seconds to watch for the reward; 0 for an ad without one.</summary>
    public float WatchSeconds { get; }

    /// <summary>Real seconds the ad has been on screen (held while the app is paused).</summary>
    public float ShownSeconds { get; private set; }

    public bool IsReady { get; private set; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool CanClose => IsShowing && ShownSeconds >= CloseAfterSeconds;
    public bool WatchedToEnd { get; private set; }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action<string>? ShowFailed;
    public event Action? Closed;

    protected virtual string Kind => "interstitial";

    public void Load()
    {
        if (IsDestroyed || _loading || IsShowing) return;
        _loading = true;
        _network.Schedule(_network.Options.LoadSeconds, this, () =>
        {
            _loading = false;
            if (_network.LoadProblem(AdUnitId, Kind) is { } problem)
            {
                LoadFailed?.Invoke(problem);
                return;
            }
            if (_network.NextCreative() is not { } creative)
            {
                LoadFailed?.Invoke("No house ad to show");
                return;
            }
            _creative = creative;
            IsReady = true;
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        if (IsDestroyed) return;
        if (!IsReady || _creative is null)
        {
            ShowFailed?.Invoke($"No {Kind} ad is loaded");
            return;
        }
        if (_network.ShowingAd is { IsShowing: true })
        {
            ShowFailed?.Invoke("Another ad is on screen");
            return;
        }
        IsReady = false;
        IsShowing = true;
        ShownSeconds = 0;
        _network.ShowingAd = this;
        if (_network.HostObject is { } host) _card = HouseAdViews.Card(host, _creative, _network.Options, this);
        Opened?.Invoke();
        _card?.Refresh();
    }

    /// <summary>Closes the ad at the player's request; nothing before its countdown has run out.</summary>
    public void Close()
    {
        if (!CanClose) return;
        EndShow();
        Closed?.Invoke();
    }

    /// <summary>
    /// The player clicked the card: the ad ends as if closed (a rewarded ad not yet watched to the end
    /// gives no reward), then the network reports the click.
    /// </summary>
    public void Click()
    {
        if (!IsShowing || _creative is not { } creative) return;
        EndShow();
        Closed?.Invoke();
        _network.Click(creative);
    }

    internal void Advance(float seconds)
    {
        if (!IsShowing) return;
        ShownSeconds += seconds;
        if (WatchSeconds > 0 && !WatchedToEnd && ShownSeconds >= WatchSeconds)
        {
            WatchedToEnd = true;
            OnWatchedToEnd();
        }
        _card?.Refresh();
    }

    protected virtual void OnWatchedToEnd() { }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _network.Cancel(this);
        if (IsShowing) EndShow();
        IsReady = false;
        Loaded = null;
        LoadFailed = null;
        Opened = null;
        ShowFailed = null;
        Closed = null;
        OnDestroyed();
    }

    protected virtual void OnDestroyed() { }

    private void EndShow()
    {
        IsShowing = false;
        if (_network.ShowingAd == this) _network.ShowingAd = null;
        if (_card is not null && !_card.SceneObject.IsDestroyed) SceneObject.Destroy(_card.SceneObject);
        _card = null;
    }
}
