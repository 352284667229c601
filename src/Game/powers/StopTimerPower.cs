using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;

namespace WordSearch.Game.Powers;

/// <summary>
/// The freeze of the timed mode: the clock stops for the rest of the current word. Paid with a bonus
/// star only, and refused (for nothing) while the clock is not counting.
/// </summary>
public sealed class StopTimerPower : PowersBase
{
    private TimeAttackManager? _manager;

    /// <summary>The object carrying the timed mode's manager.</summary>
    public SceneObject? TimeAttackManager { get; set; }

    protected override void Awake() => Initialize(null);

    protected override void Start() => _manager = TimeAttackManager?.GetComponent<TimeAttackManager>();

    public override void ExecutePower()
    {
        // The payment, what the power changes and its task are one commit: a stop never leaves a use paid and half done.
        using var action = DataSaveManager.BeginAction();
        var watch = _manager?.WatchActions;
        if (!CanPowerBeExecuted(() => watch is { IsCountingDown: true })) return;
        watch!.StopCounter();
        _manager!.RunWatchFrozenEffect();
        EventTaskReporter.ReportTask(TaskType.ActivateFreezePower, 1);
        AnalyticsManager.SendPowerUsedEvent("Freeze", GameplaySettings.Difficulty);
    }
}
