using System.Collections;

namespace Roadside.Engine;

/// <summary>
/// Steers the <see cref="NavAgent"/> on its own object through a <see cref="WaypointPath"/>, from
/// <see cref="StartWaypointIndex"/> to the end. Reaching waypoint i (the agent within
/// <see cref="ReachDistance"/> of it on the ground plane) raises <c>Events[i]</c> once, then it heads
/// for the next. The steering is a timed sequence of this component, so disabling the component
/// does not stop a move in progress; hiding or destroying the object does.
/// </summary>
public sealed class PathFollower : Component
{
    public WaypointPath? Path;
    public int StartWaypointIndex;
    public List<GameEvent> Events = new();
    public float ReachDistance = 0.6f;

    [NotCopied] private bool isMoving;
    [NotCopied] private int currentIndex;
    [NotCopied] private int run;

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
        while (Events.Count < count) Events.Add(new GameEvent());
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
        StartCoroutine(Steer(run, path, agent));
    }

    public void StopMoving()
    {
        run++;
        if (!isMoving) return;
        isMoving = false;
        Agent?.ResetPath();
    }

    private IEnumerator Steer(int myRun, WaypointPath path, NavAgent agent)
    {
        // Checking from the next frame on lets the caller bind waypoint events right after starting.
        yield return null;
        while (myRun == run)
        {
            if (!path.Alive() || !agent.Alive() || currentIndex >= path.Count)
            {
                isMoving = false;
                yield break;
            }
            var target = path.GetPoint(currentIndex);
            if (NavAgent.GroundDistance(agent.Transform.Position, target) <= ReachDistance)
            {
                int reached = currentIndex;
                bool last = reached + 1 >= path.Count;
                if (last) isMoving = false;
                else currentIndex = reached + 1;
                if (reached < Events.Count) Events[reached]?.Invoke();
                if (last || myRun != run) yield break;
                agent.SetDestination(path.GetPoint(currentIndex));
                continue;
            }
            agent.SetDestination(target);
            yield return null;
        }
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
