using System.Numerics;

namespace Roadside.Engine;

internal enum ShapeKind : byte
{
    Box,
    Round,
}

/// <summary>A collider's shape in world space: an oriented box, or a segment swept by a radius (sphere: A = B).</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 A, B;
}

internal static class Geometry
{
    public static Bounds BoundsOf(in WorldShape s) => Bounds.FromCenter(s.Center, Vector3.Zero);

    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }
}
