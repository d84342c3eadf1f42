using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Roadside.Engine;

/// <summary>
/// Makes a hidden copy of a template what <see cref="ObjectCloner"/> would make of it now, in
/// place: the template's fields copied over (lists, events and arrays refilled, not replaced),
/// run-time fields back to a new component's values, the same names, tags, shown children and
/// transforms, and the components asleep again, so showing the copy wakes it as a new one.
/// </summary>
internal static class CopyReset
{
    private static readonly ConcurrentDictionary<Type, FreshState> Fresh = new();

    // A wake-up may reset another copy: each nested reset takes its own bookkeeping.
    [ThreadStatic] private static Stack<Dictionary<object, object>>? freeMaps;
    /// <summary>
    /// Holds the matched components in tree order, which is the order the timers are stopped and
    /// the OnCloned hooks are called in.
    /// </summary>
    [ThreadStatic] private static Stack<List<Component>>? freeLists;
    /// <summary>
    /// The map of the reset now copying fields on this thread. RemapInCurrent reads it from here,
    /// so one static delegate serves each ICopyInTree call without a closure per reset.
    /// </summary>
    [ThreadStatic] private static Dictionary<object, object>? remapping;
    private static readonly Func<object?, object?> RemapInCurrent = static v => ObjectCloner.CopyValue(v, remapping!);

    public static bool Reset(GameObject template, GameObject copy, Vector3? position, Quaternion? rotation)
    {
        if (ReferenceEquals(template, copy) || template.destroyed || copy.destroyed || copy.destroyQueued || copy.staged || copy.activeSelf) return false;
        var maps = freeMaps ??= new Stack<Dictionary<object, object>>();
        var lists = freeLists ??= new Stack<List<Component>>();
        var map = maps.Count > 0 ? maps.Pop() : new Dictionary<object, object>(64, ReferenceEqualityComparer.Instance);
        var copies = lists.Count > 0 ? lists.Pop() : new List<Component>(32);
        try
        {
            if (!Match(template, copy, map, copies)) return false;
            var runtime = copy.Runtime;
            for (int i = 0; i < copies.Count; i++)
            {
                var c = copies[i];
                runtime.Coroutines.StopAll(c);
                runtime.Coroutines.CancelInvoke(c, null);
                c.OnResetting();
            }
            var previous = remapping;
            remapping = map;
            try
            {
                foreach (var pair in map)
                {
                    switch (pair.Key)
                    {
                        case Component source:
                            var target = (Component)pair.Value;
                            CopyFieldsOnto(source, target, map);
                            ApplyFreshState(target);
                            target.enabledSelf = source.enabledSelf;
                            target.isEnabledCallbackDone = false;
                            target.state = LifeState.Created;
                            break;
                        case GameObject node:
                            CopyNode(node, (GameObject)pair.Value);
                            break;
                    }
                }
            }
            finally
            {
                remapping = previous;
            }
            // The root stays hidden until the end, so nothing wakes half made.
            copy.activeSelf = false;
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
            runtime.Lifecycle.RefreshActiveFlagsOnly(copy);
            map.Clear();
            for (int i = 0; i < copies.Count; i++) runtime.Lifecycle.Call(copies[i], Callback.OnClonedHook);
            copy.ResetCount++;
            if (template.activeSelf) copy.SetActive(true);
            return true;
        }
        finally
        {
            map.Clear();
            maps.Push(map);
            copies.Clear();
            lists.Push(copies);
        }
    }

    /// <summary>The same tree: the same component types in the same order, the same number of children, all alive.</summary>
    private static bool Match(GameObject source, GameObject copy, Dictionary<object, object> map, List<Component> copies)
    {
        // Fills map and copies as it walks, so after a false result both hold only part of the
        // tree and must be thrown away, as Reset does.
        if (copy.destroyed || copy.destroyQueued) return false;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var from = source.components;
        var to = copy.components;
        int k = 0;
        for (int i = 0; i < from.Count; i++)
        {
            // Destroyed template components are skipped, so the copy has its own index k. A
            // template of A, destroyed B, C matches a copy of A, C: k ends at 2, the copy's count.
            if (from[i].state == LifeState.Destroyed) continue;
            if (k >= to.Count || to[k].GetType() != from[i].GetType() || to[k].state == LifeState.Destroyed) return false;
            map[from[i]] = to[k];
            copies.Add(to[k]);
            k++;
        }
        // Catches components the copy has beyond the template's.
        if (k != to.Count) return false;
        var sourceChildren = source.Transform.children;
        var copyChildren = copy.Transform.children;
        if (sourceChildren.Count != copyChildren.Count) return false;
        for (int i = 0; i < sourceChildren.Count; i++)
        {
            if (!Match(sourceChildren[i].GameObject, copyChildren[i].GameObject, map, copies)) return false;
        }
        return true;
    }

