/*
 * Checks that a board opened again after a restart is rebuilt from its saved progress. The first
 * test plays its finds and records what is on screen before restarting; the others write the finds
 * straight into the save, which allows states that are awkward to reach by dragging. The checks
 * after reopening cover the drawn lines, the words still to find, the list entries and the counter
 * that gives new lines their sorting order.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class ResumedBoardTests
{
    /// <summary>
    /// Searches the scene itself and not the analyzer's list, so it proves that the line objects
    /// exist. Destroyed objects are left out, and the callers rely on the order being that of the
    /// finds.
    /// </summary>
    private static List<LineRenderer> FoundLines(BoardHarness board) =>
        board.Parts.LettersBackground.SelfAndDescendants().Where(o => o.Name == "FoundWordLine" && !o.IsDestroyed)
            .Select(o => o.GetComponent<LineRenderer>()!).ToList();

    [Fact]
    public void A_restarted_game_shows_the_found_words_their_entries_and_the_removed_letters_as_they_were()
    {
        using var board = new BoardHarness(seed: 8);
        FixtureBoard.Open(board);
        board.Drag(FixtureBoard.Home);
        board.Drag(FixtureBoard.Sun);
        board.Drag(FixtureBoard.Door);
        // The entry takes its colours only when the flying letters arrive, so the flight must end
        // before doorColor is read.
        board.Game.Seconds(0.5);
        // With ignoreSaving false the removal goes into the save, which is where the reopened
        // board must get it from.
        WordsAnalyzer.SetAndSaveDetonatedLetter(["1.0", "6.6"], ignoreSaving: false);
        // ToList reads the values before the restart; a lazy query would run later, against the
        // restored lines, and compare them with themselves.
        var before = FoundLines(board).Select(l => (l.GetPosition(0), l.GetPosition(1), l.StartColor, l.SortingOrder)).ToList();
        var doorColor = WordsUI.Words.Single(w => w.Word == "DOOR").WordObject.GetComponent<Image>()!.Color;

        board.Restart();
        FixtureBoard.Open(board);

        Assert.Equal(before, FoundLines(board).Select(l => (l.GetPosition(0), l.GetPosition(1), l.StartColor, l.SortingOrder)));
        // HOME has 0 and DOOR has 1: SUN, found between them, is a bonus word and takes neither a
        // line nor a number.
        Assert.Equal([0, 1], FoundLines(board).Select(l => l.SortingOrder));
        Assert.Equal(2, WordsAnalyzer.OrderInLayer);
        Assert.Equal(["CAT", "TEN"], BoardLogic.BaseWords);
        // Found words keep their entries, so the list still shows four although only two words are
        // left to find.
        Assert.Equal(4, WordsUI.Words.Count);
        var door = WordsUI.Words.Single(w => w.Word == "DOOR").WordObject;
        Assert.Equal(doorColor, door.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, door.GetComponentInChildren<TextElement>()!.Color);
        Assert.Equal(" ", board.Letter("1.0").GetLetter());
        Assert.Equal(" ", board.Letter("6.6").GetLetter());
        Assert.Equal(board.Letter("0.0").GetLetterColor(), board.Letter("1.0").GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(2, WordsAnalyzer.DrawnLinesWithLetters.Count);

        // Found words stay found, and a new line goes above the restored ones.
        board.Drag(FixtureBoard.Sun);
        // HOME, SUN and DOOR are the three; dragging SUN again adds no second record.
        Assert.Equal(3, DataSaveManager.GetRevealedWords().Count);
        board.Drag(FixtureBoard.Cat);
        Assert.Equal(2, DataSaveManager.GetRevealedWords()[^1].SortingOrder);
        Assert.Equal(2, FoundLines(board)[^1].SortingOrder);
    }

    [Fact]
    public void A_saved_find_whose_letters_are_not_on_the_board_is_only_taken_off_the_words_to_find()
    {
        using var board = new BoardHarness();
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, FixtureBoard.BaseWords, FixtureBoard.BonusWords);
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        // The id 40.40 lies outside the 7 x 7 board, so there are no letters to draw a line
        // through.
        DataSaveManager.AddRevealedWords(GameDifficulties.Normal, new RevealedWord { Word = "CAT", WordColorId = 99, SortingOrder = 4, LetterObjectsIds = ["40.40"] });
        board.Restart();

        board.Open(GameDifficulties.Normal, 7, 7);

        Assert.DoesNotContain("CAT", BoardLogic.BaseWords);
        Assert.Empty(FoundLines(board));
        // The counter goes up by one for the restored find even without a line, and does not
        // continue from the saved order of 4.
        Assert.Equal(1, WordsAnalyzer.OrderInLayer);
    }

    [Fact]
    public void A_board_stopped_after_its_last_listed_word_finishes_as_it_opens_once_the_list_has_set_its_other_words_aside()
    {
        using var board = new BoardHarness();
        // Two lines take the first seven; the other six are set aside, one frame after the saved finds are restored.
        string[] listed = ["BLUEBERRY", "PINEAPPLE", "CHOCOLATE", "STRAWBERRY", "WATERMELON", "HOME", "CAT"];
        // HOME is ninth and CAT twelfth in this list, yet both are shown: words that do not fit
        // are passed over and shorter ones after them still get in. That leaves 13 - 7 = 6 set
        // aside.
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows,
            ["BLUEBERRY", "PINEAPPLE", "CHOCOLATE", "STRAWBERRY", "WATERMELON", "GRASSHOPPER", "BUTTERFLIES",
             "DRAGONFLIES", "HOME", "SUNFLOWERS", "TELEPHONES", "CAT", "HAMBURGERS"], []);
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        foreach (var word in listed) DataSaveManager.AddRevealedWords(GameDifficulties.Normal, new RevealedWord { Word = word });
        board.Restart();

        board.Open(GameDifficulties.Normal, 7, 7);
        // Right after the restore the six unlisted words still count as unfound; the board can
        // finish only once the list has dropped them a frame later.
        board.Game.Frames(2);

        Assert.Empty(BoardLogic.BaseWords);
        Assert.True(BoardsGlobalManager.LevelFinished);
    }
}
