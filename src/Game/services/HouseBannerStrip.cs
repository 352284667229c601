using WordSearch.Platform.Services.Ads;
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Services;

/// <summary>Keeps the banner on the edge of what the window shows, whatever its shape.</summary>
internal sealed class HouseBannerStrip : Component
{
    public BannerPosition Position { get; set; } = BannerPosition.Bottom;

    protected override void Start() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        var visible = Camera.View.WorldSize;
        var half = Transform.Size.Y / 2;
        var y = Position == BannerPosition.Bottom ? -visible.Y / 2 + half : visible.Y / 2 - half;
        // In a wide window's board screen the strip stands under the column, off the grid.
        Transform.Position = new Vector3(Board.BoardLayoutManager.SideColumnX, y, 0);
    }
}
