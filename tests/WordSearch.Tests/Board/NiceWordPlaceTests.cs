/*
 * Finds a bonus word on the fixture board and checks that the praise popup overlaps nothing the
 * player has to read. Positions and sizes become boxes in world space, and the popup's box is
 * widened by its wave before it is compared with the frame, the letters and the word entries. A
 * few frames must run after the drag before the popup is looked up.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public sealed class NiceWordPlaceTests
{
    private static (Vector2 Min, Vector2 Max) Box(SceneObject o)
    {
        var half = o.Transform.WorldSize / 2;
        var at = new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
        return (at - half, at + half);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void The_word_of_praise_after_a_find_covers_no_letter_no_line_and_no_entry_of_the_list()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Drag(FixtureBoard.Sun);
        board.Game.Frames(3);

        var manager = SceneObject.FindByName("NiceWords")!;
        // Filtering on active children with text skips idle ones; Assert.Single also fails if two
        // popups show at once.
        var popup = Assert.Single(manager.Children, c => c.ActiveSelf && c.GetComponent<TextElement>() is { Text.Length: > 0 });
        // The wave swings the letters up and down by its amplitude.
        var (min, max) = Box(popup);
        var swing = popup.GetComponent<WaveText>()!.Amplitude;
        (Vector2 Min, Vector2 Max) reach = (min - new Vector2(0, swing), max + new Vector2(0, swing));

        var frame = SceneObject.FindByName("BoardFrame")!;
        Assert.False(Overlap(reach, Box(frame)), $"the word {reach} lies over the board {Box(frame)}");
        foreach (var letter in BoardLogic.LettersForIteration) Assert.False(Overlap(reach, Box(letter)), $"the word covers the letter {letter.Name}");
        foreach (var entry in WordsUI.Words) Assert.False(Overlap(reach, Box(entry.WordObject)), $"the word covers the entry {entry.Word}");
    }
}
