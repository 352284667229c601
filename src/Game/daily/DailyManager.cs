using System.Globalization;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Daily;

/// <summary>
/// The daily challenge window: five days played one after another, each opening a day (24 hours of the
/// clock) after the one before it was finished, and the chest once all five are done. Each time the
/// window opens it decides the days from the stored record, draws them, and counts down to the next
/// day while it stays open, opening that day when the time comes.
/// </summary>
public sealed class DailyManager : Component
{
    /// <summary>Free uses of a power that a power reward gives in each mode.</summary>
    public const int NumberOfBonusPowers = 2;

    /// <summary>Bonus stars that a star reward gives in each mode.</summary>
    public const int NumberOfBonusStars = 1;

    public static readonly Color InactiveColor = new(0.764f, 0.764f, 0.764f, 1);
    public static readonly Color TextColor = new(0.90196f, 0.90196f, 0.90196f, 1);

    /// <summary>The day number hidden (a finished day shows its tick instead).</summary>
    public static readonly Color HiddenTextColor = new(0.90196f, 0.90196f, 0.90196f, 0);

    /// <summary>The colour of each day once it is open.</summary>
    public static readonly IReadOnlyList<Color> ActiveColor =
    [
        new(0.9811321f, 0.245283f, 0.7547105f, 1),
        new(0.6627451f, 0.4627451f, 0.9137255f, 1),
        new(0.3686275f, 0.572549f, 0.9254902f, 1),
        new(0.5580277f, 0.8483044f, 0.8962264f, 1),
        new(0.3031552f, 0.8820755f, 0.2704477f, 1),
    ];

    /// <summary>The names of the children of a day object that mark it done and in play.</summary>
    public const string CheckedName = "Checked";
    public const string ArrowName = "Arrow";

    // The modes a reward reaches: powers are not used in the timed mode, stars are.
    private static readonly GameDifficulties[] PowerRewardModes = [GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard];
    private static readonly GameDifficulties[] StarRewardModes = [GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard, GameDifficulties.TimeAttack];

    private Image?[] _dayGraphics = new Image?[DailyProgress.NumberOfDays];
    private DateTime? _nextDay;
    private bool _activatedOnce;

    /// <summary>The two ends of the day path, coloured as the first and the last day.</summary>
    public Image? StartGraphics;
    public Image? EndGraphics;

    /// <summary>The chest; it carries the chest button and <see cref="ChestAnimationsController"/>.</summary>
    public Image? Chest;

    public SceneObject? Day_1;
    public SceneObject? Day_2;
    public SceneObject? Day_3;
    public SceneObject? Day_4;
    public SceneObject? Day_5;

    /// <summary>The remaining-time block: its label, the time left and its line.</summary>
    public TextElement? NextDayInfo;
    public TextElement? Counter;
    public Image? Line;

    /// <summary>The calendar icon of the menu, whose dot this window raises.</summary>
    public CalendarBehaviour? DailyCalendar;

    public ChestAnimationsController? ChestAnimations;
    public Button? BackButton;
    public Button? ChestButton;

    /// <summary>The chest-opening scene, hidden whenever the window opens.</summary>
    public SceneObject? ChestAnimationObject;

    /// <summary>When the next day (or the next set) opens; null when nothing is awaited.</summary>
    public DateTime? NextDay => _nextDay;

    /// <summary>The day objects in order.</summary>
    public IEnumerable<SceneObject?> Days => [Day_1, Day_2, Day_3, Day_4, Day_5];

    protected override void OnEnable()
    {
        _activatedOnce = true;
        if (BackButton is not null) BackButton.Interactable = true;
        ChestAnimationObject?.SetActive(false);
        if (ChestButton is not null) ChestButton.Interactable = false;
        ChestAnimations?.SetChestAsWaiting();
        _dayGraphics = [.. Days.Select(day => day?.GetComponent<Image>())];
        CheckStatuses();
        StartSequence(UpdateCounter());
    }

    protected override void Start()
    {
        // Only a player past the tutorial has the daily challenge.
        if (_activatedOnce && !DataSaveManager.IsTutorialFinished) SceneObject.SetActive(false);
    }

