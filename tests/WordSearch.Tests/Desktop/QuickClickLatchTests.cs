using WordSearch.Desktop.Raylib;

namespace WordSearch.Tests.Desktop;

public class QuickClickLatchTests
{
    // One character a frame: '.' up, 'd' down, 'D' down with a press reported, 't' up with a press
    // reported (a press and release inside one frame). The game is told '1' down, '0' up.
    [Theory]
    [InlineData("t..", "100")]
    [InlineData("Ddd..", "11100")]
    [InlineData("t.t.", "1010")]
    [InlineData("tD.", "110")]
    [InlineData("...", "000")]
    public void A_click_inside_one_frame_is_seen_as_a_press_then_a_release(string frames, string seen)
    {
        var latch = new QuickClickLatch();
        var told = string.Concat(frames.Select(f => latch.IsDown(f is 'd' or 'D', f is 'D' or 't') ? '1' : '0'));
        Assert.Equal(seen, told);
    }
}
