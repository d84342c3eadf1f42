/*
 * Checks that the desktop layer's conversions agree with the engine's own answers: reference
 * canvas to window, engine space to Raylib's mirrored space, camera to picture, and key to key.
 * The geometry tests compute a point by two routes, one through the engine and one through the
 * values handed to Raylib, and compare the results within a small tolerance. No window is opened;
 * Project stands in for Raylib's 3D drawing. The constructor configures a runtime before each
 * test, since the tests create game objects, and Dispose ends it before deleting its folder.
 */
using System.Numerics;
using Raylib_cs;
using Roadside.Desktop;
using Roadside.Engine;
using Camera = Roadside.Engine.Camera;
using Key = Roadside.Engine.Key;

namespace Roadside.Desktop.Tests;

/// <summary>The maps between the engine's spaces and the window's: canvas fitting, handedness, the camera's picture.</summary>
public sealed class GeometryTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "roadside-geometry-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;

    public GeometryTests()
    {
        runtime = new Runtime(data, 1);
        Roadside.Game.RoadsideGame.Configure(runtime);
    }

    public void Dispose()
    {
        runtime.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The smaller of the two ratios to 1280 by 720 sets the scale, and the space left over is
    /// halved. For 1920 by 720 the ratios are 1.5 and 1, so the scale is 1 and the bars are (1920 -
    /// 1280) / 2 = 320 wide. For 1280 by 1024 they are (1024 - 720) / 2 = 152 high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]   // wider: bars left and right
    [InlineData(1280, 1024, 1f, 0f, 152f)]  // taller: bars above and below
    public void The_reference_canvas_fits_the_window_centred_and_the_pointer_maps_back(int w, int h, float scale, float ox, float oy)
    {
        var m = new CanvasMapping(w, h);

        Assert.Equal(scale, m.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), m.Offset);
        Assert.Equal(new Vector2(ox, oy), m.ReferenceToWindow(Vector2.Zero));
        // The bars are equal on both sides, so the canvas's far corner lies one offset in from the
        // window's far corner.
        Assert.Equal(new Vector2(w - ox, h - oy), m.ReferenceToWindow(new Vector2(1280f, 720f)));
        var pointer = new Vector2(w * 0.3f, h * 0.8f);
        // There and back must give the same point, which ties the two directions to each other
        // whatever the scale.
        var back = m.ReferenceToWindow(m.WindowToReference(pointer));
        Assert.True(Vector2.Distance(pointer, back) < 1e-3f);
    }

    [Fact]
    public void A_shape_lands_where_the_engine_puts_its_points_after_the_mirror()
    {
        var go = new GameObject("Probe");
        // Uneven position, rotation and scale on each axis, so a swapped axis, a wrong sign or a
        // wrong order of multiplication cannot cancel out.
        go.Transform.Position = new Vector3(1.5f, -2f, 4f);
        go.Transform.Rotation = Mathx.Euler(30f, 50f, -20f);
        go.Transform.LocalScale = new Vector3(2f, 0.5f, 1.5f);
        var center = new Vector3(0.2f, 0.3f, -0.4f);
        var size = new Vector3(1f, 2f, 3f);
        var model = Space.Model(go.Transform.Position, go.Transform.Rotation, go.Transform.LossyScale, center, size);

        // Points of a unit mesh centred on its origin, with coordinates from -0.5 to 0.5; the
        // shape's size stretches them.
        Vector3[] meshPoints = [new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.25f, 0.1f), new(0f, -0.5f, -0.5f)];
        foreach (var raylibLocal in meshPoints)
        {
            // The same conversion serves both ways, because a mirror undoes itself.
            var engineLocal = Space.ToRaylib(raylibLocal);
            // The engine's route: size and centre in local space, then the object's transform,
            // then the mirror. The model matrix must do all of this in one step.
            var expected = Space.ToRaylib(go.Transform.TransformPoint(center + engineLocal * size));
            var actual = Vector3.Transform(raylibLocal, model);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{raylibLocal}: expected {expected}, drew at {actual}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(1920, 600)]
    public void The_drawn_picture_puts_world_points_where_the_camera_says_they_are(int w, int h)
    {
        var go = new GameObject("Eye");
        go.Transform.Position = new Vector3(1f, 3f, -6f);
        go.Transform.Rotation = Mathx.Euler(18f, -25f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        var mapping = new CanvasMapping(w, h);
        // The camera needs the mapping because Raylib's picture fills the whole window while the
        // engine's covers only the fitted canvas. At 1000 by 1000 the scale is 0.78125, so the
        // canvas is 562.5 high with 218.75 above and below it.
        var rl = WorldRenderer.ToRaylib(camera, mapping);

        Vector3[] points = [new(0f, 0f, 0f), new(-3f, 1f, 2f), new(2f, 0.5f, -1f)];
        foreach (var p in points)
        {
            var reference = camera.WorldToReferencePoint(p);
            Assert.NotNull(reference);
            var expected = mapping.ReferenceToWindow(reference.Value);
            var drawn = Project(rl, Space.ToRaylib(p), w, h);
            // Half a pixel of difference is allowed.
            Assert.True(Vector2.Distance(expected, drawn) < 0.5f, $"{p}: the camera says {expected}, the picture has it at {drawn}");
        }
    }

    [Fact]
    public void Every_engine_key_has_its_own_window_key()
    {
        var seen = new HashSet<KeyboardKey>();
        // Walks the enum between None and Count, so a key added there without a window key fails
        // here.
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var raylib = DesktopInput.ToRaylib(key);
            Assert.NotEqual(KeyboardKey.Null, raylib);
            Assert.True(seen.Add(raylib), $"{key} shares {raylib} with another key");
            // The way back must return the same key, even though keypad keys also lead to some of
            // them.
            Assert.Equal(key, DesktopInput.FromRaylib(raylib));
        }
    }

    [Theory]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.KpSubtract, Key.Minus)]
    [InlineData(KeyboardKey.KpEqual, Key.Equals)]
    [InlineData(KeyboardKey.Kp5, Key.None)]
    [InlineData(KeyboardKey.CapsLock, Key.None)]
    public void Keypad_keys_work_their_main_keys_and_unknown_keys_none(KeyboardKey raylib, Key key)
    {
        Assert.Equal(key, DesktopInput.FromRaylib(raylib));
    }

    /// <summary>What Raylib's 3D mode does with a point: a right-handed look-at and a perspective over the whole window.</summary>
    private static Vector2 Project(Camera3D c, Vector3 point, int w, int h)
    {
        // The matrices use row vectors, so the view comes before the projection in the product.
        // The near and far distances affect only depth, which is not used here.
        var view = Matrix4x4.CreateLookAt(c.Position, c.Target, c.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(c.FovY * Mathx.Deg2Rad, w / (float)h, 0.1f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // After the division by W, x and y run from -1 to 1 with y upward, while window pixels
        // count downward, hence 1 - y. The middle (0, 0) lands on (640, 360) in a 1280 by 720
        // window.
        return new Vector2((ndc.X + 1f) * 0.5f * w, (1f - ndc.Y) * 0.5f * h);
    }
}