    /// <summary>Decides the state of the days from the stored record and shows it.</summary>
    public void CheckStatuses()
    {
        var dp = ReadRecord();
        var now = WallClock.Now;
        var open = dp.Days!.Where(day => day is not null && day.Status != DailyTaskStatus.Inactive).ToList();
        var done = open.Count(day => day.Status == DailyTaskStatus.Completed);

        if (done == 0 && dp.DateOfLastFinishedSet is { } setFinished && setFinished.AddNextDailyAvailabilityTime() > now)
        {
            // A finished set waits out its day before the next one starts.
            _nextDay = setFinished.AddNextDailyAvailabilityTime();
            ShowRemainingTime(true);
            ScheduleNotification(_nextDay.Value);
            UpdateGraphics(dp);
            return;
        }
        if (open.Count == 0)
        {
            ActionsForStartingNewSet(dp);
            return;
        }
        if (done > DailyProgress.NumberOfDays - 1)
        {
            AllDailiesFinished();
            return;
        }

        var last = open.MaxBy(day => day.Day)!;
        if (last.Status == DailyTaskStatus.Completed)
        {
            if (dp.DateOfLastFinishedDay is { } finished) _nextDay = finished.AddNextDailyAvailabilityTime();
            else
            {
                // A record without the finish time cannot say when; the next day opens rather than never.
                Log.Warning("The daily challenge record has a finished day but no finish time; the next day opens now");
                _nextDay = now;
            }
            ScheduleNotification(_nextDay.Value);
            ShowRemainingTime(true);
        }
        else
        {
            _nextDay = null;
            ShowRemainingTime(false);
        }
        DataSaveManager.DailyChallenge = dp;
        UpdateGraphics(dp);
    }

    /// <summary>Bound to the chest button: a random reward, the opening, and the set emptied.</summary>
    public void ChestClicked()
    {
        if (BackButton is not null) BackButton.Interactable = false;
        if (ChestButton is not null) ChestButton.Interactable = false;
        DailyCalendar?.HideNotification(true);

        var reward = GenerateReward();
        // The rewards and the emptied set are one commit: a stop in between can neither lose the reward nor leave a chest that opens again.
        using (DataSaveManager.BeginAction())
        {
            if (reward is BonusPowers.Bombs or BonusPowers.Reveals)
            {
                foreach (var mode in PowerRewardModes) DataSaveManager.IncreaseBonusPowerCount(mode, reward, NumberOfBonusPowers);
            }
            else
            {
                foreach (var mode in StarRewardModes) DataSaveManager.SetNumberOfBonusPoints(mode, DataSaveManager.GetNumberOfBonusPoints(mode) + NumberOfBonusStars);
            }
            ResetProgress();
        }
        Log.Info($"The daily chest gave {reward}");
        ChestAnimationObject?.SetActive(true);
        ChestAnimations?.OpenChest(reward, reward == BonusPowers.Points ? NumberOfBonusStars : NumberOfBonusPowers);
    }

    /// <summary>Once the reward card is put away, the window shows the emptied set and its wait.</summary>
    public void RewardCardClosed() => StartSequence(AfterRewardCard());

    private IEnumerator<Wait?> AfterRewardCard()
    {
        // The card's shrink takes its frame first.
        yield return Wait.NextFrame;
        ChestAnimationObject?.SetActive(false);
        ChestAnimations?.ShowWaitingChest(true);
        CheckStatuses();
    }

    private static BonusPowers GenerateReward() =>
        (BonusPowers)SharedRandom.Range(0, Enum.GetNames<BonusPowers>().Length);

    private static void ResetProgress()
    {
        var fresh = new DailyProgress { DateOfLastFinishedSet = DataSaveManager.DailyChallenge.DateOfLastFinishedSet };
        fresh.ResetDays();
        DataSaveManager.DailyChallenge = fresh;
    }

    private void ActionsForStartingNewSet(DailyProgress dp)
    {
        dp.DateOfLastFinishedDay = WallClock.Now;
        DayAt(dp, 0)!.Status = DailyTaskStatus.InProgress;
        _nextDay = null;
        ShowRemainingTime(false);
        DataSaveManager.DailyChallenge = dp;
        UpdateGraphics(dp);
        DailyCalendar?.ShowNotification(true);
    }

    private void AllDailiesFinished()
    {
        DailyCalendar?.ShowNotification(true);
        _nextDay = null;
        ShowRemainingTime(false);
        UpdateGraphics(ReadRecord());
        if (ChestButton is not null) ChestButton.Interactable = true;
        ChestAnimations?.SetChestAsReady();
    }

