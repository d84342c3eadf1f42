using System.Collections.Concurrent;

namespace Roadside.Engine;

/// <summary>
/// The lists, dictionaries and sets that components hold in copied fields, each with a copier
/// written for its exact type: entries of value types are never boxed, and nothing has to be
/// made at run time, which a native build could not do. A mode registers the collections of its
/// own types once; a copy that meets an unregistered one stops with its name.
/// </summary>
public static class CopiedCollections
{
    private static readonly ConcurrentDictionary<Type, CollectionCopier> Copiers = new();

    static CopiedCollections()
    {
        List<bool>();
        List<int>();
        List<float>();
        List<string>();
        List<Action>();
        List<GameObject>();
        List<Transform>();
        List<Collider>();
        List<Button>();
        List<Text>();
        List<GameEvent>();
        List<AnimatorEvent>();
        List<PaintableSurface>();
        List<ParticleEffect>();
        List<WaypointPath>();
        Dictionary<string, bool>();
        Set<string>();
    }

    public static void List<T>() => Copiers.TryAdd(typeof(List<T>), new ListCopier<T>());

    public static void Dictionary<TKey, TValue>() where TKey : notnull =>
        Copiers.TryAdd(typeof(Dictionary<TKey, TValue>), new DictionaryCopier<TKey, TValue>());

    public static void Set<T>() => Copiers.TryAdd(typeof(HashSet<T>), new SetCopier<T>());

    public static bool IsRegistered(Type type) => Copiers.ContainsKey(type);

    /// <summary>Whether a value of this type is a list, dictionary or set that a copy makes anew.</summary>
    public static bool IsCollection(Type type)
    {
        if (!type.IsGenericType) return false;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>);
    }

    /// <summary>The copier of a collection type, or null when the type is not a collection.</summary>
    internal static CollectionCopier? Of(Type type)
    {
        if (Copiers.TryGetValue(type, out var copier)) return copier;
        if (!IsCollection(type)) return null;
        throw new InvalidOperationException(
            $"A copied field holds a {type}, which has no copier: register it with CopiedCollections.List<T>(), Dictionary<TKey, TValue>() or Set<T>().");
    }

    // Entries of value types are values, as fields of value types are: copied as they are.
    private static T Remap<T>(T item, Dictionary<object, object> map) =>
        typeof(T).IsValueType ? item : (T)ObjectCloner.CopyValue(item, map)!;

    internal abstract class CollectionCopier
    {
        /// <summary>A new collection with the entries remapped into the copied tree.</summary>
        public abstract object Copy(object value, Dictionary<object, object> map);

        /// <summary>The same, written into <paramref name="existing"/>, a collection of the same type.</summary>
        public abstract void CopyOnto(object value, object existing, Dictionary<object, object> map);
    }

    private sealed class ListCopier<T> : CollectionCopier
    {
        public override object Copy(object value, Dictionary<object, object> map)
        {
            var source = (List<T>)value;
            var copy = new List<T>(source.Count);
            for (int i = 0; i < source.Count; i++) copy.Add(Remap(source[i], map));
            return copy;
        }

        public override void CopyOnto(object value, object existing, Dictionary<object, object> map)
        {
            var source = (List<T>)value;
            var target = (List<T>)existing;
            int keep = Math.Min(source.Count, target.Count);
            // Entries that copy themselves (events) are refilled where they stand rather than made again.
            for (int i = 0; i < keep; i++) target[i] = (T)CopyReset.CopyValueOnto(source[i], target[i], map)!;
            if (target.Count > source.Count) target.RemoveRange(source.Count, target.Count - source.Count);
            for (int i = keep; i < source.Count; i++) target.Add(Remap(source[i], map));
        }
    }

    private sealed class DictionaryCopier<TKey, TValue> : CollectionCopier
        where TKey : notnull
    {
        public override object Copy(object value, Dictionary<object, object> map)
        {
            var source = (Dictionary<TKey, TValue>)value;
            var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
            foreach (var pair in source) copy[Remap(pair.Key, map)] = Remap(pair.Value, map);
            return copy;
        }

        public override void CopyOnto(object value, object existing, Dictionary<object, object> map)
        {
            var target = (Dictionary<TKey, TValue>)existing;
            target.Clear();
            foreach (var pair in (Dictionary<TKey, TValue>)value) target[Remap(pair.Key, map)] = Remap(pair.Value, map);
        }
    }

    private sealed class SetCopier<T> : CollectionCopier
    {
        public override object Copy(object value, Dictionary<object, object> map)
        {
            var source = (HashSet<T>)value;
            var copy = new HashSet<T>(source.Count, source.Comparer);
            foreach (var item in source) copy.Add(Remap(item, map));
            return copy;
        }

        public override void CopyOnto(object value, object existing, Dictionary<object, object> map)
        {
            var target = (HashSet<T>)existing;
            target.Clear();
            foreach (var item in (HashSet<T>)value) target.Add(Remap(item, map));
        }
    }
}
