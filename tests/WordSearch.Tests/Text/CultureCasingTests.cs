/*
 * Checks that UpperIn and LowerIn follow the culture's own casing, by comparing them with fixed
 * strings and with the framework's ToUpper and ToLower for the same culture.
 */
using System.Globalization;
using WordSearch.Game.Text;

namespace WordSearch.Tests.Text;

public sealed class CultureCasingTests
{
    /// <summary>
    /// Turkish i becomes İ and ı becomes I, the German ß stays one letter instead of growing to SS,
    /// and kana have no case to change.
    /// </summary>
    [Theory]
    [InlineData("tr", "istanbul ılık", "İSTANBUL ILIK", "İSTANBUL ILIK", "istanbul ılık")]
    [InlineData("en", "istanbul", "ISTANBUL", "ISTANBUL", "istanbul")]
    [InlineData("de", "straße öl", "STRAßE ÖL", "STRAßE ÖL", "straße öl")]
    [InlineData("ru", "ёлка", "ЁЛКА", "ЁЛКА", "ёлка")]
    [InlineData("ja", "ｱいｳ", "ｱいｳ", "ｱいｳ", "ｱいｳ")]
    public void Each_language_cases_as_its_culture_does(string code, string text, string upper, string upperOfUpper, string lowerOfUpper)
    {
        var culture = CultureInfo.GetCultureInfo(code);
        Assert.Equal(upper, text.UpperIn(culture));
        Assert.Equal(text.ToUpper(culture), text.UpperIn(culture));
        // Upper-casing text that is already upper case must change nothing.
        Assert.Equal(upperOfUpper, upper.UpperIn(culture));
        Assert.Equal(upper.ToLower(culture), upper.LowerIn(culture));
        Assert.Equal(lowerOfUpper, upper.LowerIn(culture));
    }
}
