using System.Numerics;
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// Builds the shaped meshes (rounded box, cabin, tyre, rim, tube, cylinder, cone) once at load, in the engine's space
/// inside the unit box; <see cref="Upload"/> sends them to the GPU.
/// </summary>
internal sealed partial class ShapeBuilder
{
    private readonly List<Vector3> positions = new(1024);
    private readonly List<Vector3> normals = new(1024);
    private readonly List<Vector2> uvs = new(1024);
    private readonly List<int> indices = new(4096);

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A quad a-b-c-d; which way round does not matter, the upload turns it to face its normals.</summary>
    private void Quad(int a, int b, int c, int d)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
        indices.Add(a); indices.Add(c); indices.Add(d);
    }

    /// <summary>A flat quad from four corners with one normal.</summary>
    private void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector2 uv)
    {
        Quad(Vertex(a, n, uv), Vertex(b, n, uv), Vertex(c, n, uv), Vertex(d, n, uv));
    }

    /// <summary>The mesh the renderer loads for a shaped primitive, at the detail it draws it.</summary>
    public static ShapeData For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.RoundedBox => RoundedBox(ShapeProfiles.RoundedBoxRadius, 2, cabin: false),
        PrimitiveShape.Cabin => RoundedBox(ShapeProfiles.Cabin.Radius, 2, cabin: true),
        PrimitiveShape.Tyre => Tyre(16),
        PrimitiveShape.Rim => Rim(5),
        PrimitiveShape.Tube => Tube(16),
        PrimitiveShape.Cylinder => Cylinder(20, 0f),
        PrimitiveShape.Cone => Cone(20),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "built by Raylib, not here"),
    };

    /// <summary>
    /// The coarser stand-in the sun's depth map draws for a shape built here, filling the same box:
    /// a soft shadow shows no facets, and this software GL pays for every vertex of both passes.
    /// </summary>
    public static ShapeData ShadowFor(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cabin => RoundedBox(ShapeProfiles.Cabin.Radius, 1, cabin: true),
        PrimitiveShape.Tyre => Cylinder(12, -0.5f),
        PrimitiveShape.Tube => Tube(8),
        PrimitiveShape.Cylinder => Cylinder(8, 0f),
        PrimitiveShape.Cone => Cone(8),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "drawn as itself, a box or not at all in the depth map"),
    };

    /// <summary>
    /// A box with rounded edges: each side a grid whose outer rows bend round a quarter circle of
    /// <paramref name="radius"/>. A cabin narrows and rakes the same grid towards its top.
    /// </summary>
    public static ShapeData RoundedBox(float radius, int band, bool cabin)
    {
        var b = new ShapeBuilder();
        int n = 2 * band + 2;
        Span<float> grid = stackalloc float[n];
        for (int i = 0; i <= band; i++)
        {
            grid[i] = -0.5f + radius * i / band;
            grid[n - 1 - i] = 0.5f - radius * i / band;
        }
        float inner = 0.5f - radius;
        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2;
            float sign = face % 2 == 0 ? 1f : -1f;
            int start = b.positions.Count;
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    var q = Compose(axis, sign * 0.5f, grid[i], grid[j]);
                    var c = Vector3.Clamp(q, new Vector3(-inner), new Vector3(inner));
                    var normal = Vector3.Normalize(q - c);
                    var p = c + normal * radius;
                    if (cabin) Taper(ref p, ref normal);
                    b.Vertex(p, normal, new Vector2(grid[i] + 0.5f, grid[j] + 0.5f));
                }
            }
            for (int j = 0; j < n - 1; j++)
            {
                for (int i = 0; i < n - 1; i++)
                {
                    int a = start + j * n + i;
                    b.Quad(a, a + 1, a + n + 1, a + n);
                }
            }
        }
        return b.Finish();
    }

    /// <summary>A point on the side across <paramref name="axis"/> at <paramref name="depth"/>, from the two coordinates along it.</summary>
    private static Vector3 Compose(int axis, float depth, float u, float v) => axis switch
    {
        0 => new Vector3(depth, u, v),
        1 => new Vector3(u, depth, v),
        _ => new Vector3(u, v, depth),
    };

    /// <summary>Narrows x and rakes z with height; the normal follows through the map's inverse transpose.</summary>
    private static void Taper(ref Vector3 p, ref Vector3 normal)
    {
        const float Narrow = 1f - ShapeProfiles.Cabin.TopWidth;
        const float Front = ShapeProfiles.Cabin.FrontRake, Rear = ShapeProfiles.Cabin.RearRake;
        float t = ShapeProfiles.Cabin.Taper(p.Y + 0.5f);
        // How fast the taper grows with height: nothing below where it starts.
        float rate = t > 0f ? 1f / (1f - ShapeProfiles.Cabin.Radius) : 0f;
        float s = 1f - Narrow * t;
        float length = 1f - (Front + Rear) * t;
        var mapped = ShapeProfiles.Cabin.Rake(p);
        // Rows are the derivatives of the mapped x, y, z by the unit ones.
        var jacobian = new Matrix4x4(
            s, -Narrow * p.X * rate, 0f, 0f,
            0f, 1f, 0f, 0f,
            0f, (Rear - (p.Z + 0.5f) * (Front + Rear)) * rate, length, 0f,
            0f, 0f, 0f, 1f);
        Matrix4x4.Invert(jacobian, out var inverse);
        // n' = J^-T n: with these rows, that is n times the inverse as a row vector.
        var n = new Vector3(
            normal.X * inverse.M11 + normal.Y * inverse.M21 + normal.Z * inverse.M31,
            normal.X * inverse.M12 + normal.Y * inverse.M22 + normal.Z * inverse.M32,
            normal.X * inverse.M13 + normal.Y * inverse.M23 + normal.Z * inverse.M33);
        p = mapped;
        normal = Vector3.Normalize(n);
    }

    /// <summary>Mirrors z into Raylib's space and turns each triangle to face the way its normals point.</summary>
    private ShapeData Finish()
    {
        int count = positions.Count;
        var v = new Vector3[count];
        var nn = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            v[i] = Space.ToRaylib(positions[i]);
            nn[i] = Space.ToRaylib(normals[i]);
        }
        var ix = new ushort[indices.Count];
        for (int k = 0; k < indices.Count; k += 3)
        {
            int a = indices[k], b = indices[k + 1], c = indices[k + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (Vector3.Dot(face, nn[a] + nn[b] + nn[c]) < 0f) (b, c) = (c, b);
            ix[k] = checked((ushort)a);
            ix[k + 1] = checked((ushort)b);
            ix[k + 2] = checked((ushort)c);
        }
        return new ShapeData(v, nn, uvs.ToArray(), ix);
    }

    /// <summary>Copies a shape into Raylib's memory and sends it to the GPU, once at load.</summary>
    public static Mesh Upload(ShapeData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

/// <summary>A built shape in Raylib's space: one entry per corner, three indices per triangle.</summary>
internal sealed record ShapeData(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices);
