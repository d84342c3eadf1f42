using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (end caps included) along local axis
/// <see cref="Direction"/> (0 = x, 1 = y, 2 = z). The radius scales with the larger of the
/// two other axes, the height with its own.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    public float Height
    {
        get => height;
        set { height = value; MarkShapeDirty(); }
    }

    public int Direction
    {
        get => direction;
        set { direction = Math.Clamp(value, 0, 2); MarkShapeDirty(); }
    }

    internal override void BuildShape(Transform t, ref WorldShape s)
    {
        var scale = Vector3.Abs(t.LossyScale);
        Vector3 axis;
        float along, across;
        switch (direction)
        {
            case 0: axis = Vector3.UnitX; along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case 2: axis = Vector3.UnitZ; along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: axis = Vector3.UnitY; along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        float r = MathF.Abs(radius) * across;
        float half = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var worldAxis = Vector3.Transform(axis, t.Rotation);
        s.Kind = ShapeKind.Round;
        s.Center = t.TransformPoint(center);
        s.Radius = r;
        s.A = s.Center - worldAxis * half;
        s.B = s.Center + worldAxis * half;
    }
}
