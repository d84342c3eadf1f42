/*
 * Holds a ball's centre and radius in local units; both setters mark the shape dirty, and
 * BuildShape converts them to world space.
 */
using System.Numerics;

namespace Roadside.Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    internal override void BuildShape(Transform t, ref WorldShape s)
    {
        var scale = Vector3.Abs(t.LossyScale);
        s.Kind = ShapeKind.Round;
        s.Center = t.TransformPoint(center);
        s.A = s.Center;
        s.B = s.Center;
        // Absolute values keep this non-negative under mirrored scale: radius 0.5 at scale (1, -3,
        // 2) gives 1.5.
        s.Radius = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }
}
