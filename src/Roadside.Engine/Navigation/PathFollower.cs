using System.Collections;

namespace Roadside.Engine;

/// <summary>
/// Steers the <see cref="NavAgent"/> on its own object through a <see cref="WaypointPath"/>, from
/// <see cref="StartWaypointIndex"/> to the end. Reaching waypoint i (the agent within
/// <see cref="ReachDistance"/> of it on the ground plane) raises <c>Events[i]</c> once, then it heads
/// for the next. With a <see cref="StopWaypoint"/> ahead (one whose event stops the agent) it tells the
/// agent how far off that stop is, so an agent with a deceleration brakes into it. The steering is a timed sequence of this component, so disabling the component
/// does not stop a move in progress; hiding or destroying the object does.
/// </summary>
public sealed class PathFollower : Component
{
    public WaypointPath? Path;
    public int StartWaypointIndex;
    public List<GameEvent> Events = new();
    public float ReachDistance = 0.6f;
    /// <summary>The waypoint where the walker will stand, or -1: its agent brakes to arrive just inside <see cref="ReachDistance"/> of it.</summary>
    public int StopWaypoint = -1;

    // How far inside the reach a braked arrival aims, so that rounding never leaves it a hair short.
    private const float ReachInside = 0.0005f;

    [NotCopied] private bool isMoving;
    [NotCopied] private int currentIndex;
    [NotCopied] private int run;
    [NotCopied(Kept = true)] private SteerRoutine? steer;
    [NotCopied(Kept = true)] private Coroutine? steering;
    // Events of earlier walks, kept blank when a used copy is made fresh again.
    [NotCopied(Kept = true)] private readonly List<GameEvent> spareEvents = new();

    public bool IsMoving => isMoving;

    /// <summary>The waypoint being headed for.</summary>
    public int CurrentIndex => currentIndex;

    public NavAgent? Agent => GetComponent<NavAgent>();

    public void SetPath(WaypointPath? path) => Path = path;

    /// <summary>Sets off from <see cref="StartWaypointIndex"/>; the event list grows to one entry per waypoint, it never shrinks.</summary>
    public void StartMoving()
    {
        run++;
        isMoving = false;
        var path = Path;
        if (!path.Alive())
        {
            Log.Warning($"{Name}: path follower has no path to follow");
            return;
        }
        int count = path.Count;
        while (Events.Count < count) Events.Add(TakeSpareEvent());
        // Room for them all when this copy is made fresh again, set aside now rather than then.
        if (spareEvents.Capacity < Events.Count) spareEvents.Capacity = Events.Count;
        for (int i = 0; i < Events.Count; i++) Events[i] ??= new GameEvent();
        if (StartWaypointIndex < 0 || StartWaypointIndex >= count) return;
        var agent = Agent;
        if (agent is null)
        {
            Log.Warning($"{Name}: path follower has no navigation agent");
            return;
        }
        if (!GameObject.ActiveInHierarchy) return;
        currentIndex = StartWaypointIndex;
        isMoving = true;
        agent.SetDestination(path.GetPoint(currentIndex));
        // Cars and passengers set off again at every stop: the steering's records are kept and
        // reused, unless this start comes from inside the steering itself (a waypoint's event).
        if (steer is null || steer.Running)
        {
            steer = new SteerRoutine(this);
            steering = null;
        }
        steer.Begin(run, path, agent);
        if (steering is null) steering = StartCoroutine(steer);
        else GameObject.Runtime.Coroutines.Restart(steering, steer);
    }

    protected internal override void Awake() => steer ??= new SteerRoutine(this);

    /// <summary>
    /// Makes the steering's records and room for walks of up to <paramref name="waypoints"/>
    /// waypoints up front (with the scene, say), so a first walk, however long, makes no garbage.
    /// </summary>
    public void ReserveEvents(int waypoints)
    {
        steer ??= new SteerRoutine(this);
        // A finished record of this component's own: the first start runs the steering on it.
        steering ??= new Coroutine(this, null) { done = true };
        if (spareEvents.Capacity < waypoints) spareEvents.Capacity = waypoints;
        if (Events.Capacity < waypoints) Events.Capacity = waypoints;
        while (Events.Count + spareEvents.Count < waypoints) spareEvents.Add(new GameEvent());
    }

    private GameEvent TakeSpareEvent()
    {
        if (spareEvents.Count == 0) return new GameEvent();
        var e = spareEvents[^1];
        spareEvents.RemoveAt(spareEvents.Count - 1);
        return e;
    }

    internal override void OnResetting()
    {
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            if (e is null) continue;
            e.Clear();
            spareEvents.Add(e);
        }
        Events.Clear();
    }

    public void StopMoving()
    {
        run++;
        if (!isMoving) return;
        isMoving = false;
        Agent?.ResetPath();
    }

    /// <summary>
    /// The steering, written out as the sequence it is: wait one frame (so the caller can bind
    /// waypoint events right after starting), then each frame head for the current waypoint,
    /// raising its event and moving on when it is reached, until the last one or a new start.
    /// </summary>
    private sealed class SteerRoutine(PathFollower follower) : IEnumerator
    {
        private int myRun;
        private WaypointPath path = null!;
        private NavAgent agent = null!;
        private bool waited;
        private bool finished;

        public bool Running { get; private set; }

        public object? Current => null;

        public void Begin(int run, WaypointPath path, NavAgent agent)
        {
            myRun = run;
            this.path = path;
            this.agent = agent;
            waited = false;
            finished = false;
        }

        public bool MoveNext()
        {
            if (finished) return false;
            if (!waited)
            {
                waited = true;
                return true;
            }
            Running = true;
            try
            {
                if (Step()) return true;
                finished = true;
                return false;
            }
            finally
            {
                Running = false;
            }
        }

        private bool Step()
        {
            var f = follower;
            while (myRun == f.run)
            {
                if (!path.Alive() || !agent.Alive() || f.currentIndex >= path.Count)
                {
                    f.isMoving = false;
                    return false;
                }
                var target = path.GetPoint(f.currentIndex);
                if (NavAgent.GroundDistance(agent.Transform.Position, target) <= f.ReachDistance)
                {
                    int reached = f.currentIndex;
                    bool last = reached + 1 >= path.Count;
                    if (last) f.isMoving = false;
                    else f.currentIndex = reached + 1;
                    if (reached < f.Events.Count) f.Events[reached]?.Invoke();
                    if (last || myRun != f.run) return false;
                    agent.SetDestination(path.GetPoint(f.currentIndex));
                    continue;
                }
                agent.SetDestination(target);
                int stop = f.StopWaypoint;
                if (stop >= f.currentIndex && stop < path.Count) agent.BrakeFor(WayToStop(f, stop));
                return true;
            }
            return false;
        }

        /// <summary>Ground distance along the waypoints to the reach of the stop; past corners it runs a little long, as the agent cuts them.</summary>
        private float WayToStop(PathFollower f, int stop)
        {
            var at = path.GetPoint(f.currentIndex);
            float way = NavAgent.GroundDistance(agent.Transform.Position, at);
            for (int i = f.currentIndex; i < stop; i++)
            {
                var next = path.GetPoint(i + 1);
                way += NavAgent.GroundDistance(at, next);
                at = next;
            }
            return way - (f.ReachDistance - ReachInside);
        }

        public void Reset() => throw new NotSupportedException();
    }

    protected internal override void OnDisable()
    {
        // A hidden or destroyed object ends its timed sequences, and with them the move.
        if (owner is not null && !owner.ActiveInHierarchy)
        {
            run++;
            isMoving = false;
        }
    }
}
