using System.Numerics;
using WordSearch.Game.Board;
using static WordSearch.Game.Board.LineDrawer;

namespace WordSearch.Tests.Board;

public class DragGeometryTests
{
    [Theory]
    [InlineData(0f, "Horizontal")]
    [InlineData(29.9f, "Horizontal")]
    [InlineData(30f, "RisingDiagonal")]
    [InlineData(59.9f, "RisingDiagonal")]
    [InlineData(60f, "Vertical")]
    [InlineData(119.9f, "Vertical")]
    [InlineData(120f, "FallingDiagonal")]
    [InlineData(149.9f, "FallingDiagonal")]
    [InlineData(150f, "Horizontal")]
    [InlineData(180f, "Horizontal")]
    [InlineData(-30f, "Horizontal")]
    [InlineData(-30.1f, "FallingDiagonal")]
    [InlineData(-60f, "FallingDiagonal")]
    [InlineData(-60.1f, "Vertical")]
    [InlineData(-120f, "Vertical")]
    [InlineData(-120.1f, "RisingDiagonal")]
    [InlineData(-150f, "RisingDiagonal")]
    [InlineData(-150.1f, "Horizontal")]
    public void Each_angle_falls_in_its_sector_with_the_lower_boundary_included(float degrees, string sector) =>
        Assert.Equal(sector, Sector(degrees).ToString());

    // A 5 x 5 grid of cells 100 wide: centres from x -200 to 200 and y 200 (top) to -200.
    private static void Grid()
    {
        MinX = -200;
        MaxX = 200;
        MinY = 200;
        MaxY = -200;
    }

    [Theory]
    [InlineData(0, 0, 900, 40, 200, 0)] // right, held to the last column and the start row
    [InlineData(0, 0, -30, 700, 0, 200)] // up, held to the top row and the start column
    [InlineData(-100, 100, -900, 60, -200, 100)] // left
    [InlineData(0, -100, 20, -900, 0, -200)] // down
    public void A_straight_drag_keeps_the_start_row_or_column_and_stops_at_the_grid(float sx, float sy, float px, float py, float ex, float ey)
    {
        Grid();
        var end = EndPoint(new Vector3(sx, sy, 3), new Vector2(px, py));
        Assert.Equal(new Vector3(ex, ey, 3), end);
    }

    [Theory]
    [InlineData(-100, 0, 900, 800, 100, 200)] // up-right: stops at the top row, one column before the edge
    [InlineData(100, 0, -900, -800, -100, -200)] // down-left: stops at the bottom row
    [InlineData(0, 100, -600, 600, -100, 200)] // up-left: the top row comes first
    [InlineData(-100, -100, 900, -800, 0, -200)] // down-right: the bottom row comes first
    [InlineData(0, 0, 150, 150, 150, 150)] // inside the grid the end follows the pointer on the diagonal
    public void A_diagonal_drag_past_the_edge_stops_at_the_last_cell_reached_on_its_diagonal(float sx, float sy, float px, float py, float ex, float ey)
    {
        Grid();
        var end = EndPoint(new Vector3(sx, sy, 0), new Vector2(px, py));
        Assert.Equal(ex, end.X, 3);
        Assert.Equal(ey, end.Y, 3);
        Assert.Equal(Math.Abs(end.X - sx), Math.Abs(end.Y - sy), 3);
    }
}
