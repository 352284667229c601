/*
 * Checks how AltEnterChords tells Alt+Enter from a plain Enter when key events arrive apart from
 * the per-frame poll. AltDown, AltUp and EnterDown record the events with their times, and Take
 * then says whether the Enter seen by the frame belongs to a chord. A chord is used up by the
 * first Take that matches it.
 */
using WordSearch.Desktop.Raylib;

namespace WordSearch.Tests.Desktop;

public class AltEnterChordsTests
{
    private const int AltLeft = 64, AltRight = 108;

    [Fact]
    public void A_fast_chord_is_taken_by_the_enter_that_follows_it_once()
    {
        var chords = new AltEnterChords();
        chords.AltDown(AltLeft);
        chords.EnterDown(1.0);
        chords.AltUp(AltLeft);
        // A poll without Enter must leave the chord waiting, even with Alt already released.
        Assert.False(chords.Take(enterPressed: false, 1.01));
        Assert.True(chords.Take(enterPressed: true, 1.02));
        // Its Enter was the chord's; the next plain Enter is the game's.
        Assert.False(chords.Take(enterPressed: true, 1.03));
    }

    [Fact]
    public void An_enter_without_alt_or_long_after_the_chord_is_a_plain_enter()
    {
        var chords = new AltEnterChords();
        chords.EnterDown(1.0);
        Assert.False(chords.Take(enterPressed: true, 1.01));

        chords.AltDown(AltLeft);
        chords.EnterDown(2.0);
        chords.AltUp(AltLeft);
        // A tenth of a second past the match window, the chord has lapsed.
        Assert.False(chords.Take(enterPressed: true, 2.0 + AltEnterChords.MatchSeconds + 0.1));
    }

    [Fact]
    public void Either_alt_makes_the_chord_while_any_alt_is_still_down()
    {
        var chords = new AltEnterChords();
        chords.AltDown(AltLeft);
        chords.AltDown(AltRight);
        chords.AltUp(AltLeft);
        chords.EnterDown(1.0);
        Assert.True(chords.Take(enterPressed: true, 1.0));
        chords.AltUp(AltRight);
        chords.EnterDown(2.0);
        Assert.False(chords.Take(enterPressed: true, 2.0));
    }
}
