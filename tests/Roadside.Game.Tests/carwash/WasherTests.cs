/*
 * Drives the washer in a headless car-wash scene, partly by calling the player's shower methods
 * directly and partly through keys, pointer and wheel. Each test opens its own WashRun, whose
 * constructor loads the scene and runs past the level start, so player, nozzles and camera are
 * there to read. The input tests set the input, step the host, then look at the player or the
 * camera.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The washer's nozzles and jet switch, and the desktop's hold, toggle, number keys and wheel.</summary>
public class WasherTests
{
    private static bool Jet(PlayerManager p, int i) => p.ShowersModel[i].ActiveSelf;

    private static bool Nozzle(PlayerManager p, int i) => p.SelectedNozzle[i].ActiveSelf;

    [Fact]
    public void The_first_toggle_shows_the_jet_and_the_second_hides_it()
    {
        using var run = new WashRun();
        var p = run.Gsh.PlayerMang!;
        // Reads the selected index instead of assuming one, so the test holds whichever nozzle a
        // level starts with.
        int n = p.ShowerNumber;
        Assert.True(Nozzle(p, n));
        Assert.False(Jet(p, n));
        p.ShowerOffOn();
        Assert.True(Jet(p, n));
        Assert.True(p.ShowersModel[n].GetComponent<ParticleEffect>()!.IsPlaying);
        p.ShowerOffOn();
        Assert.False(Jet(p, n));
    }

    [Fact]
    public void After_ShootWater_a_toggle_with_value_false_shows_the_jet_again_and_a_second_hides_it()
    {
        using var run = new WashRun();
        var p = run.Gsh.PlayerMang!;
        p.ShootWater(1);
        Assert.True(Jet(p, 1));
        // ShootWater shows the jet but leaves value false. The next toggle therefore turns value
        // true and keeps the jet on, and it takes a second toggle to hide it.
        Assert.False(p.value);
        p.ShowerOffOn();
        Assert.True(Jet(p, 1));
        Assert.True(p.value);
        p.ShowerOffOn();
        Assert.False(Jet(p, 1));
    }

    [Fact]
    public void ShootWater_2_leaves_only_nozzle_2_and_its_jet_visible()
    {
        using var run = new WashRun();
        var p = run.Gsh.PlayerMang!;
        // Nozzle 0 goes first so that the second call has a nozzle and a jet to hide.
        p.ShootWater(0);
        p.ShootWater(2);
        Assert.Equal(3, p.SelectedNozzle.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == 2, Nozzle(p, i));
            Assert.Equal(i == 2, Jet(p, i));
        }
        Assert.Equal(2, p.ShowerNumber);
    }

    [Fact]
    public void ShowerOff_hides_the_jet_and_leaves_the_toggle_record()
    {
        using var run = new WashRun();
        var p = run.Gsh.PlayerMang!;
        p.ShowerOffOn();
        p.ShowerOff();
        Assert.False(Jet(p, p.ShowerNumber));
        // The toggle's record stays true though the jet is hidden: value follows the toggle, not
        // what is on screen.
        Assert.True(p.value);
    }

    [Fact]
    public void The_nozzles_clean_patches_of_different_size_at_different_speeds()
    {
        using var run = new WashRun();
        var painters = run.Dirt.Painters;
        Assert.Equal(3, painters.Length);
        var fan = painters[0];
        var jet = painters[1];
        // Only ratios are checked, so both nozzles can be retuned as long as the fan stays over
        // twice as wide and the jet over three times as fast.
        Assert.True(fan.Radius > jet.Radius * 2f);
        Assert.True(jet.CleanPerSecond > fan.CleanPerSecond * 3f);
    }

    /// <summary>The mouse over the van's side, from the camera.</summary>
    private static Vector2 AimAtVehicle(WashRun run)
    {
        var cam = run.Controls.Camera!;
        return cam.WorldToReferencePoint(run.Controls.Pivot)!.Value;
    }

    [Fact]
    public void Holding_the_left_button_sprays_and_letting_go_stops()
    {
        using var run = new WashRun();
        var input = run.Host.Input;
        var p = run.Gsh.PlayerMang!;
        input.PointerPosition = AimAtVehicle(run);
        input.PressPointer(0);
        run.Host.RunFor(1);
        Assert.True(p.IsSpraying);
        Assert.True(run.Gsh.ProgressBarFill!.FillAmount > 0f);
        input.ReleasePointer(0);
        run.Host.Step();
        Assert.False(p.IsSpraying);
    }

    [Fact]
    public void In_toggle_mode_a_click_turns_the_jet_on_and_the_next_click_off()
    {
        using var run = new WashRun();
        var input = run.Host.Input;
        var p = run.Gsh.PlayerMang!;
        // The mode button has no field here, so it is looked up by name under the parent that it
        // shares with the nozzle buttons.
        var mode = WashRun.FindDeep(run.Gsh.gpButtons[2].Transform.Parent!, "SprayMode")!.GameObject.GetComponent<Button>()!;
        Assert.True(mode.Click());
        Assert.False(run.Controls.HoldToSpray);
        input.PointerPosition = AimAtVehicle(run);
        input.PressPointer(0);
        run.Host.Step();
        input.ReleasePointer(0);
        // The button is already up for these 0.3 s, so spray that goes on comes from the toggle
        // and not from a hold.
        run.Host.RunFor(0.3);
        Assert.True(p.IsSpraying);
        run.Run.Click();
        Assert.False(p.IsSpraying);
    }

    [Fact]
    public void Number_keys_and_the_wheel_pick_the_nozzle()
    {
        using var run = new WashRun();
        var input = run.Host.Input;
        var p = run.Gsh.PlayerMang!;
        input.Press(Key.Alpha3);
        run.Host.Step();
        input.Release(Key.Alpha3);
        Assert.Equal(2, p.ShowerNumber);
        Assert.True(Nozzle(p, 2));
        // Picking a nozzle while the button is up does not spray.
        Assert.False(p.IsSpraying);
        // The wheel wraps at both ends: one notch up from nozzle 2 gives 0, and one notch down
        // from 0 gives 2.
        input.ScrollDelta = 1f;
        run.Host.Step();
        Assert.Equal(0, p.ShowerNumber);
        input.ScrollDelta = -1f;
        run.Host.Step();
        Assert.Equal(2, p.ShowerNumber);
    }

    [Fact]
    public void The_camera_goes_all_the_way_round_and_up_over_the_roof()
    {
        using var run = new WashRun();
        var c = run.Controls;
        var input = run.Host.Input;
        float yaw = c.Yaw;
        input.Press(Key.A);
        // A full turn in 4.1 s needs about 88 degrees a second. Yaw must keep counting past 360
        // for the difference to show it.
        run.Host.RunFor(4.1);
        input.Release(Key.A);
        Assert.True(c.Yaw - yaw >= 360f);
        input.Press(Key.W);
        run.Host.RunFor(3);
        input.Release(Key.W);
        // Exact equality holds only if the pitch stops right at its limit while the key is still
        // down.
        Assert.Equal(c.MaxPitch, c.Pitch);
        var down = Vector3.Normalize(c.Pivot - c.Camera!.Transform.Position);
        // A unit vector with Y below -0.9 points within about 26 degrees of straight down.
        Assert.True(down.Y < -0.9f);
    }
}
