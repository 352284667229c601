/*
 * Checks the credits screen from two sides: the composing of its text, and the running screen
 * driven headless through ScreenFixture. The text tests pass strings and the packaged resources
 * through the two Compose methods and compare the markup that comes out. The last two tests find a
 * link's character in a TextElement, turn its place into world coordinates and tap there. They set
 * their own UrlOpener, which notes the addresses instead of opening them, and do so after creating
 * the fixture because its constructor resets the game's static state.
 */
using WordSearch.Platform;
using WordSearch.Platform.Localization;
using WordSearch.Game.Text;
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Screens;

[Collection(GameCollection.Name)]
public class LicensesScreenTests
{
    /// <summary>
    /// Compose puts one line break before the text and five after it, so an empty resource still
    /// yields six. An anchor keeps its href as the link id. The third case has two anchors with
    /// nothing between them, which a pattern matching too far would merge into one link.
    /// </summary>
    [Theory]
    [InlineData("Plain text\nwith two lines", "<br>Plain text\nwith two lines<br><br><br><br><br>")]
    [InlineData("See <a href=\"Graphics_3\">Raylib-cs</a>.", "<br>See <u><link=\"Graphics_3\">Raylib-cs</link></u>.<br><br><br><br><br>")]
    [InlineData("v<QM_VERSION> <a href=\"Sound_1\">a</a><a href=\"x\">b</a>", "<br>v2.5.1 <u><link=\"Sound_1\">a</link></u><u><link=\"x\">b</link></u><br><br><br><br><br>")]
    [InlineData("", "<br><br><br><br><br><br>")]
    public void TheLicenceListTurnsAnchorsIntoUnderlinedLinks(string resource, string shown)
    {
        Assert.Equal(shown, AddLicensesText.Compose(resource, "2.5.1"));
    }

    [Fact]
    public void TheHeaderGetsALineBreakAndTheVersion()
    {
        Assert.Equal("<br>Word Search 3.0.0, built 3.0.0", AddLicensesHeader.Compose("Word Search <QM_VERSION>, built <QM_VERSION>", "3.0.0"));
    }

