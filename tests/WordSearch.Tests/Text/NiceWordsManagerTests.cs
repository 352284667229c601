/*
 * Covers the praise popups shown when a word is found: how table entries become words, when a
 * popup appears, which word and template it takes, and how long it lives. A test builds a fixture,
 * then a manager with inactive templates, and runs one frame before finding words. A find only
 * records a static request, which the manager serves in the next frame, so Found always pairs the
 * two. Requests and localization are shared statics, hence the common collection.
 */
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Text;

[Collection(GameCollection.Name)]
public class NiceWordsManagerTests
{
    /// <summary>
    /// Each argument becomes one table entry with keys K0, K1 and so on. An entry can still hold
    /// several words: Table("Great - Super") is one entry that yields two.
    /// </summary>
    private static string Table(params string[] texts) =>
        TextFixture.Json("NiceWordsTable", texts.Select((t, i) => ($"K{i}", t)).ToArray());

    /// <summary>
    /// The templates are switched off so that they never show themselves. They stay outside the
    /// manager's children, which lets Popups count only what the manager has spawned.
    /// </summary>
    private static NiceWordsManager Manager(int templates = 2)
    {
        var effects = Enumerable.Range(0, templates).Select(i =>
        {
            var template = SceneObject.Create($"NiceWord{i}");
            SceneObject.Create("Text", template).AddComponent<TextElement>();
            template.SetActive(false);
            return template;
        }).ToList();
        return SceneObject.Create("NiceWords").AddComponent<NiceWordsManager>(m => m.NiceWordsEffects = effects);
    }

    /// <summary>
    /// Popups already marked for destruction are left out as well, since they can still be listed
    /// as children until the removal is carried out.
    /// </summary>
    private static List<SceneObject> Popups(NiceWordsManager manager) =>
        manager.SceneObject.Children.Where(c => !c.IsDestroyed && !c.IsDestroyRequested).ToList();

    private static string PopupText(SceneObject popup) => popup.GetComponentInChildren<TextElement>(true)!.Text;

    /// <summary>Finds one word, as word checking reports it, and runs the frame that serves the request.</summary>
    private static void Found(TextFixture fixture, bool bonus)
    {
        NiceWordsManager.ShowNiceWord(bonus);
        fixture.Frames(1);
    }

    [Fact]
    public void EntriesAreSplitOnDashesAndTrimmed()
    {
        var table = new StringTable("NiceWordsTable",
        [
            new("A", "Great - Super -Nice"),
            new("B", "Wow--"),
            new("C", ""),
            new("D", "   "),
            new("E", "Bravo\n"),
        ]);
        // The inputs "Wow--", "" and "   " leave a single blank between them. That is what results
        // when empty pieces are dropped before trimming: the two dashes and the empty entry add
        // nothing, while the spaces survive the split and are then trimmed to "".
        Assert.Equal(["Great", "Super", "Nice", "Wow", "", "Bravo"], NiceWordsManager.InitializeWords(table));
        Assert.Null(NiceWordsManager.InitializeWords(new StringTable("Empty", [])));
        Assert.Null(NiceWordsManager.InitializeWords(null));
    }

    [Theory]
    [InlineData("""{"NiceWordsTable": {}}""")]
    [InlineData("""{}""")]
    public void WithoutWordsNothingEverShows(string json)
    {
        using var fixture = new TextFixture(("en", json));
        var manager = Manager();
        fixture.Frames(1);
        for (var i = 0; i < 8; i++) Found(fixture, bonus: i % 2 == 0);
        Assert.Empty(Popups(manager));
    }

    [Fact]
    public void TheCountdownShowsAWordOnTheWordAfterItRunsOut()
    {
        using var fixture = new TextFixture(("en", Table("Great", "Super")));
        var manager = Manager();
        fixture.Frames(1);
        Assert.InRange(manager.NextWordCounter, NiceWordsManager.MinNextWordTime, NiceWordsManager.MaxNextWordTime);

        manager.NextWordCounter = 4;
        // Four ordinary finds take the counter 4, 3, 2, 1, 0 without a popup. Reaching zero is not
        // enough; the fifth find, arriving at zero, shows the word and draws a new count from 2 to
        // 4.
        for (var i = 0; i < 4; i++) Found(fixture, bonus: false);
        Assert.Empty(Popups(manager));
        Assert.Equal(0, manager.NextWordCounter);

        Found(fixture, bonus: false);
        Assert.Single(Popups(manager));
        Assert.InRange(manager.NextWordCounter, 2, 4);
    }

