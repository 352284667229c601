/*
 * Checks when ArabicForRichText rewrites the text of the TextElement on the same object, across
 * its three switches and the selected language. Each test selects a language through a
 * TextFixture, builds a label, steps frames and compares the element's text with either the plain
 * word or the FixArabic result. Frames have to run before a check, since the conversion is looked
 * for only after a step. The class belongs to the game-statics collection, so it does not run
 * beside other tests that share those statics.
 */
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Text;

[Collection(GameCollection.Name)]
public class ArabicForRichTextTests
{
    private const string Book = "كتاب";
    private const string House = "بيت";

    private static TextFixture Languages(string selected)
    {
        // Both string tables are empty, so nothing but the choice of language can affect the
        // outcome.
        var fixture = new TextFixture(selected, ("en", "{}"), ("ar", "{}"));
        return fixture;
    }

    private static TextElement Label(string text, bool runAtStart, bool onlyArabic, bool update)
    {
        var label = SceneObject.Create("Label");
        var element = label.AddComponent<TextElement>(t => t.Text = text);
        label.AddComponent<ArabicForRichText>(a =>
        {
            // The switches are set while the component is being added, so they hold before the
            // first frame runs.
            a.RunAtStart = runAtStart;
            a.OnlyWhenCultureIsSetToArabic = onlyArabic;
            a.UpdateOnTextChange = update;
        });
        return element;
    }

    [Fact]
    public void OnlyUnderArabicLeavesTextAloneInAnotherLanguage()
    {
        using var fixture = Languages("en");
        var element = Label(Book, runAtStart: true, onlyArabic: true, update: true);
        fixture.Frames(1);
        Assert.Equal(Book, element.Text);
        // The second word goes through the change path, so the language condition is checked there
        // as well as at start.
        element.Text = House;
        fixture.Frames(2);
        Assert.Equal(House, element.Text);
    }

    [Fact]
    public void OnlyUnderArabicConvertsAtStartAndAfterEachChangeUnderArabic()
    {
        using var fixture = Languages("ar");
        var element = Label(Book, runAtStart: true, onlyArabic: true, update: true);
        fixture.Frames(1);
        Assert.Equal(Book.FixArabic(), element.Text);
        element.Text = House;
        fixture.Frames(1);
        Assert.Equal(House.FixArabic(), element.Text);
        // Writing the converted text is itself a change of Text; further frames must leave the
        // result as it stands.
        fixture.Frames(2);
        Assert.Equal(House.FixArabic(), element.Text);
    }

    [Fact]
    public void WithoutUpdatesAChangeIsNotConverted()
    {
        using var fixture = Languages("ar");
        var element = Label(Book, runAtStart: true, onlyArabic: true, update: false);
        fixture.Frames(1);
        // The start conversion has had its frame by now, so only the change path could touch this
        // word, and it is off.
        element.Text = House;
        fixture.Frames(2);
        Assert.Equal(House, element.Text);
    }

    [Fact]
    public void NotAtStartLeavesTheFirstTextAndConvertsTheFirstChange()
    {
        using var fixture = Languages("ar");
        var element = Label(Book, runAtStart: false, onlyArabic: true, update: true);
        fixture.Frames(2);
        Assert.Equal(Book, element.Text);
        element.Text = House;
        fixture.Frames(1);
        Assert.Equal(House.FixArabic(), element.Text);
    }

    [Fact]
    public void InEveryLanguageConvertsUnderEnglishToo()
    {
        using var fixture = Languages("en");
        var element = Label(Book, runAtStart: true, onlyArabic: false, update: false);
        fixture.Frames(1);
        Assert.Equal(Book.FixArabic(), element.Text);
    }
}
