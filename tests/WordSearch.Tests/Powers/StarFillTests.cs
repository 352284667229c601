/*
 * Checks that the gold part of the star grows with the fill by height, not by area. GoldPart draws
 * one star into a DrawList and measures the gold points, and the test compares them with heights
 * worked out from the star's own outline. Being in the shared collection keeps xUnit from running
 * these tests in parallel with others of that collection.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Powers;
using WordSearch.Platform.Drawing;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

/// <summary>The star icon's fill is the star cut across, rising from its lowest tips to its highest.</summary>
[Collection(GameCollection.Name)]
public class StarFillTests
{
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>The top and the total height of what is drawn in gold, for a 100 x 100 star at the origin.</summary>
    private static (float Top, float Height, int Pieces) GoldPart(float fill)
    {
        using var game = new HeadlessGame();
        game.Open("Star", _ => { });
        var node = SceneObject.Create("Star");
        node.Transform.Size = new Vector2(100, 100);
        var star = node.AddComponent<StarFill>(f =>
        {
            f.Color = Gold;
            f.EmptyColor = Color.White;
            f.FillAmount = fill;
        });
        var list = new DrawList();
        star.DrawTo(list);
        // Each command holds a range into the list's shared points, so First and Count are
        // expanded to indices here.
        var points = list.Commands.Where(c => c.Color == Gold).SelectMany(c => Enumerable.Range(c.First, c.Count).Select(i => list.Points[i])).ToList();
        // Max and Min throw on an empty list, so a star without gold returns early.
        if (points.Count == 0) return (float.NaN, 0, 0);
        return (points.Max(p => p.Y), points.Max(p => p.Y) - points.Min(p => p.Y), list.Commands.Count(c => c.Color == Gold));
    }

    [Fact]
    public void Each_fill_shows_that_share_of_the_stars_height_from_its_tips_and_none_shows_nothing()
    {
        // Heights count from the lowest tip: a fill of 0.5 must reach lowest + extent / 2.
        var lowest = StarFill.StarPoints(0.42f).Min(p => p.Y) * 100;
        var extent = 50 - lowest;

        Assert.Equal(0, GoldPart(0).Pieces);
        foreach (var fill in new[] { 0.1f, 0.5f, 0.9f })
        {
            var (top, height, pieces) = GoldPart(fill);
            Assert.True(pieces > 0, $"nothing gold at {fill}");
            Assert.Equal(lowest + extent * fill, top, 2);
            Assert.Equal(extent * fill, height, 2);
        }
        var full = GoldPart(1);
        Assert.Equal(50f, full.Top, 2);
        Assert.Equal(extent, full.Height, 2);
    }
}
