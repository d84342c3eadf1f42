using Roadside.Game.CarWash.Scene;

namespace Roadside.Game.CarWash;

/// <summary>The car wash's screenshot poses (launch option --pose): the one place of the wash that reads the pose, handed what the scene built.</summary>
internal static class WashPoseHook
{
    public static void Attach(CarWashBuilt built)
    {
        if (!WashScreenshotPose.TryParse(Application.StartPose, out string mode, out string? level)) return;
        var shot = built.Host.AddComponent<WashScreenshotPose>();
        shot.Mode = mode;
        shot.Level = level;
        shot.Dirt = built.Dirt;
        shot.Controls = built.Controls;
        shot.Hint = built.Desktop.Hint;
    }
}
