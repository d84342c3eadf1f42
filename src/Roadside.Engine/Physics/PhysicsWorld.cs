using System.Numerics;

namespace Roadside.Engine;

/// <summary>Bodies, colliders, triggers and ray casts, stepped inside each fixed step.</summary>
public sealed class PhysicsWorld(Runtime runtime) : IFrameSystem
{
    private readonly List<Collider> colliders = new(256);
    private readonly List<Rigidbody> bodies = new(64);
    internal int ownerEpoch;

    internal Runtime Runtime => runtime;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliders.Count;

    internal void OwnersChanged() => ownerEpoch++;

    internal void Register(Collider c)
    {
        c.world = this;
        colliders.Add(c);
    }

    internal void Unregister(Collider c) => colliders.Remove(c);

    internal void Register(Rigidbody b) => bodies.Add(b);

    internal void Unregister(Rigidbody b) => bodies.Remove(b);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        return false;
    }

    public void OnFixedStep(float dt)
    {
    }
}
