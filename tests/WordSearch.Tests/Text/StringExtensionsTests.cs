/*
 * Checks two string extensions, an emptiness test and a reversal, both of which must accept null
 * without throwing. They touch no shared game state, so the class needs neither a fixture nor the
 * game collection.
 */
using WordSearch.Game.Text;
using Xunit;

namespace WordSearch.Tests.Text;

public class StringExtensionsTests
{
    /// <summary>
    /// A single space counts as content, unlike in a whitespace check.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    [InlineData("a", false)]
    public void IsNullOrEmpty(string? text, bool expected) => Assert.Equal(expected, text.IsNullOrEmpty());

    [Theory]
    [InlineData("abc", "cba")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("a", "a")]
    [InlineData("ÇAĞ", "ĞAÇ")]
    [InlineData("كتب", "بتك")]
    public void ReverseTurnsTheCodeUnitsRound(string? text, string expected) => Assert.Equal(expected, text.Reverse());

    [Fact]
    public void ReverseWorksOnCodeUnitsNotCharacters()
    {
        // A surrogate pair comes out with its halves swapped (letters of the game are always one unit).
        var text = new string(['a', '\uD83D', '\uDE00']);
        Assert.Equal(new string(['\uDE00', '\uD83D', 'a']), text.Reverse());
    }
}
