using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Services.Ads;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Services;

/// <summary>The game's own ads: each card promotes one mode of the game, in the player's language.</summary>
public static class HouseAds
{
    /// <summary>The cards, shown in turn.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> Creatives =
    [
        Card(LocalizedKeys.MenuTable.Hard, "#F29A1F", "#B3410E", "#FFE08A"),
        Card(LocalizedKeys.MenuTable.Medium, "#2F7DE1", "#163C86", "#8FE3FF"),
        Card(LocalizedKeys.MenuTable.TimeAttack, "#8E44D8", "#3D1873", "#FFC83D"),
        Card(LocalizedKeys.MenuTable.Daily, "#2DB24A", "#0F5E2C", "#FFF176"),
        Card(LocalizedKeys.MenuTable.Normal, "#E0457B", "#7A1640", "#FFD6E4"),
    ];

    /// <summary>The house ad network with the game's cards and the configured timings.</summary>
    public static IAdNetwork CreateNetwork(AdSettings settings) => new HouseAdNetwork(settings.HouseAds, Creatives);

    private static HouseAdCreative Card(string headlineKey, string top, string bottom, string accent) =>
        new(LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Title, headlineKey, Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(accent));
}
