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
/// A reward that arrives as flying dots (a watched ad, a level-up's bonus points) is credited and
/// saved at once; the star counter shows it only as its dots land, so leaving early loses nothing.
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

    /// <summary>Dots of a credited reward that landed since the last frame: the counter shows that many steps more.</summary>
    internal static int _creditedStepsLanded;

    // The board screen's manager, which credits rewards against its own copy of the saved values.
    internal static PowersManager? _live;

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

    // What the counter shows: behind the saved values by the credited steps whose dots are still flying.
    private float _shownProgress;
    private int _shownStars;
    private int _stepsToShow;
    private (float Progress, int Stars)? _shownAtStart;
    private bool _started;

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

    /// <summary>
    /// Credits <paramref name="steps"/> steps of star progress to the mode in play and saves them now;
    /// the counter shows each as <see cref="ShowCreditedStep"/> reports a dot of them landing. Without
    /// a board screen the saved values take them directly.
    /// </summary>
    public static void CreditProgressSteps(int steps)
    {
        if (steps <= 0) return;
        var live = _live is { SceneObject.IsDestroyed: false } manager ? manager : null;
        if (live is { _started: true })
        {
            live.Credit(steps);
            return;
        }
        var mode = GameplaySettings.Difficulty;
        if (live is not null)
        {
            // The board screen is being built: its manager reads the saved values as it starts and
            // shows them from where they were before this reward.
            live._shownAtStart ??= (DataSaveManager.GetBonusPointProgress(mode), DataSaveManager.GetNumberOfBonusPoints(mode));
            live._stepsToShow += steps;
        }
        var progress = DataSaveManager.GetBonusPointProgress(mode);
        var stars = DataSaveManager.GetNumberOfBonusPoints(mode);
        var earned = 0;
        for (var i = 0; i < steps; i++)
            if (AddStep(ref progress, mode)) earned++;
        if (earned > 0) DataSaveManager.SetNumberOfBonusPoints(mode, stars + earned);
        DataSaveManager.SetBonusPointProgress(mode, progress);
    }

    /// <summary>A dot of a credited reward landed: the counter shows one step more.</summary>
    public static void ShowCreditedStep() => _creditedStepsLanded++;

    /// <summary>Star progress of the mode in play, 0 to 1, as saved.</summary>
    public float Progress => _progress;

    /// <summary>Star progress and stars as the counter shows them now.</summary>
    public (float Progress, int Stars) Shown => (_shownProgress, _shownStars);

    /// <summary>The progress one step adds in a mode.</summary>
    public static float ProgressStep(GameDifficulties mode) =>
        mode == GameDifficulties.TimeAttack ? BonusPointProgressStep / 2 : BonusPointProgressStep;

    protected override void Awake() => _live = this;

    protected override void OnDestroy()
    {
        if (_live == this) _live = null;
    }

    protected override void Start()
    {
        _creditedStepsLanded = 0;
        var mode = GameplaySettings.Difficulty;
        _starLoader = StarLoader?.GetComponent<StarFill>();
        _progress = DataSaveManager.GetBonusPointProgress(mode);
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
        (_shownProgress, _shownStars) = _shownAtStart ?? (_progress, _numberOfBonusPoints);
        _started = true;
        UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: true);
        SetFill(_shownProgress);
    }

    protected override void Update()
    {
        if (_increaseProgress)
        {
            _increaseProgress = false;
            AddProgressStep();
        }
        if (_creditedStepsLanded > 0)
        {
            var landed = Math.Min(_creditedStepsLanded, _stepsToShow);
            _creditedStepsLanded = 0;
            _stepsToShow -= landed;
            for (var i = 0; i < landed; i++) ShowStep();
        }
        if (_decreaseNumberOfBonusPoints)
        {
            _decreaseNumberOfBonusPoints = false;
            _numberOfBonusPoints = Math.Max(_numberOfBonusPoints - 1, 0);
            // Spent while a reward still flies in: the counter shows what is left, and the dots only fly.
            if (_stepsToShow > 0)
            {
                _stepsToShow = 0;
                _shownProgress = _progress;
                SetFill(_shownProgress);
            }
            UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: false);
        }
        if (_refreshNumberOfPoints)
        {
            _refreshNumberOfPoints = false;
            UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: true);
        }
    }

    /// <summary>One step of progress added to <paramref name="progress"/>; true when it made a star (and the progress went down by one).</summary>
    private static bool AddStep(ref float progress, GameDifficulties mode)
    {
        // Single precision on purpose: ten steps of 0.1 (twenty of 0.05) sum to just over 1.
        progress += ProgressStep(mode);
        if (progress < BonusPointProgressMax) return false;
        progress -= BonusPointProgressMax;
        return true;
    }

    /// <summary>A step earned now: saved, and shown at once.</summary>
    private void AddProgressStep()
    {
        var mode = GameplaySettings.Difficulty;
        var earned = AddStep(ref _progress, mode);
        ShowStep();
        if (earned)
        {
            _numberOfBonusPoints++;
            UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: false);
        }
        DataSaveManager.SetBonusPointProgress(mode, _progress);
    }

    /// <summary>Steps of a reward saved now and shown as their dots land.</summary>
    private void Credit(int steps)
    {
        var mode = GameplaySettings.Difficulty;
        var earned = false;
        for (var i = 0; i < steps; i++)
        {
            if (!AddStep(ref _progress, mode)) continue;
            _numberOfBonusPoints++;
            earned = true;
        }
        _stepsToShow += steps;
        if (earned) UpdateNumberOfBonusPoints(_numberOfBonusPoints, avoidDataSave: false);
        DataSaveManager.SetBonusPointProgress(mode, _progress);
    }

    /// <summary>The counter shows one step more; a star it makes flashes.</summary>
    private void ShowStep()
    {
        if (AddStep(ref _shownProgress, GameplaySettings.Difficulty))
        {
            _shownStars++;
            ShowNumber();
            PlayBonusStarAnimation();
        }
        SetFill(_shownProgress);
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

    private void ShowNumber()
    {
        if (Number is not null) Number.Text = _shownStars.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The saved star count changed (or is shown again): the counter, the power buttons and the offer follow.</summary>
    private void UpdateNumberOfBonusPoints(int numberOfBonusPoints, bool avoidDataSave)
    {
        // With no reward in flight the counter shows exactly what is saved.
        if (_stepsToShow == 0) _shownStars = numberOfBonusPoints;
        ShowNumber();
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
