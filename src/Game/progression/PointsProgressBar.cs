using System.Globalization;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Services;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Core.Localization;

namespace WordSearch.Game.Progression;

/// <summary>
/// The player's level bar on a board: it stores the points of each score dot as it lands, counts them
/// into the bar one a frame, raises the level along the level table and hands each level's gifts on.
/// Points a finish left pending (the game stopped during it) are counted as the bar starts.
/// </summary>
public sealed class PointsProgressBar : Component
{
    /// <summary>Bonus points given for each fill of the bar past the last defined level.</summary>
    public const int DefaultNumberOfBonusStars = 4;

    // Only for a table without levels, which the packaged one never is.
    private const int FallbackRequiredPoints = 100;
    private const float FullProgressEffectSeconds = 2f;
    private const float LastDotWaitSeconds = 0.5f;

    /// <summary>Shown where the bar is when it fills.</summary>
    public SceneObject? FullProgressEffect;

    /// <summary>The object carrying the gift queue.</summary>
    public SceneObject? GiftsManagerInstance;

    /// <summary>"Level {0}" beside the bar, when set.</summary>
    public LocalizedText? LevelLabel;

    /// <summary>The points shown of the points needed, when set.</summary>
    public TextElement? ProgressText;

    /// <summary>Copies of the points text drawn around it as its outline.</summary>
    public IReadOnlyList<TextElement> ProgressTextOutline = [];

    /// <summary>Played at each level-up, when set.</summary>
    public AudioSource? LevelUpSound;

    private Slider? _slider;
    private GiftsManager? _giftsManager;
    private int _progress;
    private int _progressToConsume;
    private int _maxPoints;
    private int _level;
    private LevelDefinition? _nextLevelDefinitions;
    private bool _updatingProgressBarStarted;
    private bool _lastDoFinished;
    private float _sliderProgress = -1;
    private int _shownLevel = -1;
    private (int Progress, int Max) _shownPoints = (-1, -1);

    /// <summary>The player level the bar shows.</summary>
    public int Level => _level;

    /// <summary>Points shown in the bar for the current level.</summary>
    public int Progress => _progress;

    /// <summary>Points that fill the bar.</summary>
    public int MaxPoints => _maxPoints;

