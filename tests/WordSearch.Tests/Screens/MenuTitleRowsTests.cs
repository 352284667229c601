/*
 * Checks how MenuTitleBehaviour.Rows breaks a title into rows of upper-case letters, using the
 * casing rules of the given culture; it is a static function, so no game is needed.
 */
using System.Globalization;
using WordSearch.Game.Scenes.Menu;

namespace WordSearch.Tests.Screens;

public class MenuTitleRowsTests
{
    /// <summary>
    /// The space counts towards the ten: "CAREURI DE" fills a row exactly, while "SOPA DE LETRAS"
    /// would need 14 and is split.
    /// </summary>
    [Theory]
    [InlineData("en", "Word Search", new[] { "WORD", "SEARCH" })]
    [InlineData("es", "Sopa de letras", new[] { "SOPA DE", "LETRAS" })]
    [InlineData("ro", "Careuri de cuvinte", new[] { "CAREURI DE", "CUVINTE" })]
    [InlineData("tr", "Kelime Avı", new[] { "KELİME AVI" })]
    [InlineData("de", "Wortsuche", new[] { "WORTSUCHE" })]
    [InlineData("el", "Κρυπτόλεξο", new[] { "ΚΡΥΠΤΟΛΕΞΟ" })]
    public void WordsShareARowUpToTenLetters(string culture, string title, string[] rows)
    {
        // An empty entry marks the gap between two words.
        var shown = MenuTitleBehaviour.Rows(title, CultureInfo.GetCultureInfo(culture))
            .Select(r => string.Concat(r.Select(l => l.Length == 0 ? " " : l)));
        Assert.Equal(rows, shown);
    }

    [Fact]
    public void AThaiLetterKeepsItsMarksOnOneTile()
    {
        var rows = MenuTitleBehaviour.Rows("ค้นหาคำศัพท์", CultureInfo.GetCultureInfo("th"));
        Assert.Single(rows);
        Assert.Contains("ค้", rows[0]);
        Assert.Equal("ค้นหาคำศัพท์", string.Concat(rows[0]));
    }
}