    /// <summary>The countdown: at once, then every real second while the window is open.</summary>
    private IEnumerator<Wait?> UpdateCounter()
    {
        while (true)
        {
            if (_nextDay is { } next)
            {
                var remaining = next - WallClock.Now;
                if (remaining < TimeSpan.Zero)
                {
                    _nextDay = null;
                    NextDayExecute();
                }
                else if (Counter is not null) Counter.Text = FormatRemaining(remaining);
            }
            yield return Wait.RealSeconds(1);
        }
    }

    /// <summary>
    /// Hours, minutes and seconds left, two digits each. The hours count whole days too: a clock set
    /// back, or a longer day at a change of summer time, must not read as a wait shorter than it is.
    /// </summary>
    public static string FormatRemaining(TimeSpan remaining)
    {
        var hours = (long)Math.Floor(remaining.TotalHours);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, remaining.Minutes, remaining.Seconds);
    }

    private void NextDayExecute()
    {
        ShowRemainingTime(false);
        var dp = ReadRecord();
        var days = dp.Days!;
        if (days.Count(day => day?.Status == DailyTaskStatus.Completed) > DailyProgress.NumberOfDays - 1)
        {
            AllDailiesFinished();
        }
        else if (days.All(day => day is null || day.Status == DailyTaskStatus.Inactive))
        {
            ActionsForStartingNewSet(dp);
            return;
        }
        else if (days.LastOrDefault(day => day?.Status == DailyTaskStatus.Completed) is { } lastDone && DayAt(dp, lastDone.Day + 1) is { } next)
        {
            next.Status = DailyTaskStatus.InProgress;
        }
        DataSaveManager.DailyChallenge = dp;
        UpdateGraphics(dp);
    }

    private static void ScheduleNotification(DateTime when)
    {
        if (when <= WallClock.Now) return;
        DataSaveManager.DailyChallengeNotificationScheduled = when;
        NotificationsManager.Instance?.ScheduleDailyTaskAvailableNotification(when);
    }

    private void ShowRemainingTime(bool shown)
    {
        var alpha = shown ? 1f : 0f;
        if (NextDayInfo is not null) NextDayInfo.Color = NextDayInfo.Color with { A = alpha };
        if (Counter is not null) Counter.Color = Counter.Color with { A = alpha };
        if (Line is not null) Line.Color = Line.Color with { A = alpha };
    }

    private void UpdateGraphics(DailyProgress dp)
    {
        for (var i = 0; i < DailyProgress.NumberOfDays; i++)
        {
            var day = DayAt(dp, i);
            if (day is null)
            {
                Log.Error("Day is null!!!");
                continue;
            }
            DrawDay(_dayGraphics[i], day);
        }
        if (StartGraphics is not null && _dayGraphics[0] is { } first) StartGraphics.Color = first.Color;
        if (EndGraphics is not null && _dayGraphics[^1] is { } last) EndGraphics.Color = last.Color;
    }

    private static void DrawDay(Image? image, DayData day)
    {
        if (image is null) return;
        var status = day.Status;
        var index = Math.Clamp(day.Day, 0, ActiveColor.Count - 1);
        image.Color = status == DailyTaskStatus.Inactive ? InactiveColor : ActiveColor[index];
        if (image.GetComponent<Button>() is { } button) button.Interactable = status == DailyTaskStatus.InProgress;
        if (image.SceneObject.GetComponentInChildren<TextElement>(includeInactive: true) is { } text)
            text.Color = status == DailyTaskStatus.Completed ? HiddenTextColor : TextColor;
        SetAlpha(image.SceneObject, CheckedName, status == DailyTaskStatus.Completed ? 1 : 0);
        SetAlpha(image.SceneObject, ArrowName, status == DailyTaskStatus.InProgress ? 1 : 0);
    }

    private static void SetAlpha(SceneObject day, string name, float alpha)
    {
        var mark = day.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.SceneObject.Name == name);
        if (mark is not null) mark.Color = mark.Color with { A = alpha };
    }

    /// <summary>The first entry of the record for day <paramref name="index"/>.</summary>
    private static DayData? DayAt(DailyProgress dp, int index) => dp.Days?.FirstOrDefault(day => day is not null && day.Day == index);

    /// <summary>The stored record, with its five days even when the stored text lacked them.</summary>
    private static DailyProgress ReadRecord()
    {
        var dp = DataSaveManager.DailyChallenge;
        if (dp.Days is null)
        {
            Log.Warning("The daily challenge record has no days; they start afresh");
            dp.ResetDays();
        }
        return dp;
    }
}
