/*
 * Plays boards in Thai to check that cells, previews, sounds, hints and generated words all work
 * in whole letters and not in chars. Most tests go through Open, which saves the hand-made board
 * and then opens it; the last two let the game lay out a board of its own. Expected letters come
 * from BoardHarness.Clusters, which splits a word into its letters with their marks.
 */
using System.Globalization;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

/// <summary>
/// A Thai board, where a letter is a consonant with its vowel and tone marks. The 6 x 6 fixture: ครัว
/// (ค รั ว) along row 0, น้ำตาล (น้ำ ต า ล) down the last column, ส้มตำ (ส้ ม ตำ) on the diagonal from 1.1,
/// the bonus word หัวใจ along row 4; ฎ and ฐ are filler.
/// </summary>
[Collection(GameCollection.Name)]
public class ThaiBoardTests
{
    /// <summary>
    /// Each row has six letters, but not six chars: the first is nine chars long, since รั takes
    /// two and น้ำ three.
    /// </summary>
    private static readonly string[] Rows =
    [
        "ครัวฎฐน้ำ",
        "ฎส้ฐฎฐต",
        "ฐฎมฐฎา",
        "ฎฐฎตำฐล",
        "หัวใจฎฐ",
        "ฐฎฐฎฐฎ",
    ];

    private static readonly string[] BaseWords = ["ครัว", "น้ำตาล", "ส้มตำ"];

    /// <summary>
    /// The board is saved first, so that opening the same mode finds it instead of making a new
    /// one. beforeStart lets a test change the scene's parts before the board starts.
    /// </summary>
    private static void Open(BoardHarness board, GameDifficulties mode = GameDifficulties.Normal, Action<BoardSceneParts>? beforeStart = null)
    {
        BoardHarness.SaveBoard(mode, Rows, BaseWords, ["หัวใจ"], culture: "th", fillerLetters: "ฎฐ");
        board.Open(mode, 6, 6, beforeStart: beforeStart);
    }

    /// <summary>
    /// Leaves the pointer down so that the caller can read the preview; the caller has to release
    /// it to have the word checked.
    /// </summary>
    private static void Hold(BoardHarness board, string from, string to)
    {
        board.Press(from);
        board.Glide(board.At(from), board.At(to));
    }

    [Fact]
    public void Words_are_found_a_letter_a_cell_and_a_reversed_drag_turns_whole_letters_round()
    {
        using var board = new BoardHarness("th");
        Open(board);
        Assert.Equal("รั", board.Letter("0.1").GetLetter());
        // Cells draw in the looped face, whose loops tell ค from ด.
        Assert.Equal(Fonts.ThaiGrid, board.Letter("0.1").GetComponentInChildren<TextElement>(includeInactive: true)!.Font);

        Hold(board, "0.0", "0.2");
        Assert.Equal("ครัว", WordsAnalyzer.WordToShow);
        board.Release(board.At("0.2"));
        // One id for each cell: three for ครัว, although the word has four chars.
        Assert.Equal(["0.0", "0.1", "0.2"], DataSaveManager.GetRevealedWords().Single().LetterObjectsIds);

        // From the last letter: ล า ต น้ำ, each letter kept with its marks.
        Hold(board, "3.5", "0.5");
        Assert.Equal("ลาตน้ำ", WordsAnalyzer.WordToShow);
        board.Release(board.At("0.5"));
        // The reversed reading is shown in the preview but is not accepted as a find, so the word
        // is still to be found.
        Assert.Contains("น้ำตาล", BoardLogic.BaseWords);

        board.Drag("1.1", "3.3");
        board.Drag("4.0", "4.3");
        var found = DataSaveManager.GetRevealedWords();
        Assert.Equal([("ครัว", false), ("ส้มตำ", false), ("หัวใจ", true)], found.Select(w => (w.Word!, w.IsBonus)));
        Assert.Equal(["1.1", "2.2", "3.3"], found[1].LetterObjectsIds);
    }

