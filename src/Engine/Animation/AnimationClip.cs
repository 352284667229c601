using WordSearch.Core.Scenes;

namespace WordSearch.Core.Animation;

/// <summary>
/// A tween written in code: over <see cref="Length"/> seconds it sets properties of the animated object
/// from the normalised time (0..1), and fires events at given times. Clips are shared definitions;
/// everything they touch is reached through the object they are given, so copies animate themselves.
/// </summary>
public sealed class AnimationClip(string name, float length, Action<SceneObject, float>? apply = null)
{
    private readonly List<(float Time, Action<SceneObject> Action)> _events = [];

    public string Name { get; } = name;
    public float Length { get; } = Math.Max(0, length);
    public Action<SceneObject, float>? Apply { get; } = apply;
    public bool Loop { get; init; }
    /// <summary>The state that follows when a non-looping clip ends (none: it holds its last pose).</summary>
    public string? Next { get; init; }

    public IReadOnlyList<(float Time, Action<SceneObject> Action)> Events => _events;

    /// <summary>Adds an event at a time in seconds (an animation event calling the game).</summary>
    public AnimationClip AddEvent(float time, Action<SceneObject> action)
    {
        _events.Add((time, action));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
