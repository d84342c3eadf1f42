/*
 * Checks that the car wash follows the options for its hint key, its spray key and the spray's
 * hold or toggle mode, and that its pause screen leads to them. Each test builds its own WashRun,
 * presses the options' buttons by object name and reads the result from the wash's own objects. A
 * host step follows opening, clicking or closing, so that the game has a frame to take up the
 * change before it is read.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.Tests.CarWash;

namespace Roadside.Game.Tests.Frontend.Options;

/// <summary>The car wash's actions through the options: rebinding, the water gun's hold or toggle, the pause card's way in.</summary>
public class CarWashOptionsTests
{
    /// <summary>
    /// Goes through the controls tab and the wash page to the action's key button. Its name is the
    /// action's with dots turned to underscores, so Wash.Spray gives Wash_SprayKey. The step before
    /// the tap lets the wait for a key begin, and the screen is closed so that later keys reach the
    /// wash.
    /// </summary>
    private static void Rebind(WashRun run, string action, Key key)
    {
        var host = run.Host;
        OptionsScreen.Open("controls");
        host.Step();
        Assert.True(host.Find("WashPageButton")!.GetComponent<Button>()!.Click());
        Assert.True(host.Find(action.Replace('.', '_') + "Key")!.GetComponent<Button>()!.Click());
        host.Step();
        run.Run.Tap(key);
        OptionsScreen.Find()!.Close();
        host.Step();
    }

    /// <summary>
    /// Worked out afresh at each call from the camera and pivot as they stand; a pivot that cannot
    /// be projected fails the test here.
    /// </summary>
    private static Vector2 AimAtVehicle(WashRun run) => run.Controls.Camera!.WorldToReferencePoint(run.Controls.Pivot)!.Value;

    [Fact]
    public void Rebinding_the_hint_changes_its_key_and_its_button_words()
    {
        using var run = new WashRun();
        var hint = run.Gsh.GetComponent<DirtHint>()!;
        var caption = WashRun.FindDeep(run.Gsh.gpButtons[2].Transform.Parent!, "WhatIsLeft")!.Find("Text")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("G: WHAT'S LEFT?", caption.Content);

        Rebind(run, GameActions.WashHint, Key.J);
        Assert.Equal("J: WHAT'S LEFT?", caption.Content);
        // The old key goes first, while nothing glows; after J the glow would already be on and G
        // would prove nothing.
        run.Run.Tap(Key.G);
        Assert.False(hint.Glowing);
        run.Run.Tap(Key.J);
        Assert.True(hint.Glowing);
    }

    [Fact]
    public void The_gun_bound_to_a_key_sprays_while_it_is_held_and_the_mouse_no_longer_does()
    {
        using var run = new WashRun();
        var input = run.Host.Input;
        var washer = run.Gsh.PlayerMang!;
        Rebind(run, GameActions.WashSpray, Key.K);
        // Aimed at the vehicle, so a jet that stays off is down to the binding and not to a miss.
        input.PointerPosition = AimAtVehicle(run);
        input.PressPointer(0);
        run.Host.RunFor(0.3);
        Assert.False(washer.IsSpraying);
        input.ReleasePointer(0);
        input.Press(Key.K);
        run.Host.RunFor(0.5);
        Assert.True(washer.IsSpraying);
        input.Release(Key.K);
        run.Host.Step();
        Assert.False(washer.IsSpraying);
    }

    [Fact]
    public void The_comfort_toggle_is_the_guns_own_switch_both_ways()
    {
        using var run = new WashRun();
        var input = run.Host.Input;
        var washer = run.Gsh.PlayerMang!;
        var mode = WashRun.FindDeep(run.Gsh.gpButtons[2].Transform.Parent!, "SprayMode")!;
        var modeText = mode.Find("Text")!.GameObject.GetComponent<Text>()!;

        OptionsScreen.Open("comfort");
        run.Host.Step();
        Assert.True(run.Host.Find("Wash_SprayToggle")!.GetComponent<Button>()!.Click());
        OptionsScreen.Find()!.Close();
        run.Host.Step();
        Assert.False(run.Controls.HoldToSpray);
        Assert.Equal(WashControls.ToggleText, modeText.Content);

        // One click turns the jet on and it stays on with nothing held.
        input.PointerPosition = AimAtVehicle(run);
        input.PressPointer(0);
        run.Host.Step();
        input.ReleasePointer(0);
        run.Host.RunFor(0.5);
        Assert.True(washer.IsSpraying);

        // The HUD's own switch writes the comfort choice back, and it is stored.
        Assert.True(mode.GameObject.GetComponent<Button>()!.Click());
        run.Host.Step();
        Assert.True(run.Controls.HoldToSpray);
        Assert.False(Bindings.Find(GameActions.WashSpray)!.Toggle);
        // A fresh store reads what was saved, not what is in memory. The fallback of -1 tells a
        // missing entry from a stored 0, which means hold.
        Assert.Equal(0, new PreferenceStore(run.Run.DataDir).GetInt("Bind.Wash.Spray.Toggle", -1));
    }

    [Fact]
    public void The_pause_card_opens_the_options_and_esc_there_leaves_the_pause_up()
    {
        using var run = new WashRun();
        run.Run.Tap(Key.Escape);
        var pause = run.Gsh.pauseScreen!;
        Assert.True(pause.ActiveSelf);
        Assert.True(WashRun.Press(pause, "Options"));
        run.Host.Step();
        var options = OptionsScreen.Find()!;
        Assert.True(options.GameObject.ActiveSelf);
        // The same key opened the pause, so this press must end with the options and not reach the
        // screen below.
        run.Run.Tap(Key.Escape);
        Assert.False(options.GameObject.ActiveSelf);
        Assert.True(pause.ActiveSelf);
    }
}
