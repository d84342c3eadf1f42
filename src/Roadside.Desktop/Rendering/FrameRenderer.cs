using Raylib_cs;
using Roadside.Engine;
using Camera = Roadside.Engine.Camera;

namespace Roadside.Desktop;

/// <summary>Draws one frame of the active scene: the 3D view, the canvases, the crosshair and the fader on top.</summary>
internal sealed class FrameRenderer
{
    private static readonly Raylib_cs.Color NoCameraColor = new(24, 26, 32, 255);

    private readonly TextureCache textures = new();
    private readonly FontSet fonts = new();
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private bool drawnBefore;

    public FrameRenderer()
    {
        world = new WorldRenderer(textures);
        ui = new UiRenderer(fonts, textures);
    }

    public WorldRenderer World => world;
    public FontSet Fonts => fonts;
    public TextureCache Textures => textures;

    /// <summary>Starts the work that needs no window (the font atlases) on worker threads.</summary>
    public void BeginLoad() => fonts.BeginLoad();

    /// <summary>The font textures; needs the window. The world's shaders and meshes come with its first draw.</summary>
    public void Load()
    {
        BeginLoad();
        fonts.Load();
        ui.Load();
    }

    public void Unload()
    {
        fonts.Unload();
        world.Unload();
        textures.Unload();
    }

    public void Draw(Runtime runtime, in CanvasMapping mapping, bool captured)
    {
        runtime.MakeCurrent();
        var registry = runtime.GetSystem<RenderRegistry>();
        var camera = Camera.Main;
        var uiSystem = runtime.GetSystem<UiSystem>();
        // The window's first picture should come as soon as it can. Behind a screen that covers it
        // all (the station opens behind its loading screen) the world and the canvases under the
        // screen cannot show, and their first draw is the costly one: the driver builds its shaders
        // and the pictures are made then. The next frames, still covered, draw everything, so that
        // cost is paid before the cover lifts rather than as it does.
        int cover = !drawnBefore && uiSystem is not null ? ui.CoveringItem(uiSystem, mapping) : -1;
        bool hidden = cover >= 0;
        drawnBefore = true;
        Raylib.ClearBackground(camera is null ? NoCameraColor : Colors.ToRaylib(camera.ClearColor));
        if (registry is not null && camera is not null && !hidden)
        {
            world.SetLights(registry);
            if (camera.SkyTopColor.A > 0f) world.DrawSky(camera, mapping);
            world.Draw(registry, camera, mapping);
        }

        if (uiSystem is not null)
        {
            if (camera is not null && !hidden) ui.DrawWorldCanvases(uiSystem, camera, mapping);
            ui.DrawScreenCanvases(uiSystem, mapping, cover);
        }
        if (captured) DrawCrosshair(mapping);
        if (registry is not null) DrawFaders(registry, mapping);
    }

    private static void DrawCrosshair(in CanvasMapping mapping)
    {
        int cx = mapping.WindowWidth / 2, cy = mapping.WindowHeight / 2;
        int arm = Math.Max(5, (int)(9f * mapping.Scale));
        int gap = Math.Max(2, (int)(3f * mapping.Scale));
        var shadow = new Raylib_cs.Color(0, 0, 0, 140);
        var white = new Raylib_cs.Color(255, 255, 255, 230);
        // A dark rim keeps the cross visible on bright walls.
        Raylib.DrawRectangle(cx - arm - 1, cy - 2, arm - gap + 2, 4, shadow);
        Raylib.DrawRectangle(cx + gap - 1, cy - 2, arm - gap + 2, 4, shadow);
        Raylib.DrawRectangle(cx - 2, cy - arm - 1, 4, arm - gap + 2, shadow);
        Raylib.DrawRectangle(cx - 2, cy + gap - 1, 4, arm - gap + 2, shadow);
        Raylib.DrawRectangle(cx - arm, cy - 1, arm - gap, 2, white);
        Raylib.DrawRectangle(cx + gap, cy - 1, arm - gap, 2, white);
        Raylib.DrawRectangle(cx - 1, cy - arm, 2, arm - gap, white);
        Raylib.DrawRectangle(cx - 1, cy + gap, 2, arm - gap, white);
    }

    private static void DrawFaders(RenderRegistry registry, in CanvasMapping mapping)
    {
        var faders = registry.Faders;
        for (int i = 0; i < faders.Count; i++)
        {
            var f = faders[i];
            if (f.Alpha <= 0f) continue;
            Raylib.DrawRectangle(0, 0, mapping.WindowWidth, mapping.WindowHeight, Colors.ToRaylib(f.Color, f.Alpha));
        }
    }
}
