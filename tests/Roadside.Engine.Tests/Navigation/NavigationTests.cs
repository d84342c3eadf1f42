/*
 * Checks movement on two levels: NavAgent, which carries an object to one destination, and
 * PathFollower, which sends an agent from waypoint to waypoint and raises an event at each. The
 * tests set speeds and distances whose travel times are easy to work out, run the host's clock and
 * compare positions. An object needs one frame to start before it is sent off, hence the Step near
 * the top of most tests. StartMoving also fills the follower's event list, so listeners are mostly
 * bound after it.
 */
using System.Numerics;
using Roadside.Engine.Tests.Physics;

namespace Roadside.Engine.Tests.Navigation;

public sealed class NavAgentTests : PhysicsFixture
{
    /// <summary>
    /// Sets only position and speed. Acceleration, turning speed and stopping distance keep their
    /// defaults unless a test changes them.
    /// </summary>
    private static NavAgent Agent(Vector3 position, float speed)
    {
        var go = new GameObject("Agent");
        go.Transform.Position = position;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    [Theory]
    [InlineData(2f, 10f, 1.0 / 60.0)]
    [InlineData(3f, 7.5f, 0.02)]
    [InlineData(0.5f, 1f, 0.1)]
    public void An_agent_arrives_at_distance_over_speed_on_the_ground_plane(float speed, float distance, double frame)
    {
        Host.FrameTime = frame;
        var agent = Agent(new Vector3(1f, 2f, 1f), speed);
        Step(); // its first frame starts it
        // The target lies 2 lower than the agent. Only the ground distance may count, or the trip
        // would take longer than distance over speed and the height would change.
        var target = new Vector3(1f, 0f, 1f + distance);
        agent.SetDestination(target);
        double start = Host.Clock.Time;
        Assert.True(Host.RunUntil(() => !agent.HasPath, distance / speed + 1.0));
        double taken = Host.Clock.Time - start;
        // Arrival shows only at the end of a frame, so it may come up to one frame late. For 10 m
        // at 2 m/s with frames of 1/60 s that is between 5 and about 5.017 s.
        Assert.InRange(taken, distance / speed - 1e-4, distance / speed + frame + 1e-4);
        var p = agent.Transform.Position;
        Assert.Equal(2f, p.Y); // keeps its height
        Assert.Equal(1f + distance, p.Z, 3);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void An_agent_turns_to_face_its_way_at_its_angular_speed()
    {
        var agent = Agent(Vector3.Zero, 1f);
        agent.AngularSpeed = 90f;
        Step();
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        Host.RunFor(0.5);
        // Half a second at 90°/s: halfway round from +z towards +x.
        Assert.Equal(45f, Mathx.Angle(Quaternion.Identity, agent.Transform.Rotation), 0);
        // 1.5 s at 90°/s would be 135°, more than the 90° needed, so the agent must have stopped
        // turning once it faced its way.
        Host.RunFor(1.0);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Transform.Forward) < 1e-3f);
        Assert.Equal(1f, agent.Velocity.X, 3);
    }

    [Fact]
    public void With_an_acceleration_it_pulls_away_from_standing_keeps_its_pace_past_a_waypoint_and_starts_again_after_a_stop()
    {
        var agent = Agent(Vector3.Zero, 3f);
        agent.Acceleration = 2f;
        Step();
        agent.SetDestination(new Vector3(0f, 0f, 1f));
        // Half a second from standing: a quarter of a metre (at² / 2), not a metre and a half.
        Host.RunFor(0.5);
        Assert.InRange(agent.Transform.Position.Z, 0.2f, 0.3f);
        // From standing at 2 m/s², one metre brings it to about 2 m/s (√(2·2·1)), still below its
        // full speed of 3. That is the pace it must keep.
        Assert.True(Host.RunUntil(() => !agent.HasPath, 5));
        // The next waypoint at once: it goes on at the pace it had, not from standing.
        float pace = agent.Velocity.Length();
        agent.SetDestination(new Vector3(0f, 0f, 30f));
        Step();
        Assert.True(agent.Velocity.Length() >= pace, $"slowed from {pace} to {agent.Velocity.Length()} at a waypoint");
        // From about 2 m/s the missing 1 m/s takes half a second, so after two seconds it has
        // levelled off at 3.
        Host.RunFor(2.0);
        Assert.Equal(3f, agent.Velocity.Z, 3);

        // Stopped, then sent on again: it pulls away from standing once more.
        agent.Speed = 0f;
        // A frame must pass at speed zero, so that the agent is really standing when it is sent
        // on.
        Step();
        agent.Speed = 3f;
        Step();
        // One frame from standing gives acceleration times frame length, for example 2/60 ≈ 0.033
        // m/s. Keeping the old pace would show 3 here.
        Assert.InRange(agent.Velocity.Length(), 0.01f, 0.1f);
    }

