/*
 * Drops, pushes and spins rigid bodies and checks where they end up and how fast they go. The
 * constructor lays a floor whose top is at y 0, then a test places bodies, lets Step run a number
 * of fixed steps of 0.02 s, and reads position, rotation or velocity. Tests that need steady
 * walking add a Pusher, which writes the wanted velocity before the physics of that step answers
 * it. Expected numbers come from half sizes, radii and step counts, so they depend on the step
 * length.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Physics;

public sealed class BodyTests : PhysicsFixture
{
    public BodyTests()
    {
        // The centre is at -0.5 and the box is 1 high, so the top face is at y 0 and a walker 2
        // high rests with its middle at y 1.
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
    }

    /// <summary>Sets the body's velocity every fixed step, as the attendant's controller does.</summary>
    private sealed class Pusher : Component
    {
        public Rigidbody? Body;
        public Vector3 Wanted;

        protected internal override void FixedUpdate()
        {
            if (Body is null) return;
            // Y is carried over from the body so that gravity keeps building up; writing Wanted.Y
            // there would wipe out the fall at each step.
            Body.Velocity = new Vector3(Wanted.X, Body.Velocity.Y, Wanted.Z);
        }
    }

    [Fact]
    public void A_dropped_body_comes_to_rest_standing_on_the_ground()
    {
        var walker = Walker(new Vector3(0f, 3f, 0f));
        // Falling 2 units takes about 0.64 s, so 2 s leaves time to settle.
        Step(100);
        Assert.Equal(1f, walker.Transform.Position.Y, 3);
        Assert.Equal(0f, walker.Velocity.Y, 3);
        // The attendant's ground check: from 0.99 below his middle, straight down, within 0.1.
        Assert.True(Engine.Physics.Raycast(walker.Transform.Position - new Vector3(0f, 0.99f, 0f), -Vector3.UnitY, out _, 0.1f));
        // A further second shows that the rest is stable: no sinking and no creeping upwards.
        Step(50);
        Assert.Equal(1f, walker.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_walking_into_a_wall_slides_along_it_and_does_not_pass()
    {
        Box("Wall", new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var walker = Walker(new Vector3(0f, 1f, 0f));
        var pusher = walker.GameObject.AddComponent<Pusher>();
        pusher.Body = walker;
        pusher.Wanted = new Vector3(4f, 0f, 2f);
        Step(100); // 2 s: 8 units towards the wall, 4 along it
        var p = walker.Transform.Position;
        Assert.Equal(2f, p.X, 3); // wall face at 2.5, radius 0.5
        Assert.Equal(4f, p.Z, 2);
        Assert.Equal(1f, p.Y, 3);
        // Pusher writes 4 into X at each fixed step, so reading 0 afterwards shows that the
        // contact took away the part of the velocity going into the wall.
        Assert.Equal(0f, walker.Velocity.X, 3);
    }

    [Fact]
    public void A_body_stops_at_a_box_turned_across_its_way()
    {
        var wall = Box("Wall", new Vector3(0f, 1.5f, 4f), new Vector3(6f, 3f, 1f));
        wall.Transform.Rotation = Mathx.Euler(0f, 30f, 0f);
        var walker = Walker(new Vector3(0f, 1f, 0f));
        var pusher = walker.GameObject.AddComponent<Pusher>();
        pusher.Body = walker;
        pusher.Wanted = new Vector3(0f, 0f, 3f);
        // 3 s at 3 units a second is 9 units of push, more than twice the way to the wall.
        Step(150);
        // Whatever way it slides, its middle stays at least a radius in front of the turned face.
        var local = wall.Transform.InverseTransformPoint(walker.Transform.Position);
        Assert.True(local.Z <= -0.5f - 0.5f + 1e-3f, $"walker went through: {local}");
        // This bound rejects a walker that stopped short or slid off the end: within 0.05 of
        // touching, and inside the half width of 3.
        Assert.True(local.Z > -1.05f && MathF.Abs(local.X) < 3f, $"walker is not at the wall: {local}");
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_gravity_and_forces_but_takes_moves()
    {
        var walker = Walker(new Vector3(0f, 5f, 0f));
        walker.IsKinematic = true;
        walker.Velocity = new Vector3(3f, 0f, 0f);
        walker.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        // In these 0.4 s a free body would drift 1.2 units along x, so an unchanged position is a
        // real result.
        Step(20);
        Assert.Equal(new Vector3(0f, 5f, 0f), walker.Transform.Position);

        walker.MovePosition(new Vector3(1f, 5f, 1f));
        walker.MoveRotation(Mathx.Euler(0f, 90f, 0f));
        // Moves are only stored when called; the transform takes them at the next step.
        Assert.Equal(new Vector3(0f, 5f, 0f), walker.Transform.Position);
        Step();
        Assert.Equal(new Vector3(1f, 5f, 1f), walker.Transform.Position);
        Assert.True(Mathx.Angle(Mathx.Euler(0f, 90f, 0f), walker.Transform.Rotation) < 0.01f);

        walker.IsKinematic = false;
        Step(100);
        Assert.Equal(1f, walker.Transform.Position.Y, 3);
    }

    /// <summary>
    /// With force 10 and mass 2: Force gives 10 / 2 * 0.02 = 0.1, Acceleration leaves out the mass,
    /// 10 * 0.02 = 0.2, Impulse leaves out the time, 10 / 2 = 5, and VelocityChange leaves out
    /// both.
    /// </summary>
    [Theory]
    // mode, mass, expected velocity change from a force of 10 over one step of 0.02 s
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    public void Force_modes_change_velocity_by_their_rule(ForceMode mode, float mass, float expected)
    {
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = false;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Step();
        Assert.Equal(expected, body.Velocity.X, 4);
        Step();
        Assert.Equal(expected, body.Velocity.X, 4); // a force lasts one step
    }

    [Fact]
    public void Drag_slows_by_its_factor_and_gravity_pulls_down()
    {
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(0f, 50f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.Drag = 20f;
        body.UseGravity = false;
        body.Velocity = new Vector3(10f, 0f, 0f);
        Step();
        // Drag divides by 1 + drag * dt, here 10 / 1.4 = 7.1429, where multiplying by 1 - drag *
        // dt would give 6. The division cannot turn the velocity round, however large the drag.
        Assert.Equal(10f / (1f + 20f * 0.02f), body.Velocity.X, 4);

        body.Drag = 0f;
        body.UseGravity = true;
        body.Velocity = Vector3.Zero;
        Step(10);
        Assert.Equal(-9.81f * 0.2f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_force_off_the_middle_spins_the_body_and_angular_drag_slows_it()
    {
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // The point lies 1 unit along +x from the middle, so the impulse both moves the body and
        // turns it. A speed of exactly 1 also relies on the default mass being 1.
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(1f, 10f, 0f), ForceMode.Impulse);
        Step();
        Assert.Equal(1f, body.Velocity.Z, 4);
        Assert.True(body.AngularVelocity.Y < 0f, $"spin {body.AngularVelocity}"); // pushed +z on its +x side: turns about -y
        float spin = body.AngularVelocity.Y;
        Step();
        // No angular drag is set here, so this relies on the default being above zero.
        Assert.True(MathF.Abs(body.AngularVelocity.Y) < MathF.Abs(spin));
        Assert.True(Mathx.Angle(Quaternion.Identity, go.Transform.Rotation) > 0.1f);

        body.FreezeRotation = true;
        var held = go.Transform.Rotation;
        Step(5);
        // The body was still spinning when it was frozen, and the comparison is exact, so a frozen
        // rotation must not be touched even by rounding.
        Assert.Equal(held, go.Transform.Rotation);
    }

    [Fact]
    public void A_crate_rests_on_the_floor_and_on_another_static_box()
    {
        Box("Step", new Vector3(5f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var crate = Box("Crate", new Vector3(5f, 3f, 0f), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        Step(100);
        // The top of the step is at y 1, plus half the crate, 0.5.
        Assert.Equal(1.5f, crate.Transform.Position.Y, 3);
    }

    [Fact]
    public void An_agents_collider_blocks_a_walker()
    {
        var car = Box("Car", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 2f), tag: "Vehicle");
        car.AddComponent<NavAgent>();
        var walker = Walker(new Vector3(0f, 1f, 0f));
        var pusher = walker.GameObject.AddComponent<Pusher>();
        pusher.Body = walker;
        pusher.Wanted = new Vector3(0f, 0f, 3f);
        Step(60);
        // The near face of the car is at z 2, less the walker's radius of 0.5. In 1.2 s the push
        // would otherwise carry him 3.6 units.
        Assert.Equal(1.5f, walker.Transform.Position.Z, 3);
    }
}
