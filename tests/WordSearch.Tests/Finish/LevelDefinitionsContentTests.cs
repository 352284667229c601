/*
 * Checks the level table that ships with the game, not one made by a test. The constructor reads
 * the levels once and each test checks one side of them: numbering and growth, the pace of the
 * first levels, the spread of picture gifts, and the titles and pictures that those gifts need. A
 * change to the table, the pictures or the languages has to keep these rules.
 */
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Game.Scenes.Pictures;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Finish;

/// <summary>The packaged level table: its size, its pace, and that every gift it names can be shown.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelDefinitionsContentTests : IDisposable
{
    private readonly List<LevelDefinition> _levels;

    public LevelDefinitionsContentTests()
    {
        // Clears state that an earlier test may have left before the packaged levels are read.
        DataSaveManager.ResetForTests();
        _levels = DataSaveManager.GetLevelDefinitions().Levels;
    }

    public void Dispose() => DataSaveManager.ResetForTests();

    private IEnumerable<LevelDefinition> BoardLevels => _levels.Where(l => l.BoardId is not null);

    /// <summary>
    /// Sixty is a lower limit, so levels can be added at the end. The numbers must run from 1
    /// without gaps, and a level may need as many points as the one before but not fewer.
    /// </summary>
    [Fact]
    public void The_table_has_sixty_levels_in_order_whose_requirements_never_shrink()
    {
        Assert.True(_levels.Count >= 60, $"{_levels.Count} levels");
        Assert.Equal(Enumerable.Range(1, _levels.Count), _levels.Select(l => l.LevelNumber));
        Assert.All(_levels, l => Assert.True(l.RequiredNumberOfPoints > 0));
        Assert.All(_levels.Zip(_levels.Skip(1)), pair => Assert.True(pair.Second.RequiredNumberOfPoints >= pair.First.RequiredNumberOfPoints, $"level {pair.Second.LevelNumber}"));
    }

    /// <summary>
    /// At 40 points a board, levels 1 and 2 may need 80 to 160 points; at 50 a board, level 3 may
    /// need 100 to 200.
    /// </summary>
    [Theory]
    // Before level 2 a board has 4 base words, at level 2 it has 5, both at 10 points a word in the normal mode.
    [InlineData(1, 40)]
    [InlineData(2, 40)]
    [InlineData(3, 50)]
    public void An_early_level_takes_two_to_four_normal_boards(int level, int pointsPerBoard)
    {
        // The cast keeps the fraction: 170 points at 40 a board is 4.25 and fails, where whole
        // division would give 4 and pass.
        var boards = _levels.Single(l => l.LevelNumber == level).RequiredNumberOfPoints / (double)pointsPerBoard;
        Assert.InRange(boards, 2, 4);
    }

    /// <summary>
    /// The expected ids are sorted and the actual ones are in table order, so the boards must also
    /// be given by rising id, each once.
    /// </summary>
    [Fact]
    public void Every_picture_but_the_default_is_given_once_two_or_three_levels_apart_with_bonus_points_between()
    {
        // One board of every picture but the meadow of board 0 and the event's own, each under its own title.
        Assert.Equal(BoardPictures.FirstBoardOfEachPicture.Where(id => id != 0 && !BoardPictures.SeasonalBoards.Contains(id)).Order(), BoardLevels.Select(l => l.BoardId!.Value));
        // The thumbnail name doubles as the key of the card's title, so both have to come from the
        // same board id.
        Assert.All(BoardLevels, l => Assert.Equal(LocalizedKeys.CardTitles.ForBoard(l.BoardId!.Value), l.ThumbnailPath));
        // Pairs each picture level with the next one. A gap of 2 or 3 leaves one or two levels
        // between them, which must then give bonus points.
        var gaps = BoardLevels.Zip(BoardLevels.Skip(1), (a, b) => b.LevelNumber - a.LevelNumber);
        Assert.All(gaps, gap => Assert.InRange(gap, 2, 3));
        Assert.All(_levels.Where(l => l.BoardId is null), l => Assert.True(l.NumberOfBonusPoints > 0, $"level {l.LevelNumber}"));
    }

    [Fact]
    public void Every_gift_board_has_a_title_in_every_language_and_a_card_picture()
    {
        using var game = new HeadlessGame();
        // Registered before the loads below, which ask for the card pictures by their resource
        // path.
        GiftThumbnails.Register();
        var service = LocalizationService.FromFolder(Path.Combine(Resources.ContentRoot, LocalizationService.ContentFolder), LanguageManager.SupportedLanguageCodes, "en");
        foreach (var level in BoardLevels)
        {
            foreach (var locale in service.AvailableLocales)
                Assert.False(string.IsNullOrWhiteSpace(service.GetTable(locale, LocalizedKeys.CardTitles.Name)?.GetText(level.ThumbnailPath)), $"{locale.Code}: {level.ThumbnailPath}");
            // The texture is checked as well, so a sprite that is found but has no picture fails
            // too. The next line asks the same of the small version.
            Assert.NotNull(Resources.Load<Sprite>(GiftIconBehavious.ThumbnailFolder + "/" + level.ThumbnailPath)?.Texture);
            Assert.NotNull(Resources.Load<Sprite>(GiftIconBehavious.ThumbnailFolder + "/" + GiftThumbnails.MiniFolder + "/" + level.ThumbnailPath)?.Texture);
        }
        // A language whose texts are not found would simply be skipped by the loop above, so the
        // number of languages is fixed here.
        Assert.Equal(24, service.AvailableLocales.Count);
        Assert.NotNull(Resources.Load<Sprite>(GiftIconBehavious.ThumbnailFolder + "/" + GiftIconBehavious.BonusPointsThumbnail));
    }
}
