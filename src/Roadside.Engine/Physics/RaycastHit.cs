using System.Numerics;

namespace Roadside.Engine;

/// <summary>The first thing a ray met. <see cref="Transform"/> and <see cref="GameObject"/> are the collider's own, not its body's.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
}
