using WordSearch.Core.Scenes;
using WordSearch.Game;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Scenes;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Daily;
using WordSearch.Tests.Finish;
using WordSearch.Tests.Powers;
using WordSearch.Tests.Support;
using WordSearch.Tests.Tutorial;

namespace WordSearch.Tests.Persistence;

/// <summary>
/// Each player action that changes several records, killed before each of the renames that put its files
/// in place: the next start sees the action done whole or not at all, never a part of it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class OneCommitTests
{
    /// <summary>A game brought to the moment before the action, and the action.</summary>
    private sealed record Stage(HeadlessGame Game, IDisposable Owner, Action Act);

    /// <summary>
    /// An action: what leads up to it on a game of its own, and where its renames start to count (after a
    /// find saved on its own, for the finishes: the last find and the finish's commit share a frame).
    /// </summary>
    private sealed record PlayerAction(Func<Stage> Arrange, Func<string, bool>? StartsAfter = null);

    private static readonly DateTime DailyStart = new(2026, 3, 10, 9, 0, 0);

    private static readonly Dictionary<string, PlayerAction> Actions = new()
    {
        ["normal finish"] = new(() => Board(board =>
        {
            FinishBoard.Open(board);
            board.Drag(FinishBoard.Bee);
            board.Drag(FinishBoard.Cat);
            board.Drag(FinishBoard.Cars);
            return () => { board.Drag(FinishBoard.Sun); board.Game.Frames(3); };
        }), AfterTheFind),
        ["daily board finish"] = new(() => Board(board =>
        {
            GameplaySettings.DayNumber = 0;
            FinishBoard.Open(board, GameDifficulties.Daily);
            board.Drag(FinishBoard.Cat);
            board.Drag(FinishBoard.Cars);
            return () => { board.Drag(FinishBoard.Sun); board.Game.Frames(3); };
        }), AfterTheFind),
        ["tutorial finish"] = new(() =>
        {
            // Through the hints as a new player goes: a word, the letter reveal, the bomb, then free play.
            var tutorial = new TutorialBoard();
            var game = tutorial.Game;
            game.Seconds(1.05);
            tutorial.FindWord(0);
            game.Seconds(3.2);
            tutorial.Press("ButtonRevealLetters");
            game.Seconds(3.6);
            tutorial.Press("ButtonBomb");
            game.Seconds(6);
            var words = BoardLogic.PowerRevealWordDatas.Count;
            for (var i = 1; i < words - 1; i++) tutorial.FindWord(i);
            // The tutorial keeps no finds: its last one writes nothing of its own.
            return new Stage(tutorial.Game, tutorial, () => { tutorial.FindWord(words - 1); tutorial.Game.Frames(3); });
        }),
        ["daily chest"] = new(() =>
        {
            var stage = new DailyStage(DailyStart);
            DailyStage.StoreFinishedDays(DailyProgress.NumberOfDays, DailyStart.AddHours(-30));
            stage.OpenWindow();
            stage.Screen.Game.Platform.Random = new FixedRandom((int)BonusPowers.Bombs);
            return new Stage(stage.Screen.Game, stage, () => { stage.Screen.Click("Chest"); stage.Screen.Game.Frames(2); });
        }),
        ["bomb paid with a star"] = new(() => Power<DetonateLettersPower>(_ => PowersBoard.GiveStars(GameDifficulties.Normal, 2))),
        ["bomb paid with a free use"] = new(() => Power<DetonateLettersPower>(power => PowersBoard.GiveFreeUses(power, GameDifficulties.Normal, 2))),
        ["letter reveal paid with a star"] = new(() => Power<RevealLetterPower>(_ => PowersBoard.GiveStars(GameDifficulties.Normal, 2))),
        ["a board thrown away"] = new(() => Board(board =>
        {
            FinishBoard.Open(board);
            board.Drag(FinishBoard.Cat);
            board.Drag(FinishBoard.Cars);
            return () => DataSaveManager.DiscardBoard(GameDifficulties.Normal);
        })),
    };

    public static TheoryData<string> ActionNames => new(Actions.Keys);

    [Theory]
    [MemberData(nameof(ActionNames))]
    public void Killed_before_any_rename_of_the_action_the_next_start_sees_it_whole_or_not_at_all(string name)
    {
        var action = Actions[name];
        var (done, renames) = Run(action, killBefore: null);
        var notDone = Run(action, killBefore: 1).Facts;
        Assert.NotEqual(notDone, done);
        Assert.True(renames >= 1, $"{name} made no rename");

        for (var k = 1; k <= renames; k++)
        {
            var seen = Run(action, k).Facts;
            if (seen.SequenceEqual(notDone) || seen.SequenceEqual(done)) continue;
            var differences = seen.Where(f => done[f.Key] != f.Value).Select(f => $"{f.Key}: {notDone[f.Key]} before, {done[f.Key]} done, {f.Value} seen");
            Assert.Fail($"{name} killed before rename {k} of {renames} is half done: {string.Join("; ", differences)}");
        }
    }

    [Fact]
    public void The_finishes_are_done_whole_once_and_each_pays_what_it_owes()
    {
        var normal = Run(Actions["normal finish"], null).Facts;
        Assert.Equal(("1", "no", "0", "30"), (normal["GamesFinished"], normal["BoardSaved.Normal"], normal["FoundWords.Normal"], normal["Points"]));
        var daily = Run(Actions["daily board finish"], null).Facts;
        Assert.Equal(("20000", "30"), (daily["DailyDays"][..5], daily["Points"]));
        var tutorial = Run(Actions["tutorial finish"], null).Facts;
        Assert.Equal("yes", tutorial["TutorialFinished"]);
        Assert.NotEqual("0", tutorial["Points"]);
        var chest = Run(Actions["daily chest"], null).Facts;
        Assert.Equal(("2", "2", "2", "00000"), (chest["Bombs.Normal"], chest["Bombs.Medium"], chest["Bombs.Hard"], chest["DailyDays"]));
    }

    /// <summary>
    /// Arranges the action on a game of its own, then acts with the <paramref name="killBefore"/>-th rename
    /// (counted from the action's start) and every later one failing as a killed game's would, then starts again.
    /// Returns the facts the new start reads and how many renames the action made.
    /// </summary>
    private static (IReadOnlyDictionary<string, string> Facts, int Renames) Run(PlayerAction action, int? killBefore)
    {
        var (game, owner, act) = action.Arrange();
        using (owner)
        {
            var armed = action.StartsAfter is null;
            var renames = 0;
            var dead = false;
            game.Platform.BeforeFileReplace = path =>
            {
                if (dead) throw new IOException("the game is gone");
                if (!armed)
                {
                    armed = action.StartsAfter!(path);
                    return;
                }
                renames++;
                if (renames == killBefore)
                {
                    dead = true;
                    throw new IOException("the game is gone");
                }
            };
            act();
            dead = true;
            SceneRegistry.Register("Crashed", _ => { });
            game.Engine.LoadSceneNow("Crashed");
            game.Platform.BeforeFileReplace = null;
            BoardHarness.ResetStatics();
            PreferenceStore.ResetShared();
            return (Facts(), renames);
        }
    }

    /// <summary>
    /// The facts a new start reads, with the points as one sum: the finish moves its reward from pending to
    /// the level bar in a save of its own, a frame later.
    /// </summary>
    private static SortedDictionary<string, string> Facts()
    {
        var facts = GameFacts.Read().Where(f => f.Key is not ("Level" or "LevelExp" or "PendingPoints")).ToDictionary();
        var level = DataSaveManager.GetPlayerLevelProgress();
        var completed = DataSaveManager.GetLevelDefinitions().Levels.Where(l => l.LevelNumber <= level.Level).Sum(l => l.RequiredNumberOfPoints);
        facts["Points"] = (completed + level.LevelExp + DataSaveManager.GetPendingPoints()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new SortedDictionary<string, string>(facts, StringComparer.Ordinal);
    }

    private static bool AfterTheFind(string path) => path.Contains(".qmboardprogresssaves.dat.", StringComparison.Ordinal);

    private static Stage Board(Func<BoardHarness, Action> arrange)
    {
        var board = new BoardHarness();
        return new Stage(board.Game, board, arrange(board));
    }

    private static Stage Power<T>(Action<T> pay) where T : PowersBase, new() => Board(board =>
    {
        PowersBoard.Save(GameDifficulties.Normal, PowersBoard.FillerBoard(12), [PowersBoard.Cat], []);
        var power = PowersBoard.Open<T>(board, GameDifficulties.Normal, 5);
        pay(power);
        return () => { power.ExecutePower(); board.Game.Frames(2); };
    });

    /// <summary>A random source whose integer draws give one value, so that the chest gives a known reward.</summary>
    private sealed class FixedRandom(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }
}
