namespace WordSearch.Platform.Services;

/// <summary>
/// Opens web addresses in the desktop's browser. Only http and https addresses, and the game's own page
/// in the desktop's software centre, are handed on, to the opener the program put in the platform
/// context; without one nothing opens.
/// </summary>
public static class UrlOpener
{
    /// <summary>True when the address was handed to the desktop's opener.</summary>
    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses and {SoftwareCentrePage} are opened");
            return false;
        }
        if (PlatformContext.Current.UrlOpener is not { } opener)
        {
            Log.Warning($"Not opening {url}: this program has no way to open addresses");
            return false;
        }
        return opener(url!);
    }

    public static bool IsOpenable(string? url) =>
        url == SoftwareCentrePage
        || Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The game's page in the desktop's software centre (GNOME Software, KDE Discover), by its application id.</summary>
    public const string SoftwareCentrePage = "appstream://" + AppInfo.ApplicationId;

    /// <summary>True when the desktop has a software centre that opens <see cref="SoftwareCentrePage"/>.</summary>
    public static bool HasSoftwareCentre => PlatformContext.Current.HasSoftwareCentre?.Invoke() == true;
}
