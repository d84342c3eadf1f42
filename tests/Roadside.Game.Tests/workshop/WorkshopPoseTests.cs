/*
 * Starts the workshop in a named pose and checks that the matching screen is up. The pose text
 * joins a mode and a level, such as "repair-5", and each mode has its own sign to look for, from a
 * visible panel to the camera's switch value.
 */
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>The screenshot poses reach the screens they are named for.</summary>
public sealed class WorkshopPoseTests
{
    /// <summary>
    /// The run is always asked for level 1, so the level that comes up is set by the pose text:
    /// "repair-5" has to open level 5.
    /// </summary>
    private static WorkshopRun Posed(string mode, int level) =>
        new(level: 1, pose: mode + "-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [InlineData("rack", 1)]
    [InlineData("apply", 4)]
    [InlineData("wrong", 1)]
    [InlineData("repair", 5)]
    [InlineData("pause", 6)]
    [InlineData("reward", 1)]
    [InlineData("failed", 2)]
    [InlineData("view3", 1)]
    public void Each_pose_shows_its_screen(string mode, int level)
    {
        using var run = Posed(mode, level);
        Assert.Equal(level, run.Controller.Current);
        // The end panels and the repair camera come up some seconds after the start, so those
        // poses get longer runs.
        run.Run(mode is "reward" or "failed" ? 5.0 : mode == "repair" ? 3.0 : 0.3);
        var c = run.Checks;
        bool shows = mode switch
        {
            "rack" => run.Shown(c.Buttons),
            "apply" => run.Shown(c.applyButton),
            "wrong" => c.wrongTool!.GetBool(WorkshopTags.ToolParameter),
            "repair" => c.IsRepairing && !c.mainCamera!.ActiveSelf,
            "pause" => run.Controller.IsPaused,
            "reward" => run.Shown(run.Ui.RewardPanel),
            "failed" => run.Shown(run.Ui.LevelFailed),
            _ => run.Host.Find("Main Camera")!.GetComponent<FollowCamera>()!.Switch == 3,
        };
        Assert.True(shows, mode);
        // The time scale and the audio pause are static, so they are put back before the run ends.
        if (mode == "pause") run.Controller.ResumeGame();
    }
}