    /// <summary>
    /// One case for each supported code, so a language added to that list is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Languages() => [.. LanguageManager.SupportedLanguageCodes];

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHeaderSpeaksTheLanguageShown(string code)
    {
        var folder = Path.Combine(Resources.ContentRoot, LocalizationService.ContentFolder);
        var service = LocalizationService.FromFolder(folder, LanguageManager.SupportedLanguageCodes, code);
        // The English service is the yardstick for the last assertion: a header that fell back to
        // English in another language would contain its ABOUT text.
        var english = LocalizationService.FromFolder(folder, LanguageManager.SupportedLanguageCodes, "en");
        var resource = Resources.LoadText(AddLicensesHeader.HeaderFilePath)!;

        var shown = AddLicensesHeader.Compose(resource, "1.2.3", service.GetString);
        Assert.DoesNotContain("<QM_", shown, StringComparison.Ordinal);
        Assert.Contains("1.2.3", shown, StringComparison.Ordinal);
        Assert.Contains(service.GetString("MenuTable", "TITLE")!, shown, StringComparison.Ordinal);
        // English is left out because its header rightly contains that text. For the rest this
        // also demands that the ABOUT entry differs from the English one.
        if (code != "en") Assert.DoesNotContain(english.GetString("LicensesTable", "ABOUT")!, shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// The lookup here knows only TITLE and returns null for VERSION, so the second marker becomes
    /// its bare key, without the table name in front: "VERSION 2".
    /// </summary>
    [Fact]
    public void AnEntryTheLanguageLacksShowsItsKeyRatherThanTheMarker() =>
        Assert.Equal("<br>Title · VERSION 2", AddLicensesHeader.Compose("<QM_TEXT:Menu/TITLE> · <QM_TEXT:Licenses/VERSION> <QM_VERSION>", "2", (_, key) => key == "TITLE" ? "Title" : null));

    [Fact]
    public void TheCreditTableHasItsThirtyThreeIdsEachWithAWebAddress()
    {
        // 32 graphics ids and one sound id make the 33. Both sides are sorted in the same way, so
        // the order of the table doesn't matter.
        string[] expected = [.. Enumerable.Range(1, 32).Select(i => $"Graphics_{i}"), "Sound_1"];
        Assert.Equal(expected.Order(), AddLicensesText.CreditLinks.Keys.Order());
        Assert.All(AddLicensesText.CreditLinks.Values, url => Assert.True(UrlOpener.IsOpenable(url) && url.StartsWith("https://", StringComparison.Ordinal), url));
        // Graphics_33 is the first number past the range; an unknown id gives an empty address
        // instead of an exception.
        Assert.Equal("", AddLicensesText.AddressOf("Graphics_33"));
    }

    [Fact]
    public void EveryLinkOfThePackagedTextsIsACreditIdAndTheVersionIsFilledIn()
    {
        var licenses = Resources.LoadText(AddLicensesText.LicensesFilePath);
        var header = Resources.LoadText(AddLicensesHeader.HeaderFilePath);
        Assert.NotNull(licenses);
        Assert.NotNull(header);
        // Group 1 is the href value, which serves as the link id after Compose.
        var ids = System.Text.RegularExpressions.Regex.Matches(licenses!, "<a href=\"([^\"]*)\">").Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.True(AddLicensesText.CreditLinks.ContainsKey(id), id));
        // The check before it finds ids missing from the table; this one also finds table entries
        // that no anchor uses. Distinct is needed because a credit may be linked more than once.
        Assert.Equal(AddLicensesText.CreditLinks.Keys.Order(), ids.Distinct().Order());
        Assert.Contains("<QM_VERSION>", header);
        Assert.DoesNotContain("<a href", AddLicensesText.Compose(licenses!, "1.0.0"));
    }

    [Fact]
    public void TappingALinkOpensItsAddressAndAnUnknownIdPassesTheEmptyAddress()
    {
        using var fixture = new ScreenFixture();
        var opened = new List<string>();
        PlatformContext.Current.UrlOpener = url => { opened.Add(url); return true; };
        // Assigned inside the build callback, which has run by the time Open returns.
        AddLicensesText licenses = null!;
        fixture.Open(_ =>
        {
            var list = SceneObject.Create("List");
            list.Transform.Size = new Vector2(800, 400);
            var text = list.AddComponent<TextElement>(t => { t.FontSize = 40; t.Wrap = true; });
            licenses = list.AddComponent<AddLicensesText>(l => l.LicensesText = text);
        });
        var text = licenses.LicensesText!;
        text.Text = AddLicensesText.Compose("Made with <a href=\"Graphics_1\">raylib</a> and <a href=\"Unknown_7\">more</a>.", "1.0.0");

        // Aims at the middle of the first character that carries the link id: half its advance to
        // the right of the pen, halfway between the top and bottom of its line. The layout is
        // local to the text, so its transform brings the point into the world.
        Vector2 WorldOf(string linkId)
        {
            var c = text.Characters.ToArray().First(ch => ch.LinkId == linkId);
            var local = new Vector3(c.PenX + c.Advance / 2, (c.LineTop + c.LineBottom) / 2, 0);
            var world = text.Transform.TransformPoint(local);
            return new Vector2(world.X, world.Y);
        }

        licenses.OpenLinkAt(WorldOf("Graphics_1"));
        Assert.Equal(["https://www.raylib.com"], opened);

        // Emptied so that the warning looked for below can only come from the next tap. The list
        // of opened addresses still holds one entry after it, because an empty address is refused
        // before the opener is called.
        fixture.ClearLog();
        licenses.OpenLinkAt(WorldOf("Unknown_7"));
        Assert.Single(opened);
        Assert.Contains(fixture.Warnings, w => w.StartsWith("Not opening ''", StringComparison.Ordinal));

        // Beside the links nothing happens at all.
        fixture.ClearLog();
        licenses.OpenLinkAt(new Vector2(0, -180));
        Assert.Single(opened);
        Assert.Empty(fixture.Logged);
    }

    [Fact]
    public void TheLicencesScreenOpensScrollsAndClosesAndADragOpensNoLink()
    {
        using var fixture = new ScreenFixture();
        var opened = new List<string>();
        PlatformContext.Current.UrlOpener = url => { opened.Add(url); return true; };
        fixture.OpenMainMenu();

        fixture.Click("ButtonLicenses");
        fixture.Game.Frames(1);
        var panel = fixture.Find("LicensesPanel");
        Assert.True(panel.ActiveSelf);
        var header = fixture.Find("Header").GetComponent<TextElement>()!;
        Assert.StartsWith("<br>", header.Text);
        Assert.Contains(AppInfo.Version, header.PlainText);

        var list = fixture.Find("LicensesList");
        var scroller = list.GetComponent<TextScrollBehaviour>()!;
        var text = list.FindChild("Text")!.GetComponent<TextElement>()!;
        // The text must be far longer than the view, or the drag and the Down button below would
        // have nothing to scroll through.
        Assert.True(scroller.MaxOffset > 2000, "the licences are longer than the screen");
        var half = list.Transform.Size.Y / 2;
        // Character positions don't include the scroll, so the offset is added before comparing
        // with the view, which reaches half the list's height either way from its centre. One unit
        // of tolerance is allowed.
        Assert.All(text.Characters.ToArray().Where(c => c.IsVisible), c => Assert.InRange(c.LineBottom + scroller.Offset, -half - 1, half + 1));

        // A drag up the list scrolls it and its release opens nothing.
        var center = new Vector2(list.Transform.Position.X, list.Transform.Position.Y);
        // The pointer travels 300 units in two steps, and the offset should follow it to within
        // 50. The release happens over the text, where a plain tap could open a link.
        fixture.Game.PointerDown(center);
        fixture.Game.PointerMove(center + new Vector2(0, 150));
        fixture.Game.PointerMove(center + new Vector2(0, 300));
        fixture.Game.PointerUp(center + new Vector2(0, 300));
        Assert.InRange(scroller.Offset, 250, 350);
        Assert.Empty(opened);

        fixture.Click("ButtonLicensesDown");
        fixture.Game.Frames(1);
        // The drag left the offset at 350 at most, so the button must have moved the text by more
        // than 550.
        Assert.True(scroller.Offset > 900);

        // The first credit link, tapped where it is shown now: scroll back to the top first.
        scroller.ScrollTo(0);
        // The frame lets the text take up the new offset before the visibility and position of its
        // characters are read.
        fixture.Game.Frames(1);
        var link = text.Characters.ToArray().First(c => c.LinkId == "Graphics_1" && c.IsVisible);
        var world = text.Transform.TransformPoint(new Vector3(link.PenX + link.Advance / 2, (link.LineTop + link.LineBottom) / 2, 0));
        fixture.Game.Tap(new Vector2(world.X, world.Y));
        Assert.Equal(["https://www.raylib.com"], opened);

        fixture.Click("ButtonLicensesBack");
        Assert.False(panel.ActiveSelf);
    }
}
