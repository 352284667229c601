using WordSearch.Game.Enums;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Services;

/// <summary>
/// One house ad: a title and a headline (localized entries, so the ad speaks the player's language)
/// over a two-colour card with a small letter-grid picture in the accent colour. It promotes
/// <see cref="Mode"/> when it has one: a click opens that mode.
/// </summary>
public sealed record HouseAdCreative(string Table, string TitleKey, string HeadlineKey, Color Top, Color Bottom, Color Accent, GameDifficulties? Mode = null);
