/*
 * Lets tests feed points straight to the level bar, without a board or flying dots. The
 * constructor stores the wanted level and points and then opens a scene with slider, bar and gift
 * queue; tests read the bar, the stored level and the queued gifts from here. Dispose puts back
 * the static state.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Finish;

/// <summary>A scene with only a level bar (on its slider) and the gift queue it hands the gifts to.</summary>
internal sealed class LevelBarStage : IDisposable
{
    /// <summary>
    /// The level is stored before the scene opens, because the bar takes its level and its maximum
    /// from the save; the reset comes first, or it would wipe these values.
    /// </summary>
    public LevelBarStage(int level = 0, int levelExp = 0)
    {
        Game = new HeadlessGame();
        DataSaveManager.ResetForTests();
        DataSaveManager.SetPlayerLevel(level);
        DataSaveManager.SetPlayerLevelExp(levelExp);
        FinishManager.ZoomInActivate = false;
        Game.Open("LevelBar", _ =>
        {
            var gifts = SceneObject.Create("Gifts").AddComponent<GiftsManager>();
            var bar = SceneObject.Create("Bar");
            // The slider goes on the same object ahead of the bar that drives it.
            Slider = bar.AddComponent<Slider>();
            Bar = bar.AddComponent<PointsProgressBar>(b => b.GiftsManagerInstance = gifts.SceneObject);
            Gifts = gifts;
        });
    }

    public HeadlessGame Game { get; }
    public PointsProgressBar Bar { get; private set; } = null!;
    public Slider Slider { get; private set; } = null!;
    public GiftsManager Gifts { get; private set; } = null!;

    public static PlayerLevel Stored => DataSaveManager.GetPlayerLevelProgress();

    /// <summary>
    /// Tuples compare by value, so a test can check kind, numbers and order in one assert. The
    /// number a gift does not use is 0.
    /// </summary>
    public IEnumerable<(Game.Enums.GiftType, int, int)> Queued => Gifts.QueuedGifts.Select(g => (g.Type, g.NumberOfBonusPoints, g.BoardId));

    public void Dispose()
    {
        FinishManager.ZoomInActivate = false;
        DataSaveManager.ResetForTests();
        Game.Dispose();
    }
}
