/*
 * Opens boards through BoardHarness and checks what the construction leaves in the static
 * BoardLogic and LineDrawer: letter positions, words, filler ids, and what DataSaveManager stored.
 * The tests go from cell geometry on an empty save, through fresh random boards in English and
 * Greek, to a resumed board and the fixed tutorial layout. Settings such as word counts, language
 * and sound are put in place before Open, since opening is what lays the letters.
 * BoardLogic.Letters is indexed row first, while BoardPoint and the saved grid take the column
 * first, so the index order in the assertions matters.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardConstructionTests
{
    [Theory]
    [InlineData(6, 9)]
    [InlineData(9, 6)]
    public void Letters_are_square_cells_of_the_shorter_side_over_the_longer_count_centred_on_the_background(int width, int height)
    {
        using var board = new BoardHarness();
        board.Open(GameDifficulties.Normal, width, height);

        var background = board.Parts.LettersBackground.Transform.Position;
        // The longer count decides the cell, so 6 x 9 and 9 x 6 both give 1000 / 9 = 111.11 and
        // the shorter side leaves a margin.
        var cell = 1000f / Math.Max(width, height);
        Assert.Equal(width * height, BoardLogic.LettersForIteration.Count);
        Assert.Equal((height, width), (BoardLogic.Letters.GetLength(0), BoardLogic.Letters.GetLength(1)));
        foreach (var letter in BoardLogic.LettersForIteration)
        {
            var size = letter.GetComponent<SpriteRenderer>()!.Bounds.Size;
            Assert.Equal(cell, size.X, 2);
            Assert.Equal(cell, size.Y, 2);
        }
        for (var i = 0; i < height; i++)
            for (var j = 0; j < width; j++)
            {
                // Offsets count from the middle of the grid: with 6 columns, column 0 lies 2.5
                // cells left of the centre. Rows are subtracted because y grows upwards, so with 9
                // rows row 0 lies 4 cells above it.
                var p = BoardLogic.Letters[i, j].Transform.Position;
                Assert.Equal(background.X + (j - (width - 1) / 2f) * cell, p.X, 2);
                Assert.Equal(background.Y - (i - (height - 1) / 2f) * cell, p.Y, 2);
                Assert.Equal(LetterIdHelpers.Format(j, i), BoardLogic.Letters[i, j].GetLetterId());
            }
        Assert.Equal(cell / 100f, BoardLogic.LetterScale!.Value, 3);
        // LineDrawer's bounds are the centres of the first and last letters, not their outer
        // edges. MinY belongs to the top row and is therefore the larger y; swapping it with MaxY
        // would break the limits of a drag.
        Assert.Equal((BoardLogic.Letters[0, 0].Transform.Position.X, BoardLogic.Letters[0, 0].Transform.Position.Y), (LineDrawer.MinX, LineDrawer.MinY));
        var last = BoardLogic.Letters[height - 1, width - 1].Transform.Position;
        Assert.Equal((last.X, last.Y), (LineDrawer.MaxX, LineDrawer.MaxY));
        // BoardPoint(2, 0) is column 2 of row 0, which is Letters[0, 2].
        Assert.Same(BoardLogic.Letters[0, 2], BoardLogic.GetLetterObjects([new BoardPoint(2, 0)]).Single());
    }

    [Fact]
    public void A_new_english_board_lays_its_words_fills_the_rest_without_z_and_saves_itself()
    {
        // A fixed seed keeps the random layout the same from run to run.
        using var board = new BoardHarness(seed: 77);
        GameplaySettings.NumberOfBaseWords = 6;
        GameplaySettings.NumberOfBonusWords = 4;
        board.Open(GameDifficulties.Normal, 8, 8);

        var saved = DataSaveManager.GetBoard(GameDifficulties.Normal)!;
        Assert.Equal(BoardLogic.BaseWords, saved.UsedBaseWords);
        Assert.Equal(BoardLogic.BonusWords, saved.UsedBonusWords);
        Assert.Equal("en", saved.Culture);
        Assert.Equal(BoardLogic.LettersIdsToDetonate, saved.LettersIdsToDetonate);
        // The reveal data must list the base words in the same order as BaseWords; the tests below
        // take a word's cells from it.
        Assert.Equal(BoardLogic.BaseWords, BoardLogic.PowerRevealWordDatas.Select(d => d.Word));
        // The saved grid is [column, row] and the live one [row, column], so the indices cross
        // over here.
        for (var i = 0; i < 8; i++)
            for (var j = 0; j < 8; j++)
                Assert.Equal(saved.BoardLetters![j, i], BoardLogic.Letters[i, j].GetLetter());

        // Filler ids run row by row, and no filler is a Z.
        var fillers = BoardLogic.LettersIdsToDetonate.Select(LetterIdHelpers.Parse).ToList();
        // Sorting by Y and then X and getting the same list back proves the row by row order.
        Assert.Equal(fillers.OrderBy(p => p.Y).ThenBy(p => p.X).Select(p => p.ToString()), BoardLogic.LettersIdsToDetonate);
        Assert.All(fillers, p => Assert.Matches("^[A-Y]$", BoardLogic.Letters[p.Y, p.X].GetLetter()));
        // These are the cells of the base words alone, as the reveal data holds no bonus words. A
        // filler id among them would mark a letter of a word as removable.
        var laid = BoardLogic.PowerRevealWordDatas.SelectMany(d => d.GetPositionsIds()).ToHashSet();
        Assert.DoesNotContain(BoardLogic.LettersIdsToDetonate, laid.Contains);
        Assert.Contains(board.Logged, l => l.Message == "Base Words: " + string.Join(",", BoardLogic.BaseWords));
        Assert.Contains(board.Logged, l => l.Message == "Bonus Words: " + string.Join(",", BoardLogic.BonusWords));
        Assert.Contains("BoardStart", board.Played);
    }

    [Fact]
    public void Fillers_in_another_language_come_from_its_alphabet_upper_cased()
    {
        using var board = new BoardHarness("el", seed: 5);
        board.Open(GameDifficulties.Normal, 9, 9);

        var alphabet = GlobalHelpers.GetAlphabet().ToUpperInvariant();
        var fillers = BoardLogic.LettersIdsToDetonate.Select(LetterIdHelpers.Parse).Select(p => BoardLogic.Letters[p.Y, p.X].GetLetter()).ToList();
        // Assert.All passes on an empty list, so without this check a board with no fillers would
        // prove nothing.
        Assert.NotEmpty(fillers);
        Assert.All(fillers, f => Assert.Contains(f, alphabet));
        Assert.Equal("el", DataSaveManager.GetBoard(GameDifficulties.Normal)!.Culture);
    }

    [Fact]
    public void Reopening_a_saved_board_shows_its_letters_and_saves_nothing()
    {
        using var board = new BoardHarness();
        // The board goes to disk before its bytes are read, so the comparison at the end covers
        // only what opening it does.
        BoardHarness.SaveBoard(GameDifficulties.Hard, FixtureBoard.Rows, FixtureBoard.BaseWords, FixtureBoard.BonusWords);
        var file = Path.Combine(board.Game.DataFolder, "qmboardsaves.dat");
        var before = File.ReadAllBytes(file);

        board.Open(GameDifficulties.Hard, 7, 7);

        Assert.Equal(string.Concat(FixtureBoard.Rows), string.Concat(BoardLogic.LettersForIteration.Select(l => l.GetLetter())));
        Assert.Equal(FixtureBoard.BaseWords, BoardLogic.BaseWords);
        Assert.Equal(FixtureBoard.BonusWords, BoardLogic.BonusWords);
        // Ids are row.column: "1.0" is the Q that starts row 1. Read the other way round it would
        // be the O of HOME, which is no filler.
        Assert.Contains("1.0", BoardLogic.LettersIdsToDetonate);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void The_tutorial_lays_its_three_words_on_the_five_by_five_grid_and_is_never_saved()
    {
        using var board = new BoardHarness();
        GlobalSettings.SoundEffectsDisabled = true;
        board.Open(GameDifficulties.Tutorial, 5, 5);

        string Row(int y) => string.Concat(Enumerable.Range(0, 5).Select(x => BoardLogic.Letters[y, x].GetLetter()));
        Assert.Equal("HAPPY", Row(0));
        // YEAR runs down the last column and shares its Y with the end of HAPPY at [0, 4].
        Assert.Equal("YEAR", string.Concat(Enumerable.Range(0, 4).Select(y => BoardLogic.Letters[y, 4].GetLetter())));
        // FUN runs down a diagonal: F at [1, 0], U at [2, 1], N at [3, 2].
        Assert.Equal("FUN", string.Concat(Enumerable.Range(0, 3).Select(k => BoardLogic.Letters[k + 1, k].GetLetter())));
        Assert.Equal(["HAPPY", "YEAR", "FUN"], BoardLogic.BaseWords);
        Assert.Equal(["HAPPY", "YEAR", "FUN"], BoardLogic.AllWords);
        Assert.Equal(["0.0", "0.1", "0.2", "0.3", "0.4"], BoardLogic.PowerRevealWordDatas[0].GetPositionsIds());
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Tutorial));
        Assert.DoesNotContain("BoardStart", board.Played);
        Assert.Contains(board.Logged, l => l.Message == "Base Words: HAPPY,YEAR,FUN");
    }

    [Fact]
    public void In_Arabic_the_tutorial_layout_is_mirrored_so_its_top_row_reads_from_the_right()
    {
        using var board = new BoardHarness("ar");
        GlobalSettings.SoundEffectsDisabled = true;
        board.Open(GameDifficulties.Tutorial, 5, 5);

        var words = BoardLogic.BaseWords;
        // Read from the rightmost cell leftwards, as an Arabic reader reads the row.
        string RowFromTheRight(int y) => string.Concat(Enumerable.Range(0, 5).Select(x => BoardLogic.Letters[y, 4 - x].GetLetter()));
        Assert.Equal(words[0], RowFromTheRight(0));
        // Mirroring turns column x into 4 - x, so the second word runs down column 0 and the
        // diagonal starts at [1, 4] and steps left. Lengths come from the words themselves because
        // they are not the English ones.
        Assert.Equal(words[1], string.Concat(Enumerable.Range(0, words[1].Length).Select(y => BoardLogic.Letters[y, 0].GetLetter())));
        Assert.Equal(words[2], string.Concat(Enumerable.Range(0, words[2].Length).Select(k => BoardLogic.Letters[k + 1, 4 - k].GetLetter())));
    }
}