    [Fact]
    public void ABonusWordAlwaysShowsAndLeavesTheCountdown()
    {
        using var fixture = new TextFixture(("en", Table("Great", "Super")));
        var manager = Manager();
        fixture.Frames(1);
        manager.NextWordCounter = 3;
        Found(fixture, bonus: true);
        Found(fixture, bonus: true);
        Assert.Equal(2, Popups(manager).Count);
        Assert.Equal(3, manager.NextWordCounter);
    }

    [Fact]
    public void TwoRequestsInOneFrameCountOnce()
    {
        using var fixture = new TextFixture(("en", Table("Great", "Super")));
        var manager = Manager();
        fixture.Frames(1);
        manager.NextWordCounter = 3;
        NiceWordsManager.ShowNiceWord(true);
        // The later request replaces the earlier one. Had the bonus survived there would be a
        // popup, and had both been served as ordinary finds the counter would be 1 instead of 2.
        NiceWordsManager.ShowNiceWord(false);
        fixture.Frames(1);
        Assert.Empty(Popups(manager));
        Assert.Equal(2, manager.NextWordCounter);
    }

    [Fact]
    public void WordsAndTemplatesNeverRepeatTheLastOne()
    {
        using var fixture = new TextFixture(("en", Table("Great - Super")));
        var manager = Manager(templates: 2);
        fixture.Frames(1);
        var texts = new List<string>();
        var names = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // Bonus finds give a popup every time, and the newest is the last child. With two
            // words and two templates, never repeating means strict alternation; independent picks
            // would pass all nine word comparisons only once in 512.
            Found(fixture, bonus: true);
            var popup = Popups(manager).Last();
            texts.Add(PopupText(popup));
            names.Add(popup.Name);
        }
        for (var i = 1; i < texts.Count; i++)
        {
            Assert.NotEqual(texts[i - 1], texts[i]);
            Assert.NotEqual(names[i - 1], names[i]);
        }
        Assert.All(texts, t => Assert.Contains(t, new[] { "Great", "Super" }));
    }

    [Fact]
    public void ASingleWordRepeatsAndAnEmptyWordNeverShows()
    {
        using var fixture = new TextFixture(("en", Table("Great")));
        var manager = Manager(templates: 1);
        fixture.Frames(1);
        Found(fixture, bonus: true);
        Found(fixture, bonus: true);
        Assert.Equal(["Great", "Great"], Popups(manager).Select(PopupText));

        // This fixture replaces the shared localization while the first one is still open, so the
        // new manager reads the blank table. Its only word trims to "", which is a valid entry but
        // must not produce a popup.
        using var blank = new TextFixture(("en", Table("   ")));
        var blankManager = Manager();
        blank.Frames(1);
        Found(blank, bonus: true);
        Assert.Empty(Popups(blankManager));
    }

    [Fact]
    public void APopupSitsOnTheManagerAndGoesAfterSixSeconds()
    {
        using var fixture = new TextFixture(("en", Table("Great")));
        var manager = Manager(templates: 1);
        manager.Transform.Position = new System.Numerics.Vector3(100, 200, 0);
        fixture.Frames(1);
        Found(fixture, bonus: true);
        var popup = Assert.Single(Popups(manager));
        Assert.True(popup.ActiveSelf);
        Assert.Equal(manager.Transform.Position, popup.Transform.Position);

        // Quarter-second frames make the lifetime countable: 23 frames are 5.75 s, still under
        // six, and two more reach 6.25 s.
        fixture.Backend.FrameSeconds = 0.25;
        fixture.Frames(23);
        Assert.False(popup.IsDestroyed);
        fixture.Frames(2);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void ArabicWordsAreShaped()
    {
        using var fixture = new TextFixture("ar", ("en", Table("Great")), ("ar", Table("رائع")));
        var manager = Manager(templates: 1);
        fixture.Frames(1);
        Found(fixture, bonus: true);
        Assert.Equal("رائع".FixArabic(), PopupText(Popups(manager).Single()));
    }
}
