/*
 * Plays one named clip at a time on its scene object. Play selects a state and poses the object at
 * once; Update then takes at most one queued trigger, which may switch state, and Advance moves
 * the time, fires the events passed and applies the pose. At a clip's end Advance either wraps a
 * loop or lets Finish start the follower or hold the last pose. States and triggers must be added
 * before they are used, as unknown names are ignored.
 */
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Animation;

/// <summary>
/// A small state machine of clips. Triggers name the state they lead to; a trigger stays set until a
/// frame consumes it. Enabling the animator starts it again from its default state.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private List<string> _pendingTriggers = [];
    private float _time;
    private bool _holding;

    public string? DefaultState { get; set; }
    public string? CurrentState { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _time;

    /// <summary>True while a clip runs (false once a non-looping clip without a follower has ended).</summary>
    public bool IsPlaying => CurrentState is not null && !_holding;

    public Animator AddState(AnimationClip clip, bool isDefault = false)
    {
        _states[clip.Name] = clip;
        // The first clip added becomes the default, until a later one is added with isDefault.
        if (isDefault || DefaultState is null) DefaultState = clip.Name;
        return this;
    }

    /// <summary>Makes a trigger lead to a state.</summary>
    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        // A trigger already waiting is not queued twice; the others keep their order.
        if (!_pendingTriggers.Contains(trigger)) _pendingTriggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => _pendingTriggers.Remove(trigger);

    /// <summary>Plays a state from a time in seconds.</summary>
    public void Play(string state, float time = 0)
    {
        if (!_states.TryGetValue(state, out var clip)) return;
        CurrentState = state;
        _time = Math.Clamp(time, 0, clip.Length);
        _holding = false;
        // Applies the pose without waiting for Update, but fires no events: those at time 0 come
        // with the next Advance. A zero-length clip has only its end pose, 1.
        clip.Apply?.Invoke(SceneObject, clip.Length <= 0 ? 1 : _time / clip.Length);
    }

    /// <summary>Plays the default state from its start.</summary>
    public void Restart()
    {
        if (DefaultState is not null) Play(DefaultState);
    }

    protected override void OnEnable() => Restart();

    protected override void OnCopied(CopyMap map)
    {
        // The copy gets its own tables, so adding states to it leaves the source alone; the clips
        // stay shared.
        _states = new Dictionary<string, AnimationClip>(_states, StringComparer.Ordinal);
        _triggers = new Dictionary<string, string>(_triggers, StringComparer.Ordinal);
        _pendingTriggers = [];
    }

    protected override void Update()
    {
        if (_pendingTriggers.Count > 0)
        {
            var trigger = _pendingTriggers[0];
            // Removed even when it leads nowhere, so it cannot block those behind it.
            _pendingTriggers.RemoveAt(0);
            if (_triggers.TryGetValue(trigger, out var target)) Play(target);
        }
        if (CurrentState is null || _holding || !_states.TryGetValue(CurrentState, out var clip)) return;
        Advance(clip, Time.DeltaTime * Speed);
    }

    private void Advance(AnimationClip clip, float delta)
    {
        var from = _time;
        var to = _time + delta;
        if (clip.Length <= 0 || to < clip.Length)
        {
            _time = Math.Min(to, clip.Length);
            FireEvents(clip, from, _time, includeStart: from == 0);
            clip.Apply?.Invoke(SceneObject, clip.Length <= 0 ? 1 : _time / clip.Length);
            if (clip.Length <= 0) Finish(clip);
            return;
        }
        FireEvents(clip, from, clip.Length, includeStart: from == 0);
        clip.Apply?.Invoke(SceneObject, 1);
        if (clip.Loop)
        {
            // Carries the overshoot into the next round: length 0.5, time 0.4 and delta 0.2 give
            // 0.1, firing events in (0.4, 0.5], then in [0, 0.1].
            _time = (to - clip.Length) % clip.Length;
            FireEvents(clip, 0, _time, includeStart: true);
            clip.Apply?.Invoke(SceneObject, _time / clip.Length);
            return;
        }
        _time = clip.Length;
        Finish(clip);
    }

    private void Finish(AnimationClip clip)
    {
        if (clip.Next is { } next && _states.ContainsKey(next)) Play(next);
        else _holding = true;
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        foreach (var (time, action) in clip.Events)
        {
            // The start is normally excluded because the previous frame already fired events at
            // that time.
            var after = includeStart ? time >= from : time > from;
            if (after && time <= to) action(SceneObject);
        }
    }
}
