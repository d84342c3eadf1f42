using System.Numerics;
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// One GPU mesh per primitive, each fitting the unit box around the origin (a plane is the unit
/// square at y = 0), and the single material they are drawn with.
/// </summary>
internal sealed unsafe class ShapeMeshes
{
    private Raylib_cs.Material material;
    private Raylib_cs.Material maskMaterial;
    private Raylib_cs.Material depthMaterial;
    private bool hasMask, hasDepth;

    public Mesh Box { get; private set; }
    public Mesh Sphere { get; private set; }
    /// <summary>Unit cylinder, caps included, centred.</summary>
    public Mesh Cylinder { get; private set; }
    public Mesh Cone { get; private set; }
    public Mesh Plane { get; private set; }
    public Mesh RoundedBox { get; private set; }
    public Mesh Cabin { get; private set; }
    public Mesh Tyre { get; private set; }
    public Mesh Rim { get; private set; }
    public Mesh Tube { get; private set; }

    // What the sun's depth map draws instead (see ShapeBuilder.ShadowFor).
    private Mesh sphereShadow, cylinderShadow, coneShadow, cabinShadow, tyreShadow, tubeShadow;

    /// <summary>Raylib builds cylinders and cones up from y = 0; these centre them.</summary>
    public static readonly Matrix4x4 RaiseHalf = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public Raylib_cs.Texture2D WhiteTexture { get; private set; }

    public void Load(Shader shader)
    {
        Box = Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib.GenMeshSphere(0.5f, 12, 16);
        Cylinder = ShapeBuilder.Upload(ShapeBuilder.For(PrimitiveShape.Cylinder));
        Cone = ShapeBuilder.Upload(ShapeBuilder.For(PrimitiveShape.Cone));
        Plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        RoundedBox = ShapeBuilder.Upload(ShapeBuilder.For(PrimitiveShape.RoundedBox));
        Cabin = ShapeBuilder.Upload(ShapeBuilder.For(PrimitiveShape.Cabin));
        Tyre = ShapeBuilder.Upload(ShapeBuilder.For(PrimitiveShape.Tyre));
        Rim = ShapeBuilder.Upload(ShapeBuilder.For(PrimitiveShape.Rim));
        Tube = ShapeBuilder.Upload(ShapeBuilder.For(PrimitiveShape.Tube));
        sphereShadow = Raylib.GenMeshSphere(0.5f, 6, 8);
        cylinderShadow = ShapeBuilder.Upload(ShapeBuilder.ShadowFor(PrimitiveShape.Cylinder));
        coneShadow = ShapeBuilder.Upload(ShapeBuilder.ShadowFor(PrimitiveShape.Cone));
        cabinShadow = ShapeBuilder.Upload(ShapeBuilder.ShadowFor(PrimitiveShape.Cabin));
        tyreShadow = ShapeBuilder.Upload(ShapeBuilder.ShadowFor(PrimitiveShape.Tyre));
        tubeShadow = ShapeBuilder.Upload(ShapeBuilder.ShadowFor(PrimitiveShape.Tube));
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        WhiteTexture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>A second material for masks drawn over shapes (see <see cref="MaskShader"/>).</summary>
    public void LoadMask(Shader shader)
    {
        maskMaterial = Raylib.LoadMaterialDefault();
        maskMaterial.Shader = shader;
        hasMask = true;
    }

    /// <summary>The shadow map's depth-only material, used while <see cref="ShadowPass"/> is set.</summary>
    public void LoadDepth(Raylib_cs.Material depth)
    {
        depthMaterial = depth;
        hasDepth = true;
    }

    /// <summary>The sun's depth map for the lit and mask shaders to look up; a texture of id 0 binds none.</summary>
    public void SetShadowTexture(Raylib_cs.Texture2D depth)
    {
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = depth;
        if (hasMask) maskMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = depth;
    }

    /// <summary>Draws a mesh with the mask material; DrawMesh sends each mesh at once, so per-shape uniforms hold.</summary>
    public void DrawMask(Mesh mesh, in Matrix4x4 model, Raylib_cs.Color color, Raylib_cs.Texture2D texture, in MaskLook look)
    {
        if (!hasMask) return;
        maskMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        maskMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var transform = Matrix4x4.Transpose(model);
        Raylib.DrawMesh(mesh, maskMaterial, transform);
        Recording?.Add(new RecordedDraw(mesh, transform, color, texture, HullPass, false, Gloss, Tile, look));
    }

    /// <summary>The mesh a renderer draws: a panel's own, made the first time its size and square sides are seen.</summary>
    public Mesh Get(MeshRenderer r)
    {
        if (r.Shape is not (PrimitiveShape.Panel or PrimitiveShape.RakedPanel)) return Get(r.Shape);
        // The depth map takes a panel's box, as a rounded box's; a raked one leans too far off its box for that.
        if (ShadowPass && r.Shape == PrimitiveShape.Panel) return Box;
        var key = new PanelKey(r.Size, r.SquareSides, r.Shape == PrimitiveShape.RakedPanel);
        if (panels.TryGetValue(key, out var mesh)) return mesh;
        mesh = ShapeBuilder.Upload(ShapeBuilder.Panel(key.Size, key.SquareSides, key.Raked));
        panels.Add(key, mesh);
        return mesh;
    }

    private readonly Dictionary<PanelKey, Mesh> panels = new();

    private readonly record struct PanelKey(Vector3 Size, int SquareSides, bool Raked);

    public Mesh Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => Cylinder,
        PrimitiveShape.Cone => Cone,
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.RoundedBox => RoundedBox,
        PrimitiveShape.Cabin => Cabin,
        PrimitiveShape.Tyre => Tyre,
        PrimitiveShape.Rim => Rim,
        PrimitiveShape.Tube => Tube,
        _ => Box,
    };

