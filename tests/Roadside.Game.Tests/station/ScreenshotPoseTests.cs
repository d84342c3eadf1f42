/*
 * Starts the station scene with a named camera pose, or with none, runs some frames and checks the
 * resulting view, screens or object scale. The poses are held through a fill that ends, or used to
 * bring up a level screen; the last test puts a probe in front of the free camera. Scene objects
 * come from static instances, so they are read after the GameRun is built.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class ScreenshotPoseTests
{
    [Theory]
    [InlineData("overview")]
    [InlineData("traffic")]
    public void A_held_pose_keeps_its_view_when_a_fill_ends_and_frees_the_attendant(string pose)
    {
        using var run = new GameRun(StationScene.Name, 3, pose: pose);
        var host = run.Host;
        host.RunFrames(120);
        var attendant = GameManager.INSTANCE!.PlayerController!;
        // Taken after 120 frames, so movement during start-up does not count as the view moving.
        var eye = attendant.cameraTransform!.Position;
        var forward = attendant.cameraTransform.Forward;

        // What a car's run-out timer does: the nozzle goes back and the attendant's body is dynamic again.
        attendant.FillingComplete();
        host.RunFrames(600);
        Assert.True(Vector3.Distance(eye, attendant.cameraTransform.Position) < 0.01f,
            $"the view moved from {eye} to {attendant.cameraTransform.Position}");
        // For unit vectors, a dot product above 0.9999 allows a turn of about 0.8 degrees.
        Assert.True(Vector3.Dot(forward, attendant.cameraTransform.Forward) > 0.9999f);
        Assert.True(attendant.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Theory]
    [InlineData("level-pause")]
    [InlineData("level-complete")]
    public void The_action_button_hides_behind_a_level_screen(string pose)
    {
        using var run = new GameRun(StationScene.Name, 3, pose: pose);
        run.Host.RunFrames(480);
        var screens = GameplayScript_Handler.gsh!;
        Assert.True((screens.pauseScreen?.ActiveInHierarchy ?? false) || (screens.completeScreen?.ActiveInHierarchy ?? false));
        Assert.False(GameManager.INSTANCE!.ClickButton!.ActiveSelf);
    }

    [Fact]
    public void A_board_that_faces_the_camera_keeps_its_near_size_on_screen_up_close()
    {
        using var run = new GameRun(StationScene.Name, 3);
        run.Host.RunFrames(5);
        var camera = GameManager.INSTANCE!.MainCamera!.Transform;
        var probe = new GameObject("Probe");
        probe.AddComponent<FaceCamera>().NearDistance = 4f;
        // Nearer than NearDistance the scale is distance / 4, so 1 gives 0.25 and 2 gives 0.5;
        // from 4 outwards it stays at 1.
        foreach (var (distance, scale) in new[] { (1f, 0.25f), (2f, 0.5f), (8f, 1f), (4f, 1f) })
        {
            probe.Transform.Position = camera.Position + camera.Forward * distance;
            run.Host.Step();
            // The camera moves a hair between frames, so the distance is a little off the one set.
            Assert.Equal(scale, probe.Transform.LocalScale.X, 0.03f);
        }
    }
}
