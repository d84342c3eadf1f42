using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// One trip of a car or passenger through the station. The traffic keeps its copies and makes
/// them fresh again for later spawns, so one object makes many trips: a trip is the object in
/// one of its lives.
/// </summary>
internal readonly record struct Visit(GameObject Object, int Life)
{
    public static Visit Of(GameObject go) => new(go, go.ResetCount);

    public static Visit Of(Component c) => Of(c.GameObject);

    /// <summary>Done: taken off the station (hidden or destroyed), or out again on a later trip.</summary>
    public bool Over => !Object.IsAlive || !Object.ActiveSelf || Object.ResetCount != Life;
}
