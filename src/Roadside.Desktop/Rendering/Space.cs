using System.Numerics;

namespace Roadside.Desktop;

/// <summary>
/// The engine's world is left-handed (z forward), Raylib's right-handed (z towards the viewer):
/// mirroring z maps one onto the other, for points, directions and rotations alike.
/// </summary>
internal static class Space
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The same turn seen in the mirrored space: the axis mirrors and the sense reverses.</summary>
    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>
    /// Row-vector model matrix in Raylib's space for a unit mesh: scaled to <paramref name="size"/>,
    /// moved to <paramref name="center"/>, then placed by the object's world position, rotation and scale.
    /// </summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 lossyScale, Vector3 center, Vector3 size)
    {
        var m = Matrix4x4.CreateScale(size);
        m.M41 = center.X;
        m.M42 = center.Y;
        m.M43 = -center.Z;
        m *= Matrix4x4.CreateScale(lossyScale);
        m *= Matrix4x4.CreateFromQuaternion(ToRaylib(rotation));
        m.M41 += position.X;
        m.M42 += position.Y;
        m.M43 -= position.Z;
        return m;
    }
}
