using System.Globalization;
using WordSearch.Game.Text;
using WordSearch.Platform.Text;
using Xunit;

namespace WordSearch.Tests.Text;

public class ArabicShaperTests
{
    // Expected forms worked out letter by letter from the joining rules and the Presentation Forms-B
    // chart, in visual order (leftmost glyph first).
    public static TheoryData<string, string, string> Cases => new()
    {
        // Joining letters: beh initial, yeh medial, teh final.
        { "all joining", "بيت", "\uFE96\uFEF4\uFE91" },
        // Kaf initial, teh medial, alef final; beh cannot join the alef before it and stands isolated.
        { "alef breaks the word", "كتاب", "\uFE8F\uFE8E\uFE98\uFEDB" },
        // Waw, reh, dal join nothing after them: three isolated forms.
        { "only right-joining letters", "ورد", "\uFEA9\uFEAD\uFEED" },
        // Meem initial, dal final, reh isolated, seen initial again, teh marbuta final.
        { "non-joining letters inside a word", "مدرسة", "\uFE94\uFEB3\uFEAD\uFEAA\uFEE3" },
        // Hamza never joins: meem initial, alef final, hamza isolated.
        { "hamza", "ماء", "\uFE80\uFE8E\uFEE3" },
        // Lam-alef after a joining letter is the final ligature; meem after the alef is isolated.
        { "lam-alef final", "سلام", "\uFEE1\uFEFC\uFEB3" },
        { "lam-alef alone", "لا", "\uFEFB" },
        // Alef isolated; lam with alef-hamza-below, not joined before: isolated ligature; seen initial;
        // lam-alef final; meem isolated.
        { "two lam-alef ligatures", "الإسلام", "\uFEE1\uFEFC\uFEB3\uFEF9\uFE8D" },
        // Alef-hamza isolated, heh initial, lam-alef final.
        { "lam-alef after heh", "أهلا", "\uFEFC\uFEEB\uFE83" },
        // Fatha, sukun and tanween dropped; the letters join as without them.
        { "tashkeel removed", "مَدْرَسَةٌ", "\uFE94\uFEB3\uFEAD\uFEAA\uFEE3" },
        // The shadda goes and the two meems around the hah stay joined.
        { "shadda removed", "محمّد", "\uFEAA\uFEE4\uFEA4\uFEE3" },
        // A number between Arabic words keeps its place in the right-to-left sentence.
        { "digit in a sentence", "لدي 3 كتب", "\uFE90\uFE98\uFEDB 3 \uFEF1\uFEAA\uFEDF" },
        // Digits of a number stay left to right.
        { "number after a word", "العدد 25", "25 \uFEA9\uFEAA\uFECC\uFEDF\uFE8D" },
        // Eastern Arabic digits become Western ones.
        { "eastern digits", "٢٥ كتاب", "\uFE8F\uFE8E\uFE98\uFEDB 25" },
        // A Latin word keeps its own order in the middle of the sentence.
        { "latin inside arabic", "أحب Unity جدا", "\uFE8D\uFEAA\uFE9F Unity \uFE90\uFEA3\uFE83" },
        // Latin followed by a number is one left-to-right run.
        { "latin and digits", "مرحبا abc 123", "abc 123 \uFE8E\uFE92\uFEA3\uFEAE\uFEE3" },
        // Brackets are mirrored in a right-to-left run, so they still open before the word.
        { "brackets", "(نعم)", "(\uFEE2\uFECC\uFEE7)" },
        // The Arabic question mark ends the sentence on the left.
        { "question", "كيف حالك؟", "\u061F\uFEDA\uFEDF\uFE8E\uFEA3 \uFED2\uFEF4\uFEDB" },
        // Each line is reordered on its own.
        { "two lines", "نعم\nلا", "\uFEE2\uFECC\uFEE7\n\uFEFB" },
        // Letters join across a colour tag, and the tag pair still wraps its letter.
        { "colour tag inside a word", "<color=#FF0000>ك</color>تاب", "\uFE8F\uFE8E\uFE98<color=#FF0000>\uFEDB</color>" },
        // A tag around a Latin run follows the run.
        { "tag around latin", "Hello <color=#FF0000>world</color> مرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3 Hello <color=#FF0000>world</color>" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FixArabicGivesTheVisualPresentationForms(string what, string input, string expected)
    {
        var shaped = input.FixArabic();
        Assert.True(expected == shaped, $"{what}: expected {CodePoints(expected)} but got {CodePoints(shaped)}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Level 5!")]
    [InlineData("日本語のテキスト")]
    [InlineData("<color=#FF0000>red</color> text")]
    public void TextWithoutArabicLettersIsUnchanged(string text) => Assert.Equal(text, text.FixArabic());

    [Theory]
    [InlineData("كتاب")]
    [InlineData("أحب Unity جدا 25")]
    [InlineData("<u>أهلا <link=x>بك</link></u>؟")]
    // The tatweel joins but has no forms of its own: shaped, it stays, and must not ask for shaping again.
    [InlineData("بـ24 لغة وبـ C#")]
    public void ShapingTwiceChangesNothingMore(string text)
    {
        var once = text.FixArabic();
        Assert.Equal(once, once.FixArabic());
    }

    [Fact]
    public void TagPairsStayNestedWhenAStyledRunChangesDirection()
    {
        // Underline over two words, a link over the second: reversing the words must not turn the tags inside out.
        var shaped = "<u>أهلا <link=x>بك</link></u>".FixArabic();
        Assert.Equal("<u><link=x>\uFEDA\uFE91</link> \uFEFC\uFEEB\uFE83</u>", shaped);
    }

    [Fact]
    public void PresentationFormsCoverWhatShapingProduces()
    {
        var forms = ArabicShaper.PresentationForms;
        var shaped = "الإسلام مدرسة بيت ماء لآلئ محمّد".FixArabic();
        Assert.All(shaped.Where(c => c != ' '), c => Assert.Contains(c, forms));
    }

    private static string CodePoints(string text) => string.Join(" ", text.Select(c => ((int)c).ToString("X4", CultureInfo.InvariantCulture)));
}