    [Fact]
    public void Speed_zero_stands_and_keeps_the_destination()
    {
        var agent = Agent(Vector3.Zero, 3f);
        Step();
        agent.SetDestination(new Vector3(0f, 0f, 30f));
        Host.RunFor(1.0);
        float z = agent.Transform.Position.Z;
        Assert.Equal(3f, z, 1);
        // Speed zero is a pause and not an arrival: the destination stays set, so raising the
        // speed again is enough to go on, without another SetDestination.
        agent.Speed = 0f;
        Host.RunFor(2.0);
        Assert.Equal(z, agent.Transform.Position.Z);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        agent.Speed = 3f;
        Host.RunFor(1.0);
        Assert.Equal(z + 3f, agent.Transform.Position.Z, 1);
    }

    [Fact]
    public void An_agent_stops_its_stopping_distance_short_and_stands_still_when_time_stops()
    {
        var agent = Agent(Vector3.Zero, 4f);
        agent.StoppingDistance = 1.5f;
        Step();
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        // The destination is set before time stops, so it is the stopped clock alone that keeps
        // the agent at its start.
        Host.Clock.TimeScale = 0f;
        Host.RunFor(1.0);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Host.Clock.TimeScale = 1f;
        Host.RunFor(5.0);
        // 10 less the stopping distance of 1.5 is 8.5, which takes a little over 2 s at 4 m/s.
        // Standing short of the target still counts as arrived, so the path is gone.
        Assert.Equal(8.5f, agent.Transform.Position.Z, 3);
        Assert.False(agent.HasPath);
    }
}

public sealed class PathFollowerTests : PhysicsFixture
{
    /// <summary>
    /// Four waypoints in a zigzag, at (0, 0), (4, 0), (4, 4) and (8, 4) in x and z. The three legs
    /// of 4 m take about 6 s at the usual 2 m/s, well inside the 20 s the tests allow. xUnit builds
    /// the path anew for each test, so a test may change it freely.
    /// </summary>
    private readonly WaypointPath path;

    public PathFollowerTests()
    {
        var pathObject = new GameObject("Path");
        path = pathObject.AddComponent<WaypointPath>();
        float[] xs = [0f, 4f, 4f, 8f];
        float[] zs = [0f, 0f, 4f, 4f];
        for (int i = 0; i < xs.Length; i++)
        {
            var point = new GameObject($"P{i}");
            point.Transform.SetParent(pathObject.Transform);
            point.Transform.Position = new Vector3(xs[i], 0f, zs[i]);
        }
    }

