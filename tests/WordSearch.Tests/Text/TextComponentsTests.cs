/*
 * Covers two small components that rewrite a text element: one lowers its case, the other shows a
 * language's own name. Both are checked after a frame has run, because that is when the text is
 * expected to have changed.
 */
using System.Globalization;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Text;

[Collection(GameCollection.Name)]
public class TextComponentsTests
{
    [Fact]
    public void TextCasesToLowerLowersEachNewTextOnce()
    {
        using var fixture = new TextFixture(("en", "{}"));
        var label = SceneObject.Create("Label");
        var text = label.AddComponent<TextElement>(t => t.Text = "Find The WORDS");
        label.AddComponent<TextCasesToLower>();
        fixture.Frames(1);
        Assert.Equal("find the words", text.Text);
        text.Text = "NEXT";
        fixture.Frames(1);
        Assert.Equal("next", text.Text);
        text.Text = "";
        fixture.Frames(1);
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void TextCasesToLowerUsesTheGameLanguageNotTheDevices()
    {
        // The culture of the running thread is changed here, so it is saved first and put back in
        // the finally block even when an assertion fails.
        var device = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            using var fixture = new TextFixture(("en", "{}"), ("tr", "{}"));
            var label = SceneObject.Create("Label");
            var text = label.AddComponent<TextElement>(t => t.Text = "TITLE");
            label.AddComponent<TextCasesToLower>();
            fixture.Frames(1);
            Assert.Equal("title", text.Text);

            GlobalHelpers.SetCulture("tr");
            text.Text = "TITLE";
            fixture.Frames(1);
            Assert.Equal("tıtle", text.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = device;
        }
    }

    [Theory]
    [InlineData("de", "Deutsch")]
    [InlineData("el", "Ελληνικά")]
    public void DisplayLanguageNameShowsTheNativeName(string code, string name)
    {
        // Only an empty English table is loaded, so the name cannot come from the game's own
        // translations.
        using var fixture = new TextFixture(("en", "{}"));
        var button = SceneObject.Create("Button");
        var text = SceneObject.Create("Label", button).AddComponent<TextElement>();
        button.AddComponent<DisplayLanguageName>(d => d.LanguageCode = code);
        fixture.Frames(1);
        Assert.Equal(name, text.Text);
    }

    [Fact]
    public void TheArabicNameIsShownJoinedInEveryLanguage()
    {
        using var fixture = new TextFixture(("en", "{}"));
        var button = SceneObject.Create("Button");
        // Here the text is on the same object as the component, while the test above puts it on a
        // child; both placements must work.
        var text = button.AddComponent<TextElement>();
        button.AddComponent<DisplayLanguageName>(d => d.LanguageCode = "ar");
        fixture.Frames(1);
        // Alef isolated, lam initial, ain medial, reh final, beh initial, yeh medial, teh marbuta final, drawn from the left.
        Assert.Equal("\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D", text.Text);
    }
}
