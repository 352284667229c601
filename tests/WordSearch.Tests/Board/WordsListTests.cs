using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class WordsListTests
{
    private static float MaxWidth(BoardHarness board) =>
        board.Parts.WordsList.FindChild("WidthMaxPoint")!.Transform.LocalPosition.X - board.Parts.WordsList.FindChild("WidthMinPoint")!.Transform.LocalPosition.X;

    private static List<List<string>> Lines(BoardHarness board) =>
        board.Parts.WordsList.Children.Where(c => c.Name.StartsWith("Line") && c.ActiveSelf)
            .Select(line => line.Children.Where(e => !e.IsDestroyed).Select(e => WordsUI.Words.Single(w => w.WordObject == e).Word).ToList())
            .ToList();

    [Fact]
    public void The_list_shows_the_base_words_in_upper_case_in_order_and_keeps_them_as_written()
    {
        using var board = new BoardHarness();
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, ["home", "Door", "CAT"], []);
        board.Open(GameDifficulties.Normal, 7, 7);

        Assert.Equal(["home", "Door", "CAT"], WordsUI.Words.Select(w => w.Word));
        Assert.Equal(["HOME", "DOOR", "CAT"], WordsUI.Words.Select(w => w.WordObject.GetComponentInChildren<TextElement>()!.Text));
        Assert.Equal([["home", "Door", "CAT"]], Lines(board));
        // A line is centred on the list.
        var entries = WordsUI.Words.Select(w => w.WordObject).ToList();
        var left = entries[0].Transform.Position.X - entries[0].Transform.WorldSize.X / 2;
        var right = entries[^1].Transform.Position.X + entries[^1].Transform.WorldSize.X / 2;
        Assert.Equal(board.Parts.WordsList.Transform.Position.X, (left + right) / 2, 1);
    }

    [Fact]
    public void In_Arabic_the_list_runs_from_the_right_and_the_finish_buttons_swap_sides()
    {
        using var board = new BoardHarness("ar");
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, ["home", "Door", "CAT"], [], culture: "ar");
        board.Open(GameDifficulties.Normal, 7, 7);

        var xs = WordsUI.Words.Select(w => w.WordObject.Transform.Position.X).ToList();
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
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, words, []);
        board.Open(GameDifficulties.Normal, 7, 7);

        Assert.Equal([["BLUEBERRY", "PINEAPPLE", "CHOCOLATE"], ["STRAWBERRY", "WATERMELON", "HOME", "CAT"]], Lines(board));
        Assert.Equal(["BLUEBERRY", "PINEAPPLE", "CHOCOLATE", "STRAWBERRY", "WATERMELON", "HOME", "CAT"], BoardLogic.BaseWords);
        Assert.Equal(7, WordsUI.Words.Count);
        Assert.DoesNotContain(board.Parts.WordsList.SelfAndDescendants(), o => o.Name == "Word_GRASSHOPPER" && !o.IsDestroyed);
        foreach (var line in board.Parts.WordsList.Children.Where(c => c.Name.StartsWith("Line")))
        {
            var spacing = line.GetComponent<LayoutGroup>()!.Spacing;
            var used = line.Children.Sum(e => e.Transform.Size.X) + spacing * (line.Children.Count - 1);
            Assert.True(used < MaxWidth(board), $"a line is {used} wide");
        }

        // With the other listed words found, HOME and CAT end the board; the dropped ones no longer count.
        BoardLogic.BaseWords.RemoveAll(w => w is not ("HOME" or "CAT"));
        board.Drag(FixtureBoard.Home);
        board.Drag(FixtureBoard.Cat);
        Assert.True(BoardsGlobalManager.LevelFinished);
    }

    [Fact]
    public void A_word_wider_than_a_line_opens_the_second_line_alone()
    {
        using var board = new BoardHarness();
        var wide = new string('W', 40);
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, ["CAT", wide, "SUN"], []);
        board.Open(GameDifficulties.Normal, 7, 7);

        Assert.Equal([["CAT"], [wide]], Lines(board));
        Assert.Equal(["CAT", wide], BoardLogic.BaseWords);
        Assert.DoesNotContain(WordsUI.Words, w => w.Word == "SUN");
        // The first line moved up to make room for the second, which sits where a single line would.
        var first = board.Parts.WordsList.FindChild("Line1")!.Transform.LocalPosition.Y;
        var second = board.Parts.WordsList.FindChild("Line2")!.Transform.LocalPosition.Y;
        Assert.True(first > second);
    }

    [Fact]
    public void Hard_mode_entries_show_no_letter_until_found()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board, GameDifficulties.Hard);

        foreach (var info in WordsUI.Words)
        {
            var background = info.WordObject.GetComponent<Image>()!.Color;
            Assert.Equal(background, info.WordObject.GetComponentInChildren<TextElement>()!.Color);
            // A blank chip keeps a dark rim round it, behind it and as wide as the word it hides.
            var rim = info.WordObject.FindChild(WordsUI.RimName)!;
            Assert.Equal(info.WordObject.Transform.Size + new Vector2(WordsUI.RimWidth), rim.Transform.Size);
            Assert.True(rim.GetComponent<Image>()!.SortingOrder < info.WordObject.GetComponent<Image>()!.SortingOrder);
            Assert.True(rim.GetComponent<Image>()!.Color.A >= 0.4f);
        }
        board.Drag(FixtureBoard.Cat);
        board.Game.Seconds(0.4);
        var cat = WordsUI.Words.Single(w => w.Word == "CAT").WordObject;
        Assert.NotEqual(cat.GetComponent<Image>()!.Color, cat.GetComponentInChildren<TextElement>()!.Color);
    }

    [Fact]
    public void Medium_mode_entries_show_one_letter_and_a_blank_for_each_hidden_one_until_found()
    {
        using var board = new BoardHarness(seed: 4);
        FixtureBoard.Open(board, GameDifficulties.Medium);

        var shownAt = new HashSet<int>();
        foreach (var info in WordsUI.Words)
        {
            var chips = info.WordObject.GetComponentInChildren<TextElement>()!.Text.Split(WordsUI.ChipSeparator);
            Assert.Equal(info.Word.Length, chips.Length);
            var at = Enumerable.Range(0, chips.Length).Single(i => chips[i] != WordsUI.Blank);
            Assert.Equal(info.Word[at].ToString(), chips[at]);
            shownAt.Add(at);
        }
        Assert.True(shownAt.Count > 1, "the shown letter is drawn at random");

        board.Drag(FixtureBoard.Door);
        board.Game.Seconds(0.4);
        var door = WordsUI.Words.Single(w => w.Word == "DOOR").WordObject.GetComponentInChildren<TextElement>()!;
        Assert.Equal("DOOR", door.Text);
    }

    [Fact]
    public void An_arabic_medium_chip_reads_right_to_left_with_its_letter_standing_alone()
    {
        const string word = "كتاب";
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 8; seed++)
        {
            using var board = new BoardHarness("ar", seed);
            board.Game.Open("Chip", _ => { });
            var entry = SceneKit.Panel("Entry", null, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(160, 76), Color.White, Sprite.Rounded(0.5f), 0, 0).SceneObject;
            SceneKit.Label("Text", entry, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(160, 76), "", 44, SceneKit.Ink, 0, 1);
            WordsUI.SetWord(entry, word, isHidden: false, isPartiallyHidden: true);

            var chips = entry.GetComponentInChildren<TextElement>()!.Text.Split(WordsUI.ChipSeparator);
            Assert.Equal(word.Length, chips.Length);
            var shownAt = Enumerable.Range(0, chips.Length).Single(i => chips[i] != WordsUI.Blank);
            // The first letter of the word stands rightmost.
            var letter = word.Length - 1 - shownAt;
            Assert.Equal(word[letter].ToString().FixArabic(), chips[shownAt]);
            seen.Add(letter);

            entry.SetWordTextColor(Color.White);
            Assert.Equal(word.FixArabic(), entry.GetComponentInChildren<TextElement>()!.Text);
        }
        Assert.True(seen.Count > 1);
    }

    [Theory]
    [InlineData("CLOUD", 0, "C\u2009_\u2009_\u2009_\u2009_")]
    [InlineData("CAT", 1, "_\u2009A\u2009_")]
    [InlineData("CAT", 2, "_\u2009_\u2009T")]
    public void A_medium_chip_spaces_its_letters_and_blanks_all_but_one(string word, int position, string chip) =>
        Assert.Equal(chip, WordsUI.Blanks(word, position));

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

        Assert.Equal(WordsPreviewBehaviours.FinalPosY, holder.Transform.LocalPosition.Y);
        Assert.Equal(board.Parts.WordsList.Transform.Position.Y, holder.Transform.Position.Y, 1);
    }
}
