/*
 * Checks which camera counts as the main one, how screen points and world points turn into each
 * other, and which components the render registry lists. Screen points lie in a 1280×720 space
 * with y down, so (640, 360) is its centre and y = 0 its top edge. Each test builds its own
 * objects through Make, inherited from FxHost, and then reads the result from the camera itself,
 * from the static Camera.Main or from RenderRegistry.Current.
 */
using System.Numerics;
using Roadside.Engine.Tests.Effects;

namespace Roadside.Engine.Tests.Rendering;

public sealed class CameraTests : FxHost
{
    private static Camera MakeCamera(string name, float depth = 0f, string tag = "Untagged")
    {
        var go = Make(name);
        go.Tag = tag;
        var c = go.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void Main_is_the_tagged_camera_else_the_deepest_enabled_one()
    {
        // Has to come before the first camera is made: it also shows that the test starts with
        // none left over.
        Assert.Null(Camera.Main);
        var low = MakeCamera("Low", depth: -1f);
        var high = MakeCamera("High", depth: 5f);
        Assert.Same(high, Camera.Main);

        // Depth −10 is the lowest of the three, so only the tag can make this one win.
        var tagged = MakeCamera("Player", depth: -10f, tag: "MainCamera");
        Assert.Same(tagged, Camera.Main);

        // The candidates now drop out one by one, each in a different way: component disabled,
        // object inactive, object destroyed.
        tagged.Enabled = false;
        Assert.Same(high, Camera.Main);
        high.GameObject.SetActive(false);
        Assert.Same(low, Camera.Main);
        GameObject.DestroyImmediate(low.GameObject);
        Assert.Null(Camera.Main);
        // Nothing is called to refresh Main; enabling the tagged camera again is enough.
        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);
    }

    [Fact]
    public void Centre_ray_is_the_camera_forward()
    {
        var c = MakeCamera("Cam");
        c.Transform.Position = new Vector3(3f, 2f, -4f);
        c.Transform.EulerAngles = new Vector3(20f, 135f, 0f);
        var ray = c.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(c.Transform.Forward, ray.Direction) < 1e-5f);
        // The ray starts on the near plane, not at the camera's own position.
        Assert.True(Vector3.Distance(c.Transform.Position + c.Transform.Forward * c.NearClip, ray.Origin) < 1e-4f);
    }

    [Fact]
    public void Top_edge_ray_is_half_the_field_of_view_up()
    {
        var c = MakeCamera("Cam");
        c.FieldOfView = 50f;
        var ray = c.ScreenPointToRay(new Vector2(640f, 0f));
        // The camera is not turned and looks along +Z, so this is the angle above its axis.
        // FieldOfView is the full vertical angle: 50 / 2 = 25.
        float angle = MathF.Atan2(ray.Direction.Y, ray.Direction.Z) * Mathx.Rad2Deg;
        Assert.Equal(25f, angle, 3);
        Assert.Equal(0f, ray.Direction.X, 5);
    }

    [Theory]
    [InlineData(640f, 360f, 5f)]
    [InlineData(100f, 650f, 12f)]
    [InlineData(1279f, 1f, 80f)]
    public void Screen_points_round_trip(float x, float y, float depth)
    {
        var c = MakeCamera("Cam");
        c.Transform.Position = new Vector3(-2f, 5f, 1f);
        c.Transform.EulerAngles = new Vector3(35f, -60f, 0f);
        var world = c.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = c.WorldToReferencePoint(world);
        Assert.NotNull(back);
        Assert.Equal(x, back.Value.X, 2);
        Assert.Equal(y, back.Value.Y, 2);
        // The ray through the same screen point has to pass through the world point, whatever its
        // depth.
        var onRay = c.ScreenPointToRay(new Vector2(x, y));
        var toWorld = Vector3.Normalize(world - onRay.Origin);
        Assert.True(Vector3.Distance(toWorld, onRay.Direction) < 1e-4f);
    }

    [Fact]
    public void Point_behind_the_camera_is_not_on_screen()
    {
        var c = MakeCamera("Cam");
        Assert.Null(c.WorldToReferencePoint(new Vector3(0f, 0f, -3f)));
        Assert.Equal(new Vector2(640f, 360f), c.WorldToReferencePoint(new Vector3(0f, 0f, 10f)));
    }

    [Fact]
    public void Registry_holds_what_is_shown()
    {
        var registry = RenderRegistry.Current;
        var go = Make("Crate");
        var mesh = go.AddComponent<MeshRenderer>();
        var light = Make("Sun").AddComponent<Light>();
        Assert.Contains(mesh, registry.MeshRenderers);
        Assert.Contains(light, registry.Lights);
        go.SetActive(false);
        Assert.DoesNotContain(mesh, registry.MeshRenderers);
        go.SetActive(true);
        mesh.Enabled = false;
        Assert.DoesNotContain(mesh, registry.MeshRenderers);
        // Shown again first, so that its absence below can only come from the destruction.
        mesh.Enabled = true;
        GameObject.Destroy(go);
        // Destroy is checked after a step, unlike DestroyImmediate, whose effect is expected at
        // once.
        Host.Step();
        Assert.DoesNotContain(mesh, registry.MeshRenderers);
    }
}
