using Roadside.Game.Station.Scene;

namespace Roadside.Game.Station;

/// <summary>
/// The station's screenshot poses (launch option --pose): the one place of the station that reads
/// the pose, handed what the scene built. A pose of the level frame ("level-…") starts a level; any
/// other pose starts the station without levels.
/// </summary>
internal static class StationPoseHook
{
    public const string LevelPrefix = "level-";

    /// <summary>A pose of the running station, which plays without the level frame.</summary>
    public static bool WantsFreePlay => Application.StartPose is { } pose && !pose.StartsWith(LevelPrefix, StringComparison.Ordinal);

    public static void Attach(StationBuilt built)
    {
        if (Application.StartPose is not { } pose) return;
        if (built.Levels is not null && pose.StartsWith(LevelPrefix, StringComparison.Ordinal))
            built.Handler.GameObject.AddComponent<LevelPose>().Mode = pose[LevelPrefix.Length..];
        built.Host.AddComponent<ScreenshotPose>().Mode = pose;
        built.Desktop.Hint.ShowFirstTime = false;
        // The pump's view with the controls card over it.
        if (pose == "card") built.Desktop.Hint.Show(true);
    }
}
