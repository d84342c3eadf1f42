using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The first-person view never shows the inside of a car or a wall, even with his body overlapping one.</summary>
public class EyeClearTests
{
    /// <summary>
    /// Rooted at the pump with the nozzle in hand (his body does not give way), a car or a wall
    /// ends up through his head: the box's near face this far past his eye, from that side.
    /// </summary>
    [Theory]
    [InlineData("car", 0.1f, 0f)]
    [InlineData("car", 0.35f, 90f)]
    [InlineData("car", 0.9f, 180f)]
    [InlineData("wall", 0.2f, 270f)]
    [InlineData("wall", 0.45f, 45f)]
    public void An_obstacle_through_his_head_leaves_the_eye_outside_it(string kind, float past, float fromDegrees)
    {
        using var run = new StationRun();
        StationRun.HoldTrafficBack();
        run.TakeNozzle();
        Assert.True(run.Body.IsKinematic);
        run.Host.Step();
        var eye = run.Camera.Position;
        float a = fromDegrees * Mathx.Deg2Rad;
        var from = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        var size = kind == "car" ? new Vector3(1.9f, 2.1f, 4.6f) : new Vector3(0.6f, 3f, 6f);
        // The box (a van's size, or a wall) stands with its thin side towards him, its near face past the eye.
        var centre = eye + from * (size.X * 0.5f - past);
        var obstacle = new GameObject("Obstacle");
        obstacle.Transform.Position = centre with { Y = size.Y * 0.5f };
        obstacle.Transform.Rotation = Mathx.Euler(0f, fromDegrees + 90f, 0f);
        obstacle.AddComponent<BoxCollider>().Size = size;
        if (kind == "car") obstacle.AddComponent<Rigidbody>().IsKinematic = true;
        var inBox = Vector3.Abs(obstacle.Transform.InverseTransformPoint(eye));
        Assert.True(inBox.X < size.X * 0.5f && inBox.Y < size.Y * 0.5f && inBox.Z < size.Z * 0.5f, "the box is through his standing eye");

        run.Host.RunFrames(3);
        var camera = run.Camera.Position;
        Assert.False(Physics.OverlapBall(camera, 0.05f, out _, run.Attendant.Transform), $"the eye at {camera} is inside the {kind}");
        Assert.True(Vector3.Distance(camera, eye) < 1.0f, "the eye stays by his head");

        GameObject.Destroy(obstacle);
        run.Host.RunFrames(2);
        Assert.Equal(eye, run.Camera.Position);
    }
}
