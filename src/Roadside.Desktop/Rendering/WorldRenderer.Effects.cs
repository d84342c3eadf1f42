using System.Numerics;
using Raylib_cs;
using Roadside.Engine;
using Color = Roadside.Engine.Color;

namespace Roadside.Desktop;

/// <summary>The world's soft extras over the shapes: blob shadows under them, the dirt masks over them, particles and the soft dot they use.</summary>
internal sealed partial class WorldRenderer
{
    /// <summary>
    /// A soft dark disc on the ground under each shape that casts one, drawn over the ground
    /// without writing depth so the shapes standing on it cover it.
    /// </summary>
    private void DrawBlobShadows(RenderRegistry registry)
    {
        var renderers = registry.MeshRenderers;
        bool started = false;
        // Under real shadows the blob stays only as a soft contact shade.
        var shade = new Raylib_cs.Color(0, 0, 0, ShadowsDrawn ? 70 : 110);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.BlobShadow <= 0f || !r.IsActiveAndEnabled) continue;
            if (!started)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                shader.SetUnlit(true);
                started = true;
            }
            var t = r.Transform;
            var p = t.Position;
            // As long as the shape, turned with it about the vertical.
            var f = t.Forward;
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
            float d = r.BlobShadow * 2f;
            float aspect = r.Size.X > 1e-3f ? Math.Clamp(r.Size.Z / r.Size.X, 0.3f, 4f) : 1f;
            var model = Space.Model(new Vector3(p.X, r.BlobShadowGround + 0.045f, p.Z), yaw, Vector3.One, Vector3.Zero, new Vector3(d, 1f, d * aspect));
            meshes.Draw(meshes.Plane, model, shade, particleTexture);
        }
        if (!started) return;
        Rlgl.DrawRenderBatchActive();
        shader.SetUnlit(false);
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(RenderRegistry registry, Camera3D rl)
    {
        var effects = registry.ParticleEffects;
        if (effects.Count == 0) return;
        // The lowest picture quality draws a third of the particles, each a little larger to keep the effect's body.
        int every = registry.Quality == GraphicsQuality.Low ? 3 : 1;
        float grow = every == 1 ? 1f : MathF.Sqrt(every);
        // Particles blend over each other and the world without hiding one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < effects.Count; i++)
        {
            var particles = effects[i].Particles;
            for (int k = 0; k < particles.Length; k += every)
            {
                ref readonly var p = ref particles[k];
                if (p.Color.A <= 0.004f) continue;
                Raylib.DrawBillboard(rl, particleTexture, Space.ToRaylib(p.Position), p.Size * grow, Colors.ToRaylib(p.Color));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A white dot that fades at its rim, so particles look round and soft.</summary>
    private static unsafe Raylib_cs.Texture2D MakeSoftDot(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathx.Clamp01((1f - d) * 2.5f);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// The mask of each paintable surface over its own shape, a hair outside it so it never fights
    /// the shape for depth; blended, and without writing depth, so it hides nothing behind it.
    /// </summary>
    private void DrawMasks(RenderRegistry registry)
    {
        var surfaces = registry.PaintableSurfaces;
        if (surfaces.Count == 0) return;
        bool grain = registry.Quality != GraphicsQuality.Low;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            var r = s.GetComponent<MeshRenderer>();
            if (r is null || !r.IsActiveAndEnabled || r.Shape == PrimitiveShape.Capsule) continue;
            var mask = s.Mask;
            bool box = s.Projection == PaintProjection.Box;
            // A panel carries the box atlas in its texture coordinates; its rounded corners would read the wrong side by position.
            var projection = !box ? MaskShader.Projection.TopDown
                : r.Shape is PrimitiveShape.Panel or PrimitiveShape.RakedPanel ? MaskShader.Projection.Atlas : MaskShader.Projection.Box;
            var offset = r.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? new Vector3(0f, -0.5f, 0f) : Vector3.Zero;
            var t = r.Transform;
            var metres = r.Size * Vector3.Abs(t.LossyScale);
            var look = new MaskLook(projection, Inset(mask, box), Mathx.Clamp01(s.Highlight), offset, false, grain, s.DirtColor.A, metres, s.HighlightColor);
            maskShader.SetShape(look);
            var size = Grow(r.Size, t.LossyScale, 0.004f);
            var model = Space.Model(t.Position, t.Rotation, t.LossyScale, r.Center, r.Shape == PrimitiveShape.Plane ? new Vector3(size.X, 1f, size.Z) : size);
            if (offset.Y != 0f) model = ShapeMeshes.RaiseHalf * model;
            var mesh = r.Shape == PrimitiveShape.Plane ? meshes.Plane : meshes.Get(r);
            meshes.DrawMask(mesh, model, Colors.ToRaylib(Color.White), textures.Get(mask), look);
            // The wet film over the same hull, over the dirt it lies on; only while something is drying.
            var wet = s.WetMask;
            if (wet is null || !s.IsWet) continue;
            look = look with { Inset = Inset(wet, box), WetPass = true, FullDirt = 1f };
            maskShader.SetShape(look);
            meshes.DrawMask(mesh, model, Colors.ToRaylib(Color.White), textures.Get(wet), look);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // Half a pixel of the tile, so filtering never reads over into the next side's tile.
    private static float Inset(Engine.Texture2D mask, bool box) => 0.5f / MathF.Max(1f, box ? mask.Height * 0.5f : mask.Height);
}
