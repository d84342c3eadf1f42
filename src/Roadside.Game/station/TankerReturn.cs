namespace Roadside.Game;

/// <summary>Bound to the tanker path's last waypoint: the tanker leaves the station, goes back to the start and hides, so the shop accepts orders again.</summary>
public sealed class TankerReturn : Component
{
    public float DriveSpeed = 3f;

    public void HideAtPathEnd()
    {
        var follower = GetComponent<PathFollower>();
        follower?.StopMoving();
        var path = follower?.Path;
        if (path.Alive() && path.Count > 0) Transform.Position = path.GetPoint(0);
        var agent = GetComponent<NavAgent>();
        if (agent is not null) agent.Speed = DriveSpeed;
        GameObject.SetActive(false);
    }
}
