namespace Roadside.Game.Station;

/// <summary>
/// The station without its level frame: no loading screen, objective or goals, just the forecourt
/// as an endless shift. For engineers' starts (the screenshot poses, the station's own tests).
/// </summary>
public static class FreePlay
{
    /// <summary>Read when the station scene is built.</summary>
    public static bool On;
}