    /// <summary>
    /// Sets activeSelf as a field rather than through SetActive, so no lifecycle callback runs
    /// while the tree is half copied. The transform is copied in local terms, which keeps it
    /// relative to the copy's own parent.
    /// </summary>
    private static void CopyNode(GameObject source, GameObject copy)
    {
        copy.Name = source.Name;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.activeSelf = source.activeSelf;
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
    }

    /// <summary>
    /// Accessors for the fields that ObjectCloner lists as references, built on the first reset of
    /// each type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldAccess[]> CopiedReferences = new();

    /// <summary>
    /// Plain values go across in one call when the type has any; the remaining fields are handled
    /// one at a time because each may need remapping or refilling.
    /// </summary>
    private static void CopyFieldsOnto(Component source, Component target, Dictionary<object, object> map)
    {
        var type = source.GetType();
        var copier = ObjectCloner.CopierOf(type);
        copier.Values?.Invoke(source, target);
        var fields = CopiedReferences.GetOrAdd(type, static (_, c) => FieldAccess.Of(c.References), copier);
        foreach (var field in fields)
        {
            var value = field.Get(source);
            var existing = field.Get(target);
            var copied = CopyValueOnto(value, existing, map);
            // A container refilled in place comes back as the same object, so the field is written
            // only when a different one was returned.
            if (!ReferenceEquals(copied, existing)) field.Set(target, copied);
        }
    }

    /// <summary>
    /// A field read and written through compiled code: reflection on some fields makes garbage on
    /// every call. Value-type fields are boxed, as reflection would, and are only here where dynamic code cannot run.
    /// </summary>
    private sealed class FieldAccess(FieldInfo field, Func<Component, object?> get, Action<Component, object?> set)
    {
        public FieldInfo Field { get; } = field;
        public Func<Component, object?> Get { get; } = get;
        public Action<Component, object?> Set { get; } = set;

        public static FieldAccess[] Of(FieldInfo[] fields)
        {
            var all = new FieldAccess[fields.Length];
            for (int i = 0; i < fields.Length; i++) all[i] = Of(fields[i]);
            return all;
        }

