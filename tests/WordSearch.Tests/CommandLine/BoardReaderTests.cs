/*
 * Checks that BoardReader reports letters, words to find and bonus words as they stand on the
 * board. Boards are either saved with known rows, where exact cell ids can be expected, or
 * generated from a seed, where the reported end cells are spelled out again and compared with the
 * word. Finds are made by dragging between the reported ids, after which the word must be gone
 * from the next reading. The reader is asked again after each change.
 */
using System.Numerics;
using System.Text.Json;
using WordSearch.Desktop.CommandLine;
using WordSearch.Game;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Scenes;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.CommandLine;

/// <summary>The command line's view of the board: read from the game's scene, never fed by it.</summary>
[Collection(GameCollection.Name)]
public class BoardReaderTests
{
    [Fact]
    public void The_letters_of_the_filled_board_are_found_by_id_until_the_board_is_left()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        // Row 3, column 4 is the middle letter of SUN, which lies on 3.3 to 3.5.
        var letter = BoardReader.FindLetter("3.4")!.Value;
        Assert.Equal(("U", "Letter_3.4"), (letter.Letter, letter.Object.Name));
        Assert.Equal(board.At("3.4"), new Vector2(letter.Object.Transform.Position.X, letter.Object.Transform.Position.Y));
        // The letters come row by row from the top, so joining them gives the fixture rows joined.
        Assert.Equal(string.Concat(FixtureBoard.Rows), string.Concat(BoardReader.Letters().Select(l => l.Letter)));

        board.Parts.LevelLoader.LoadMainMenu();
        // The board is left only when the transition has run, so the wait goes slightly past its
        // length.
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);

        Assert.Null(BoardReader.FilledBoard);
        Assert.Empty(BoardReader.Letters());
        Assert.Null(BoardReader.FindLetter("3.4"));
        Assert.Empty(BoardReader.WordsToFind());
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Each_word_to_find_is_spelled_from_its_first_letter_to_its_last(int seed)
    {
        using var board = new BoardHarness(seed: seed);
        // Eight words on a generated 9 by 9 board, under three seeds, give different layouts to
        // check.
        GameplaySettings.NumberOfBaseWords = 8;
        board.Open(GameDifficulties.Normal, 9, 9);

        var words = BoardReader.WordsToFind();
        Assert.Equal(BoardLogic.BaseWords.Order(), words.Select(w => w.Word).Order());
        // Spelling from first to last also checks the direction: swapped ends would give the word
        // backwards.
        foreach (var word in words) Assert.Equal(word.Word, Spelled(word.FirstLetterId, word.LastLetterId));

        var found = words[0];
        board.Drag(found.FirstLetterId, found.LastLetterId);
        Assert.DoesNotContain(found.Word, BoardReader.WordsToFind().Select(w => w.Word));
    }

    [Fact]
    public void Bonus_words_are_read_off_the_grid_in_any_direction_until_found()
    {
        using var board = new BoardHarness();
        // Along a row, against a column, up a diagonal; the last is nowhere on the grid.
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, FixtureBoard.BaseWords, ["SUN", "OOD", "BNZ", "QXQ"], fillerLetters: "QZB");
        board.Open(GameDifficulties.Normal, 7, 7);

        var words = BoardReader.BonusWordsToFind();
        // Laid words come first and in saved order, so TakeWhile cuts off exactly that part. QXQ
        // is absent because the grid does not contain it.
        Assert.Equal([new("SUN", "3.3", "3.5"), new("OOD", "3.6", "1.6"), new("BNZ", "6.0", "4.2")], words.TakeWhile(w => w.Laid));
        // Then the words of the language the grid spells by chance (BEE on the last row), never a base word.
        var chance = words.SkipWhile(w => w.Laid).ToList();
        // Laid is false because BEE was not saved as a bonus word of this board.
        Assert.Contains(new BoardWord("BEE", "6.0", "6.2", Laid: false), chance);
        Assert.All(chance, w => Assert.Equal(w.Word, Spelled(w.FirstLetterId, w.LastLetterId)));
        Assert.All(chance, w => Assert.True(BoardLogic.AllWords.Contains(w.Word) && !w.Laid && !FixtureBoard.BaseWords.Contains(w.Word)));

        board.Drag(FixtureBoard.Sun);
        board.Drag(FixtureBoard.Bee);
        // SUN was laid and BEE was a chance word; finding either one takes it out of the reading.
        Assert.Equal(["OOD", "BNZ"], BoardReader.BonusWordsToFind().Where(w => w.Laid).Select(w => w.Word));
        Assert.DoesNotContain("BEE", BoardReader.BonusWordsToFind().Select(w => w.Word));
    }

    [Fact]
    public void A_thai_bonus_word_is_matched_a_letter_with_its_marks_a_cell()
    {
        using var board = new BoardHarness("th");
        string[] rows = ["ครัวฎฐน้ำ", "ฎส้ฐฎฐต", "ฐฎมฐฎา", "ฎฐฎตำฐล", "หัวใจฎฐ", "ฐฎฐฎฐฎ"];
        // Read backwards, หั stays one letter: จ ใ ว หั.
        BoardHarness.SaveBoard(GameDifficulties.Normal, rows, ["ครัว"], ["หัวใจ", "จใวหั"], culture: "th", fillerLetters: "ฎฐ");
        board.Open(GameDifficulties.Normal, 6, 6);

        // Both words use the same four cells with the ends swapped, so matching must go by whole
        // letters with their marks and not by single characters.
        Assert.Equal([new("หัวใจ", "4.0", "4.3"), new("จใวหั", "4.3", "4.0")], BoardReader.BonusWordsToFind().Where(w => w.Laid));
    }

    /// <summary>The letters on the straight line between two cells, both included.</summary>
    private static string Spelled(string fromId, string toId)
    {
        var (from, to) = (LetterIdHelpers.Parse(fromId), LetterIdHelpers.Parse(toId));
        // Sign gives a step of -1, 0 or 1 on each axis, which covers rows, columns and diagonals
        // in both directions.
        int dx = Math.Sign(to.X - from.X), dy = Math.Sign(to.Y - from.Y);
        // The longer axis gives the number of steps: 3.6 to 1.6 is two steps up column 6, so three
        // cells are read.
        var steps = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        // Letters is indexed by row and then column, so Y comes before X.
        return string.Concat(Enumerable.Range(0, steps + 1).Select(k => BoardLogic.Letters[from.Y + k * dy, from.X + k * dx].GetLetter()));
    }
}
