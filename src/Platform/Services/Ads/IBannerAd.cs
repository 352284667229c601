namespace WordSearch.Platform.Services.Ads;

/// <summary>A banner strip of the ad network.</summary>
public interface IBannerAd
{
    string AdUnitId { get; }
    bool IsLoaded { get; }
    bool IsShowing { get; }
    bool IsDestroyed { get; }

    event Action? Loaded;
    event Action<string>? LoadFailed;

    /// <summary>Asks for a banner; <see cref="Loaded"/> or <see cref="LoadFailed"/> follows.</summary>
    void Load();

    void Show();
    void Hide();

    /// <summary>Removes the banner for good; its events are not raised any more.</summary>
    void Destroy();
}
