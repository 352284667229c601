/*
 * Reads the ad settings from JSON text into one immutable record and keeps it in a static field
 * for the run. AdsManager takes the application key and the ad unit ids from Current, whose first
 * read loads the resource and hands its text to Parse. Parse collects the texts through Text and
 * the timings through HouseAdTimings, then lets WarnAboutForms check the result. Bad input ends in
 * a log entry and a fallback value, so callers get a record either way.
 */
using System.Text.Json;
using WordSearch.Platform.Services;
using WordSearch.Platform.Services.Ads;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Services;

/// <summary>
/// The ad account's settings: the application key, the three ad unit ids and the house ad timings,
/// read from the packaged resource "Services/ads". A missing or damaged resource leaves the key and ids
/// empty, so the network refuses to start and the game simply shows no ads.
/// </summary>
public sealed record AdSettings(string AppKey, string BannerAdUnitId, string InterstitialAdUnitId, string RewardedAdUnitId, HouseAdOptions HouseAds)
{
    public const string ResourcePath = "Services/ads";
    private const string HouseAdsKey = "HouseAds";

    private static AdSettings? _current;

    /// <summary>The settings of this run, read once.</summary>
    public static AdSettings Current
    {
        // The empty settings of a failed parse are cached too, so the resource is not read again
        // until Reset clears the field.
        get => _current ??= Parse(Resources.LoadText(ResourcePath));
        set => _current = value;
    }

    internal static void Reset() => _current = null;

    /// <summary>Settings from the resource's JSON text; every problem is logged and its value left empty or default.</summary>
    public static AdSettings Parse(string? json)
    {
        var empty = new AdSettings("", "", "", "", new HouseAdOptions());
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"No ad settings in the resource {ResourcePath}; no ads are shown");
            return empty;
        }
        try
        {
            // The document is disposed on leaving the block, so values must be copied out as
            // strings and floats before that; no JsonElement may be kept.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            // A root such as [] is valid JSON, but TryGetProperty would throw
            // InvalidOperationException on it, which the catch below does not take. Throwing
            // JsonException sends it down the same path as a syntax error.
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not a JSON object");
            var settings = new AdSettings(
                Text(root, nameof(AppKey)),
                Text(root, nameof(BannerAdUnitId)),
                Text(root, nameof(InterstitialAdUnitId)),
                Text(root, nameof(RewardedAdUnitId)),
                HouseAdTimings(root));
            settings.WarnAboutForms();
            return settings;
        }
        catch (JsonException e)
        {
            Log.Error($"Problem when reading the ad settings {ResourcePath}: {e.Message}");
            return empty;
        }
    }

    /// <summary>
    /// Only logs: a malformed key or id stays in the record as it was read.
    /// </summary>
    private void WarnAboutForms()
    {
        if (!HouseAdNetwork.IsValidAppKey(AppKey))
            Log.Warning($"Ad setting {nameof(AppKey)} '{AppKey}' is not 9 digits or lower-case hexadecimal letters");
        foreach (var (name, id) in new[] { (nameof(BannerAdUnitId), BannerAdUnitId), (nameof(InterstitialAdUnitId), InterstitialAdUnitId), (nameof(RewardedAdUnitId), RewardedAdUnitId) })
            if (!HouseAdNetwork.IsValidAdUnitId(id))
                Log.Warning($"Ad setting {name} '{id}' is not 16 digits or lower-case letters");
    }

    private static string Text(JsonElement root, string name)
    {
        // The kind is tested first because GetString throws on a number. An id written as 123
        // without quotes therefore counts as missing and becomes "".
        if (root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String) return value.GetString() ?? "";
        Log.Warning($"Ad setting {name} is missing from {ResourcePath}");
        return "";
    }

    private static HouseAdOptions HouseAdTimings(JsonElement root)
    {
        var options = new HouseAdOptions();
        // Without a HouseAds object the defaults apply, and no warning is logged.
        if (!root.TryGetProperty(HouseAdsKey, out var house) || house.ValueKind != JsonValueKind.Object) return options;
        float Number(string name, float fallback)
        {
            if (!house.TryGetProperty(name, out var value)) return fallback;
            // An absent timing falls back silently above; one of the wrong kind, such as "5" in
            // quotes, is logged first.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number)) return number;
            Log.Warning($"Ad setting HouseAds.{name} is not a number; {fallback} is used");
            return fallback;
        }
        // While this expression is evaluated, options still holds the defaults, so each timing
        // falls back to its own default.
        options = options with
        {
            InitializeSeconds = Number(nameof(HouseAdOptions.InitializeSeconds), options.InitializeSeconds),
            LoadSeconds = Number(nameof(HouseAdOptions.LoadSeconds), options.LoadSeconds),
            InterstitialCloseAfterSeconds = Number(nameof(HouseAdOptions.InterstitialCloseAfterSeconds), options.InterstitialCloseAfterSeconds),
            RewardedSeconds = Number(nameof(HouseAdOptions.RewardedSeconds), options.RewardedSeconds),
            RewardedCloseAfterSeconds = Number(nameof(HouseAdOptions.RewardedCloseAfterSeconds), options.RewardedCloseAfterSeconds),
            BannerHeight = Number(nameof(HouseAdOptions.BannerHeight), options.BannerHeight),
        };
        var sanitized = options.Sanitized();
        // The comparison is by value, so the warning appears only when Sanitized changed
        // something.
        if (sanitized != options) Log.Warning("Some house ad timings in the ad settings were out of range; their defaults are used");
        return sanitized;
    }
}
