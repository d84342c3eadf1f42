/*
 * Finds by reflection which per-frame callbacks a component type overrides and caches the answer
 * by type, so the lookup cost is not paid on later calls.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Roadside.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the frame loop visits only those.</summary>
[Flags]
internal enum CallbackFlags : byte
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class CallbackFlagsCache
{
    private static readonly ConcurrentDictionary<Type, CallbackFlags> Cache = new();

    /// <summary>
    /// Racing threads may both run Compute for a new type; they get equal flags and one result is
    /// kept.
    /// </summary>
    public static CallbackFlags Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackFlags Compute(Type type)
    {
        var flags = CallbackFlags.None;
        if (Overrides(type, "Update")) flags |= CallbackFlags.Update;
        if (Overrides(type, "FixedUpdate")) flags |= CallbackFlags.FixedUpdate;
        if (Overrides(type, "LateUpdate")) flags |= CallbackFlags.LateUpdate;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        // Only the parameterless overload counts. An override inherited from an intermediate base
        // class counts too, since its declaring type is not Component.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
