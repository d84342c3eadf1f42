using System.Numerics;
using Raylib_cs;
using Roadside.Engine;
using Camera = Roadside.Engine.Camera;
using Color = Roadside.Engine.Color;

namespace Roadside.Desktop;

/// <summary>The 3D part of a frame: shapes, outlines and particles through the main camera.</summary>
internal sealed partial class WorldRenderer
{
    /// <summary>
    /// The face numbers rlgl expects in SetCullFace; DrawOutlines culls the front and afterwards
    /// restores the back.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader = new();
    private readonly MaskShader maskShader = new();
    private readonly Sky sky = new();
    private readonly ShapeMeshes meshes = new();
    private readonly ShadowMap shadowMap = new();
    private readonly TextureCache textures;
    private readonly List<MeshRenderer> outlined = new(32);
    private readonly List<MeshRenderer> transparent = new(32);
    private long[] opaqueOrder = new long[256];
    private MeshRenderer[] opaque = new MeshRenderer[256];
    private Raylib_cs.Texture2D particleTexture;
    private bool loaded;

    public WorldRenderer(TextureCache textures) => this.textures = textures;

    public LitShader Shader => shader;
    public ShapeMeshes Meshes => meshes;
    public Raylib_cs.Texture2D ParticleTexture => particleTexture;
    public Vector3 LightDirection { get; private set; }
    public Vector3 LightColor { get; private set; }
    public Vector3 Ambient { get; private set; }
    public ShadowMap Shadows => shadowMap;

    /// <summary>The shader the dirt and wet masks are drawn with.</summary>
    public MaskShader Masks => maskShader;
    /// <summary>Whether the last frame drew the sun's shadow map.</summary>
    public bool ShadowsDrawn { get; private set; }
    /// <summary>How many looks at the shadow map soften each shadow's edge this frame (0 without shadows).</summary>
    public int ShadowLooks { get; private set; }
    public Vector3 SkyColor { get; private set; }

    /// <summary>The Raylib camera of the last frame, for billboards and projections.</summary>
    public Camera3D RaylibCamera { get; private set; }

    /// <summary>
    /// Shaders, meshes and the particle dot. The first draw makes them if nothing did before, so a
    /// first frame that shows no world (a loading screen over it) does not wait for them.
    /// </summary>
    public void Load()
    {
        if (loaded) return;
        loaded = true;
        shader.Load();
        meshes.Load(shader.Shader);
        maskShader.Load();
        meshes.LoadMask(maskShader.Shader);
        particleTexture = MakeSoftDot(32);
    }

    /// <summary>The shadow map for a picture quality: none at low, finer at high.</summary>
    private void EnsureShadowMap(GraphicsQuality quality)
    {
        int size = quality switch
        {
            GraphicsQuality.Low => 0,
            GraphicsQuality.Medium => 1024,
            _ => 2048,
        };
        if (size == 0 || shadowMap.Size == size) return;
        shadowMap.Load(size);
        meshes.LoadDepth(shadowMap.Material);
    }

    public void Unload()
    {
        loaded = false;
        meshes.Unload();
        shadowMap.Unload();
        shader.Unload();
        maskShader.Unload();
        if (particleTexture.Id != 0) Raylib.UnloadTexture(particleTexture);
        particleTexture = default;
    }

    /// <summary>
    /// Vertical field of view for the whole window: the camera's own field of view covers the
    /// reference canvas, which is shorter than the window when the window is taller than 16:9.
    /// </summary>
    public static float WindowFieldOfView(float cameraFov, in CanvasMapping mapping)
    {
        // The visible height grows with the tangent of the half angle, not with the angle itself,
        // so the ratio is applied to the tangent. A 60 degree camera whose canvas covers 900 of
        // 1200 window pixels has a ratio of 1.333: tan 30 becomes 0.770, which gives about 75.2
        // degrees. The floor of 1 avoids a division by zero when the scale is zero.
        float canvasHeight = CanvasMapping.ReferenceHeight * mapping.Scale;
        float ratio = mapping.WindowHeight / MathF.Max(1f, canvasHeight);
        float half = MathF.Atan(MathF.Tan(cameraFov * 0.5f * Mathx.Deg2Rad) * ratio);
        return 2f * half * Mathx.Rad2Deg;
    }

