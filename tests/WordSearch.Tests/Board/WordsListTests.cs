/*
 * Checks the list of words shown with a board, and the text helpers behind it, by opening boards
 * in a BoardHarness and reading the resulting scene. A typical test saves a board with chosen
 * words, opens it at the same difficulty, then compares the static WordsUI.Words and
 * BoardLogic.BaseWords with the entries under the list's Line objects. Those statics describe the
 * board opened last, so they are read only after the board is open. The later tests cover how Hard
 * and Medium hide letters, partly on a chip built by hand, and how colour tags are written and
 * removed.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Text;
using WordSearch.Core.Scenes;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Board;

/// <summary>
/// WordsUI, BoardLogic and WordsPreviewBehaviours hold static state, so these tests share an xUnit
/// collection, whose tests do not run in parallel with one another.
/// </summary>
[Collection(GameCollection.Name)]
public class WordsListTests
{
    /// <summary>
    /// The room for a line is the distance between two marker children of the list, both measured
    /// in the list's local space.
    /// </summary>
    private static float MaxWidth(BoardHarness board) =>
        board.Parts.WordsList.FindChild("WidthMaxPoint")!.Transform.LocalPosition.X - board.Parts.WordsList.FindChild("WidthMinPoint")!.Transform.LocalPosition.X;

    /// <summary>
    /// Reads the layout back as words: active lines in child order, then their live entries. Single
    /// makes the look-up strict, so an entry that matches no listed word, or more than one, throws
    /// instead of being passed over.
    /// </summary>
    private static List<List<string>> Lines(BoardHarness board) =>
        board.Parts.WordsList.Children.Where(c => c.Name.StartsWith("Line", StringComparison.Ordinal) && c.ActiveSelf)
            .Select(line => line.Children.Where(e => !e.IsDestroyed).Select(e => WordsUI.Words.Single(w => w.WordObject == e).Word).ToList())
            .ToList();

    [Fact]
    public void The_list_shows_the_base_words_in_upper_case_in_order_and_keeps_them_as_written()
    {
        using var board = new BoardHarness();
        // The mixed case is deliberate: it lets the saved spelling be told apart from the
        // upper-case text on the chip.
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, ["home", "Door", "CAT"], []);
        board.Open(GameDifficulties.Normal, 7, 7);

        Assert.Equal(["home", "Door", "CAT"], WordsUI.Words.Select(w => w.Word));
        Assert.Equal(["HOME", "DOOR", "CAT"], WordsUI.Words.Select(w => w.WordObject.GetComponentInChildren<TextElement>()!.Text));
        Assert.Equal([["home", "Door", "CAT"]], Lines(board));
        // A line is centred on the list.
        var entries = WordsUI.Words.Select(w => w.WordObject).ToList();
        // Position is taken as the middle of an entry, so half its width leads to its outer edge.
        // The midpoint of the first entry's left edge and the last one's right edge must match the
        // list's own X to one decimal place.
        var left = entries[0].Transform.Position.X - entries[0].Transform.WorldSize.X / 2;
        var right = entries[^1].Transform.Position.X + entries[^1].Transform.WorldSize.X / 2;
        Assert.Equal(board.Parts.WordsList.Transform.Position.X, (left + right) / 2, 1);
    }

    [Fact]
    public void In_Arabic_the_list_runs_from_the_right_and_the_finish_buttons_swap_sides()
    {
        using var board = new BoardHarness("ar");
        // The culture is given to both the harness and the saved board, so that the two agree when
        // the board is opened.
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, ["home", "Door", "CAT"], [], culture: "ar");
        board.Open(GameDifficulties.Normal, 7, 7);

        var xs = WordsUI.Words.Select(w => w.WordObject.Transform.Position.X).ToList();
        // Falling X values in list order mean that the first word stands furthest right.
        Assert.True(xs[0] > xs[1] && xs[1] > xs[2], $"entries at {string.Join(", ", xs)}");
        var menu = board.Parts.Root.Find("FinishButtons/ButtonFinishMenu")!;
        var next = board.Parts.Root.Find("FinishButtons/ButtonFinishNext")!;
        Assert.True(menu.Transform.LocalPosition.X > next.Transform.LocalPosition.X);
    }

    [Fact]
    public void Words_that_do_not_fit_in_two_lines_leave_the_list_and_the_words_to_find()
    {
        using var board = new BoardHarness();
        // Line 1 takes three words; line 2 two, then only the short ones still fit.
        string[] words = ["BLUEBERRY", "PINEAPPLE", "CHOCOLATE", "STRAWBERRY", "WATERMELON", "GRASSHOPPER", "BUTTERFLIES",
            "DRAGONFLIES", "HOME", "SUNFLOWERS", "TELEPHONES", "CAT", "HAMBURGERS"];
        // Of the 13 words, GRASSHOPPER, BUTTERFLIES and DRAGONFLIES find no room after WATERMELON,
        // but HOME still does. SUNFLOWERS and TELEPHONES are then dropped, CAT fits and HAMBURGERS
        // does not, which leaves seven. A word that fails to fit therefore does not end the
        // filling.
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, words, []);
        board.Open(GameDifficulties.Normal, 7, 7);

        Assert.Equal([["BLUEBERRY", "PINEAPPLE", "CHOCOLATE"], ["STRAWBERRY", "WATERMELON", "HOME", "CAT"]], Lines(board));
        // The dropped words must leave BaseWords as well as the screen, or the player would have
        // to find words that the list never shows.
        Assert.Equal(["BLUEBERRY", "PINEAPPLE", "CHOCOLATE", "STRAWBERRY", "WATERMELON", "HOME", "CAT"], BoardLogic.BaseWords);
        Assert.Equal(7, WordsUI.Words.Count);
        Assert.DoesNotContain(board.Parts.WordsList.SelfAndDescendants(), o => o.Name == "Word_GRASSHOPPER" && !o.IsDestroyed);
        foreach (var line in board.Parts.WordsList.Children.Where(c => c.Name.StartsWith("Line", StringComparison.Ordinal)))
        {
            var spacing = line.GetComponent<LayoutGroup>()!.Spacing;
            // A line of n entries has n - 1 gaps: two gaps for the three words of the first line,
            // three for the four of the second.
            var used = line.Children.Sum(e => e.Transform.Size.X) + spacing * (line.Children.Count - 1);
            Assert.True(used < MaxWidth(board), $"a line is {used} wide");
        }

        // With the other listed words found, HOME and CAT end the board; the dropped ones no longer count.
        BoardLogic.BaseWords.RemoveAll(w => w is not ("HOME" or "CAT"));
        // BaseWords now holds just these two words, so the two drags leave nothing to find and the
        // level finishes.
        board.Drag(FixtureBoard.Home);
        board.Drag(FixtureBoard.Cat);
        Assert.True(BoardsGlobalManager.LevelFinished);
    }

    [Fact]
    public void A_word_wider_than_a_line_opens_the_second_line_alone()
    {
        using var board = new BoardHarness();
        // Forty wide letters exceed a whole line, so the word cannot fit even where nothing else
        // stands.
        var wide = new string('W', 40);
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, ["CAT", wide, "SUN"], []);
        board.Open(GameDifficulties.Normal, 7, 7);

        // CAT takes the first line, the wide word opens the second although it is too wide for it,
        // and SUN then has no room left and is dropped.
        Assert.Equal([["CAT"], [wide]], Lines(board));
        Assert.Equal(["CAT", wide], BoardLogic.BaseWords);
        Assert.DoesNotContain(WordsUI.Words, w => w.Word == "SUN");
        // The first line moved up to make room for the second, which sits where a single line would.
        var first = board.Parts.WordsList.FindChild("Line1")!.Transform.LocalPosition.Y;
        var second = board.Parts.WordsList.FindChild("Line2")!.Transform.LocalPosition.Y;
        // Y grows upwards, so the larger value belongs to the upper line.
        Assert.True(first > second);
    }

    [Fact]
    public void Hard_mode_entries_show_no_letter_until_found()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board, GameDifficulties.Hard);

        foreach (var info in WordsUI.Words)
        {
            // Hidden letters are still in the text; they vanish because they have the same colour
            // as the chip behind them.
            var background = info.WordObject.GetComponent<Image>()!.Color;
            Assert.Equal(background, info.WordObject.GetComponentInChildren<TextElement>()!.Color);
            // A blank chip keeps a dark rim round it, behind it and as wide as the word it hides.
            var rim = info.WordObject.FindChild(WordsUI.RimName)!;
            // The one-argument Vector2 adds RimWidth to both the width and the height, so the rim
            // follows the size of its word.
            Assert.Equal(info.WordObject.Transform.Size + new Vector2(WordsUI.RimWidth), rim.Transform.Size);
            Assert.True(rim.GetComponent<Image>()!.SortingOrder < info.WordObject.GetComponent<Image>()!.SortingOrder);
            Assert.True(rim.GetComponent<Image>()!.Color.A >= 0.4f);
        }
        board.Drag(FixtureBoard.Cat);
        // The colours are compared after 0.4 seconds of game time, not straight after the drag, to
        // give the found word time to show.
        board.Game.Seconds(0.4);
        var cat = WordsUI.Words.Single(w => w.Word == "CAT").WordObject;
        Assert.NotEqual(cat.GetComponent<Image>()!.Color, cat.GetComponentInChildren<TextElement>()!.Color);
    }

    [Fact]
    public void Medium_mode_entries_show_exactly_one_letter_until_found()
    {
        // A fixed seed makes the random choice of shown letters repeatable. The check below that
        // they do not all share one position depends on it.
        using var board = new BoardHarness(seed: 4);
        FixtureBoard.Open(board, GameDifficulties.Medium);

        var shownAt = new HashSet<int>();
        foreach (var info in WordsUI.Words)
        {
            var text = info.WordObject.GetComponentInChildren<TextElement>()!;
            var background = info.WordObject.GetComponent<Image>()!.Color;
            Assert.Equal(info.Word, text.PlainText);
            // A letter counts as visible when its colour differs from the chip's. Its index is
            // kept so that positions can be compared between words.
            var visible = text.Characters.ToArray().Select((c, i) => (c, i)).Where(x => x.c.ColorTopLeft != background).ToList();
            Assert.Single(visible);
            shownAt.Add(visible[0].i);
        }
        Assert.True(shownAt.Count > 1, "the shown letter is drawn at random");

        board.Drag(FixtureBoard.Door);
        board.Game.Seconds(0.4);
        var door = WordsUI.Words.Single(w => w.Word == "DOOR").WordObject.GetComponentInChildren<TextElement>()!;
        // Text is compared here, not PlainText, so colour tags left behind after the word is found
        // would fail the test.
        Assert.Equal("DOOR", door.Text);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void A_medium_chip_shows_a_blank_under_each_hidden_letter_until_found(string culture)
    {
        using var board = new BoardHarness(culture, seed: 4);
        board.Game.Open("Chips", _ => { });
        const string word = "كتاب";
        var text = culture == "ar" ? word : "CLOUD";
        var entry = SceneObject.Create("Entry");
        entry.Transform.Size = new Vector2(160, 76);
        entry.AddComponent<Image>().Color = Color.White;
        var label = SceneObject.Create("Text", entry).AddComponent<TextElement>();
        label.Transform.Size = new Vector2(160, 76);
        label.FontSize = 44;
        label.Color = Color.Black;
        // The chip is built by hand with the size, font size and colours set above, so the blanks
        // can be checked without a board around them.
        WordsUI.SetWord(entry, text, isHidden: false, isPartiallyHidden: true);

        var blanks = label.SceneObject.Children.Where(c => c.Name == WordsUI.BlankName).ToList();
        // One letter stays visible, so CLOUD gets four blanks and the four-letter Arabic word gets
        // three.
        Assert.Equal(text.Length - 1, blanks.Count);
        // Each blank lies under a hidden letter, apart from the others, in the order the text is drawn.
        var xs = blanks.Select(b => b.Transform.LocalPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);
        // Neighbouring blanks may overlap by just under a tenth of their width. Where the visible
        // letter stands between two of them, the distance is larger still.
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second - p.First > blanks[0].Transform.Size.X * 0.9f));

        entry.SetWordTextColor(Color.White);
        // The blanks are looked for after a frame has run, and those already marked as destroyed
        // are ignored.
        board.Game.Frames();
        Assert.DoesNotContain(label.SceneObject.Children, c => c.Name == WordsUI.BlankName && !c.IsDestroyed);
        Assert.Equal(text.Shown(), label.Text);
    }

    [Fact]
    public void The_partially_hidden_text_wraps_all_but_one_letter_in_the_background_colour()
    {
        // The index names the letter that stays bare. The colour is written as hex bytes: 1
        // becomes FF, and 0.5 of 255 is 127.5, which gives 80.
        var text = WordsUI.PartiallyHidden("CAT", 1, new Color(1, 0.5f, 0));
        Assert.Equal("<color=#FF8000>C</color>A<color=#FF8000>T</color>", text);
        // At index 0 nothing comes before the bare letter, yet an empty pair of tags is still
        // written there. The clearing cases below include this exact text.
        Assert.Equal("<color=#FF8000></color>C<color=#FF8000>AT</color>", WordsUI.PartiallyHidden("CAT", 0, new Color(1, 0.5f, 0)));
        Assert.Equal("CAT", WordGuiExtensions.ClearHtmlColorChanges(text));
    }

    /// <summary>
    /// Complete opening tags with a value go, whether hex or a name, and so do closing tags without
    /// a partner. A lone &lt;, a tag with no value and a tag that is never closed by &gt; are
    /// ordinary text and stay.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF8000></color>C<color=#FF8000>AT</color>", "CAT")]
    [InlineData("A<B", "A<B")]
    [InlineData("<color=>A", "<color=>A")]
    [InlineData("<color=#FFF", "<color=#FFF")]
    [InlineData("Ä<color=red>Ö</color></color>", "ÄÖ")]
    public void Clearing_the_colour_tags_keeps_every_other_character(string text, string cleared) =>
        Assert.Equal(cleared, WordGuiExtensions.ClearHtmlColorChanges(text));

    [Fact]
    public void The_preview_moves_to_the_list_height_when_the_finish_asks()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var holder = board.Parts.WordsPreview;

        WordsPreviewBehaviours.ActivateFinishActions();
        board.Game.Frames();

        // FinalPosY is a local height, while the next check compares world heights, because the
        // preview and the list need not share a parent.
        Assert.Equal(WordsPreviewBehaviours.FinalPosY, holder.Transform.LocalPosition.Y);
        Assert.Equal(board.Parts.WordsList.Transform.Position.Y, holder.Transform.Position.Y, 1);
    }
}
