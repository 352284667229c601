namespace WordSearch.Platform.Services;

/// <summary>
/// Opens web addresses in the desktop's browser. Only http and https addresses are handed on, to the
/// opener the program put in the platform context; without one nothing opens.
/// </summary>
public static class UrlOpener
{
    /// <summary>True when the address was handed to the desktop's opener.</summary>
    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened");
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
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