    /// <summary>
    /// Puts the agent and the follower on the same object; the follower drives that agent, which
    /// tests reach through follower.Agent. It does not start moving by itself: a test calls
    /// StartMoving.
    /// </summary>
    private PathFollower Walker(Vector3 position, float speed = 2f)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = position;
        go.AddComponent<NavAgent>().Speed = speed;
        var follower = go.AddComponent<PathFollower>();
        follower.Path = path;
        return follower;
    }

    /// <summary>Records, for each event raised, the waypoint and the ground distance to it at that moment.</summary>
    private List<(int Index, float Distance)> Watch(PathFollower follower)
    {
        // Call this after StartMoving. Before it the event list may still be shorter than the
        // path, and waypoints without an entry would go unwatched.
        var raised = new List<(int, float)>();
        for (int i = 0; i < follower.Events.Count; i++)
        {
            // Each listener needs its own copy. A for loop has one variable for all its passes, so
            // capturing i would make every listener report its final value.
            int index = i;
            follower.Events[i].AddListener(() =>
            {
                var p = follower.Transform.Position;
                var w = path.GetPoint(index);
                raised.Add((index, new Vector2(p.X - w.X, p.Z - w.Z).Length()));
            });
        }
        return raised;
    }

    [Fact]
    public void Waypoint_children_in_order_or_the_listed_ones()
    {
        Assert.Equal(4, path.Count);
        Assert.Equal(new Vector3(4f, 0f, 4f), path.GetPoint(2));
        // Listed waypoints replace the children instead of joining them: one entry takes the count
        // from 4 to 1, and index 0 is now the fourth child.
        path.Waypoints.Add(path.Transform.GetChild(3));
        Assert.Equal(1, path.Count);
        Assert.Equal(new Vector3(8f, 0f, 4f), path.GetPoint(0));
    }

    [Fact]
    public void Each_waypoint_raises_its_event_once_on_arrival_and_the_follower_stops_after_the_last()
    {
        // Standing on waypoint 0 already: its event must still reach a listener bound after starting.
        var follower = Walker(Vector3.Zero);
        Step();
        follower.StartMoving();
        Assert.True(follower.IsMoving);
        Assert.Equal(4, follower.Events.Count);
        var raised = Watch(follower);
        Assert.True(Host.RunUntil(() => !follower.IsMoving, 20.0));
        Assert.Equal([0, 1, 2, 3], raised.Select(r => r.Index));
        // A waypoint counts as reached once the follower is within ReachDistance of it, so the
        // events come slightly before the exact point.
        Assert.All(raised, r => Assert.InRange(r.Distance, 0f, follower.ReachDistance));
        // The extra seconds would reveal an event raised twice or a walk begun over again.
        Host.RunFor(3.0);
        Assert.Equal(4, raised.Count);
    }

    [Fact]
    public void Starting_from_a_later_index_raises_only_the_rest()
    {
        var follower = Walker(new Vector3(4f, 0f, 1f));
        // The index is read when the move starts, so it is set before StartMoving. Waypoint 2 lies
        // 3 m straight ahead of this start, and 0 and 1 are never visited.
        follower.StartWaypointIndex = 2;
        Step();
        follower.StartMoving();
        var raised = Watch(follower);
        Assert.True(Host.RunUntil(() => !follower.IsMoving, 20.0));
        Assert.Equal([2, 3], raised.Select(r => r.Index));
    }

    [Fact]
    public void The_event_list_grows_to_the_path_but_never_shrinks()
    {
        var follower = Walker(Vector3.Zero);
        // An event already in the list must keep its place: StartMoving fills the list up from one
        // entry to four behind it, so listeners bound earlier stay with their waypoint.
        var kept = new GameEvent();
        follower.Events.Add(kept);
        Step();
        follower.StartMoving();
        Assert.Equal(4, follower.Events.Count);
        Assert.Same(kept, follower.Events[0]);

        var shortPath = new GameObject("Short").AddComponent<WaypointPath>();
        shortPath.Waypoints.Add(path.Transform.GetChild(1));
        // The new path has a single waypoint, but the list keeps its four entries, so its last
        // entry is no longer the event of the path's last waypoint.
        follower.SetPath(shortPath);
        follower.StartMoving();
        Assert.Equal(4, follower.Events.Count);
    }

    [Fact]
    public void A_disabled_follower_still_arrives()
    {
        var follower = Walker(Vector3.Zero);
        Step();
        // The customers' way: bind to the last event, disable the follower, then set it moving.
        bool arrived = false;
        // This first start is what fills the event list. Without it the list could be empty and
        // Events[^1] would throw.
        follower.StartMoving();
        follower.Events[^1].AddListener(() => arrived = true);
        follower.Enabled = false;
        // Started while already disabled, the follower must still move and raise its events:
        // Enabled does not hold up a move, unlike hiding the whole object.
        follower.StartMoving();
        Assert.True(Host.RunUntil(() => arrived, 20.0));
        Assert.False(follower.IsMoving);
        Assert.True(Vector3.Distance(path.GetPoint(3), follower.Transform.Position) <= follower.ReachDistance);
    }

    [Fact]
    public void Hiding_the_object_ends_the_move()
    {
        var follower = Walker(Vector3.Zero);
        Step();
        follower.StartMoving();
        var raised = Watch(follower);
        // One second at 2 m/s covers about half of the first 4 m leg, so the follower is between
        // waypoints 0 and 1 and only event 0 has been raised.
        Host.RunFor(1.0);
        follower.GameObject.SetActive(false);
        Assert.False(follower.IsMoving);
        // Showing the object again must not take up the old move; a new StartMoving would be
        // needed.
        follower.GameObject.SetActive(true);
        var p = follower.Transform.Position;
        Host.RunFor(10.0);
        Assert.False(follower.IsMoving);
        Assert.Equal([0], raised.Select(r => r.Index));
        Assert.Equal(p, follower.Transform.Position);
    }

    [Fact]
    public void A_stop_at_a_waypoint_holds_the_agent_until_resumed()
    {
        var follower = Walker(Vector3.Zero, speed: 3f);
        var agent = follower.Agent!;
        Step();
        follower.StartMoving();
        // A car stopping at the pump: speed 0 from waypoint 1, driving on at speed 3 later.
        follower.Events[1].AddListener(() => agent.Speed = 0f);
        // The index has already moved on to 2 when the agent is held at waypoint 1, so
        // CurrentIndex names the waypoint being headed for, not the one where it stands.
        Assert.True(Host.RunUntil(() => follower.CurrentIndex == 2, 10.0));
        var stopped = follower.Transform.Position;
        Host.RunFor(3.0);
        Assert.Equal(stopped, follower.Transform.Position);
        // Held by speed zero, the follower still counts as moving. Giving the agent its speed back
        // is enough to finish the path.
        Assert.True(follower.IsMoving);
        agent.Speed = 3f;
        Assert.True(Host.RunUntil(() => !follower.IsMoving, 10.0));
    }

    [Fact]
    public void Starting_again_from_an_event_restarts_cleanly()
    {
        var follower = Walker(Vector3.Zero);
        Step();
        follower.StartMoving();
        var raised = Watch(follower);
        int restarts = 0;
        follower.Events[1].AddListener(() =>
        {
            // Restarts once only, so that a second arrival at waypoint 1 could not start the walk
            // over again.
            if (restarts++ > 0) return;
            follower.StartWaypointIndex = 3;
            // StartMoving is called while the follower is still raising event 1. The old run must
            // give way completely: if it went on afterwards, waypoint 2 would turn up in the list.
            follower.StartMoving();
        });
        Assert.True(Host.RunUntil(() => !follower.IsMoving, 20.0));
        Assert.Equal([0, 1, 3], raised.Select(r => r.Index));
    }

    [Fact]
    public void Stopping_clears_the_agents_way()
    {
        var follower = Walker(Vector3.Zero);
        Step();
        follower.StartMoving();
        Host.RunFor(1.0);
        // StopMoving has to take the agent's destination away too. Otherwise the agent, which
        // moves by itself towards its target, would walk on to waypoint 1.
        follower.StopMoving();
        var p = follower.Transform.Position;
        Host.RunFor(2.0);
        Assert.False(follower.IsMoving);
        Assert.False(follower.Agent!.HasPath);
        Assert.Equal(p, follower.Transform.Position);
    }
}
