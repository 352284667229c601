namespace WordSearch.Game.Scenes;

/// <summary>The bands of the draw order, bottom to top.</summary>
public static class SortingLayers
{
    public const int Background = 0;
    public const int Scenery = 5;
    public const int Board = 10;
    public const int Interface = 20;
    public const int Popup = 30;
    public const int Overlay = 40;
}
