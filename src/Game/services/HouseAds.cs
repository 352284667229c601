using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Platform.Services.Ads;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Services;

/// <summary>
/// The game's own ads: each card promotes one mode of the game, in the player's language. Only the
/// cards of modes the game has are shown, and a click on one opens its mode.
/// </summary>
public static class HouseAds
{
    /// <summary>The cards, shown in turn.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> Creatives =
    [
        Card(GameDifficulties.Hard, LocalizedKeys.MenuTable.Hard, "#F29A1F", "#B3410E", "#FFE08A"),
        Card(GameDifficulties.Medium, LocalizedKeys.MenuTable.Medium, "#2F7DE1", "#163C86", "#8FE3FF"),
        Card(GameDifficulties.TimeAttack, LocalizedKeys.MenuTable.TimeAttack, "#8E44D8", "#3D1873", "#FFC83D"),
        Card(GameDifficulties.Daily, LocalizedKeys.MenuTable.Daily, "#2DB24A", "#0F5E2C", "#FFF176"),
        Card(GameDifficulties.Normal, LocalizedKeys.MenuTable.Normal, "#E0457B", "#7A1640", "#FFD6E4"),
    ];

    /// <summary>The house ad network with the game's cards and the configured timings.</summary>
    public static IAdNetwork CreateNetwork(AdSettings settings)
    {
        var network = new HouseAdNetwork(settings.HouseAds, Creatives, IsPromotable);
        network.CreativeClicked += Open;
        return network;
    }

    /// <summary>
    /// A card is shown while its mode is playable and the menu offers it (a new player's menu offers
    /// only the tutorial), and never on a board of its own mode. Asked at each load, so a mode that
    /// lands later is promoted from then on.
    /// </summary>
    public static bool IsPromotable(HouseAdCreative creative)
    {
        if (creative.Mode is not { } mode) return true;
        if (!PlayableModes.IsPlayable(mode) || !DataSaveManager.IsTutorialFinished) return false;
        return !(GameScenes.BoardIdOf(SceneManager.ActiveSceneName) is not null && GameplaySettings.Difficulty == mode);
    }

    private static void Open(HouseAdCreative creative)
    {
        if (creative.Mode is { } mode) PlayableModes.Open(mode);
    }

    private static HouseAdCreative Card(GameDifficulties mode, string headlineKey, string top, string bottom, string accent) =>
        new(LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Title, headlineKey, Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(accent), mode);
}
