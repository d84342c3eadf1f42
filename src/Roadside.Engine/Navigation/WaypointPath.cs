using System.Numerics;

namespace Roadside.Engine;

/// <summary>An ordered walk laid out in the scene: the listed waypoints, or when the list is empty the object's children in order.</summary>
public sealed class WaypointPath : Component
{
    public List<Transform> Waypoints = new();

    public int Count => Waypoints.Count > 0 ? Waypoints.Count : Transform.ChildCount;

    public Transform GetWaypoint(int index) => Waypoints.Count > 0 ? Waypoints[index] : Transform.GetChild(index);

    public Vector3 GetPoint(int index) => GetWaypoint(index).Position;
}