        private static FieldAccess Of(FieldInfo f)
        {
            // The emitted getter returns the loaded field as an object with no boxing step, which
            // is valid only for reference types; value types therefore go through reflection.
            if (!RuntimeFeature.IsDynamicCodeCompiled || f.FieldType.IsValueType)
            {
                return new FieldAccess(f, c => f.GetValue(c), (c, v) => f.SetValue(c, v));
            }
            // The cast is to the declaring type, since the field may sit on a base class of the
            // component. Skipping visibility checks lets the compiled code reach private fields.
            var owner = f.DeclaringType!;
            var getter = new DynamicMethod("Get_" + f.Name, typeof(object), [typeof(Component)], typeof(CopyReset).Module, skipVisibility: true);
            var il = getter.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Ret);
            var setter = new DynamicMethod("Set_" + f.Name, null, [typeof(Component), typeof(object)], typeof(CopyReset).Module, skipVisibility: true);
            il = setter.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
            il.Emit(OpCodes.Ret);
            return new FieldAccess(f, getter.CreateDelegate<Func<Component, object?>>(), setter.CreateDelegate<Action<Component, object?>>());
        }
    }

    /// <summary>What <see cref="ObjectCloner.CopyValue"/> gives, written into the copy's own earlier value where it can be.</summary>
    internal static object? CopyValueOnto(object? value, object? existing, Dictionary<object, object> map)
    {
        if (value is null || existing is null || ReferenceEquals(value, existing) || value.GetType() != existing.GetType())
        {
            return ObjectCloner.CopyValue(value, map);
        }
        switch (value)
        {
            case GameObject or Transform or Component:
                return ObjectCloner.CopyValue(value, map);
            case ICopyInTree copyable:
                return copyable.CopyInTreeOnto(existing, RemapInCurrent);
            case Array source:
            {
                var target = (Array)existing;
                if (source.Rank != target.Rank || source.Length != target.Length) return ObjectCloner.CopyValue(value, map);
                if (source.Rank > 1 || source.GetType().GetElementType()!.IsValueType)
                {
                    Array.Copy(source, target, source.Length);
                }
                else
                {
                    for (int i = 0; i < source.Length; i++) target.SetValue(ObjectCloner.CopyValue(source.GetValue(i), map), i);
                }
                return target;
            }
            default:
                var collection = CopiedCollections.Of(value.GetType());
                if (collection is null) return ObjectCloner.CopyValue(value, map);
                collection.CopyOnto(value, existing, map);
                return existing;
        }
    }

    private static void ApplyFreshState(Component target) => FreshStateOf(target.GetType()).Apply(target);

    private static FreshState FreshStateOf([DynamicallyAccessedMembers(Component.Reflected)] Type type) =>
        Fresh.TryGetValue(type, out var known) ? known : Fresh.GetOrAdd(type, FreshState.Build(type));

    /// <summary>
    /// A component type's run-time fields (not copied, or read-only) and the values a new
    /// component has in them, taken from one made for the purpose.
    /// </summary>
    private sealed class FreshState(Component pristine, Action<Component, Component>? values, FieldAccess[] references)
    {
        public static FreshState Build([DynamicallyAccessedMembers(Component.Reflected)] Type t)
        {
            var pristine = (Component)Activator.CreateInstance(t)!;
            var valueFields = new List<FieldInfo>();
            var referenceFields = new List<FieldInfo>();
            for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            {
                foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var notCopied = f.GetCustomAttribute<NotCopiedAttribute>(false);
                    bool runTime = notCopied is not null || (f.IsInitOnly && !typeof(ICopyInTree).IsAssignableFrom(f.FieldType));
                    if (!runTime || notCopied is { Kept: true }) continue;
                    // A read-only value never changes after the constructor.
                    if (f.FieldType.IsValueType) { if (!f.IsInitOnly) valueFields.Add(f); }
                    else referenceFields.Add(f);
                }
            }
            return new FreshState(pristine, ValueCopier(t, pristine, valueFields), FieldAccess.Of(referenceFields.ToArray()));
        }

        public void Apply(Component target)
        {
            values?.Invoke(pristine, target);
            foreach (var field in references)
            {
                var value = field.Get(target);
                var fresh = field.Get(pristine);
                // A call bound to the component itself is the same for every copy of it: kept, so it is not made again.
                if (value is Delegate d && ReferenceEquals(d.Target, target)) continue;
                var reset = FreshValue(value, fresh);
                if (!ReferenceEquals(reset, value) && !field.Field.IsInitOnly) field.Set(target, reset);
            }
        }

        private static object? FreshValue(object? value, object? fresh)
        {
            if (fresh is null || fresh is string) return fresh;
            if (value is null || ReferenceEquals(value, fresh) || value.GetType() != fresh.GetType()) return ShareOrKeep(value, fresh);
            if (fresh is Array freshArray)
            {
                var array = (Array)value;
                if (array.Length != freshArray.Length) return ShareOrKeep(value, fresh);
                Array.Copy(freshArray, array, array.Length);
                return array;
            }
            var collection = CopiedCollections.Of(fresh.GetType());
            if (collection is not null)
            {
                collection.CopyOnto(fresh, value, NoMap);
                return value;
            }
            // Any other record the component made for itself stays its own.
            return value;
        }

        // An empty array never changes, so the new component's own can be shared.
        private static object? ShareOrKeep(object? value, object fresh) => fresh is Array { Length: 0 } ? fresh : value;

        private static readonly Dictionary<object, object> NoMap = new(ReferenceEqualityComparer.Instance);

        private static Action<Component, Component>? ValueCopier([DynamicallyAccessedMembers(Component.Reflected)] Type t, Component pristine, List<FieldInfo> fields)
        {
            if (fields.Count == 0) return null;
            if (!RuntimeFeature.IsDynamicCodeCompiled) return FromBoxes(pristine, fields.ToArray());
            return FieldCopier.Compile("FreshValues", t, fields);
        }
    }

    /// <summary>
    /// Where code cannot be compiled: the new component's values boxed once, then written into
    /// each copy made fresh (a write unboxes into the field and makes nothing, except a nullable
    /// field's, for which reflection makes a box of its own). The source is always
    /// <paramref name="pristine"/>, which nothing changes, so the first argument of the step is not read.
    /// </summary>
    internal static Action<Component, Component> FromBoxes(Component pristine, FieldInfo[] fields)
    {
        var boxes = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++) boxes[i] = fields[i].GetValue(pristine);
        return (_, to) =>
        {
            for (int i = 0; i < fields.Length; i++) fields[i].SetValue(to, boxes[i]);
        };
    }
}
