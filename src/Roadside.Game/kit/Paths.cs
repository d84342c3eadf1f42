namespace Roadside.Game.Kit;

/// <summary>Waypoint paths laid out in code: one child object per point, in order.</summary>
internal static class Paths
{
    public static WaypointPath Build(string name, Transform parent, params Vector3[] points)
    {
        var go = new GameObject(name, parent);
        var path = go.AddComponent<WaypointPath>();
        for (int i = 0; i < points.Length; i++)
        {
            var wp = new GameObject("Waypoint" + i, go.Transform);
            wp.Transform.Position = points[i];
            path.Waypoints.Add(wp.Transform);
        }
        return path;
    }
}