    public static Camera3D ToRaylib(Camera camera, in CanvasMapping mapping)
    {
        // The target is a point one unit ahead, worked out in engine space and only then mirrored,
        // so that position, target and up all change handedness together.
        var t = camera.Transform;
        var position = t.Position;
        return new Camera3D
        {
            Position = Space.ToRaylib(position),
            Target = Space.ToRaylib(position + t.Forward),
            Up = Space.ToRaylib(t.Up),
            FovY = WindowFieldOfView(camera.FieldOfView, mapping),
            Projection = CameraProjection.Perspective,
        };
    }

    /// <param name="target">The framebuffer drawn into, 0 for the window; the shadow pass turns back to it.</param>
    public void Draw(RenderRegistry registry, Camera camera, in CanvasMapping mapping, uint target = 0)
    {
        Load();
        var rl = ToRaylib(camera, mapping);
        RaylibCamera = rl;
        var clear = camera.ClearColor;
        var top = camera.SkyTopColor;
        SkyColor = top.A > 0f ? new Vector3(clear.R + top.R, clear.G + top.G, clear.B + top.B) * 0.5f : new Vector3(clear.R, clear.G, clear.B);
        bool low = registry.Quality == GraphicsQuality.Low;
        EnsureShadowMap(registry.Quality);
        ShadowsDrawn = !low && shadowMap.IsReady;
        if (ShadowsDrawn) DrawShadowMap(registry, rl, target, mapping);
        ShadowLooks = ShadowsDrawn ? 2 : 0;
        shader.Sun.SetShadow(ShadowLooks, shadowMap.ViewProjection, 1f / Math.Max(1, shadowMap.Size), shadowMap.DepthBias, shadowMap.TexelMetres * 1.5f);
        maskShader.Sun.SetShadow(ShadowLooks, shadowMap.ViewProjection, 1f / Math.Max(1, shadowMap.Size), shadowMap.DepthBias, shadowMap.TexelMetres * 1.5f);
        meshes.SetShadowTexture(ShadowsDrawn ? shadowMap.Depth : default);

        Rlgl.SetClipPlanes(MathF.Max(0.01f, camera.NearClip), MathF.Max(camera.NearClip + 0.1f, camera.FarClip));
        Raylib.BeginMode3D(rl);
        shader.Sun.SetView(rl.Position, SkyColor);
        maskShader.Sun.SetView(rl.Position, SkyColor);
        shader.SetFog(new Vector3(clear.R, clear.G, clear.B), camera.FogStart, camera.FogEnd);

        transparent.Clear();
        int count = SortOpaque(registry.MeshRenderers, camera.Transform.Position);
        for (int i = 0; i < count; i++) DrawSurface(opaque[i], low);
        Array.Clear(opaque, 0, count);
        SetSurface(0f, 0f);

        DrawBlobShadows(registry);
        DrawMasks(registry);
        DrawOutlines(registry, camera);

        for (int i = 0; i < transparent.Count; i++) DrawSurface(transparent[i], low);
        SetSurface(0f, 0f);
        transparent.Clear();

        DrawParticles(registry, rl);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The opaque shapes nearest first into <see cref="opaque"/> (the see-through ones into
    /// <see cref="transparent"/>), so software GL's depth test skips the shading of whatever lies
    /// behind; ties keep the registry's order, so a frame draws as the last one did.
    /// </summary>
    private int SortOpaque(List<MeshRenderer> renderers, Vector3 eye)
    {
        if (opaque.Length < renderers.Count)
        {
            opaque = new MeshRenderer[renderers.Count * 2];
            opaqueOrder = new long[renderers.Count * 2];
        }
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.EffectiveColor.A < 0.999f)
            {
                transparent.Add(r);
                continue;
            }
            // A positive float's bits order as the float does; the index below them breaks ties.
            float distance = Vector3.DistanceSquared(r.Transform.Position, eye);
            opaqueOrder[count] = ((long)BitConverter.SingleToInt32Bits(distance) << 32) | (uint)i;
            opaque[count++] = r;
        }
        Array.Sort(opaqueOrder, opaque, 0, count);
        return count;
    }

