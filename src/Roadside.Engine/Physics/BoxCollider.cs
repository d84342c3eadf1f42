/*
 * Turns a local center and size into the oriented world box that the geometry tests read; a setter
 * only marks the shape dirty, and the next refresh calls BuildShape.
 */
using System.Numerics;

namespace Roadside.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeDirty(); }
    }

    internal override void BuildShape(Transform t, ref WorldShape s)
    {
        var rotation = t.Rotation;
        var scale = Vector3.Abs(t.LossyScale);
        s.Kind = ShapeKind.Box;
        s.Center = t.TransformPoint(center);
        s.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        s.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        s.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Absolute values keep the half sizes non-negative under mirroring: size 2 with scale -3
        // gives 3.
        s.Half = Vector3.Abs(size) * scale * 0.5f;
        s.Radius = 0f;
        s.A = s.Center;
        s.B = s.Center;
    }
}
