namespace WordSearch.Platform.Services.Ads;

/// <summary>An ad that covers the screen until the player closes it (the interstitial).</summary>
public interface IFullScreenAd
{
    string AdUnitId { get; }

    /// <summary>Loaded and not yet shown.</summary>
    bool IsReady { get; }

    bool IsShowing { get; }
    bool IsDestroyed { get; }

    event Action? Loaded;
    event Action<string>? LoadFailed;
    event Action? Opened;
    event Action<string>? ShowFailed;
    event Action? Closed;

    /// <summary>Asks for an ad; <see cref="Loaded"/> or <see cref="LoadFailed"/> follows.</summary>
    void Load();

    /// <summary>Shows a ready ad; without one <see cref="ShowFailed"/> is raised.</summary>
    void Show();

    /// <summary>Removes the ad for good (closing it if shown, without a close event).</summary>
    void Destroy();
}
