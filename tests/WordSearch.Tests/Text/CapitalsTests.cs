using System.Globalization;
using WordSearch.Game.Text;
using Xunit;

namespace WordSearch.Tests.Text;

public class CapitalsTests
{
    [Theory]
    // Greek capitals drop the tonos...
    [InlineData("el", "Κρυπτόλεξο", "ΚΡΥΠΤΟΛΕΞΟ")]
    [InlineData("el", "Άρης καφές", "ΑΡΗΣ ΚΑΦΕΣ")]
    [InlineData("el-GR", "ώρα", "ΩΡΑ")]
    [InlineData("el", "είναι παιδί", "ΕΙΝΑΙ ΠΑΙΔΙ")]
    // ...keep the dialytika, also when it shared a letter with the tonos...
    [InlineData("el", "προϊόν", "ΠΡΟΪΟΝ")]
    [InlineData("el", "πραΰνω διυλιστήριο", "ΠΡΑΫΝΩ ΔΙΥΛΙΣΤΗΡΙΟ")]
    // ...and gain one where the accent alone kept two vowels from reading as one sound.
    [InlineData("el", "τσάι ρολόι", "ΤΣΑΪ ΡΟΛΟΪ")]
    [InlineData("el", "άυλος", "ΑΫΛΟΣ")]
    // The disjunctive ή is the one word that keeps its accent.
    [InlineData("el", "εσύ ή εγώ", "ΕΣΥ Ή ΕΓΩ")]
    [InlineData("el", "", "")]
    [InlineData("de", "Straße", "STRASSE")]
    [InlineData("tr", "kedi ılık", "KEDİ ILIK")]
    [InlineData("fr", "élève", "ÉLÈVE")]
    [InlineData("en", "word search", "WORD SEARCH")]
    public void UpperCasesAsTheLanguageWritesCapitals(string culture, string text, string expected) =>
        Assert.Equal(expected, text.ToUpperFor(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void NullGivesTheEmptyText() => Assert.Equal("", ((string?)null).ToUpperFor(CultureInfo.InvariantCulture));
}
