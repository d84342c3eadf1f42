/*
 * Checks that a skipping raycast ignores the given transforms together with the colliders parented
 * below them, and still finds what lies behind.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Physics;

public sealed class RaycastSkippingTests : PhysicsFixture
{
    [Fact]
    public void A_ray_passes_over_the_colliders_below_what_it_skips_and_hits_what_lies_beyond()
    {
        var body = Box("Body", Vector3.Zero, Vector3.One);
        var held = Box("Held", new Vector3(0f, 0f, 1f), new Vector3(0.4f, 0.4f, 0.4f));
        held.Transform.SetParent(body.Transform);
        var wall = Box("Wall", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.2f));
        Step();

        // The ray starts inside Body, which is therefore not hit; Held's face at z 0.8 comes
        // first.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var plain, 10f));
        Assert.Same(held, plain.GameObject);
        Assert.True(Engine.Physics.RaycastSkipping(Vector3.Zero, Vector3.UnitZ, out var skipped, 10f, body.Transform));
        Assert.Same(wall, skipped.GameObject);
        // With the wall at z 2.9 skipped as well, nothing is left within 10 units.
        Assert.False(Engine.Physics.RaycastSkipping(Vector3.Zero, Vector3.UnitZ, out _, 10f, body.Transform, wall.Transform));
    }
}