    /// <summary>The sky over the whole window, from the camera's colours and this frame's sun.</summary>
    public void DrawSky(Camera camera, in CanvasMapping mapping)
    {
        Load();
        var rl = ToRaylib(camera, mapping);
        var forward = Vector3.Normalize(rl.Target - rl.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, rl.Up));
        var up = Vector3.Cross(right, forward);
        var top = camera.SkyTopColor;
        var low = camera.ClearColor;
        SkyTop = new Vector3(top.R, top.G, top.B);
        sky.Draw(mapping.WindowWidth, mapping.WindowHeight, right, up, forward, rl.FovY, -LightDirection,
            SkyTop, new Vector3(low.R, low.G, low.B), LightColor, particleTexture);
    }

    /// <summary>The sky's colour overhead in the last frame that drew one.</summary>
    public Vector3 SkyTop { get; private set; }

    /// <summary>A shape with its gloss and texture; the lowest quality leaves out highlights and the world-laid detail pictures.</summary>
    private void DrawSurface(MeshRenderer r, bool low)
    {
        var texture = meshes.WhiteTexture;
        var color = r.EffectiveColor;
        float tile = 0f;
        if (r.EffectiveTexture is { } t)
        {
            if (low && t.WorldTile > 0f)
            {
                color *= textures.Mean(t);
            }
            else
            {
                texture = textures.Get(t);
                tile = t.WorldTile;
            }
        }
        SetSurface(low ? 0f : r.Gloss, tile);
        DrawShape(r, 0f, Colors.ToRaylib(color), texture);
    }

    private void SetSurface(float gloss, float tile)
    {
        shader.SetSurface(gloss, tile);
        meshes.Gloss = gloss;
        meshes.Tile = tile;
    }

    /// <summary>Every opaque shape over the shadow map's square, as depth seen from the sun.</summary>
    private void DrawShadowMap(RenderRegistry registry, Camera3D view, uint target, in CanvasMapping mapping)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        shadowMap.Place(LightDirection, view.Position, forward, 22f);
        shadowMap.Begin(shadowMap.View, shadowMap.Projection);
        meshes.ShadowPass = true;
        var renderers = registry.MeshRenderers;
        var clear = new Raylib_cs.Color(0, 0, 0, 0);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Planes are one-sided decals; see-through shapes let the sun by.
            if (!r.CastsShadow || r.Shape == PrimitiveShape.Plane || r.EffectiveColor.A < 0.999f) continue;
            var t = r.Transform;
            var scale = t.LossyScale;
            var extent = r.Size * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
            // Markings flat on the ground, panes and lamps flush on a body, and crumbs too small to
            // see cast nothing worth a draw.
            if (extent.Y < 0.04f || MathF.Min(extent.X, extent.Z) < 0.05f || extent.X + extent.Y + extent.Z < 0.35f) continue;
            if (!shadowMap.Covers(Space.ToRaylib(t.Position), extent.Length() * 0.5f + r.Center.Length())) continue;
            DrawShape(r, 0f, clear, meshes.WhiteTexture);
        }
        meshes.ShadowPass = false;
        if (target == 0) shadowMap.End(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        else shadowMap.End(target, mapping.WindowWidth, mapping.WindowHeight);
    }

    /// <summary>The sun and the ambient of the registry's lights, for the sky and the world of this frame.</summary>
    public void SetLights(RenderRegistry registry)
    {
        Load();
        var ambient = registry.AmbientColor;
        Light? sun = null;
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Ambient)
            {
                ambient = new Color(ambient.R + l.Color.R * l.Intensity, ambient.G + l.Color.G * l.Intensity, ambient.B + l.Color.B * l.Intensity);
            }
            else if (sun is null || l.Intensity > sun.Intensity)
            {
                sun = l;
            }
        }
        // A scene without a light still gets a soft one from above, so its shapes keep their form.
        var direction = sun is null ? Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)) : Mathx.NormalizeSafe(sun.Direction);
        var color = sun is null ? new Vector3(0.7f) : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        LightDirection = Space.ToRaylib(direction);
        LightColor = color;
        Ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        shader.Sun.SetLight(LightDirection, LightColor, Ambient);
        maskShader.Sun.SetLight(LightDirection, LightColor, Ambient);
    }

    /// <summary>A shape, or its hull grown by <paramref name="grow"/> world units on every side.</summary>
    private void DrawShape(MeshRenderer r, float grow, Raylib_cs.Color color, Raylib_cs.Texture2D texture)
    {
        var t = r.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var scale = t.LossyScale;
        var size = r.Size;
        var center = r.Center;
        switch (r.Shape)
        {
            case PrimitiveShape.Plane:
            {
                if (grow > 0f) return;
                var model = Space.Model(position, rotation, scale, center, new Vector3(size.X, 1f, size.Z));
                meshes.Draw(meshes.Plane, model, color, texture);
                return;
            }
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
            {
                var model = ShapeMeshes.RaiseHalf * Space.Model(position, rotation, scale, center, Grow(size, scale, grow));
                meshes.Draw(r.Shape == PrimitiveShape.Cone ? meshes.Cone : meshes.Cylinder, model, color, texture);
                return;
            }
            case PrimitiveShape.Capsule:
            {
                // A body and two round ends; the ends keep their roundness when the capsule is stretched.
                float capHeight = MathF.Min(size.X, size.Z);
                float body = MathF.Max(0f, size.Y - capHeight);
                var bodySize = Grow(new Vector3(size.X, body, size.Z), scale, grow);
                bodySize.Y = body;
                var bodyModel = ShapeMeshes.RaiseHalf * Space.Model(position, rotation, scale, center, bodySize);
                meshes.Draw(meshes.Cylinder, bodyModel, color, texture);
                var capSize = Grow(new Vector3(size.X, capHeight, size.Z), scale, grow);
                var offset = new Vector3(0f, body * 0.5f, 0f);
                meshes.Draw(meshes.Sphere, Space.Model(position, rotation, scale, center + offset, capSize), color, texture);
                meshes.Draw(meshes.Sphere, Space.Model(position, rotation, scale, center - offset, capSize), color, texture);
                return;
            }
            case PrimitiveShape.Sphere:
                meshes.Draw(meshes.Sphere, Space.Model(position, rotation, scale, center, Grow(size, scale, grow)), color, texture);
                return;
            default:
                meshes.Draw(meshes.Get(r), Space.Model(position, rotation, scale, center, Grow(size, scale, grow)), color, texture);
                return;
        }
    }

    /// <summary>
    /// Grows a local size so that, once scaled, it reaches grow world units further on each side.
    /// Size 1 at scale 2 with grow 0.1 becomes 1 + 0.2 / 2 = 1.1, which is 2.2 in the world instead
    /// of 2.
    /// </summary>
    private static Vector3 Grow(Vector3 size, Vector3 scale, float grow)
    {
        if (grow <= 0f) return size;
        return new Vector3(size.X + 2f * grow / Safe(scale.X), size.Y + 2f * grow / Safe(scale.Y), size.Z + 2f * grow / Safe(scale.Z));
    }

    /// <summary>
    /// The divisor for Grow: the sign is dropped so a mirrored shape still grows outwards, and the
    /// floor avoids dividing by zero for a flattened one.
    /// </summary>
    private static float Safe(float v) => MathF.Abs(v) < 1e-4f ? 1e-4f : MathF.Abs(v);

    /// <summary>
    /// Each outlined shape's back faces, grown and unlit in the outline colour: they show only as
    /// a rim around the shape. The width is kept in reference pixels at the shape's distance.
    /// </summary>
    private void DrawOutlines(RenderRegistry registry, Camera camera)
    {
        var outlines = registry.Outlines;
        // The lowest picture quality leaves the outline rims out.
        if (outlines.Count == 0 || registry.Quality == GraphicsQuality.Low) return;
        // The world height of one reference pixel at distance 1; it rises in proportion to
        // distance. At 90 degrees it is 2 / ReferenceHeight, so a 3 pixel rim at distance 10 is 60
        // / ReferenceHeight world units wide.
        float pixelAtUnitDistance = 2f * MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad) / CanvasMapping.ReferenceHeight;
        var eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        // With front faces culled, only the far side of each hull is drawn, and the depth of the
        // shape itself hides all of it but the rim. The culled face, unlit shading and HullPass
        // are all shared with later draws, so all three are reset after the loop.
        Rlgl.SetCullFace(CullFront);
        shader.SetUnlit(true);
        meshes.HullPass = true;
        for (int i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            outlined.Clear();
            if (outline.IncludeChildren) outline.GameObject.GetComponentsInChildren(outlined);
            else outline.GameObject.GetComponents(outlined);
            var color = Colors.ToRaylib(outline.Color);
            for (int k = 0; k < outlined.Count; k++)
            {
                var r = outlined[k];
                if (!r.CastsOutline || !r.IsActiveAndEnabled) continue;
                // Measured to the renderer's own position, not the outlined object's, so each
                // child gets its own width. The floor keeps the rim from vanishing when the camera
                // is at that position.
                float distance = MathF.Max(0.1f, Vector3.Distance(eye, r.Transform.Position));
                DrawShape(r, outline.Width * pixelAtUnitDistance * distance, color, meshes.WhiteTexture);
            }
        }
        outlined.Clear();
        meshes.HullPass = false;
        shader.SetUnlit(false);
        Rlgl.SetCullFace(CullBack);
    }
}
