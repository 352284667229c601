using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace WordSearch.Core.Scenes;

/// <summary>
/// Copies a template object and its subtree. The contract for each component: its fields are copied;
/// fields that hold objects or components of the copied subtree (alone, in lists or arrays) point at
/// the copies; lists and arrays of plain values are copied rather than shared; anything else is shared,
/// and <see cref="Component.OnCopied"/> may deep-copy it.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    public static SceneObject Copy(World world, SceneObject template, SceneObject? parent, Vector3? position, float? rotationZ)
    {
        var map = new CopyMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyTree(world, template, map, pairs);
        if (parent is not null) root.SetParent(parent, worldPositionStays: false);
        if (position is { } p) root.Transform.Position = p;
        if (rotationZ is { } r) root.Transform.RotationZ = r;
        foreach (var (_, copy) in pairs) Remap(copy, map);
        foreach (var (_, copy) in pairs) copy.CallOnCopied(map);
        // Attach last, so that every component of the copy wakes with its references already in place.
        foreach (var (_, copy) in pairs) copy.SceneObject.AddComponent(copy);
        return root;
    }

    private static SceneObject CopyTree(World world, SceneObject original, CopyMap map, List<(Component, Component)> pairs)
    {
        var copy = world.CreateObject(original.Name, null);
        copy.Tag = original.Tag;
        copy.Transform.CopyFrom(original.Transform);
        if (!original.ActiveSelf) copy.SetActive(false);
        map.Add(original, copy);
        foreach (var component in original.Components)
        {
            if (component.DestroyCalled) continue;
            var clone = component.CloneFields();
            clone.ResetForCopy(copy);
            map.Add(component, clone);
            pairs.Add((component, clone));
        }
        foreach (var child in original.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(world, child, map, pairs);
            childCopy.SetParent(copy, worldPositionStays: false);
        }
        return copy;
    }

    private static void Remap(Component copy, CopyMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var replaced = RemapValue(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    // Compiled ahead of time, a list's constructors can be called by reflection only if they are kept
    // for it; this keeps them for every list type the game uses.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The dependency above keeps the constructors of every List<T>.")]
    private static object RemapValue(object value, CopyMap map)
    {
        switch (value)
        {
            case SceneObject or Component:
                return map.Resolve(value);
            case string or Delegate:
                return value;
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    if (arrayCopy.GetValue(i) is { } item && item is SceneObject or Component) arrayCopy.SetValue(map.Resolve(item), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var elementType = value.GetType().GetGenericArguments()[0];
                if (!elementType.IsValueType && elementType != typeof(string) && !typeof(SceneObject).IsAssignableFrom(elementType) && !typeof(Component).IsAssignableFrom(elementType))
                    return value;
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) listCopy.Add(item is SceneObject or Component ? map.Resolve(item) : item);
                return listCopy;
            default:
                return value;
        }
    }

    // Component and so every type derived from it keeps its fields for reflection; the walk up the base
    // types stays among those types, which the analysis cannot follow.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Every type walked derives from Component, whose fields are kept.")]
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
