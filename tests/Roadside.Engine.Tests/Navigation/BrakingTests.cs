using System.Numerics;
using Roadside.Engine.Tests.Physics;

namespace Roadside.Engine.Tests.Navigation;

/// <summary>An agent braking into the waypoint its follower will stop it at, as the station's cars do at the pump.</summary>
public sealed class BrakingTests : PhysicsFixture
{
    /// <summary>A straight way along +z: the start, the stop <paramref name="stopAt"/> on, and a point 6 beyond it.</summary>
    private PathFollower Walker(float speed, float deceleration, float stopAt)
    {
        var pathObject = new GameObject("Path");
        var path = pathObject.AddComponent<WaypointPath>();
        float[] zs = [0f, stopAt, stopAt + 6f];
        foreach (float z in zs)
        {
            var point = new GameObject("P" + z);
            point.Transform.SetParent(pathObject.Transform);
            point.Transform.Position = new Vector3(0f, 0f, z);
        }
        var go = new GameObject("Walker");
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Deceleration = deceleration;
        var follower = go.AddComponent<PathFollower>();
        follower.Path = path;
        return follower;
    }

    /// <summary>Frame by frame until the walker stands: its speed over each frame and where it was after it.</summary>
    private List<(float Speed, float Z)> DriveToStop(PathFollower follower, int stop)
    {
        var agent = follower.Agent!;
        follower.StopWaypoint = stop;
        Step();
        follower.StartMoving();
        follower.Events[stop].AddListener(() => agent.Speed = 0f);
        var frames = new List<(float, float)>();
        for (int i = 0; i < 5000 && agent.Speed > 0f; i++)
        {
            Step();
            frames.Add((agent.Velocity.Length(), follower.Transform.Position.Z));
        }
        Assert.Equal(0f, agent.Speed);
        return frames;
    }

    [Theory]
    // deceleration, full speed, stop's distance, frame length
    [InlineData(2.5f, 3f, 9f, 1.0 / 60.0)]
    [InlineData(1f, 2f, 5f, 0.02)]
    [InlineData(6f, 8f, 20f, 1.0 / 30.0)]
    // Too short a run to reach full speed before braking: it brakes from the first frame.
    [InlineData(4f, 6f, 3f, 1.0 / 60.0)]
    [InlineData(2.5f, 3f, 9f, 0.1)]
    public void It_brakes_into_the_stop_and_stands_exactly_inside_the_reach_without_passing_it(float deceleration, float speed, float distance, double frame)
    {
        Host.FrameTime = frame;
        var follower = Walker(speed, deceleration, distance);
        var frames = DriveToStop(follower, 1);
        float reach = follower.ReachDistance;
        float restZ = frames[^1].Z;

        // Rests just inside the reach of the stop, where reaching it stops the walker: half a millimetre in at most.
        Assert.InRange(distance - restZ, reach - 0.0006f, reach);
        foreach (var (_, z) in frames) Assert.True(z <= restZ + 1e-5f, $"went on to {z} past its rest at {restZ}");

        // From the first slower frame on, every frame is slower than the one before, to a crawl at the end.
        // (Its first frame is spent setting off.)
        int moving = frames.FindIndex(f => f.Speed > 0f);
        int braking = frames.FindIndex(moving, f => f.Speed < speed - 1e-3f);
        Assert.True(braking >= 0, "it never slowed");
        for (int i = braking + 1; i < frames.Count; i++)
            Assert.True(frames[i].Speed <= frames[i - 1].Speed + 1e-4f, $"sped up from {frames[i - 1].Speed} to {frames[i].Speed} while braking");
        int lastMoving = frames.FindLastIndex(f => f.Speed > 0f);
        Assert.InRange(frames[lastMoving].Speed, 0f, 0.5f);

        // The fall follows the deceleration (at most twice it, where a frame's step is a large part of
        // what is left), the last short step aside; and it starts where a stop from full speed needs.
        float dt = (float)frame;
        for (int i = braking + 1; i < lastMoving; i++)
        {
            float lost = (frames[i - 1].Speed - frames[i].Speed) / dt;
            Assert.True(lost <= deceleration * 2f + 1e-3f / dt, $"lost {lost} m/s² at {frames[i].Z} (deceleration {deceleration})");
        }
        float fullSpeedStop = speed * speed / (2f * deceleration);
        if (braking > moving)
        {
            float left = distance - reach - frames[braking - 1].Z;
            Assert.InRange(left, fullSpeedStop - speed * dt - 0.01f, fullSpeedStop);
        }
    }

    [Fact]
    public void Without_a_deceleration_it_runs_into_the_stop_at_full_speed_as_before()
    {
        Host.FrameTime = 1.0 / 60.0;
        var follower = Walker(3f, 0f, 9f);
        var frames = DriveToStop(follower, 1);
        Assert.Equal(3f, frames[^1].Speed, 3);
        Assert.InRange(9f - frames[^1].Z, follower.ReachDistance - 3f / 60f, follower.ReachDistance);
    }

    [Fact]
    public void It_keeps_full_speed_through_the_waypoints_before_its_stop()
    {
        Host.FrameTime = 1.0 / 60.0;
        var follower = Walker(3f, 2.5f, 9f);
        // The stop is the last point: the one at 9 is only passed.
        var frames = DriveToStop(follower, 2);
        var atThrough = frames.Find(f => f.Z > 9f - follower.ReachDistance);
        Assert.Equal(3f, atThrough.Speed, 3);
        Assert.InRange(15f - frames[^1].Z, follower.ReachDistance - 0.0006f, follower.ReachDistance);
    }

    [Fact]
    public void A_stop_told_for_one_frame_holds_only_that_frame_and_the_nearest_of_two_counts()
    {
        Host.FrameTime = 0.02;
        var go = new GameObject("Agent");
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.Deceleration = 2f;
        Step();
        agent.SetDestination(new Vector3(0f, 0f, 30f));
        agent.BrakeFor(5f);
        agent.BrakeFor(0.5f);
        Step();
        // The nearer stop: the pace a 2 m/s² stop in 0.5 m allows, √2 m/s (5 m would allow more than full speed).
        float z = MathF.Sqrt(2f) * 0.02f;
        Assert.Equal(z, go.Transform.Position.Z, 5);
        // Not told again: on at full speed (no acceleration set).
        Step();
        z += 3f * 0.02f;
        Assert.Equal(z, go.Transform.Position.Z, 5);
        // Told it stands right here: it holds.
        agent.BrakeFor(0f);
        Step();
        Assert.Equal(z, go.Transform.Position.Z, 5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
