namespace Roadside.Game.Station;

/// <summary>
/// The tanker's own scene work: while it stands still to unload, its hose runs down to the tank lid;
/// bound to the path's last waypoint, it leaves the station, goes back to the start and hides, so
/// the shop accepts orders again.
/// </summary>
public sealed class TankerReturn : Component
{
    public float DriveSpeed = 3f;
    /// <summary>Shown only while the tanker stands still with its agent's speed at 0.</summary>
    public GameObject? Hose;

    [NotCopied] private NavAgent? agent;

    protected override void Awake() => agent = GetComponent<NavAgent>();

    protected override void Update()
    {
        if (!Hose.Alive() || agent is null) return;
        bool unloading = agent.Speed <= 0f;
        if (Hose.ActiveSelf != unloading) Hose.SetActive(unloading);
    }

    protected override void OnDisable()
    {
        if (Hose.Alive()) Hose.SetActive(false);
    }

    public void HideAtPathEnd()
    {
        var follower = GetComponent<PathFollower>();
        follower?.StopMoving();
        var path = follower?.Path;
        if (path.Alive() && path.Count > 0) Transform.Position = path.GetPoint(0);
        if (agent is not null) agent.Speed = DriveSpeed;
        GameObject.SetActive(false);
    }
}
