/*
 * Exercises the options screen over the station and the main menu: rebinding keys and pad buttons,
 * hold or toggle filling, and storing and reloading the choices. Changes mostly go in through the
 * screen's named buttons, and results are read where they take effect, such as captions, the fill
 * meter, the camera and the preference store. The options and bindings are reached through static
 * lookups, so a test that restarts the game fetches them again afterwards. An open screen takes
 * the keys, so it is closed before a test goes back to playing.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Frontend.Options;

/// <summary>
/// Tests of play in the station use StationRun, which exposes its GameRun as Run; those that need a
/// restart, their own data directory or the main menu build a GameRun directly.
/// </summary>
public class OptionsTests
{
    /// <summary>Opens the controls tab on the station's page and clicks the action's key button.</summary>
    private static OptionsMenu RebindThroughScreen(GameRun game, string action, Key key)
    {
        // The menu is handed back still open, so the caller can read its message before closing
        // it.
        var menu = OptionsScreen.Open("controls")!;
        game.Host.Step();
        game.Press("StationPageButton");
        game.Press(action.Replace('.', '_') + "Key");
        // Without a waiting capture the tap would bind nothing, and the failure would only show
        // later in the caller.
        Assert.True(game.Host.Find(OptionsScreen.Name)!.GetComponent<BindingCapture>()!.IsWaiting);
        game.Tap(key);
        return menu;
    }

    /// <summary>
    /// Holds the outcome of the last rebind: the new key after a success, the action that already
    /// owns the key after a refusal.
    /// </summary>
    private static Text MessageOf(HeadlessHost host) => host.Find(OptionsScreen.Name + "/Box/Message")!.GetComponent<Text>()!;

    [Fact]
    public void Rebinding_use_in_the_station_changes_what_takes_the_nozzle_and_what_the_prompt_says()
    {
        using var run = new StationRun();
        var host = run.Host;
        // The prompt under the crosshair.
        var label = host.Find("ActionPrompt")!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        run.Aim(run.NozzleFront(), 2f);
        host.Step();
        Assert.Equal("CLICK: take the nozzle", label.Content);

        var menu = RebindThroughScreen(run.Run, GameActions.Use, Key.G);
        Assert.Equal("G", Bindings.Describe(GameActions.Use));
        Assert.Contains("G", MessageOf(host).Content);
        menu.Close();
        host.Step();

        run.Aim(run.NozzleFront(), 2f);
        host.Step();
        Assert.Equal("G: take the nozzle", label.Content);

        // A click no longer acts; G does.
        Cursor.Locked = true;
        run.Run.Click();
        var nozzle = run.Gm.Nozzle!;
        // Taking the nozzle puts it under the attendant in the transform tree, so being his child
        // is what counts as held.
        Assert.False(nozzle.Transform.IsChildOf(run.Attendant.Transform));
        run.Aim(run.NozzleFront(), 2f);
        run.Run.Tap(Key.G);
        Assert.True(nozzle.Transform.IsChildOf(run.Attendant.Transform));
    }

    [Fact]
    public void The_controls_card_and_the_fill_button_name_the_bound_keys_at_once()
    {
        using var run = new StationRun();
        var host = run.Host;
        var keyLabel = run.Gm.FillMeterPanel!.Transform.Find("FillButton/Key")!.GameObject.GetComponent<Text>()!;
        var cardKeys = host.Find("ControlsHint")!.Transform.Find("Keys")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("or hold F", keyLabel.Content);
        Assert.StartsWith("Mouse\nW A S D\nShift / Ctrl\nSpace\nClick\nE\nF\nTab / Esc\nH", cardKeys.Content);

        var menu = RebindThroughScreen(run.Run, GameActions.Fill, Key.R);
        menu.Close();
        run.Gm.FillMeterPanel.SetActive(true);
        host.Step();
        Assert.Equal("or hold R", keyLabel.Content);
        // The line breaks on both sides require R to be a whole line of the card, not a letter
        // within another one.
        Assert.Contains("\nR\n", cardKeys.Content);

        // The gamepad's names while the pad was used last.
        host.Input.LastDeviceWasPad = true;
        host.Step();
        // Key and pad bindings are separate: Fill was given the key R, yet its pad button is still
        // RB.
        Assert.Equal("or hold RB", keyLabel.Content);
    }

    [Fact]
    public void A_conflict_is_reported_and_not_taken()
    {
        using var run = new StationRun();
        var host = run.Host;
        // F already belongs to Fill, so the request is refused, both actions keep their keys and
        // the message names the holder.
        RebindThroughScreen(run.Run, GameActions.Use, Key.F);
        Assert.Equal("Click", Bindings.Describe(GameActions.Use));
        Assert.Equal("F", Bindings.Describe(GameActions.Fill));
        Assert.Contains("Fill the car", MessageOf(host).Content);

        // A game-wide action clashes with every mode's; the back key is nobody's.
        var table = run.Run.Runtime.Bindings;
        var jump = table.Find(GameActions.Jump)!;
        // Asked of the table directly, because the outcome and the clashing action are returned
        // here, while the screen shows only text.
        var clash = table.Rebind(jump, Key.F12);
        Assert.Equal(RebindOutcome.Conflict, clash.Outcome);
        Assert.Same(table.Find(GameActions.Screenshot), clash.ConflictsWith);
        Assert.Equal(RebindOutcome.Reserved, table.Rebind(jump, Key.Escape).Outcome);
        Assert.Equal(Key.Space, jump.Current.Key);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggle_mode_fills_with_presses_where_hold_mode_needs_the_key_held(bool toggle)
    {
        using var run = new StationRun();
        var host = run.Host;
        var gm = run.Gm;
        if (toggle)
        {
            OptionsScreen.Open("comfort");
            host.Step();
            run.Run.Press("Station_FillToggle");
            Assert.True(Bindings.Find(GameActions.Fill)!.Toggle);
            OptionsScreen.Find()!.Close();
        }
        gm.FillMeterPanel!.SetActive(true);
        host.Step();

        run.Run.Tap(Key.F);
        // Two seconds lie between a tap and a full fill of 5, so the modes come apart: holding has
        // ended below 0.2, while toggling is still running.
        host.RunFor(2.0);
        if (!toggle)
        {
            // A tap is a short hold: the fill stopped when F came up.
            Assert.True(gm.IsStopFill);
            Assert.True(gm.LastTime < 0.2f);
            return;
        }
        Assert.False(gm.IsStopFill);
        // The second press stops it where it is; a third goes on to full and the meter closes.
        run.Run.Tap(Key.F);
        Assert.True(gm.IsStopFill);
        float stoppedAt = gm.LastTime;
        // Two seconds of running plus the few frames around the two taps, hence the small margin
        // above 2.
        Assert.InRange(stoppedAt, 1.9f, 2.2f);
        run.Run.Tap(Key.F);
        // Going on from about 2 leaves some 3 seconds to reach 5, well within the limit. The exact
        // 5 below also shows that the time does not run past full.
        Assert.True(host.RunUntil(() => !gm.FillMeterPanel.ActiveSelf, 6.0), "the toggled fill never finished");
        Assert.Equal(5f, gm.LastTime);
    }

    [Fact]
    public void Options_and_bindings_survive_a_restart()
    {
        using var run = new GameRun(StationScene.Name);
        var host = run.Host;
        StationRun.HoldTrafficBack();
        RebindThroughScreen(run, GameActions.Jump, Key.J);
        run.Press("LookPageButton");
        run.Press("SensitivityMore");
        run.Press("SensitivityMore");
        run.Press("InvertY");
        run.Press("FieldOfViewMore");
        run.Press("ComfortTab");
        run.Press("Station_FillToggle");
        run.Press("ReducedMotion");
        run.Press("SoundTab");
        // One press lowers the volume by a tenth, from 1 to the 0.9 expected after the restart.
        run.Press("MusicLess");
        run.Press("DisplayTab");
        run.Press("WindowSizeMore");
        run.Press("Fullscreen");
        // Compared before the restart, so the display must have been asked for the new size at
        // once and not only at the next start.
        Assert.Equal(new DisplaySettings(1366, 768, true, true, 0), run.Runtime.Display.Requested);

        run.Restart(StationScene.Name);
        // Fetched after the restart, so the values checked from here on have come back from the
        // store.
        var options = GameOptions.Current!;
        Assert.Equal(1.2f, options.Sensitivity, 3);
        Assert.True(options.InvertY);
        Assert.Equal(65f, options.FieldOfView);
        Assert.True(options.ReducedMotion);
        Assert.Equal(0.9f, options.MusicVolume, 3);
        Assert.Equal((1366, 768, true), (options.Width, options.Height, options.Fullscreen));
        Assert.Equal("J", Bindings.Describe(GameActions.Jump));
        Assert.True(Bindings.Find(GameActions.Fill)!.Toggle);
        Assert.True(run.Runtime.Input.InvertLookY);
        // Gives the attendant a few frames to pass the options on to his camera before it is read.
        run.RunFor(0.1);
        var attendant = Roadside.Game.Station.GameManager.INSTANCE!.PlayerController!;
        Assert.Equal(65f, attendant.cameraTransform!.GameObject.GetComponent<Camera>()!.FieldOfView);
        Assert.True(attendant.cameraSmoothing > 0.1f);
    }

    [Fact]
    public void Stored_values_out_of_range_come_back_as_defaults_logged_once()
    {
        string dir = GameRun.NewDataDir();
        // The bad values must be on disk before the game starts, because they are checked as they
        // are loaded; hence the Save ahead of the first GameRun.
        var prefs = new PreferenceStore(dir);
        prefs.SetFloat(OptionKeys.Sensitivity, -2f);
        prefs.SetInt(OptionKeys.WindowWidth, 10000);
        prefs.SetInt(OptionKeys.WindowHeight, 8000);
        prefs.SetFloat(PrefKeys.MusicVol, 7f);
        // NaN fails every ordered comparison, so a check written only as below the minimum or
        // above the maximum would let it through.
        prefs.SetFloat(PrefKeys.SFXVol, float.NaN);
        prefs.SetInt(OptionKeys.FrameCap, 77);
        prefs.SetInt("Bind.Station.Use.Key", 999);
        // F is a valid key, but Fill holds it, so this entry is turned down as a clash and not for
        // its range.
        prefs.SetInt("Bind.Station.Jump.Key", (int)Key.F);
        prefs.SetInt("Bind.Station.Fill.Toggle", 5);
        prefs.Save();

        using var run = new GameRun(StationScene.Name, dataDir: dir);
        // The directory has to outlive this run, as the second one starts from it; it is deleted
        // at the end of the test.
        run.KeepDataDir();
        var options = GameOptions.Current!;
        Assert.Equal(GameOptions.DefaultSensitivity, options.Sensitivity);
        Assert.Equal((GameOptions.DefaultWidth, GameOptions.DefaultHeight), (options.Width, options.Height));
        Assert.Equal(1f, options.MusicVolume);
        Assert.Equal(1f, options.EffectsVolume);
        Assert.Equal(0, options.FrameCap);
        Assert.Equal("Click", Bindings.Describe(GameActions.Use));
        Assert.Equal("Space", Bindings.Describe(GameActions.Jump));
        Assert.False(Bindings.Find(GameActions.Fill)!.Toggle);

        // A further scene load gives the stored values another chance to be reported, which is
        // what makes the count of one meaningful.
        run.Load("MainMenu");
        run.RunFor(0.5);
        foreach (var key in new[] { OptionKeys.Sensitivity, OptionKeys.WindowWidth, PrefKeys.MusicVol, PrefKeys.SFXVol, OptionKeys.FrameCap, "Bind.Station.Use.Key", "Bind.Station.Fill.Toggle", "Bind.Station.Jump" })
        {
            int lines = 0;
            // The space after the key stops a shorter key from matching a longer one:
            // Bind.Station.Jump does not count a line about Bind.Station.Jump.Key.
            foreach (var line in run.Log.Lines) if (line.Level == LogLevel.Warning && line.Message.Contains(key + " ")) lines++;
            Assert.True(lines == 1, $"{key}: {lines} warnings");
        }
        // Ended by hand so that the second run has the directory to itself; the using disposes it
        // again at the end of the test, so a second Dispose must do no harm.
        run.Dispose();

        // The store now holds the defaults, so the next start warns of nothing.
        using var again = new GameRun(StationScene.Name, dataDir: dir);
        Assert.DoesNotContain(again.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Stored", StringComparison.Ordinal));
        // The fallback is 0, so reading 1 proves that the default was written and not merely
        // assumed.
        Assert.Equal(1f, new PreferenceStore(dir).GetFloat(PrefKeys.MusicVol, 0f));
        GameRun.DeleteDir(dir);
    }

    [Fact]
    public void The_main_menu_settings_open_the_options_and_esc_comes_back_to_them()
    {
        using var run = new GameRun("MainMenu");
        var host = run.Host;
        run.RunFor(1.0);
        var menu = MainMenu_Manager.mmsh!;
        menu.settingsDialougStatus(true);
        run.RunFor(0.5);
        run.Press("MoreOptions");
        var options = OptionsScreen.Find()!;
        Assert.True(options.GameObject.ActiveSelf);
        Assert.Equal(0, options.ShownTab);
        run.Press("SoundTab");
        run.Press("EffectsLess");
        Assert.Equal(0.9f, PlayerPrefs.GetFloat(PrefKeys.SFXVol, 1f), 3);

        // With the mouse, as a player would: every control is the topmost thing where it is drawn.
        run.ClickOn(host.Find("ControlsTab")!);
        run.ClickOn(host.Find("StationPageButton")!);
        run.ClickOn(host.Find("Station_JumpKey")!);
        run.Tap(Key.J);
        Assert.Equal("J", Bindings.Describe(GameActions.Jump));
        run.ClickOn(host.Find("Station_RunPad")!);
        // Down for one step and up in the next, so the capture sees a full press. West already
        // belongs to another action, so Run keeps its left stick.
        host.Input.SetPadButton(PadButton.West, true);
        host.Step();
        host.Input.SetPadButton(PadButton.West, false);
        host.Step();
        Assert.Contains("Pick up", MessageOf(host).Content);
        Assert.Equal(PadButton.LeftStick, Bindings.Find(GameActions.Run)!.Current.Pad);
        // A refused button leaves the wait open for another; Esc ends it without a change.
        Assert.True(host.Find("WaitingForInput")!.ActiveSelf);
        run.Tap(Key.Escape);
        Assert.False(host.Find("WaitingForInput")!.ActiveSelf);
        Assert.True(options.GameObject.ActiveSelf);
        run.ClickOn(host.Find("ResetBindings")!);
        Assert.Equal("Space", Bindings.Describe(GameActions.Jump));

        // With no capture waiting, Escape now closes the options themselves and uncovers the
        // settings dialog.
        run.Tap(Key.Escape);
        Assert.False(options.GameObject.ActiveSelf);
        Assert.True(menu.settingsDialoug!.ActiveSelf);
        // The dialog's slider shows the 0.9 set in the options, so both screens work on the same
        // stored volume.
        Assert.Equal(0.9f, menu.Setting.SoundSlider!.Value, 3);
    }
}