    [Fact]
    public void The_selection_sounds_count_letters_not_marks()
    {
        using var board = new BoardHarness("th");
        // With three sounds left, a count by chars would show: ครัว has four, and the fourth step
        // would wrap round to the first sound.
        Open(board, beforeStart: parts => parts.WordsAnalyzer.LetterSounds = parts.WordsAnalyzer.LetterSounds.Take(3).ToList());
        board.Played.Clear();

        board.Press("0.0");
        board.Glide(board.At("0.0"), board.At("0.2"), 8);
        board.Release(board.At("0.2"));

        Assert.Equal(["Letter1", "Letter2", "Letter3"], board.Played.Where(n => n.StartsWith("Letter", StringComparison.Ordinal)));
    }

    [Fact]
    public void Medium_mode_entries_show_one_whole_letter()
    {
        // Collects the shown letters over six seeds, because a single board may happen to show
        // only letters without marks.
        var shown = new HashSet<string>();
        for (var seed = 0; seed < 6; seed++)
        {
            using var board = new BoardHarness("th", seed);
            Open(board, GameDifficulties.Medium);

            foreach (var info in WordsUI.Words)
            {
                var text = info.WordObject.GetComponentInChildren<TextElement>()!;
                var background = info.WordObject.GetComponent<Image>()!.Color;
                Assert.Equal(info.Word, text.PlainText);
                // Hidden characters are painted in the entry's background colour, so whatever
                // differs from it is what the player sees.
                var visible = string.Concat(text.Characters.ToArray().Where(c => c.ColorTopLeft != background).Select(c => char.ConvertFromUtf32(c.Codepoint)));
                // For ครัว the visible part may be ค, รั or ว, but not ร without its mark.
                Assert.Contains(visible, BoardHarness.Clusters(info.Word));
                shown.Add(visible);
            }
        }
        Assert.Contains(shown, letter => letter.Length > 1);
    }

    [Fact]
    public void A_new_board_holds_one_letter_a_cell_with_its_words_along_their_cells_and_fillers_from_the_alphabet()
    {
        using var board = new BoardHarness("th", seed: 21);
        // No board is saved here, so these counts have to be set before Open, which generates the
        // board from them.
        GameplaySettings.NumberOfBaseWords = 13;
        GameplaySettings.NumberOfBonusWords = 8;
        board.Open(GameDifficulties.Normal, 9, 9);

        // The array is indexed by row and then column, so Y comes first.
        string Cell(BoardPoint p) => BoardLogic.Letters[p.Y, p.X].GetLetter();
        Assert.All(BoardLogic.LettersForIteration.Select(l => l.GetLetter()), letter =>
        {
            Assert.Equal(1, new StringInfo(letter).LengthInTextElements);
            // A mark standing alone also counts as one text element, so the length check does not
            // catch it and the category of the first char is tested too.
            Assert.False(CharUnicodeInfo.GetUnicodeCategory(letter, 0) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark, $"a lone mark {letter}");
        });
        // Without this the loop below would pass on a board that holds no words.
        Assert.NotEmpty(BoardLogic.PowerRevealWordDatas);
        foreach (var details in BoardLogic.PowerRevealWordDatas)
        {
            var letters = BoardHarness.Clusters(details.Word);
            Assert.InRange(letters.Length, 3, 9);
            // Both sides are sorted, so this compares which letters the cells hold, repeats
            // included, and not the order they are read in.
            Assert.Equal(letters.Order(StringComparer.Ordinal), details.LettersPositions.Select(Cell).Order(StringComparer.Ordinal));
        }
        var alphabet = LetterClusters.OfAlphabet(GlobalHelpers.GetAlphabet());
        Assert.All(BoardLogic.LettersIdsToDetonate.Select(LetterIdHelpers.Parse), p => Assert.Contains(Cell(p), alphabet));
    }

    [Fact]
    public void The_tutorial_lays_its_words_a_letter_a_cell()
    {
        using var board = new BoardHarness("th");
        GlobalSettings.SoundEffectsDisabled = true;
        board.Open(GameDifficulties.Tutorial, 5, 5);

        var words = BoardLogic.BaseWords;
        var second = BoardHarness.Clusters(words[1]);
        // The second tutorial word runs down column 4 from row 0, one letter to a row.
        Assert.Equal(second, Enumerable.Range(0, second.Length).Select(y => BoardLogic.Letters[y, 4].GetLetter()));
        Assert.Equal(words[1], string.Concat(BoardLogic.PowerRevealWordDatas[1].LettersPositions.Select(p => p.Letter)));
    }
}
