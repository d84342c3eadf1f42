using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Walks its object straight towards <see cref="Destination"/> on the ground plane (its height
/// stays) at <see cref="Speed"/> units per scaled second, turning to face the way it goes at
/// <see cref="AngularSpeed"/> degrees per second, and stops <see cref="StoppingDistance"/> short.
/// With an <see cref="Acceleration"/> it pulls away from standing up to that speed rather than at
/// once. With a <see cref="Deceleration"/> it brakes into a stop it is told of with <see cref="BrakeFor"/>,
/// its pace falling with the distance left (at most √(2·deceleration·distance)) down to
/// <see cref="ArrivalSpeed"/>, and goes no farther than the stop. Speed 0 makes it stand where it is
/// with its destination kept; disabling
/// or hiding it drops the destination. It walks through colliders:
/// queueing is the game's business, done with trigger volumes.
/// </summary>
public sealed class NavAgent : Component
{
    public float Speed = 3.5f;
    public float AngularSpeed = 360f;
    public float StoppingDistance;
    public bool IsStopped;
    /// <summary>Units per second gained each second when pulling away (0: full speed at once).</summary>
    public float Acceleration;
    /// <summary>Units per second lost each second when braking into a stop (0: no braking, it stops where its owner stops it).</summary>
    public float Deceleration;
    /// <summary>The crawl a braked stop ends at, so the last few millimetres are really covered.</summary>
    public float ArrivalSpeed = 0.2f;

    [NotCopied] private Vector3 destination;
    [NotCopied] private float pace;
    [NotCopied] private bool hasPath;
    [NotCopied] private Vector3 velocity;
    [NotCopied] private float stopAhead = float.PositiveInfinity;

    public Vector3 Destination => destination;

    /// <summary>True from <see cref="SetDestination"/> until the agent arrives or the path is reset.</summary>
    public bool HasPath => hasPath;

    /// <summary>Ground-plane velocity of the last frame's move.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Ground-plane distance left to the destination; 0 without one.</summary>
    public float RemainingDistance => hasPath ? GroundDistance(Transform.Position, destination) : 0f;

    /// <summary>
    /// A stop lies this far ahead along its way: the next move brakes for it and ends there at the
    /// latest. It holds for one move only, so whoever knows of the stop says so every frame; of
    /// several, the nearest counts. Without a <see cref="Deceleration"/> it is ignored.
    /// </summary>
    public void BrakeFor(float distance)
    {
        if (distance < stopAhead) stopAhead = MathF.Max(0f, distance);
    }

    /// <summary>The highest pace from which <paramref name="deceleration"/> still stops within <paramref name="distance"/>, and never under <paramref name="arrival"/>.</summary>
    public static float BrakingPace(float distance, float deceleration, float arrival) =>
        MathF.Max(arrival, MathF.Sqrt(2f * deceleration * MathF.Max(0f, distance)));

    public void SetDestination(Vector3 target)
    {
        destination = target;
        hasPath = true;
    }

    public void ResetPath()
    {
        hasPath = false;
        velocity = Vector3.Zero;
        pace = 0f;
    }

    internal static float GroundDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    protected internal override void Awake() => GameObject.Runtime.Physics.OwnersChanged();

    protected internal override void OnDestroy() => GameObject.Runtime.Physics.OwnersChanged();

    /// <summary>A disabled or hidden agent forgets where it was going.</summary>
    protected internal override void OnDisable() => ResetPath();

    protected internal override void Update()
    {
        velocity = Vector3.Zero;
        float stop = stopAhead;
        stopAhead = float.PositiveInfinity;
        if (!hasPath || IsStopped)
        {
            if (IsStopped) pace = 0f;
            return;
        }
        float dt = Time.DeltaTime;
        var t = Transform;
        var position = t.Position;
        var toTarget = new Vector3(destination.X - position.X, 0f, destination.Z - position.Z);
        float distance = toTarget.Length();
        float left = distance - MathF.Max(0f, StoppingDistance);
        if (left <= 1e-5f)
        {
            hasPath = false;
            return;
        }
        if (Speed <= 0f)
        {
            pace = 0f;
            return;
        }
        if (dt <= 0f) return;
        // Gaining speed carries over from one waypoint to the next; only standing starts it again.
        pace = Acceleration > 0f ? MathF.Min(Speed, pace + Acceleration * dt) : Speed;
        float reach = left;
        if (Deceleration > 0f && stop < float.PositiveInfinity)
        {
            pace = MathF.Min(pace, BrakingPace(stop, Deceleration, ArrivalSpeed));
            reach = MathF.Min(reach, stop);
        }
        var heading = toTarget / distance;
        float step = MathF.Min(pace * dt, reach);
        t.Position = position + heading * step;
        velocity = heading * (step / dt);
        Face(t, heading, dt);
        if (step >= left) hasPath = false;
    }

    private void Face(Transform t, Vector3 heading, float dt)
    {
        var wanted = Mathx.LookRotation(heading, Vector3.UnitY);
        var current = t.Rotation;
        float angle = Mathx.Angle(current, wanted);
        if (angle < 1e-3f) return;
        float turn = AngularSpeed * dt;
        t.Rotation = turn >= angle ? wanted : Quaternion.Slerp(current, wanted, turn / angle);
    }
}
