using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Base of the physics shapes; the world shape follows the transform (position, rotation and
/// the absolute lossy scale). A trigger reports overlaps instead of blocking. A collider belongs
/// to the nearest <see cref="Rigidbody"/> on its object or an ancestor; without one, to the
/// nearest <see cref="NavAgent"/> there; with neither it is static.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    [NotCopied] internal WorldShape shape;
    [NotCopied] internal Bounds bounds;
    [NotCopied] internal int shapeVersion = int.MinValue;
    [NotCopied] internal bool shapeDirty = true;
    [NotCopied] internal int ownerEpoch = -1;
    [NotCopied] internal int ownerVersion;
    [NotCopied] internal Rigidbody? body;
    [NotCopied] internal NavAgent? agent;
    [NotCopied] internal int id;
    [NotCopied] internal int queryStamp;
    [NotCopied] internal bool isMover;
    [NotCopied] internal int shapeRevision;
    [NotCopied] internal int gridRevision = -1;
    [NotCopied] internal int gridX0, gridZ0, gridX1, gridZ1;
    [NotCopied] internal bool inGrid;
    [NotCopied] internal bool inLarge;
    [NotCopied] internal int worldIndex = -1;
    [NotCopied] internal int contactCount;

    /// <summary>The body this collider moves with: the nearest on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            RefreshOwner();
            return body;
        }
    }

    /// <summary>The agent that carries this collider when no body does.</summary>
    public NavAgent? AttachedAgent
    {
        get
        {
            RefreshOwner();
            return body is null ? agent : null;
        }
    }

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return bounds;
        }
    }

    /// <summary>A ray against this collider only; a ray that starts inside it misses it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero) return false;
        RefreshShape();
        if (!Geometry.Raycast(in shape, ray.Origin, ray.Direction, maxDistance, out float distance, out var normal)) return false;
        hit.Collider = this;
        hit.Distance = distance;
        hit.Point = ray.Origin + ray.Direction * distance;
        hit.Normal = normal;
        return true;
    }

    /// <summary>The world shape, rebuilt when the transform or the shape's own values changed.</summary>
    internal bool RefreshShape()
    {
        var t = Transform;
        if (!shapeDirty && t.Version == shapeVersion) return false;
        BuildShape(t, ref shape);
        shapeVersion = t.Version;
        shapeDirty = false;
        shapeRevision++;
        bounds = Geometry.BoundsOf(in shape);
        return true;
    }

    /// <summary>Owner lookups are redone whenever a body or an agent appears or goes, or the transform changed (a new parent may bring a new owner).</summary>
    internal void RefreshOwner()
    {
        if (owner is null) return;
        int epoch = owner.Runtime.Physics.ownerEpoch;
        // A clean transform bumps its version on any change above it; a dirty one may not.
        _ = owner.Transform.Position;
        if (ownerEpoch == epoch && ownerVersion == owner.Transform.Version) return;
        ownerEpoch = epoch;
        ownerVersion = owner.Transform.Version;
        body = null;
        agent = null;
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            body ??= t.GameObject.GetComponent<Rigidbody>();
            agent ??= t.GameObject.GetComponent<NavAgent>();
            if (body is not null) break;
        }
    }

    /// <summary>The body if any, else the agent: colliders of one owner never report each other.</summary>
    internal Component? MoverOwner => body is not null ? body : agent;

    protected void MarkShapeDirty() => shapeDirty = true;

    internal abstract void BuildShape(Transform t, ref WorldShape s);

    protected internal override void OnEnable() => GameObject.Runtime.Physics.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.Physics.Unregister(this);
}
