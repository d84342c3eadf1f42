/*
 * Finds by reflection which frame and trigger callbacks a component type overrides, packs them
 * into bits and caches them per type. Get answers from the cache; on a miss Compute asks Overrides
 * about one callback after another.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Roadside.Engine;

/// <summary>Which per-frame and trigger callbacks a component type overrides, so the frame loop and the physics visit only those.</summary>
[Flags]
internal enum CallbackFlags : byte
{
    /// <summary>
    /// One bit each so they combine; a byte leaves room for 64 and 128.
    /// </summary>
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
}

internal static class CallbackFlagsCache
{
    private static readonly ConcurrentDictionary<Type, CallbackFlags> Cache = new();

    /// <summary>
    /// Compute runs before GetOrAdd is entered, so the lookup comes first to spare known types the
    /// reflection.
    /// </summary>
    public static CallbackFlags Get([DynamicallyAccessedMembers(Component.Reflected)] Type type) =>
        Cache.TryGetValue(type, out var flags) ? flags : Cache.GetOrAdd(type, Compute(type));

    private static CallbackFlags Compute([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        // NavAgent overrides only Update of these and gets 1; adding OnTriggerExit would make it
        // 33.
        var flags = CallbackFlags.None;
        if (Overrides(type, "Update")) flags |= CallbackFlags.Update;
        if (Overrides(type, "FixedUpdate")) flags |= CallbackFlags.FixedUpdate;
        if (Overrides(type, "LateUpdate")) flags |= CallbackFlags.LateUpdate;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider))) flags |= CallbackFlags.TriggerEnter;
        if (Overrides(type, "OnTriggerStay", typeof(Collider))) flags |= CallbackFlags.TriggerStay;
        if (Overrides(type, "OnTriggerExit", typeof(Collider))) flags |= CallbackFlags.TriggerExit;
        return flags;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.Reflected)] Type type, string name, params Type[] parameters)
    {
        // Callbacks are matched by name string: one renamed in Component but not here gives null,
        // and its bit stays unset.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override inherited from a class between counts too, as its declaring type is not
        // Component.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
