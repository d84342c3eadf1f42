using System.Numerics;

namespace Roadside.Engine;

/// <summary>Ray casts and gravity of the running runtime's physics world, for component code.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    private static PhysicsWorld W => Runtime.Require().Physics;

    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> whose object's layer is in
    /// <paramref name="layerMask"/>; triggers only when asked. A collider the ray starts inside is not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// The nearest collider along the ray, passing over those on or below <paramref name="skip"/>
    /// and <paramref name="skipToo"/> (a ray from inside a body that holds things).
    /// </summary>
    public static bool RaycastSkipping(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Transform? skip, Transform? skipToo = null) =>
        W.Raycast(origin, direction, out hit, maxDistance, AllLayers, false, skip, skipToo);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        W.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        W.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Whether a ball overlaps a solid collider not on or below <paramref name="skip"/>, and the move that takes it clear.</summary>
    public static bool OverlapBall(Vector3 centre, float radius, out Vector3 push, Transform? skip = null, int layerMask = AllLayers) =>
        W.OverlapBall(centre, radius, layerMask, skip, out push);

    /// <summary>Mask with the given layers set.</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }
}
