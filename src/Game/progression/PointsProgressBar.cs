using System.Globalization;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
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
/// The player's level bar on a board. Points count the moment they are stored: the level they reach is
/// stored with them, and each level-up's gifts are handed on at once (a board unlocked, bonus points
/// credited), so leaving the board early loses nothing. The bar is the picture of it: it takes the
/// points of each score dot as it lands, counts them in one a frame and shows each level-up as it fills.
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

    // A level table changed under a huge stored score must not stall the game in one call.
    private const int MaxLevelUpsAtOnce = 1000;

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
    private int _countedAhead;

    /// <summary>The player level the bar shows.</summary>
    public int Level => _level;

    /// <summary>Points shown in the bar for the current level.</summary>
    public int Progress => _progress;

    /// <summary>Points that fill the bar.</summary>
    public int MaxPoints => _maxPoints;

    /// <summary>Points received and not yet counted into the bar.</summary>
    public int ProgressToConsume => _progressToConsume;

    /// <summary>Points already counted in the level progress whose score dots have not landed yet.</summary>
    public int CountedAhead => _countedAhead;

    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        _giftsManager = GiftsManagerInstance?.GetComponent<GiftsManager>();
        _lastDoFinished = false;
        // A level that stored points reached holds at once, also when the game stopped before its save.
        Count(0);
        var stored = DataSaveManager.GetPlayerLevelProgress();
        _level = stored.Level;
        _progress = stored.LevelExp;
        LoadNextLevel();
    }

    protected override void Start()
    {
        CountPendingPoints();
        if (_countedAhead > 0) IncreaseProgress(_countedAhead, false);
    }

    /// <summary>
    /// The points a finish stored as pending count now, with the level-ups and gifts they bring; the score
    /// dots that follow show them.
    /// </summary>
    public void CountPendingPoints()
    {
        var pending = DataSaveManager.GetPendingPoints();
        if (pending <= 0) return;
        Count(pending);
        _countedAhead += pending;
    }

    /// <summary>
    /// A score dot landed: the bar counts its points in. Points not counted before (no finish stored them)
    /// count now; the last dot of the board also starts the gifts.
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
            var counted = Math.Min(points, _countedAhead);
            _countedAhead -= counted;
            if (points > counted) Count(points - counted);
            _progressToConsume += points;
        }
        if (!lastIncrease) return;
        StartSequence(WaitForLastDot());
        _giftsManager?.StartShowing();
    }

    /// <summary>Stores points in the level progress, then every level-up they make, each with its gifts.</summary>
    private void Count(int points)
    {
        if (points > 0) DataSaveManager.CountPoints(points);
        var stored = DataSaveManager.GetPlayerLevelProgress();
        var (level, exp) = (stored.Level, stored.LevelExp);
        for (var i = 0; i < MaxLevelUpsAtOnce; i++)
        {
            var (next, required) = LevelAfter(level);
            if (exp < required) return;
            exp -= required;
            if (next is not null)
            {
                level++;
                AnalyticsManager.SendUnlockedLevelEvent(level);
            }
            DataSaveManager.SetPlayerLevelProgress(level, exp);
            AddGifts(level, pastTheLastLevel: next is null);
        }
        Log.Warning($"{MaxLevelUpsAtOnce} level-ups at once; the points left count with the next ones");
    }

    /// <summary>The definition of the level after <paramref name="level"/> (null past the table) and the points it takes.</summary>
    private static (LevelDefinition? Next, int Required) LevelAfter(int level)
    {
        var levels = DataSaveManager.GetLevelDefinitions().Levels;
        var next = levels.FirstOrDefault(definition => definition.LevelNumber == level + 1);
        var required = (next ?? levels.LastOrDefault())?.RequiredNumberOfPoints;
        if (required is null)
        {
            Log.Error($"Problem with the level definitions: no level is defined; a level takes {FallbackRequiredPoints} points");
            return (next, FallbackRequiredPoints);
        }
        if (required <= 0)
        {
            // A level that needs nothing would level up every frame.
            Log.Warning($"Level {level + 1} requires {required} points; it takes 1 point instead");
            return (next, 1);
        }
        return (next, required.Value);
    }

    /// <summary>The definition of the next level the bar shows and the points that fill it.</summary>
    private void LoadNextLevel()
    {
        (_nextLevelDefinitions, _maxPoints) = LevelAfter(_level);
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

    /// <summary>The bar is full: it shows the level-up that was stored when its points were.</summary>
    private void LevelUp()
    {
        // Points past a full bar (only ever stored ones: counting stops at full) go on to the next level.
        _progress = Math.Max(0, _progress - _maxPoints);
        if (_nextLevelDefinitions is not null) _level++;
        if (FullProgressEffect is not null)
        {
            var effect = SceneObject.Instantiate(FullProgressEffect, Transform.Position, 0);
            effect.SetActive(true);
            SceneObject.Destroy(effect, FullProgressEffectSeconds);
        }
        if (LevelUpSound is not null && !GlobalSettings.SoundEffectsDisabled) LevelUpSound.Play();
        LoadNextLevel();
    }

    /// <summary>The gifts of reaching <paramref name="level"/>, granted now: the queue shows them after the board.</summary>
    private void AddGifts(int level, bool pastTheLastLevel)
    {
        if (pastTheLastLevel)
        {
            AddBonusPointsGift(DefaultNumberOfBonusStars);
            return;
        }
        var reached = DataSaveManager.GetLevelDefinitions().Levels.FirstOrDefault(definition => definition.LevelNumber == level);
        if (reached is null) return;
        if (reached.NumberOfBonusPoints is { } points)
        {
            if (points > 0) AddBonusPointsGift(points);
            else Log.Warning($"Level {level} gives {points} bonus points; no points gift is queued");
        }
        if (reached.BoardId is not { } boardId) return;
        if (_giftsManager is not null) _giftsManager.AddNewBoardGift(boardId, reached.ThumbnailPath);
        else GiftsManager.SaveNewBoard(new Gift { BoardId = boardId, ThumbnailPath = reached.ThumbnailPath });
    }

    private void AddBonusPointsGift(int points)
    {
        if (_giftsManager is not null) _giftsManager.AddBonusPointsGift(points);
        else PowersManager.CreditProgressSteps(points);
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
