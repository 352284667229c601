/*
 * Pins the small value rules that grid code builds on: how a cell's position becomes text and
 * back, and how a direction moves and reverses. The cases keep no shared state, so they can run in
 * any order. Axis names need care: an id is y, a dot, then x, while Right adds one to y and Down
 * adds one to x.
 */
using WordSearch.Game.Puzzle;
using Xunit;

namespace WordSearch.Tests.Puzzle;

public class BoardRecordsTests
{
    [Theory]
    [InlineData(8, 0, "0.8")]
    [InlineData(0, 8, "8.0")]
    [InlineData(5, 2, "2.5")]
    [InlineData(0, 0, "0.0")]
    [InlineData(12, 10, "10.12")]
    public void LetterIdIsRowDotColumnBothWays(int x, int y, string id)
    {
        // The id puts y first: x 8 and y 0 give 0.8. The pair 12 and 10 shows that either part may
        // have two digits, so parsing must split at the dot.
        Assert.Equal(id, LetterIdHelpers.Format(x, y));
        Assert.Equal(id, new BoardPoint(x, y, "Q").ToString());
        var parsed = LetterIdHelpers.Parse(id);
        Assert.Equal((x, y), (parsed.X, parsed.Y));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("3.")]
    [InlineData(".3")]
    [InlineData("-1.2")]
    [InlineData("1.2.3")]
    [InlineData("a.b")]
    public void TextThatIsNoLetterIdIsRefused(string? id)
    {
        // Refusal is a false return, not an exception, and null is refused in the same way.
        Assert.False(LetterIdHelpers.TryParse(id, out _, out _));
    }

    [Fact]
    public void LetterTakesNoPartInTheId()
    {
        Assert.Equal(new BoardPoint(3, 4, "A").ToString(), new BoardPoint(3, 4, "B").ToString());
    }

    [Theory]
    [InlineData(Directions.Right, 3, 5, Directions.Left)]
    [InlineData(Directions.Left, 3, 3, Directions.Right)]
    [InlineData(Directions.Up, 2, 4, Directions.Down)]
    [InlineData(Directions.Down, 4, 4, Directions.Up)]
    [InlineData(Directions.UpRight, 2, 5, Directions.DownLeft)]
    [InlineData(Directions.DownLeft, 4, 3, Directions.UpRight)]
    [InlineData(Directions.UpLeft, 2, 3, Directions.DownRight)]
    [InlineData(Directions.DownRight, 4, 5, Directions.UpLeft)]
    public void StepFromThreeFourAndOpposite(Directions direction, int x, int y, Directions opposite)
    {
        var (dx, dy) = direction.Step();

        Assert.Equal((x, y), (3 + dx, 4 + dy));
        Assert.Equal(opposite, direction.OppositeDirection());
        Assert.Equal(direction, direction.OppositeDirection().OppositeDirection());
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void OppositeOfAnUnknownValueNamesTheValue(int value)
    {
        // The cast makes a value with no named direction; it must throw rather than pass for some
        // direction.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((Directions)value).OppositeDirection());

        Assert.Equal($"Switch in 'OppositeDirection' goes to default with value: {value}", error.Message);
    }

    [Fact]
    public void PositionIdsFollowTheListOrder()
    {
        var details = new WordDetailsData { Word = "CAT", LettersPositions = [new(1, 0, "C"), new(2, 0, "A"), new(3, 0, "T")] };

        Assert.Equal(["0.1", "0.2", "0.3"], details.GetPositionsIds());
    }
}
