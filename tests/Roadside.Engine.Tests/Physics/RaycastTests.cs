/*
 * Casts rays into small scenes and checks which collider is reported, at what distance and with
 * which normal. The constructor puts down a floor with its top at y 0, and each test adds its own
 * targets. Most go through the static Physics.Raycast, which looks at the whole scene; one asks a
 * single collider through its own Raycast. No test runs a step between placing or changing a
 * collider and casting, so queries must see such changes at once.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Physics;

public sealed class RaycastTests : PhysicsFixture
{
    private readonly GameObject floor;

    public RaycastTests()
    {
        floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
    }

    [Fact]
    public void A_ray_starting_inside_the_walkers_capsule_sees_the_floor()
    {
        var walker = Walker(new Vector3(0f, 1f, 0f));
        // The origin is at y 0.01, just inside the bottom of the capsule. The ray must pass over
        // the collider it starts in and find the floor 0.01 below.
        var origin = walker.Transform.Position - new Vector3(0f, 0.99f, 0f);
        Assert.True(Engine.Physics.Raycast(origin, -Vector3.UnitY, out var hit, 0.1f));
        Assert.Same(floor, hit.GameObject);
        Assert.Equal(0.01f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(0f, hit.Point.Y, 4);
        // The floor has no Rigidbody on it, so the hit names none.
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_ray_that_misses_reports_nothing()
    {
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitY, out var hit));
        Assert.Null(hit.Collider);
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 4.9f));
        // The floor is exactly 5 away: a reach of 4.9 falls short, and a hit right at the maximum
        // distance counts.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 5f));
    }

    [Fact]
    public void The_nearest_hit_wins_and_the_direction_need_not_be_unit_length()
    {
        var near = Box("Near", new Vector3(0f, 1f, 3f), Vector3.One);
        Box("Far", new Vector3(0f, 1f, 6f), Vector3.One);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 7f), out var hit));
        Assert.Same(near, hit.GameObject);
        // The near face is at z 2.5. Distance is in world units although the direction is 7 long;
        // measured in direction lengths it would be about 0.357.
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Layer_masks_and_triggers_filter_hits()
    {
        var glass = Box("Glass", new Vector3(0f, 1f, 2f), Vector3.One);
        glass.Layer = 5;
        var zone = Box("Zone", new Vector3(0f, 1f, 4f), Vector3.One, trigger: true);
        var wall = Box("Wall", new Vector3(0f, 1f, 6f), Vector3.One);
        var origin = new Vector3(0f, 1f, 0f);

        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitZ, out var hit));
        Assert.Same(glass, hit.GameObject);
        // Bit n of the mask stands for layer n, so ~(1 << 5) lets through all layers but the
        // glass's. The next hit is the wall, because triggers are skipped unless asked for.
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitZ, out hit, layerMask: ~(1 << 5)));
        Assert.Same(wall, hit.GameObject);
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitZ, out hit, layerMask: ~(1 << 5), hitTriggers: true));
        Assert.Same(zone, hit.GameObject);
        Assert.False(Engine.Physics.Raycast(origin, Vector3.UnitZ, out _, layerMask: 1 << 3));
    }

    /// <summary>
    /// The second row starts inside the sphere, which counts as a miss. In the sixth, the ray comes
    /// down 0.4 off the axis and meets the round cap, centred at y 2, at 2 + sqrt(1 - 0.16) =
    /// 2.9165, so 5 - 2.9165 = 2.0835. In the last, the turned box points an edge at the ray,
    /// sqrt(2) from its middle: 5 - 1.4142 = 3.5858.
    /// </summary>
    [Theory]
    // shape, ray origin, direction, expected distance (-1: miss)
    [InlineData("sphere", 0f, 1f, -5f, 0f, 0f, 1f, 4f)]
    [InlineData("sphere", 0f, 1f, 0.2f, 0f, 0f, 1f, -1f)]
    [InlineData("sphere", 2f, 1f, -5f, 0f, 0f, 1f, -1f)]
    [InlineData("capsule", 0f, 1.2f, -5f, 0f, 0f, 1f, 4f)]
    [InlineData("capsule", 0f, 5f, 0f, 0f, -1f, 0f, 2f)]
    [InlineData("capsule", 0.4f, 5f, 0f, 0f, -1f, 0f, 2.0834849f)]
    [InlineData("rotatedBox", 0f, 1f, -5f, 0f, 0f, 1f, 3.5857864f)]
    public void Rays_meet_each_shape_on_its_surface(string shape, float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        // With the floor hidden, a hit or a miss can only be about the target.
        floor.SetActive(false);
        var go = new GameObject("Target");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        switch (shape)
        {
            case "sphere":
                go.AddComponent<SphereCollider>().Radius = 1f;
                break;
            case "capsule":
                // Radius 0.5 on an object scaled 2 across: radius 1, height 4 along y, core from y 0 to 2.
                go.Transform.LocalScale = new Vector3(2f, 1f, 2f);
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.5f;
                c.Height = 4f;
                break;
            default:
                go.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
                go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
                break;
        }
        bool hit = Engine.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var info);
        if (expected < 0f)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, info.Distance, 3);
        Assert.Equal(1f, info.Normal.Length(), 4);
        // The normal must face back towards the ray. On the box's edge either of two faces may be
        // reported, so no exact normal is asked for.
        Assert.True(Vector3.Dot(info.Normal, new Vector3(dx, dy, dz)) < 0f);
    }

    [Fact]
    public void A_hit_on_a_child_collider_names_the_child_and_its_body()
    {
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 3f);
        var body = crate.AddComponent<Rigidbody>();
        var lid = Box("Lid", new Vector3(0f, 1f, 3f), Vector3.One, tag: "Trash");
        // SetParent keeps the world position. Were (0, 1, 3) read as local to the crate, the lid
        // would land at (0, 2, 6) and the ray at y 1 would pass under it.
        lid.Transform.SetParent(crate.Transform);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(lid, hit.GameObject);
        Assert.Equal("Trash", hit.Collider.Tag);
        // The lid has no body of its own; the hit names the one found on its parent.
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void A_collider_cast_sees_only_that_collider()
    {
        var door = Box("Door", new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 0.2f));
        // This box stands in the way and would win a cast through the whole scene.
        Box("InFront", new Vector3(0f, 1f, 3f), Vector3.One);
        var ray = new Ray(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f));
        var collider = door.GetComponent<BoxCollider>()!;
        Assert.True(collider.Raycast(ray, out var hit, 10f));
        Assert.Same(collider, hit.Collider);
        // The front face of the door is at 6 - 0.1 = 5.9, again in world units though the ray's
        // direction is 2 long.
        Assert.Equal(5.9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 1f, 5.9f), hit.Point);
        Assert.False(collider.Raycast(ray, out _, 5f));
    }

    [Fact]
    public void Hidden_and_disabled_colliders_are_not_hit()
    {
        var wall = Box("Wall", new Vector3(0f, 1f, 3f), Vector3.One);
        var origin = new Vector3(0f, 1f, 0f);
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Engine.Physics.Raycast(origin, Vector3.UnitZ, out _));
        // Hitting again after switching back on shows that the miss came from the flag and not
        // from the aim.
        wall.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitZ, out _));
        wall.SetActive(false);
        Assert.False(Engine.Physics.Raycast(origin, Vector3.UnitZ, out _));
    }
}
