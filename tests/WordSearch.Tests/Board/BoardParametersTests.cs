/*
 * Checks the rules that turn a mode and a player level into a board: parsing the mode's text, the
 * word counts and grid size that PrepareBoard writes to the static GameplaySettings, and the names
 * under which board scenes are registered. PrepareBoard reads the player level and any saved board
 * from DataSaveManager, so both are stored before it is called. No scene is loaded here; the
 * results are read straight from the settings.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardParametersTests
{
    /// <summary>
    /// Numbers are listed because .NET's enum parsing accepts them as values; here "1" and "-1"
    /// must fall back to Normal like any unknown name.
    /// </summary>
    [Theory]
    [InlineData("Normal", GameDifficulties.Normal)]
    [InlineData("timeattack", GameDifficulties.TimeAttack)]
    [InlineData("TiMeAtTaCk", GameDifficulties.TimeAttack)]
    [InlineData("HARD", GameDifficulties.Hard)]
    [InlineData("medium", GameDifficulties.Medium)]
    [InlineData("Daily", GameDifficulties.Daily)]
    [InlineData("tutorial", GameDifficulties.Tutorial)]
    [InlineData("Impossible", GameDifficulties.Normal)]
    [InlineData("1", GameDifficulties.Normal)]
    [InlineData("-1", GameDifficulties.Normal)]
    [InlineData("", GameDifficulties.Normal)]
    [InlineData(null, GameDifficulties.Normal)]
    public void A_mode_text_names_its_mode_in_any_case_and_anything_else_is_normal(string? text, GameDifficulties expected) =>
        Assert.Equal(expected, LevelLoader.ParseDifficulty(text));

    /// <summary>
    /// Normal, Medium and Hard share their counts, which rise from 4 and 2 to 5 and 4 at level two.
    /// Daily and TimeAttack have fixed counts and no bonus words at any level listed.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulties.Normal, 0, 4, 2)]
    [InlineData(GameDifficulties.Hard, 1, 4, 2)]
    [InlineData(GameDifficulties.Medium, 1, 4, 2)]
    [InlineData(GameDifficulties.Normal, 2, 5, 4)]
    [InlineData(GameDifficulties.Daily, 1, 5, 0)]
    [InlineData(GameDifficulties.Daily, 9, 5, 0)]
    [InlineData(GameDifficulties.TimeAttack, 0, 10, 0)]
    [InlineData(GameDifficulties.TimeAttack, 30, 10, 0)]
    public void Word_counts_and_grid_follow_the_mode_and_the_player_level(GameDifficulties mode, int level, int baseWords, int bonusWords)
    {
        using var board = new BoardHarness();
        DataSaveManager.SetPlayerLevel(level);

        LevelLoader.PrepareBoard(mode);

        Assert.Equal(baseWords, GameplaySettings.NumberOfBaseWords);
        Assert.Equal(bonusWords, GameplaySettings.NumberOfBonusWords);
        var expectedSide = mode == GameDifficulties.TimeAttack ? 9 : 7;
        // Daily at level 9 is left out, because above level two its sides need not be 7 by 7.
        if (mode == GameDifficulties.TimeAttack || level <= 2)
            Assert.Equal((expectedSide, expectedSide), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-5)] // a damaged negative level counts as very high
    public void From_level_three_on_counts_and_sides_are_drawn_over_their_whole_ranges(int level)
    {
        using var board = new BoardHarness();
        DataSaveManager.SetPlayerLevel(level);
        var baseCounts = new HashSet<int>();
        var bonusCounts = new HashSet<int>();
        var sides = new HashSet<int>();
        // The counts are random, so 400 draws are collected to make missing any value of a range
        // practically impossible.
        for (var i = 0; i < 400; i++)
        {
            LevelLoader.PrepareBoard(GameDifficulties.Hard);
            baseCounts.Add(GameplaySettings.NumberOfBaseWords);
            bonusCounts.Add(GameplaySettings.NumberOfBonusWords);
            sides.Add(GameplaySettings.BoardWidth);
            sides.Add(GameplaySettings.BoardHeight);
        }
        // The second argument of Range is a count, not an end: base words run from 5 to 13, bonus
        // words from 3 to 8 and sides from 6 to 9.
        Assert.Equal(Enumerable.Range(5, 9), baseCounts.Order());
        Assert.Equal(Enumerable.Range(3, 6), bonusCounts.Order());
        Assert.Equal(Enumerable.Range(6, 4), sides.Order());
    }

    [Fact]
    public void A_saved_grid_fixes_the_size_whatever_the_level_and_its_counts_are_still_set()
    {
        using var board = new BoardHarness();
        DataSaveManager.SetPlayerLevel(1);
        // Level 1 alone would give 7 by 7, so a 6 by 8 result can only come from the save.
        BoardHarness.SaveBoard(GameDifficulties.Normal, Rows(6, 8), ["CAT"], []);

        LevelLoader.PrepareBoard(GameDifficulties.Normal);

        Assert.Equal((6, 8), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
        Assert.Equal((4, 2), (GameplaySettings.NumberOfBaseWords, GameplaySettings.NumberOfBonusWords));
    }

    [Fact]
    public void A_saved_board_without_letters_does_not_size_the_grid()
    {
        using var board = new BoardHarness();
        // The save has words but no letter grid, so there is no size to take and the level's 7 by
        // 7 applies.
        DataSaveManager.SetBoard(GameDifficulties.Normal, new LevelBoard(GameDifficulties.Normal) { UsedBaseWords = ["CAT"] });

        LevelLoader.PrepareBoard(GameDifficulties.Normal);

        Assert.Equal((7, 7), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
    }

    /// <summary>
    /// Ids are padded to two digits but never cut, so 100 keeps all three; reading the name back
    /// must give the same id.
    /// </summary>
    [Theory]
    [InlineData(0, "Board_00")]
    [InlineData(5, "Board_05")]
    [InlineData(12, "Board_12")]
    [InlineData(100, "Board_100")]
    public void Board_scenes_are_named_with_at_least_two_digits(int boardId, string name)
    {
        Assert.Equal(name, GameScenes.Board(boardId));
        Assert.Equal(boardId, GameScenes.BoardIdOf(name));
    }

    /// <summary>
    /// An id has one valid name: "Board_7" and "Board_007" both hold a 7, but only "Board_07" is
    /// registered. "Board_99999999999" is too large for an int and must give false rather than
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("Board_07", true)]
    [InlineData("Board_Tutorial", true)]
    [InlineData("Main", true)]
    [InlineData("Board_7", false)] // only the canonical name of an id
    [InlineData("Board_007", false)]
    [InlineData("Board_", false)]
    [InlineData("Board_-1", false)]
    [InlineData("Board_+7", false)]
    [InlineData("Board_99999999999", false)]
    [InlineData("board_07", false)]
    public void The_registered_scenes_are_the_menu_the_tutorial_and_each_canonical_board_name(string name, bool registered)
    {
        using var board = new BoardHarness();
        Assert.Equal(registered, SceneRegistry.Contains(name));
    }

    /// <summary>
    /// Builds a grid of one repeated letter, one string per row, for tests where only the size
    /// matters: Rows(6, 8) is eight strings of six letters. The loading tests use it too.
    /// </summary>
    internal static string[] Rows(int width, int height) =>
        Enumerable.Range(0, height).Select(_ => new string('Q', width)).ToArray();
}
