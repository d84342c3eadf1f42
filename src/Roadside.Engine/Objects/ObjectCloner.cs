using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Roadside.Engine;

/// <summary>
/// Copies an object tree the way a prefab copy works: every component's fields are copied,
/// references to objects inside the tree point to their copies, lists, arrays, dictionaries
/// and sets are copied entry by entry, and fields marked [NotCopied] start fresh.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, TypeCopier> Copiers = new();

    // Cars and passengers are copied all through a game: the copy's bookkeeping is kept and reused.
    // A stack, because a copy's wake-up may copy something else.
    [ThreadStatic] private static Stack<Dictionary<object, object>>? freeMaps;
    [ThreadStatic] private static Stack<List<GameObject>>? freeLists;

    public static GameObject Clone(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = Runtime.Require();
        var maps = freeMaps ??= new Stack<Dictionary<object, object>>();
        var lists = freeLists ??= new Stack<List<GameObject>>();
        var map = maps.Count > 0 ? maps.Pop() : new Dictionary<object, object>(64, ReferenceEqualityComparer.Instance);
        var created = lists.Count > 0 ? lists.Pop() : new List<GameObject>(32);
        bool wasStaging = runtime.Objects.Staging;
        var root = CopyTree(template, parent, map, created);

        foreach (var pair in map)
        {
            if (pair.Key is Component source) CopyFields(source, (Component)pair.Value, map);
        }
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        foreach (var pair in map)
        {
            if (pair.Value is Component copy) runtime.Lifecycle.Call(copy, Callback.OnClonedHook);
        }
        map.Clear();
        maps.Push(map);
        if (!wasStaging) runtime.Lifecycle.Activate(created);
        created.Clear();
        lists.Push(created);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<GameObject> created)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.staged = true;
        created.Add(copy);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.activeSelf = source.activeSelf;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        copy.Runtime.Lifecycle.RefreshActiveFlagsOnly(copy);
        foreach (var component in source.components)
        {
            if (component.state == LifeState.Destroyed) continue;
            var c = (Component)Activator.CreateInstance(component.GetType())!;
            c.enabledSelf = component.enabledSelf;
            map[component] = c;
            copy.Attach(c);
        }
        foreach (var child in source.Transform.children) CopyTree(child.GameObject, copy.Transform, map, created);
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        var copier = CopierOf(source.GetType());
        copier.Values?.Invoke(source, target);
        foreach (var field in copier.References)
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    internal static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICopyInTree copyable:
                return CopyInTree(copyable, map);
            case Array { Rank: > 1 } grid:
                return grid.Clone(); // masks and grids hold values, not objects of the tree
            case Array array:
            {
                // A clone keeps the exact array type; entries of value types are values, copied with it.
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                }
                return copy;
            }
            default:
                return CopiedCollections.Of(value.GetType()) is { } collection ? collection.Copy(value, map) : value;
        }
    }

    // Apart, so the closure over the map is made only for a value that copies itself, not on every call.
    private static object CopyInTree(ICopyInTree copyable, Dictionary<object, object> map) => copyable.CopyInTree(v => CopyValue(v, map));

    /// <summary>
    /// A component type's copied fields: those of value types in one compiled step (through
    /// reflection each would be boxed, twice), the rest one by one since they may need remapping.
    /// </summary>
    internal sealed class TypeCopier(FieldInfo[] references, Action<Component, Component>? values)
    {
        public FieldInfo[] References { get; } = references;
        public Action<Component, Component>? Values { get; } = values;
    }

    internal static TypeCopier CopierOf([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        if (Copiers.TryGetValue(type, out var known)) return known;
        var built = Build(type);
        return Copiers.GetOrAdd(type, built);
    }

    private static TypeCopier Build([DynamicallyAccessedMembers(Component.Reflected)] Type t)
    {
        var references = new List<FieldInfo>();
        var values = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute), false)) continue;
                // A readonly field is the component's own run-time state, except an event wired in the scene.
                if (f.IsInitOnly && !typeof(ICopyInTree).IsAssignableFrom(f.FieldType)) continue;
                (f.FieldType.IsValueType && !f.IsInitOnly ? values : references).Add(f);
            }
        }
        if (values.Count == 0 || !RuntimeFeature.IsDynamicCodeCompiled)
        {
            references.AddRange(values);
            return new TypeCopier(references.ToArray(), null);
        }
        return new TypeCopier(references.ToArray(), FieldCopier.Compile("CopyValues", t, values));
    }
}

/// <summary>A field value that knows how to copy itself when its component's tree is copied.</summary>
public interface ICopyInTree
{
    object CopyInTree(Func<object?, object?> remap);

    /// <summary>Copies into <paramref name="existing"/>, an earlier copy of the same kind, and returns it; by default a new copy.</summary>
    object CopyInTreeOnto(object existing, Func<object?, object?> remap) => CopyInTree(remap);
}
