using System.Globalization;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;

namespace WordSearch.Game.Powers;

/// <summary>
/// The bonus stars of the mode in play and the power buttons they enable. Anyone raises a request
/// (a step of star progress, a star spent, a redisplay); the manager of the board screen serves them
/// in its next frame, in that order, so a request raised twice before then counts once.
/// </summary>
public sealed class PowersManager : Component
{
    /// <summary>What a detonated cell shows.</summary>
    public const string DetonatedFieldsCharacter = " ";

    /// <summary>Star progress one step adds, in every mode but time attack (which adds half).</summary>
    public const float BonusPointProgressStep = 0.1f;

    /// <summary>Star progress at which a star is earned.</summary>
    public const float BonusPointProgressMax = 1.0f;

    /// <summary>Stars the first time-attack game starts with.</summary>
    public const int StartBonusPointsForTimeAttach = 3;

    private const float BonusStarAnimationSeconds = 10f;

    /// <summary>Request: add one step of star progress.</summary>
    internal static bool _increaseProgress;

    /// <summary>Request: spend one star.</summary>
    internal static bool _decreaseNumberOfBonusPoints;

    /// <summary>Request: show the star count and the buttons again without saving.</summary>
    internal static bool _refreshNumberOfPoints;

    /// <summary>The star count of the mode in play, as the last manager read it.</summary>
    internal static int _numberOfBonusPoints;

    /// <summary>The star icon; its fill shows the progress, and its parent is the star button.</summary>
    public SceneObject? StarLoader;

    /// <summary>Shows the number of stars.</summary>
    public TextElement? Number;

    /// <summary>The power buttons; empty entries are skipped.</summary>
    public SceneObject?[] PowersButtons = [];

    /// <summary>Template of the effect shown on the star when one is earned.</summary>
    public SceneObject? BonusStarAnimation;

    private StarFill? _starLoader;
    private float _progress;

    /// <summary>Adds one step of bonus-star progress (a bonus word, a found word in time attack, a gift dot).</summary>
    public static void IncreaseProgress() => _increaseProgress = true;

    /// <summary>
    /// Spends one star (a power that was paid with one). The count is saved at once, so that it goes in the
    /// commit of the power it pays for; the display follows in the manager's next frame. Two in one frame cost one.
    /// </summary>
    public static void DecreaseNumberOfBonusPoints()
    {
        if (_decreaseNumberOfBonusPoints) return;
        _decreaseNumberOfBonusPoints = true;
        DataSaveManager.SetNumberOfBonusPoints(GameplaySettings.Difficulty, Math.Max(_numberOfBonusPoints - 1, 0));
    }

    /// <summary>Shows the count and re-evaluates the buttons, without saving.</summary>
    public static void RefreshNumberOfBonusPoints() => _refreshNumberOfPoints = true;

    /// <summary>The cached star count of the mode in play.</summary>
    public static int GetNumberOfBonusPoints() => _numberOfBonusPoints;

    /// <summary>Star progress of the mode in play, 0 to 1.</summary>
    public float Progress => _progress;

    /// <summary>The progress one step adds in a mode.</summary>
    public static float ProgressStep(GameDifficulties mode) =>
        mode == GameDifficulties.TimeAttack ? BonusPointProgressStep / 2 : BonusPointProgressStep;

    protected override void Start()
    {
        var mode = GameplaySettings.Difficulty;
        _starLoader = StarLoader?.GetComponent<StarFill>();
        _progress = DataSaveManager.GetBonusPointProgress(mode);
        SetFill(_progress);
        if (mode != GameDifficulties.TimeAttack || DataSaveManager.WasTimeAttackLaunched)
        {
            _numberOfBonusPoints = DataSaveManager.GetNumberOfBonusPoints(mode);
        }
        else
        {
            // The first timed game ever starts with a few stars, whatever the mode had.
            _numberOfBonusPoints = StartBonusPointsForTimeAttach;
            DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.TimeAttack, StartBonusPointsForTimeAttach);
            DataSaveManager.WasTimeAttackLaunched = true;
        }
        UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: true);
    }

    protected override void Update()
    {
        if (_increaseProgress)
        {
            _increaseProgress = false;
            AddProgressStep();
        }
        if (_decreaseNumberOfBonusPoints)
        {
            _decreaseNumberOfBonusPoints = false;
            _numberOfBonusPoints = Math.Max(_numberOfBonusPoints - 1, 0);
            UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: false);
        }
        if (_refreshNumberOfPoints)
        {
            _refreshNumberOfPoints = false;
            UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: true);
        }
    }

    private void AddProgressStep()
    {
        var mode = GameplaySettings.Difficulty;
        // Single precision on purpose: ten steps of 0.1 (twenty of 0.05) sum to just over 1.
        _progress += ProgressStep(mode);
        if (_progress >= BonusPointProgressMax)
        {
            _numberOfBonusPoints++;
            UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: false);
            _progress -= BonusPointProgressMax;
            PlayBonusStarAnimation();
        }
        SetFill(_progress);
        DataSaveManager.SetBonusPointProgress(mode, _progress);
    }

    private void PlayBonusStarAnimation()
    {
        if (BonusStarAnimation is null || StarLoader is null) return;
        var effect = SceneObject.Instantiate(BonusStarAnimation, StarLoader.Transform.Position, 0, StarLoader.Parent);
        effect.SetActive(true);
        SceneObject.Destroy(effect, BonusStarAnimationSeconds);
    }

    private void SetFill(float progress)
    {
        if (_starLoader is not null) _starLoader.FillAmount = progress;
    }

    private void UpdateNumberOfBonusPoints(int numberOfBonusPoints, bool avoidDataSave)
    {
        if (Number is not null) Number.Text = numberOfBonusPoints.ToString(CultureInfo.InvariantCulture);
        if (!avoidDataSave) DataSaveManager.SetNumberOfBonusPoints(GameplaySettings.Difficulty, numberOfBonusPoints);
        PowerButtonsStatus(numberOfBonusPoints > 0);
        ManageStarButton(numberOfBonusPoints);
    }

    /// <summary>
    /// With stars every power can run; without, only those with free uses left. The free uses are read
    /// from the store again each time, since the daily chest adds them while no board is open.
    /// </summary>
    private void PowerButtonsStatus(bool areEnabled)
    {
        foreach (var entry in PowersButtons)
        {
            if (entry is null || entry.IsDestroyed) continue;
            var enabled = areEnabled;
            if (entry.GetComponent<PowersBase>() is { PowerType: not null } power)
            {
                power.ReloadBonusPoints();
                enabled = enabled || power.BonusPoints > 0;
            }
            if (entry.GetComponent<Button>() is { } button) button.Interactable = enabled;
        }
    }

    /// <summary>The offer of a star for an ad shows only while the player has none.</summary>
    private void ManageStarButton(int numberOfBonusPoints) =>
        StarLoader?.GetComponentInParent<StarButtonActions>()?.SetButtonActive(numberOfBonusPoints <= 0);
}
