using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The nozzle in hand as the camera sees it: never through the near plane, the spout ahead.</summary>
public class HeldNozzleTests
{
    /// <summary>The nearest any corner of the nozzle's shapes comes to the camera along its view, and how far off to the side the farthest one is.</summary>
    private static (float Nearest, float Widest) InView(GameObject nozzle, Transform camera)
    {
        var renderers = new List<MeshRenderer>();
        nozzle.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count >= 5, "the nozzle has " + renderers.Count + " parts");
        var toCamera = Quaternion.Inverse(camera.Rotation);
        float nearest = float.MaxValue, widest = 0f;
        foreach (var r in renderers)
        {
            var t = r.Transform;
            var half = r.Size * 0.5f;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var world = t.TransformPoint(corner + r.Center);
                var local = Vector3.Transform(world - camera.Position, toCamera);
                nearest = MathF.Min(nearest, local.Z);
                widest = MathF.Max(widest, MathF.Abs(local.X));
            }
        }
        return (nearest, widest);
    }

    [Fact]
    public void Walking_backwards_into_a_wall_the_held_nozzle_stays_beyond_the_near_plane()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var camera = run.Camera.GameObject.GetComponent<Camera>()!;
        run.TakeNozzle();
        Assert.Same(run.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
        // The worst case: his body free to walk while he holds it, backing into the shop's front wall.
        run.Body.IsKinematic = false;
        var feet = new Vector3(4f, 1f, 1.4f);
        run.Attendant.Transform.Position = feet;
        run.Attendant.previousPosition = feet;
        run.Aim(feet + new Vector3(0f, 0.7f, 3f), 3f, 0f);
        run.Attendant.Transform.Position = feet;
        run.Attendant.previousPosition = feet;
        run.Run.Input.Press(Key.S);
        float closestToWall = float.MaxValue;
        for (int frame = 0; frame < 150; frame++)
        {
            run.Host.Step();
            var (nearest, widest) = InView(gm.Nozzle, run.Camera);
            Assert.True(nearest > camera.NearClip + 0.1f, $"frame {frame}: the nozzle comes {nearest:0.000} m from the eye");
            Assert.True(widest < 0.6f, $"frame {frame}: the nozzle reaches {widest:0.00} m aside");
            closestToWall = MathF.Min(closestToWall, run.Attendant.Transform.Position.Z);
        }
        run.Run.Input.Release(Key.S);
        // He did back up to the wall (z = 0, with his body's radius) and was stopped there.
        Assert.InRange(closestToWall, 0f, 0.8f);
        Assert.Same(run.Attendant.NozzlePoint.Transform, gm.Nozzle.Transform.Parent);
    }

    [Fact]
    public void A_nozzle_taken_before_the_hose_has_settled_carries_no_outline_in_the_hand()
    {
        using var run = new StationRun(settle: false);
        run.Host.RunFor(0.6);
        run.TakeNozzle();
        Assert.Same(run.Attendant.NozzlePoint!.Transform, run.Gm.Nozzle!.Transform.Parent);
        run.Host.RunFor(3.0);
        Assert.Equal(run.Gm.PetrolPipeStartPoint!.Transform.Position, run.Gm.PetrolPipeLeftSide!.Transform.Position);
        Assert.False(Outline.IsOn(run.Gm.Nozzle));
        // Hung up again, it is lit to be taken.
        run.Aim(run.Gm.NozzlePlaceObj!.Transform.Position + new Vector3(0.11f, 0f, -0.061f), 1.2f);
        run.Attendant.PressButton(true);
        Assert.True(Outline.IsOn(run.Gm.Nozzle));
    }

    [Fact]
    public void The_held_nozzle_points_its_spout_ahead_whichever_way_he_faced_when_he_took_it()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        run.Aim(run.NozzleFront() + new Vector3(0.02f, 0f, 0f), 0.9f, 25f);
        run.Attendant.PressButton(true);
        Assert.Same(run.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
        var spout = gm.Nozzle.Transform.Find("Spout")!;
        var ahead = Vector3.Dot(Vector3.Normalize(spout.Position - gm.Nozzle.Transform.Position), run.Camera.Forward);
        Assert.True(ahead > 0.8f, $"the spout points {ahead:0.00} along the view");
    }
}
