using System.Diagnostics.CodeAnalysis;

namespace WordSearch.Core.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists on an active object (for objects built by a
/// scene builder or copied from a template: once the whole batch exists, so settings are in place);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/>;</item>
/// <item><see cref="FixedUpdate"/> each fixed step, <see cref="Update"/> each frame, while enabled and active;</item>
/// <item><see cref="OnApplicationPause"/> when the window is minimised or loses focus, and back;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and <see cref="OnDestroy"/> once at the end.</item>
/// </list>
/// Timed sequences belong to the component and stop when its object is deactivated or destroyed.
/// </summary>
// The template copier reads and writes every field of a component by reflection; this keeps them in
// every component type, including those of the trimmed and natively compiled program.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool DestroyCalled;
    internal List<Sequence> Sequences = [];

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    internal bool IsAttached => _owner is not null;

    /// <summary>Shorthand for the object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>A disabled component gets no frame calls; its sequences go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is { ActiveInHierarchy: true, IsDestroyed: false };

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        OnAttached(owner);
    }

    /// <summary>Called once the component belongs to <paramref name="owner"/> (built, added or copied).</summary>
    private protected virtual void OnAttached(SceneObject owner) { }

    /// <summary>A field-by-field clone of this component, still to be reset for its new owner.</summary>
    internal Component CloneFields() => (Component)MemberwiseClone();

    /// <summary>Makes a field-by-field clone a fresh, unattached component of <paramref name="owner"/>.</summary>
    internal void ResetForCopy(SceneObject owner)
    {
        _owner = owner;
        Awoken = Started = EnabledCalled = DestroyCalled = false;
        Sequences = [];
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Called on a copy made from a template after its fields were copied and its references into the
    /// copied subtree remapped; override to deep-copy state that must not be shared with the template.
    /// </summary>
    protected virtual void OnCopied(CopyMap map) { }

    // The engine's entry points into the overridable steps above.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCopied(CopyMap map) => OnCopied(map);

    /// <summary>Starts a timed sequence; it runs up to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait?> routine)
    {
        var sequence = new Sequence(this, routine);
        if (_owner is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            // A sequence cannot run on an inactive object; it ends at once, as the engine we model does.
            sequence.Stop();
            return sequence;
        }
        Sequences.Add(sequence);
        _owner.World.Sequences.Start(sequence);
        return sequence;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is null) return;
        sequence.Stop();
        Sequences.Remove(sequence);
    }

    public void StopAllSequences()
    {
        foreach (var sequence in Sequences) sequence.Stop();
        Sequences.Clear();
    }

    /// <summary>Another component on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
}
