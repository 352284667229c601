using System.Text.Json;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Services;

/// <summary>
/// Where "rate the game" leads: the game's page in the desktop's software centre where the desktop has
/// one, else the game's web page, read from the packaged resource "Services/store" beside the ad
/// settings. An empty web page means there is none; an address that is not https is refused. With
/// neither, the rate box offers no "rate now".
/// </summary>
public sealed record StoreSettings(string StorePageUrl)
{
    public const string ResourcePath = "Services/store";

    private static StoreSettings? _current;

    /// <summary>The settings of this run, read once.</summary>
    public static StoreSettings Current
    {
        get => _current ??= Parse(Resources.LoadText(ResourcePath));
        set => _current = value;
    }

    internal static void Reset() => _current = null;

    /// <summary>Settings from the resource's JSON text; a problem is logged and leaves the address empty.</summary>
    public static StoreSettings Parse(string? json)
    {
        var empty = new StoreSettings("");
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"No store settings in the resource {ResourcePath}; rating opens no page");
            return empty;
        }
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(nameof(StorePageUrl), out var value)
                || value.ValueKind != JsonValueKind.String)
            {
                Log.Error($"The store settings {ResourcePath} have no {nameof(StorePageUrl)} text; rating opens no page");
                return empty;
            }
            var url = value.GetString() ?? "";
            if (url.Length == 0) return empty;
            if (!IsHttps(url))
            {
                Log.Error($"The store page '{url}' in {ResourcePath} is not an https address; rating opens no page");
                return empty;
            }
            return new StoreSettings(url);
        }
        catch (JsonException e)
        {
            Log.Error($"Problem when reading the store settings {ResourcePath}: {e.Message}");
            return empty;
        }
    }

    /// <summary>The address "rate now" opens, or null when there is nowhere to rate the game.</summary>
    public static string? RatePage =>
        UrlOpener.HasSoftwareCentre ? UrlOpener.SoftwareCentrePage : Current.StorePageUrl is { Length: > 0 } page ? page : null;

    private static bool IsHttps(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