    /// <summary>Set while outline hulls are drawn (front faces culled, unlit); recordings keep it.</summary>
    public bool HullPass { get; set; }

    /// <summary>Set while the sun's depth map is drawn: every draw goes through the depth-only material.</summary>
    public bool ShadowPass { get; set; }

    /// <summary>The gloss and world repeat the lit shader holds for the next draws (recordings keep them).</summary>
    public float Gloss { get; set; }
    public float Tile { get; set; }

    /// <summary>When set, every draw is also written here (the benchmark replays them without the engine).</summary>
    public List<RecordedDraw>? Recording { get; set; }

    /// <summary>Draws a mesh with a row-vector (System.Numerics) model matrix already in Raylib's space.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, Raylib_cs.Color color, Raylib_cs.Texture2D texture)
    {
        var transform = Matrix4x4.Transpose(model);
        if (ShadowPass && hasDepth)
        {
            var caster = ShadowOf(mesh);
            // A rim sits inside its tyre, whose shadow already covers it.
            if (caster.VertexCount == 0) return;
            Raylib.DrawMesh(caster, depthMaterial, transform);
            Recording?.Add(new RecordedDraw(caster, transform, color, texture, false, true, 0f, 0f));
            return;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, material, transform);
        Recording?.Add(new RecordedDraw(mesh, transform, color, texture, HullPass, false, Gloss, Tile));
    }

    /// <summary>The mesh the depth map draws for <paramref name="mesh"/>; none for a rim.</summary>
    private Mesh ShadowOf(in Mesh mesh)
    {
        // Vertex buffer arrays are the one field unique to a mesh on every GL (GL ES 2 has no vertex arrays).
        var id = mesh.VboId;
        if (id == Sphere.VboId) return sphereShadow;
        if (id == Cylinder.VboId) return cylinderShadow;
        if (id == Cone.VboId) return coneShadow;
        if (id == RoundedBox.VboId) return Box;
        if (id == Cabin.VboId) return cabinShadow;
        if (id == Tyre.VboId) return tyreShadow;
        if (id == Tube.VboId) return tubeShadow;
        if (id == Rim.VboId) return default;
        return mesh;
    }

    public void Unload()
    {
        if (Box.VertexCount == 0) return;
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Cone);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(RoundedBox);
        Raylib.UnloadMesh(Cabin);
        Raylib.UnloadMesh(Tyre);
        Raylib.UnloadMesh(Rim);
        Raylib.UnloadMesh(Tube);
        Raylib.UnloadMesh(sphereShadow);
        Raylib.UnloadMesh(cylinderShadow);
        Raylib.UnloadMesh(coneShadow);
        Raylib.UnloadMesh(cabinShadow);
        Raylib.UnloadMesh(tyreShadow);
        Raylib.UnloadMesh(tubeShadow);
        foreach (var panel in panels.Values) Raylib.UnloadMesh(panel);
        panels.Clear();
        // The material's shader belongs to LitShader and its texture is Raylib's default: free only the map array.
        Raylib.MemFree(material.Maps);
        if (hasMask) Raylib.MemFree(maskMaterial.Maps);
        hasMask = false;
        // The depth material belongs to the shadow map.
        hasDepth = false;
        Box = default;
    }
}

/// <summary>One mesh draw as Raylib received it, with the pass it belonged to and the lit shader's surface uniforms (or the mask's look, drawn with the mask shader).</summary>
internal readonly record struct RecordedDraw(Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color, Raylib_cs.Texture2D Texture, bool Hull, bool Shadow, float Gloss, float Tile,
    MaskLook? Mask = null);
