using System.Numerics;
using Raylib_cs;
using Roadside.Engine;
using Camera = Roadside.Engine.Camera;

namespace Roadside.Desktop;

/// <summary>
/// Draws a camera's view of the world (sky and 3D, no canvases) off screen at the target
/// texture's size and reads it back into the texture's pixels, only when the game asks for a
/// picture (a few a level); the window's own frame is drawn after and is not disturbed.
/// </summary>
internal sealed unsafe class ViewCapturer(Runtime runtime, FrameRenderer renderer) : IViewCapturer
{
    private RenderTexture2D target;

    public bool Capture(Camera camera, Vector3 position, Quaternion rotation, Engine.Texture2D into)
    {
        var registry = runtime.GetSystem<RenderRegistry>();
        if (registry is null) return false;
        if (target.Id == 0 || target.Texture.Width != into.Width || target.Texture.Height != into.Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(into.Width, into.Height);
            if (target.Id == 0) return false;
        }
        var t = camera.Transform;
        var (wasAt, wasTurned) = (t.Position, t.Rotation);
        t.SetPositionAndRotation(position, rotation);
        var mapping = new CanvasMapping(into.Width, into.Height);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Colors.ToRaylib(camera.ClearColor));
        if (camera.SkyTopColor.A > 0f) renderer.World.DrawSky(camera, mapping);
        renderer.World.Draw(registry, camera, mapping, target.Id);
        Raylib.EndTextureMode();
        t.SetPositionAndRotation(wasAt, wasTurned);

        var image = Raylib.LoadImageFromTexture(target.Texture);
        if (image.Data == null) return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = (byte*)image.Data;
        int w = into.Width, h = into.Height;
        var pixels = into.Pixels;
        // Render textures come back bottom row first; ours keep row 0 at the top.
        for (int y = 0; y < h; y++)
        {
            byte* row = bytes + (h - 1 - y) * w * 4;
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = new Engine.Color(row[x * 4] / 255f, row[x * 4 + 1] / 255f, row[x * 4 + 2] / 255f);
        }
        Raylib.UnloadImage(image);
        return true;
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
