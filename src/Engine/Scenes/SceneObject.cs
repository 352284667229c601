using System.Numerics;
using WordSearch.Core;

namespace WordSearch.Core.Scenes;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform, ordered children and components.
/// Objects belong to the running engine's world; statics below act on that world.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        CreationIndex = world.NextCreationIndex();
    }

    internal World World { get; }
    internal long CreationIndex { get; }
    internal bool SurvivesSceneLoad { get; private set; }
    internal bool LayoutDirty;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once destroyed; a destroyed object is out of the scene and gets no calls.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and its sweep at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    // ----- creation, copies, destruction (on the running world) -----

    /// <summary>A new empty object in the current scene.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null) => Engine.RequireWorld().CreateObject(name, parent);

    /// <summary>A copy of a template and its subtree, with references inside the subtree pointing at the copies.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        Engine.RequireWorld().Copy(template, parent, null, null);

    /// <summary>A copy placed at a world position and rotation, under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, float rotationZ, SceneObject? parent = null) =>
        Engine.RequireWorld().Copy(template, parent, position, rotationZ);

    /// <summary>Destroys the object and its subtree at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        target.World.RequestDestroy(target, delaySeconds);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.DestroyCalled) return;
        component.SceneObject.World.RequestDestroy(component);
    }

    /// <summary>Groups creations so that every component in them wakes only once the whole group exists.</summary>
    public static void Batch(Action build) => Engine.RequireWorld().RunBatch(build);

    public static SceneObject? FindWithTag(string tag) => Engine.RequireWorld().AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public static IReadOnlyList<SceneObject> FindObjectsWithTag(string tag) => Engine.RequireWorld().AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>Every component of a type on active objects, in creation order.</summary>
    public static IReadOnlyList<T> FindObjectsOfType<T>() where T : class =>
        Engine.RequireWorld().AllObjects().Where(o => o.ActiveInHierarchy).SelectMany(o => o._components.OfType<T>()).ToList();

    /// <summary>The first active object with that name anywhere in the scene.</summary>
    public static SceneObject? FindByName(string name) => Engine.RequireWorld().AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent is not null) SetParent(null, true);
        SurvivesSceneLoad = true;
    }

    // ----- hierarchy -----

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) World.HierarchyActivityChanged(this, ActiveInHierarchy);
    }

    internal void SetParent(SceneObject? parent, bool worldPositionStays)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"{Name} cannot be its own ancestor");
        if (parent == Parent) return;
        var position = Transform.Position;
        var rotation = Transform.RotationZ;
        var scale = Transform.LossyScale;
        var wasActive = ActiveInHierarchy;
        if (Parent is null) World.RemoveRoot(this); else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) World.AddRoot(this); else parent._children.Add(this);
        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.RotationZ = rotation;
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        if (wasActive != ActiveInHierarchy) World.HierarchyActivityChanged(this, ActiveInHierarchy);
        MarkLayoutDirty();
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    internal bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent) if (p == other) return true;
        return false;
    }

    /// <summary>A direct child by name.</summary>
    public SceneObject? FindChild(string name) => _children.FirstOrDefault(c => c.Name == name);

    /// <summary>A descendant by a path of names separated by "/".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>This object and its descendants, depth first, in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var descendant in child.SelfAndDescendants()) yield return descendant;
    }

    internal void MarkLayoutDirty()
    {
        LayoutDirty = true;
        if (Parent is { } parent) parent.LayoutDirty = true;
    }

    internal void DetachChild(SceneObject child) => _children.Remove(child);

    // ----- components -----

    /// <summary>Adds a component; it wakes at once, or with its batch.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        T component = new();
        component.Attach(this);
        configure(component);
        return AddAttached(component);
    }

    internal T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        return AddAttached(component);
    }

    private T AddAttached<T>(T component) where T : Component
    {
        _components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.DestroyCalled) return match;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.DestroyCalled).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants().Where(o => includeInactive || o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants().Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>The component of the nearest object, from this one up through its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    public override string ToString() => Name;
}
