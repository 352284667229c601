/*
 * Checks the split between logical pixels, in which the game lays itself out, and device pixels,
 * in which the desktop reports sizes and clicks. One test runs the main menu at a scale, reads the
 * dumped layout and clicks where it says a button is; the others check DisplayScale's rounding and
 * conversions alone.
 */
using System.Numerics;
using System.Text.Json;
using WordSearch.Core.Backends;
using WordSearch.Core.Drawing;
using WordSearch.Desktop.CommandLine;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Desktop;

[Collection(GameCollection.Name)]
public class HighDpiTests
{
    [Theory]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void At_a_desktop_scale_the_layout_stays_whole_and_a_click_in_device_pixels_hits_the_button_drawn_there(float scale)
    {
        using var fixture = new ScreenFixture();
        var backend = fixture.Game.Backend;
        // Set before the menu opens, so that the layout is built and dumped at this scale.
        backend.PixelScale = scale;
        DataSaveManager.IsTutorialFinished = true;
        var path = Path.Combine(fixture.Game.DataFolder, "layout.json");
        _ = new LayoutWriter(path, fixture.Game.Engine);
        fixture.OpenMainMenu();

        // The camera works in logical pixels: the whole design fits the window as at 100 %.
        Assert.Equal(Camera.Fit(540, 960), fixture.Game.Engine.View);

        // The layout dump gives the window's real size and rectangles in the desktop's pixels.
        var layout = JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;
        Assert.Equal((540 * scale, 960 * scale, scale), (layout.GetProperty("windowWidth").GetSingle(), layout.GetProperty("windowHeight").GetSingle(), layout.GetProperty("scale").GetSingle()));
        var rect = layout.GetProperty("buttons").GetProperty("ButtonLicenses");
        var logical = fixture.Game.Engine.WindowRect(fixture.Find("ButtonLicenses"));
        // The tolerance allows for rounding in the dumped numbers.
        Assert.Equal(logical.Width * scale, rect.GetProperty("width").GetSingle(), 0.2f);

        // A click where the desktop reports it, in device pixels, opens what the dump says is there.
        var centre = new Vector2(rect.GetProperty("x").GetSingle() + rect.GetProperty("width").GetSingle() / 2,
            rect.GetProperty("y").GetSingle() + rect.GetProperty("height").GetSingle() / 2);
        // A click is a press and a release with a frame between, so that the game sees both
        // states.
        backend.SetPointerDevice(centre, true);
        fixture.Game.Frames();
        backend.SetPointerDevice(centre, false);
        fixture.Game.Frames(5);
        Assert.True(fixture.Find("LicensesPanel").ActiveSelf);
    }

    /// <summary>
    /// Rounding goes to the nearest eighth: 1.4999 × 8 = 11.9992 becomes 12, which is 1.5. Zero,
    /// negative and NaN reports give 1, and 12 is cut to the maximum.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(1.4999f, 1.5f)] // 144 dpi read through a float
    [InlineData(1.25f, 1.25f)]
    [InlineData(0f, 1f)] // no report
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(12f, DisplayScale.Max)]
    public void A_reported_scale_is_taken_in_eighths_within_range_and_a_broken_one_is_1(float reported, float expected) =>
        Assert.Equal(expected, DisplayScale.FromReported(reported).Factor);

    [Fact]
    public void Sizes_convert_both_ways_and_a_scale_never_set_is_1()
    {
        var scale = new DisplayScale(1.5f);
        // 540 × 1.5 = 810 and 960 × 1.5 = 1440; back again, 810 / 1.5 = 540.
        Assert.Equal((810, 1440, 540), (scale.ToDevice(540), scale.ToDevice(960), scale.ToLogical(810)));
        // A default struct skips its constructor, so its zeroed field has to read as 1.
        Assert.Equal(1f, default(DisplayScale).Factor);
    }
}