    /// <summary>Points stored and not yet counted into the bar.</summary>
    public int ProgressToConsume => _progressToConsume;

    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        _giftsManager = GiftsManagerInstance?.GetComponent<GiftsManager>();
        _lastDoFinished = false;
        var stored = DataSaveManager.GetPlayerLevelProgress();
        _level = stored.Level;
        _progress = stored.LevelExp;
        LoadNextLevel();
    }

    protected override void Start()
    {
        var pending = DataSaveManager.GetPendingPoints();
        if (pending > 0) IncreaseProgress(pending, false);
    }

    /// <summary>
    /// Stores a landed score dot's points, taking them out of the pending ones, and lets the bar count them;
    /// the last dot of the board also starts the gifts.
    /// </summary>
    public void IncreaseProgress(int points, bool lastIncrease)
    {
        if (!_updatingProgressBarStarted)
        {
            _updatingProgressBarStarted = true;
            StartSequence(UpdateProgressBar());
        }
        if (points > 0)
        {
            DataSaveManager.CountPoints(points);
            _progressToConsume += points;
        }
        if (!lastIncrease) return;
        StartSequence(WaitForLastDot());
        _giftsManager?.StartShowing();
    }

    /// <summary>The definition of the next level and the points that fill the bar.</summary>
    private void LoadNextLevel()
    {
        var levels = DataSaveManager.GetLevelDefinitions().Levels;
        _nextLevelDefinitions = levels.FirstOrDefault(level => level.LevelNumber == _level + 1);
        var required = (_nextLevelDefinitions ?? levels.LastOrDefault())?.RequiredNumberOfPoints;
        if (required is null)
        {
            Log.Error($"Problem with the level definitions: no level is defined; a level takes {FallbackRequiredPoints} points");
            required = FallbackRequiredPoints;
        }
        else if (required <= 0)
        {
            // A level that needs nothing would level up every frame.
            Log.Warning($"Level {_level + 1} requires {required} points; it takes 1 point instead");
            required = 1;
        }
        _maxPoints = required.Value;
        UpdateBar();
    }

    private IEnumerator<Wait?> UpdateProgressBar()
    {
        while (true)
        {
            if (_progress >= _maxPoints) LevelUp();
            if (!CountOnePoint()) LetTheFinishButtonsIn();
            UpdateBar();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Counts one point when one is waiting; true while more are still waiting.</summary>
    private bool CountOnePoint()
    {
        if (_progressToConsume < 1) return false;
        _progress++;
        _progressToConsume--;
        return _progressToConsume > 0;
    }

    private void LetTheFinishButtonsIn()
    {
        if (!_lastDoFinished) return;
        _lastDoFinished = false;
        FinishManager.ZoomInActivate = true;
    }

    private void LevelUp()
    {
        var next = _nextLevelDefinitions;
        // Points past a full bar (only ever stored ones: counting stops at full) go on to the next level.
        _progress = Math.Max(0, _progress - _maxPoints);
        if (next is not null)
        {
            _level++;
            AnalyticsManager.SendUnlockedLevelEvent(_level);
        }
        if (FullProgressEffect is not null)
        {
            var effect = SceneObject.Instantiate(FullProgressEffect, Transform.Position, 0);
            effect.SetActive(true);
            SceneObject.Destroy(effect, FullProgressEffectSeconds);
        }
        if (LevelUpSound is not null && !GlobalSettings.SoundEffectsDisabled) LevelUpSound.Play();
        // The stored points run ahead of the bar by those it has still to count.
        DataSaveManager.SetPlayerLevelProgress(_level, Math.Max(0, DataSaveManager.GetPlayerLevelProgress().LevelExp - _maxPoints));
        LoadNextLevel();
        AddGifts(pastTheLastLevel: next is null);
    }

    private void AddGifts(bool pastTheLastLevel)
    {
        if (pastTheLastLevel)
        {
            _giftsManager?.AddBonusPointsGift(DefaultNumberOfBonusStars);
            return;
        }
        var reached = DataSaveManager.GetLevelDefinitions().Levels.FirstOrDefault(level => level.LevelNumber == _level);
        if (reached is null) return;
        if (reached.NumberOfBonusPoints is { } points)
        {
            if (points > 0) _giftsManager?.AddBonusPointsGift(points);
            else Log.Warning($"Level {_level} gives {points} bonus points; no points gift is queued");
        }
        if (reached.BoardId is not { } boardId) return;
        if (_giftsManager is not null) _giftsManager.AddNewBoardGift(boardId, reached.ThumbnailPath);
        else GiftsManager.SaveNewBoard(new Gift { BoardId = boardId, ThumbnailPath = reached.ThumbnailPath });
    }

    private IEnumerator<Wait?> WaitForLastDot()
    {
        yield return Wait.Seconds(LastDotWaitSeconds);
        _lastDoFinished = true;
    }

    private void UpdateBar()
    {
        var value = _maxPoints <= 0 ? 0f : _progress / (float)_maxPoints;
        if (value != _sliderProgress)
        {
            if (_slider is not null) _slider.Value = value;
            _sliderProgress = value;
        }
        var points = (Math.Min(_progress, _maxPoints), _maxPoints);
        if (ProgressText is not null && points != _shownPoints)
        {
            ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points.Item1, points.Item2);
            foreach (var copy in ProgressTextOutline) copy.Text = ProgressText.Text;
            _shownPoints = points;
        }
        if (LevelLabel is not null && _level != _shownLevel)
        {
            LevelLabel.SetArguments(_level);
            _shownLevel = _level;
        }
    }
}
