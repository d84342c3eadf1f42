/*
 * Freezes one frame of a running scene into plain lists and replays it with direct Raylib calls.
 * Capture does the engine-side work once: it copies the recorded mesh draws, camera, light and
 * shadow settings, and turns particles and canvas items into billboards and window-pixel commands.
 * Draw then walks these lists in a fixed order: sky, shadow map, lit meshes and masks, hulls,
 * billboards, canvases. The replay borrows the renderer's shaders, fonts, textures and shadow map,
 * so those must stay loaded while it is in use. Nothing moves between frames, and canvas positions
 * hold for the window size at capture.
 */
using System.Numerics;
using Raylib_cs;
using Roadside.Desktop;
using Roadside.Engine;
using Camera = Roadside.Engine.Camera;
using Color = Raylib_cs.Color;
using Image = Roadside.Engine.Image;

namespace Roadside.Bench;

/// <summary>
/// The showcase as plain Raylib calls, taken from the running scene once: the mesh draws our
/// renderer made in one frame, the particles where they were, and the canvases as rectangles,
/// textures, sectors and text. Drawing it each frame touches no engine code at all, which is
/// what a hand-written Raylib program would do for the same picture.
/// </summary>
internal sealed unsafe class BareScene
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Kept in recorded order. The Shadow, Hull and Mask marks on a draw decide in which pass Draw
    /// uses it.
    /// </summary>
    private readonly List<RecordedDraw> draws;
    private readonly List<(Vector3 Position, float Size, Color Color)> billboards = new();
    private readonly List<UiCommand> ui = new();
    private readonly LitShader shader;
    private readonly Raylib_cs.Texture2D dot;
    private readonly Font regular;
    private readonly Font bold;
    private Camera3D camera;
    private Color clear;
    private double near, far;
    private Vector3 lightDirection, lightColor, ambient, skyColor;
    private Raylib_cs.Material material;
    private Raylib_cs.Material maskMaterial;
    private MaskShader? masks;
    /// <summary>
    /// Null when the world drew no shadows; Draw then skips the shadow pass and shadowLooks stays
    /// 0.
    /// </summary>
    private ShadowMap? shadows;
    private Matrix4x4 lightView, lightProjection, lightViewProjection;
    private float shadowTexel, shadowBias, shadowOffset;
    private int shadowLooks;
    /// <summary>
    /// Set together with skyCamera and skyMapping, or left null when the camera has no sky, in
    /// which case the clear colour is the background.
    /// </summary>
    private WorldRenderer? skyOf;
    private Camera? skyCamera;
    private CanvasMapping skyMapping;

    /// <summary>
    /// Takes only what is known at once; Capture fills in the other fields, so an instance is
    /// complete only when Capture returns it.
    /// </summary>
    private BareScene(List<RecordedDraw> draws, LitShader shader, Raylib_cs.Texture2D dot, Font regular, Font bold)
    {
        this.draws = draws;
        this.shader = shader;
        this.dot = dot;
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>
    /// Counts the recorded draws of all passes, shadow and hull draws included.
    /// </summary>
    public int MeshDraws => draws.Count;

    /// <summary>Triangles a frame: the lit draws and the shadow pass's.</summary>
    public (int Lit, int Shadow) Triangles
    {
        get
        {
            int lit = 0, shadow = 0;
            // Whatever is not a shadow draw counts as lit here, so hulls and masks are in that sum
            // too.
            foreach (var d in draws)
            {
                if (d.Shadow) shadow += d.Mesh.TriangleCount;
                else lit += d.Mesh.TriangleCount;
            }
            return (lit, shadow);
        }
    }
    public int Billboards => billboards.Count;
    public int UiCommands => ui.Count;

    public static BareScene Capture(Runtime runtime, FrameRenderer renderer, List<RecordedDraw> draws)
    {
        // Comes before the read of the static Camera.Main, so that the camera is looked up with
        // this runtime current.
        runtime.MakeCurrent();
        var world = renderer.World;
        // The list is copied, so the caller may clear or refill its own without changing the
        // captured scene.
        var scene = new BareScene(new List<RecordedDraw>(draws), world.Shader, world.ParticleTexture, renderer.Fonts.Regular, renderer.Fonts.Bold);
        var cam = Camera.Main ?? throw new InvalidOperationException("The showcase has no camera.");
        // Fixes the window size for the canvases: their rectangles are stored in pixels and do not
        // follow a later resize.
        var mapping = new CanvasMapping(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scene.camera = WorldRenderer.ToRaylib(cam, mapping);
        scene.clear = Colors.ToRaylib(cam.ClearColor);
        scene.near = cam.NearClip;
        scene.far = cam.FarClip;
        scene.lightDirection = world.LightDirection;
        scene.lightColor = world.LightColor;
        scene.ambient = world.Ambient;
        scene.skyColor = world.SkyColor;
        // A material of its own, so that the colours and textures Draw writes into its maps do not
        // land in a material of the engine.
        scene.material = Raylib.LoadMaterialDefault();
        scene.material.Shader = world.Shader.Shader;
        scene.masks = world.Masks;
        scene.maskMaterial = Raylib.LoadMaterialDefault();
        scene.maskMaterial.Shader = world.Masks.Shader;
        if (world.ShadowsDrawn)
        {
            var map = world.Shadows;
            scene.shadows = map;
            scene.lightView = map.View;
            scene.lightProjection = map.Projection;
            scene.lightViewProjection = map.ViewProjection;
            // The width of one shadow map texel in texture coordinates: a size of 2048 gives about
            // 0.000488.
            scene.shadowTexel = 1f / map.Size;
            scene.shadowBias = map.DepthBias;
            // One and a half texels in metres: a texel of 0.02 m gives an offset of 0.03 m.
            scene.shadowOffset = map.TexelMetres * 1.5f;
            scene.shadowLooks = world.ShadowLooks;
            // DrawMesh binds the textures in a material's maps by itself, so the depth map placed
            // in this slot comes along with each mesh.
            scene.material.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Depth;
            scene.maskMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Depth;
        }
        // A top colour with zero alpha means that there is no sky to draw.
        if (cam.SkyTopColor.A > 0f)
        {
            scene.skyOf = world;
            scene.skyCamera = cam;
            scene.skyMapping = mapping;
        }

        var registry = runtime.GetSystem<RenderRegistry>()!;
        foreach (var effect in registry.ParticleEffects)
        {
            foreach (var p in effect.Particles) scene.billboards.Add((Space.ToRaylib(p.Position), p.Size, Colors.ToRaylib(p.Color)));
        }

        // One list serves both passes, which counts on CollectDrawList refilling it: world items
        // left over would be added again as screen items. World canvases go first, so the screen
        // canvases are painted over them.
        var items = new List<UiDrawItem>();
        runtime.Ui.CollectDrawList(items, RenderMode.WorldSpace);
        foreach (var item in items) scene.AddItem(item, cam, mapping, renderer);
        runtime.Ui.CollectDrawList(items, RenderMode.ScreenSpace);
        foreach (var item in items) scene.AddItem(item, null, mapping, renderer);
        return scene;
    }

    /// <summary>
    /// Turns one canvas item into a command in window pixels. A null cam marks a screen-space item;
    /// otherwise the item is projected through the camera. Graphics other than Image and Text add
    /// nothing.
    /// </summary>
    private void AddItem(UiDrawItem item, Camera? cam, CanvasMapping mapping, FrameRenderer renderer)
    {
        Rectangle rect;
        if (cam is null)
        {
            var w = mapping.ReferenceToWindow(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
            rect = new Rectangle(w.X, w.Y, w.Z, w.W);
        }
        else
        {
            // Only two opposite corners are projected, so a world-space item becomes an upright
            // rectangle. If either corner has no projection, the whole item is dropped.
            var a = cam.WorldToReferencePoint(item.Canvas.CanvasPointToWorld(item.Rect.Min));
            var b = cam.WorldToReferencePoint(item.Canvas.CanvasPointToWorld(item.Rect.Max));
            if (a is null || b is null) return;
            var wa = mapping.ReferenceToWindow(a.Value);
            var wb = mapping.ReferenceToWindow(b.Value);
            // The projection can swap the corners on an axis: (300, 400) and (500, 250) give the
            // origin (300, 250) and the size 200 × 150.
            var min = Vector2.Min(wa, wb);
            var size = Vector2.Abs(wb - wa);
            rect = new Rectangle(min.X, min.Y, size.X, size.Y);
        }
        Rectangle? clip = null;
        if (item.Clipped)
        {
            var c = mapping.ReferenceToWindow(item.Clip.X, item.Clip.Y, item.Clip.Width, item.Clip.Height);
            clip = new Rectangle(c.X, c.Y, c.Z, c.W);
        }
        var color = Colors.ToRaylib(item.Color);
        if (item.Graphic is Image image)
        {
            // Without a sprite the texture is null, and Draw paints a plain rectangle.
            Raylib_cs.Texture2D? texture = image.Sprite is { } s ? renderer.Textures.Get(s.Texture) : null;
            if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
            {
                image.GetRadialArc(out float start, out float sweep);
                // A radial fill keeps the arc and the colour only; the texture is not passed on.
                ui.Add(UiCommand.Sector(rect, start, sweep, color, clip));
            }
            else
            {
                if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal) rect.Width *= image.FillAmount;
                if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Vertical)
                {
                    // Fills from the bottom up. Y must move before the height shrinks, since it
                    // needs the full height: Y 100, height 80 and amount 0.25 give Y 160 and
                    // height 20.
                    rect.Y += rect.Height * (1f - image.FillAmount);
                    rect.Height *= image.FillAmount;
                }
                ui.Add(UiCommand.Picture(rect, texture, color, clip));
            }
        }
        else if (item.Graphic is Text text)
        {
            // On a world canvas the scale is pixels per canvas unit: an item 50 units high drawn
            // 25 pixels high turns font size 24 into 12.
            float size = cam is null ? text.FontSize * item.Scale.Y * mapping.Scale : text.FontSize * (rect.Height / item.Rect.Height);
            var font = text.Bold ? bold : regular;
            var measured = Raylib.MeasureTextEx(font, text.Content, size, 0f);
            // Reads the alignment as a 3 × 3 grid counted row by row: 5 gives row 1, column 2, so
            // middle and right.
            int row = (int)text.Alignment / 3, column = (int)text.Alignment % 3;
            // The column takes none, half or all of the spare width: 200 pixels with a text of 120
            // give an offset of 0, 40 or 80. The row does the same for the height.
            float x = rect.X + column * (rect.Width - measured.X) * 0.5f;
            float y = rect.Y + row * (rect.Height - measured.Y) * 0.5f;
            ui.Add(UiCommand.Label(text.Content, text.Bold, new Vector2(x, y), size, color, clip));
        }
    }

    /// <summary>
    /// Replays the captured frame. It neither begins nor ends the drawing, which is left to the
    /// caller.
    /// </summary>
    public void Draw()
    {
        Raylib.ClearBackground(clear);
        // The same sky shader, as a program of its own would draw it.
        if (skyOf is not null && skyCamera is not null) skyOf.DrawSky(skyCamera, skyMapping);
        // The lit and mask shaders are separate programs with their own uniforms, so light, shadow
        // and view are set on both.
        shader.Sun.SetLight(lightDirection, lightColor, ambient);
        masks?.Sun.SetLight(lightDirection, lightColor, ambient);
        if (shadows is not null)
        {
            // The shadow map is drawn afresh in each replay, so its cost is part of the frame. It
            // must be finished before the lit meshes sample it.
            shadows.Begin(lightView, lightProjection);
            for (int i = 0; i < draws.Count; i++)
            {
                if (draws[i].Shadow) Raylib.DrawMesh(draws[i].Mesh, shadows.Material, draws[i].Transform);
            }
            shadows.End(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        shader.Sun.SetShadow(shadowLooks, lightViewProjection, shadowTexel, shadowBias, shadowOffset);
        masks?.Sun.SetShadow(shadowLooks, lightViewProjection, shadowTexel, shadowBias, shadowOffset);
        // BeginMode3D builds its projection from the clip planes set at that time, so they have to
        // come first.
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        shader.Sun.SetView(camera.Position, skyColor);
        masks?.Sun.SetView(camera.Position, skyColor);
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            // Shadow draws are already done, and hulls wait for their own pass with other culling.
            if (d.Hull || d.Shadow) continue;
            if (d.Mask is { } look && masks is not null)
            {
                // Masks as the game lays them: their own shader, blended, writing no depth.
                Rlgl.DrawRenderBatchActive();
                // Batched drawing takes the depth state in force when it is flushed, so the batch
                // is flushed before each switch of the depth mask.
                Rlgl.DisableDepthMask();
                masks.SetShape(look);
                maskMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                maskMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                Raylib.DrawMesh(d.Mesh, maskMaterial, d.Transform);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                continue;
            }
            shader.SetSurface(d.Gloss, d.Tile);
            DrawMesh(d);
        }
        // Surface values stay in the shader until changed; the reset keeps the last mesh's gloss
        // and tile off the hulls.
        shader.SetSurface(0f, 0f);
        Rlgl.DrawRenderBatchActive();
        // With front faces culled, only the back faces of the hulls show, in unlit colour. Both
        // settings are put back after the loop for what follows.
        Rlgl.SetCullFace(CullFront);
        shader.SetUnlit(true);
        for (int i = 0; i < draws.Count; i++)
        {
            if (draws[i].Hull) DrawMesh(draws[i]);
        }
        shader.SetUnlit(false);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < billboards.Count; i++)
        {
            var (position, size, color) = billboards[i];
            Raylib.DrawBillboard(camera, dot, position, size, color);
        }
        // DrawBillboard only fills the batch, so it must be flushed while depth writing is still
        // off; otherwise the particles would write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        Rectangle? scissor = null;
        for (int i = 0; i < ui.Count; i++)
        {
            var c = ui[i];
            // The scissor changes only where the clip does: clips A, A, none, B begin A once, end
            // it, then begin B.
            if (!SameClip(c.Clip, scissor))
            {
                if (scissor is not null) Raylib.EndScissorMode();
                scissor = c.Clip;
                if (scissor is { } s) Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height);
            }
            switch (c.Kind)
            {
                // Must stand before the plain Picture case, which takes the pictures without a
                // texture.
                case UiKind.Picture when c.Texture is { } t:
                    Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), c.Rect, Vector2.Zero, 0f, c.Color);
                    break;
                case UiKind.Picture:
                    Raylib.DrawRectangleRec(c.Rect, c.Color);
                    break;
                case UiKind.Sector:
                    var centre = new Vector2(c.Rect.X + c.Rect.Width * 0.5f, c.Rect.Y + c.Rect.Height * 0.5f);
                    // A ring between 0.34 and 0.5 of the shorter side, in 48 segments: a 100 × 80
                    // rectangle gives radii of 27.2 and 40.
                    Raylib.DrawRing(centre, MathF.Min(c.Rect.Width, c.Rect.Height) * 0.34f, MathF.Min(c.Rect.Width, c.Rect.Height) * 0.5f, c.Start, c.Start + c.Sweep, 48, c.Color);
                    break;
                case UiKind.Label:
                    // Content is set for labels, the only kind that comes here. The spacing of 0
                    // matches the one used for measuring, so the alignment holds.
                    Raylib.DrawTextEx(c.Bold ? bold : regular, c.Content!, c.Position, c.Size, 0f, c.Color);
                    break;
            }
        }
        // Ends the last clip, so that it does not cut what the caller draws next.
        if (scissor is not null) Raylib.EndScissorMode();
    }

    private static bool SameClip(Rectangle? a, Rectangle? b)
    {
        // Two missing clips are the same; a missing one and a present one are not.
        if (a is not { } x || b is not { } y) return a.HasValue == b.HasValue;
        return x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height;
    }

    private void DrawMesh(in RecordedDraw d)
    {
        // The one material is rewritten for each mesh, which works because DrawMesh draws at once
        // and does not wait for the batch.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
        Raylib.DrawMesh(d.Mesh, material, d.Transform);
    }

    private enum UiKind : byte
    {
        Picture,
        Sector,
        Label,
    }

    /// <summary>
    /// One flat shape for all kinds; fields that a kind does not use hold defaults, so build
    /// commands through the three factories below.
    /// </summary>
    private readonly record struct UiCommand(UiKind Kind, Rectangle Rect, Raylib_cs.Texture2D? Texture, Color Color, Rectangle? Clip,
        float Start, float Sweep, string? Content, bool Bold, Vector2 Position, float Size)
    {
        public static UiCommand Picture(Rectangle rect, Raylib_cs.Texture2D? texture, Color color, Rectangle? clip) =>
            new(UiKind.Picture, rect, texture, color, clip, 0f, 0f, null, false, default, 0f);

        public static UiCommand Sector(Rectangle rect, float start, float sweep, Color color, Rectangle? clip) =>
            new(UiKind.Sector, rect, null, color, clip, start, sweep, null, false, default, 0f);

        public static UiCommand Label(string content, bool bold, Vector2 position, float size, Color color, Rectangle? clip) =>
            new(UiKind.Label, default, null, color, clip, 0f, 0f, content, bold, position, size);
    }
}
