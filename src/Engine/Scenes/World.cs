/*
 * Keeps the component list and the root objects, and decides when each lifecycle callback runs. A
 * new component on an active object wakes at once, or when the outermost batch ends; enabling it
 * queues its start, and RunStarts must run that before the update passes call it. Destruction by
 * request waits in queues for SweepDestroyed, which also drops ended components from the list.
 * Flags on each component record the steps already taken, so a step is not repeated. Callbacks may
 * change these collections while they run, so the loops that make callbacks work on copies or
 * recheck their bounds.
 */
using System.Numerics;
using WordSearch.Platform.Services;

namespace WordSearch.Core.Scenes;

/// <summary>
/// Every live object and component of the running game, and the points of the frame at which
/// creations, starts and destructions take effect.
/// </summary>
internal sealed class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingAwake = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _pendingDestroy = [];
    private readonly List<Component> _pendingComponentDestroy = [];
    /// <summary>
    /// Due is in the clock's TimeSinceStart seconds. A waiting target is not yet marked as
    /// requested, so an immediate request can still destroy it sooner.
    /// </summary>
    private readonly List<(SceneObject Target, double Due)> _delayedDestroy = [];
    private readonly Dictionary<Type, System.Collections.IList> _typeCache = [];
    private long _creationCounter;
    /// <summary>
    /// Nesting depth of RunBatch; above zero, wakes go to _pendingAwake instead of running.
    /// </summary>
    private int _batchDepth;
    /// <summary>
    /// Set as components end, so that one sweep compacts the list once, however many ended.
    /// </summary>
    private bool _componentsRemoved;

    public World(GameClock clock)
    {
        Clock = clock;
        Sequences = new SequenceScheduler(clock);
    }

    public GameClock Clock { get; }
    public SequenceScheduler Sequences { get; }

    /// <summary>Raised whenever components come or go, so that sorted caches can refresh.</summary>
    public int ComponentsVersion { get; private set; }

    /// <summary>One count for objects and renderers: ties in the draw order go to what came first.</summary>
    public long NextCreationIndex() => ++_creationCounter;

    /// <summary>Bumped whenever a renderer's place in the draw order changes.</summary>
    public int RenderOrderVersion { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// The roots are copied at the call, but descendants are walked and destroyed objects filtered
    /// only as the caller enumerates.
    /// </summary>
    public IEnumerable<SceneObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants()).Where(o => !o.IsDestroyed);

    public SceneObject CreateObject(string name, SceneObject? parent)
    {
        var created = new SceneObject(this, name);
        _roots.Add(created);
        if (parent is not null) created.SetParent(parent, worldPositionStays: false);
        return created;
    }

    public void AddRoot(SceneObject o) => _roots.Add(o);
    public void RemoveRoot(SceneObject o) => _roots.Remove(o);

    // ----- batches -----

    public void RunBatch(Action build)
    {
        _batchDepth++;
        // The finally block keeps a failing build from leaving the depth raised, which would hold
        // back later wakes. What was built before the failure still wakes, and the exception goes
        // on to the caller.
        try { build(); }
        finally
        {
            _batchDepth--;
            // A nested batch ends at depth 1 or more and leaves its components to the outermost
            // one.
            if (_batchDepth == 0) FlushAwake();
        }
    }

    private void FlushAwake()
    {
        while (_pendingAwake.Count > 0)
        {
            // Copied and cleared before any callback, so a batch run inside an Awake can queue and
            // flush its own components. The conditions are tested per component because an earlier
            // wake may have woken, destroyed or deactivated it. One dropped here as inactive wakes
            // later through ApplyActivity.
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            foreach (var component in batch)
                if (!component.Awoken && !component.DestroyCalled && component.SceneObject.ActiveInHierarchy) Wake(component);
        }
    }

    // ----- lifecycle -----

    public void ComponentAdded(Component component)
    {
        _components.Add(component);
        ComponentsVersion++;
        _typeCache.Clear();
        if (_batchDepth > 0) { _pendingAwake.Add(component); return; }
        // On an inactive object nothing runs yet; the wake comes when the hierarchy is activated.
        if (component.SceneObject.ActiveInHierarchy) Wake(component);
    }

    private void Wake(Component component)
    {
        // Set before the callback, so a change of activity made inside Awake does not wake the
        // component again. Such a change may already have enabled it, hence the EnabledCalled test
        // below.
        component.Awoken = true;
        Call(component, static c => c.CallAwake());
        if (component.IsActiveAndEnabled && !component.EnabledCalled) Enable(component);
    }

    private void Enable(Component component)
    {
        component.EnabledCalled = true;
        Call(component, static c => c.CallOnEnable());
        // A start happens once in a component's life. Switching it off and on before then leaves a
        // single entry in the queue.
        if (!component.Started && !_pendingStart.Contains(component)) _pendingStart.Add(component);
    }

    private static void Disable(Component component)
    {
        component.EnabledCalled = false;
        Call(component, static c => c.CallOnDisable());
    }

    public void ComponentEnabledChanged(Component component)
    {
        // Before waking there is nothing to do, since Wake reads the enabled state itself.
        if (!component.Awoken || component.DestroyCalled) return;
        if (component.IsActiveAndEnabled && !component.EnabledCalled) Enable(component);
        else if (!component.IsActiveAndEnabled && component.EnabledCalled) Disable(component);
    }

    public void HierarchyActivityChanged(SceneObject root, bool active) => ApplyActivity(root, active);

    private void ApplyActivity(SceneObject target, bool active)
    {
        foreach (var component in target.Components.ToArray())
        {
            if (component.DestroyCalled) continue;
            if (active)
            {
                if (!component.Awoken)
                {
                    if (_batchDepth > 0) { if (!_pendingAwake.Contains(component)) _pendingAwake.Add(component); }
                    else Wake(component);
                }
                else if (component.Enabled && !component.EnabledCalled) Enable(component);
            }
            else
            {
                // Deactivation stops sequences even on a disabled component;
                // ComponentEnabledChanged has no such step.
                component.StopAllSequences();
                if (component.EnabledCalled) Disable(component);
            }
        }
        // A child switched off itself was inactive under either state of its parent, so its whole
        // branch is skipped.
        foreach (var child in target.Children.ToArray())
            if (child.ActiveSelf) ApplyActivity(child, active);
    }

    /// <summary>Starts every component that became enabled since the last frame.</summary>
    public void RunStarts()
    {
        // Repeats because a Start may create or enable further components; those start in this
        // same call.
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var component in batch)
            {
                // One that is disabled by now leaves the queue unstarted; Enable queues it again
                // later because Started is still false.
                if (component.Started || component.DestroyCalled || !component.IsActiveAndEnabled) continue;
                component.Started = true;
                Call(component, static c => c.CallStart());
            }
        }
    }

    public void RunUpdates()
    {
        // The count is fixed first, so components added during the pass wait for the next one:
        // with 10 at the start and 2 added, indexes 10 and 11 are not visited. The second bound
        // covers a callback that sweeps and shrinks the list.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.Started && !component.DestroyCalled && component.IsActiveAndEnabled) Call(component, static c => c.CallUpdate());
        }
    }

    public void RunFixedUpdates()
    {
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.Started && !component.DestroyCalled && component.IsActiveAndEnabled) Call(component, static c => c.CallFixedUpdate());
        }
    }

    public void NotifyPause(bool paused)
    {
        // Disabled components are told too; having woken is enough.
        foreach (var component in _components.ToArray())
            if (component.Awoken && !component.DestroyCalled) Call(component, c => c.CallOnApplicationPause(paused));
    }

    /// <summary>
    /// A callback that throws is logged and the others carry on. Lifecycle flags are set before the
    /// call, so a failed Awake or Start is not tried again.
    /// </summary>
    private static void Call(Component component, Action<Component> call)
    {
        try { call(component); }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name} on {component.SceneObject.Name} failed: {e}");
        }
    }

    // ----- destruction -----

    public void RequestDestroy(SceneObject target, float delaySeconds)
    {
        // A zero or negative delay goes straight to the queue, yet the object still lives until
        // the next sweep.
        if (delaySeconds > 0)
        {
            _delayedDestroy.Add((target, Clock.TimeSinceStart + delaySeconds));
            return;
        }
        if (target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        _pendingDestroy.Add(target);
    }

    public void RequestDestroy(Component component) => _pendingComponentDestroy.Add(component);

    /// <summary>Applies the destructions requested so far and those whose delay ran out.</summary>
    public void SweepDestroyed()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroy[i];
            if (target.IsDestroyed) { _delayedDestroy.RemoveAt(i); continue; }
            // The small margin absorbs rounding: with due at 2.0, a clock at 1.9999999995 already
            // counts.
            if (Clock.TimeSinceStart + 1e-9 < due) continue;
            _delayedDestroy.RemoveAt(i);
            RequestDestroy(target, 0);
        }
        // OnDestroy callbacks may request more destructions, so this repeats until both queues are
        // empty. Objects go first; a component that ended with its object is then skipped by its
        // DestroyCalled flag.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            var objects = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var target in objects) DestroyNow(target);
            var components = _pendingComponentDestroy.ToArray();
            _pendingComponentDestroy.Clear();
            foreach (var component in components) DestroyComponentNow(component);
        }
        if (_componentsRemoved)
        {
            _components.RemoveAll(c => c.DestroyCalled);
            _componentsRemoved = false;
            ComponentsVersion++;
            _typeCache.Clear();
        }
    }

    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        // The subtree is listed before any callback can alter it. All its components end before
        // any of its objects is marked destroyed, and only the top object is unlinked, so
        // descendants stay attached to it.
        var subtree = target.SelfAndDescendants().ToList();
        foreach (var o in subtree)
            foreach (var component in o.Components.ToArray()) EndComponent(component);
        foreach (var o in subtree) o.IsDestroyed = true;
        if (target.Parent is { } parent) parent.DetachChild(target); else _roots.Remove(target);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.DestroyCalled) return;
        EndComponent(component);
        component.SceneObject.RemoveComponentEntry(component);
    }

    /// <summary>
    /// Disabling comes before destroying, and a component that never woke gets no OnDestroy. It
    /// stays in _components until the sweep; the loops pass over it by DestroyCalled.
    /// </summary>
    private void EndComponent(Component component)
    {
        if (component.DestroyCalled) return;
        component.StopAllSequences();
        if (component.EnabledCalled) Disable(component);
        component.DestroyCalled = true;
        if (component.Awoken) Call(component, static c => c.CallOnDestroy());
        _pendingStart.Remove(component);
        _componentsRemoved = true;
    }

    /// <summary>Destroys every root object except those kept across scene loads.</summary>
    public void DestroyScene()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoad) DestroyNow(root);
        // Entries for surviving objects stay, so their delays keep running across the load.
        _delayedDestroy.RemoveAll(d => d.Target.IsDestroyed);
        _pendingDestroy.RemoveAll(o => o.IsDestroyed);
        SweepDestroyed();
    }

    // ----- queries -----

    /// <summary>Live components of a type, in creation order; cached until components change.</summary>
    public IReadOnlyList<T> ComponentsOfType<T>() where T : class
    {
        // The list is keyed by its own T, so the cast holds. Callers share this instance and must
        // not change it; a component change leads to a new list, not an edit of the old.
        if (_typeCache.TryGetValue(typeof(T), out var cached)) return (List<T>)cached;
        var list = new List<T>();
        foreach (var component in _components)
            if (component is T match && !component.DestroyCalled) list.Add(match);
        _typeCache[typeof(T)] = list;
        return list;
    }

    // ----- copies -----

    public SceneObject Copy(SceneObject template, SceneObject? parent, Vector3? position, float? rotationZ)
    {
        SceneObject copy = null!;
        // The batch runs before this returns, so copy is set by then. The copied components wake
        // only once the whole tree is built, or at the end of an outer batch if one is open.
        RunBatch(() => copy = ObjectCopier.Copy(this, template, parent, position, rotationZ));
        return copy;
    }
}
