/*
 * Loads through the network's delayed queue, then builds its strip on the first Show and reuses it
 * for later Hide and Show calls. Load has to succeed before Show does anything, and Destroy ends
 * the ad for good.
 */
using WordSearch.Platform.Services.Ads;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Services;

/// <summary>A house banner: a strip along the bottom (or top) edge of the window.</summary>
internal sealed class HouseBannerAd : IBannerAd
{
    private readonly HouseAdNetwork _network;
    private readonly BannerOptions _options;
    private HouseAdCreative? _creative;
    private SceneObject? _view;
    private bool _loading;

    public HouseBannerAd(HouseAdNetwork network, string adUnitId, BannerOptions options)
    {
        _network = network;
        _options = options;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing => _view is { IsDestroyed: false, ActiveSelf: true };
    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;

    public void Load()
    {
        if (IsDestroyed || _loading) return;
        _loading = true;
        _network.Schedule(_network.Options.LoadSeconds, this, () =>
        {
            // Cleared before any event is raised, so a LoadFailed handler can call Load again at
            // once.
            _loading = false;
            // Checked when the delay ends, not at the request, so an initialization that completes
            // meanwhile is enough.
            if (_network.LoadProblem(AdUnitId, "banner") is { } problem)
            {
                LoadFailed?.Invoke(problem);
                return;
            }
            if (_network.NextCreative() is not { } creative)
            {
                LoadFailed?.Invoke("No house ad to show");
                return;
            }
            IsLoaded = true;
            _creative = creative;
            // Shown before Loaded is raised, so handlers already see the strip.
            if (_options.DisplayOnLoad) Show();
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        if (IsDestroyed || !IsLoaded || _creative is null) return;
        // A live strip is only reactivated and keeps the creative it was built with.
        if (_view is { IsDestroyed: false } view)
        {
            view.SetActive(true);
            return;
        }
        var creative = _creative;
        // Without a running engine there is no host, and nothing is drawn.
        if (_network.HostObject is { } host) _view = HouseAdViews.Banner(host, creative, _network.Options, _options.Position, () => _network.Click(creative));
    }

    public void Hide() => _view?.SetActive(false);

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // Drops a pending load, which would otherwise still run on the destroyed ad.
        _network.Cancel(this);
        if (_view is not null) SceneObject.Destroy(_view);
        _view = null;
        Loaded = null;
        LoadFailed = null;
    }
}
