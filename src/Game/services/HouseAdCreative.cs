using WordSearch.Platform.Services.Ads;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Services;

/// <summary>
/// One house ad: a title and a headline (localized entries, so the ad speaks the player's language)
/// over a two-colour card with a small letter-grid picture in the accent colour.
/// </summary>
public sealed record HouseAdCreative(string Table, string TitleKey, string HeadlineKey, Color Top, Color Bottom, Color Accent);
