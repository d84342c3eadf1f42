/*
 * Runs a BindingTable with five actions in three modes: one game-wide, three for the station and
 * one for the wash. The constructor defines them anew for every test, so each starts from the
 * default bindings. Tests then press input through the host and ask the static Bindings class, or
 * rebind actions on the table itself and read each action's Current. The last test sends the table
 * through the preferences store and back.
 */
namespace Roadside.Engine.Tests.Core;

/// <summary>Named actions: what works them, what prompts call them, clashes, and what a stored table gives back.</summary>
public sealed class BindingTableTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly BindingTable table;
    private readonly InputAction jump;
    private readonly InputAction use;
    private readonly InputAction fill;
    private readonly InputAction shot;
    private readonly InputAction spray;

    public BindingTableTests()
    {
        // The static Bindings class answers from the current runtime, so the world must be made
        // current before a test asks it anything.
        world.Runtime.MakeCurrent();
        table = world.Runtime.Bindings;
        shot = table.Define(BindingTable.GameWideMode, "Game.Shot", "Screenshot", new Binding(Key.F12));
        jump = table.Define("Station", "Station.Jump", "Jump", new Binding(Key.Space, Pad: PadButton.South));
        use = table.Define("Station", "Station.Use", "Use", Binding.OfMouse(0, PadButton.RightTrigger));
        fill = table.Define("Station", "Station.Fill", "Fill", new Binding(Key.F, Pad: PadButton.RightShoulder), holdAction: true);
        // Shares the left mouse button with Station.Use, which is allowed because the two are in
        // different modes.
        spray = table.Define("Wash", "Wash.Spray", "Spray", Binding.OfMouse(0), holdAction: true);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_action_answers_to_its_key_its_mouse_button_and_its_pad_button()
    {
        var input = world.Host.Input;
        input.Press(Key.Space);
        world.Host.Step();
        Assert.True(Bindings.Down("Station.Jump"));
        input.Release(Key.Space);
        input.SetPadButton(PadButton.South, true);
        world.Host.Step();
        // The key came up as the pad's button went down: both show on the one frame.
        Assert.True(Bindings.Up("Station.Jump"));
        Assert.True(Bindings.Down("Station.Jump"));
        world.Host.Step();
        Assert.True(Bindings.Held("Station.Jump"));
        input.PressPointer(0);
        world.Host.Step();
        Assert.True(Bindings.Down("Station.Use"));
        // An unknown action name answers false instead of throwing.
        Assert.False(Bindings.Down("Nothing.Such"));

        // Resting (the options are open): nothing answers but what the host asks for past the rest.
        table.Suspended = true;
        // No frame has run since the last step, so the pad button is still held and the click is
        // still new: only Suspended makes these two false.
        Assert.False(Bindings.Held("Station.Jump"));
        Assert.False(Bindings.Down("Station.Use"));
        Assert.True(table.DownEvenSuspended(use));
    }

    /// <summary>
    /// A plain token becomes the name of the bound key or button, and ^ puts it in capitals. A hold
    /// token becomes the word hold in the case the token was written in. The pad's name is used
    /// when the last device was a pad, and a token for an unknown action stays as it stands.
    /// </summary>
    [Theory]
    [InlineData("{Station.Fill}", false, "F")]
    [InlineData("{^Station.Use}: take it", false, "CLICK: take it")]
    [InlineData("or {hold:Station.Fill} {Station.Fill}", false, "or hold F")]
    [InlineData("{HOLD:Station.Fill} TO FILL", false, "HOLD TO FILL")]
    [InlineData("{Hold:Station.Fill} it", false, "Hold it")]
    [InlineData("or {hold:Station.Fill} {Station.Fill}", true, "or hold RB")]
    [InlineData("{Station.Unknown} stays", false, "{Station.Unknown} stays")]
    [InlineData("no tokens", false, "no tokens")]
    public void Texts_name_what_is_bound_now(string template, bool pad, string expected)
    {
        world.Host.Input.LastDeviceWasPad = pad;
        Assert.Equal(expected, table.Fill(template));
    }

    [Fact]
    public void A_filled_text_follows_a_rebind_and_the_toggle_choice_at_once()
    {
        // Filling the same template before the changes shows that the later call does not hand
        // back the earlier words.
        Assert.Equal("or hold F", table.Fill("or {hold:Station.Fill} {Station.Fill}"));
        int version = table.Version;
        Assert.True(table.Rebind(fill, Key.R).Bound);
        table.SetToggle(fill, true);
        Assert.True(table.Version > version);
        Assert.Equal("or press R", table.Fill("or {hold:Station.Fill} {Station.Fill}"));
        // Toggle is only for hold actions.
        table.SetToggle(jump, true);
        Assert.False(jump.Toggle);
    }

    [Fact]
    public void A_clash_within_a_mode_or_with_a_game_wide_action_is_refused_and_named()
    {
        // F already belongs to Station.Fill. A refused rebind names the action in the way and
        // leaves the old key in place.
        var r = table.Rebind(jump, Key.F);
        Assert.Equal(RebindOutcome.Conflict, r.Outcome);
        Assert.Same(fill, r.ConflictsWith);
        Assert.Equal(Key.Space, jump.Current.Key);

        Assert.Same(shot, table.Rebind(jump, Key.F12).ConflictsWith);
        Assert.Same(use, table.RebindMouse(jump, 0).ConflictsWith);
        Assert.Same(fill, table.RebindPad(jump, PadButton.RightShoulder).ConflictsWith);
        // Escape and the pad's East button are reserved: they are refused although no action here
        // uses them.
        Assert.Equal(RebindOutcome.Reserved, table.Rebind(jump, Key.Escape).Outcome);
        Assert.Equal(RebindOutcome.Reserved, table.RebindPad(jump, PadButton.East).Outcome);

        // Another mode's actions do not clash: the wash's spray keeps the left button too.
        Assert.Equal(0, spray.Current.Mouse);
        Assert.True(table.Rebind(spray, Key.F).Bound);
        // A key replaces the mouse button in the keyboard-and-mouse slot; the pad slot stays.
        Assert.True(table.Rebind(use, Key.G).Bound);
        Assert.Equal(new Binding(Key.G, Binding.NoMouse, PadButton.RightTrigger), use.Current);
        Assert.Equal("G", use.KeyText);
    }

    [Fact]
    public void Stored_bindings_come_back_and_bad_ones_fall_back_to_the_default_with_one_warning_each()
    {
        var prefs = world.Runtime.Prefs;
        Assert.True(table.Rebind(jump, Key.J).Bound);
        table.SetToggle(fill, true);
        table.Save(prefs);
        // Writing straight to the store gets past the checks in Rebind, so Load has to catch these
        // values: a mouse button out of range, a reserved key and a clash.
        prefs.SetInt("Bind.Station.Use.Mouse", 9);
        prefs.SetInt("Bind.Wash.Spray.Key", (int)Key.Escape);
        prefs.SetInt("Bind.Game.Shot.Key", (int)Key.J);
        // Without this reset, the jump's J and the fill's toggle would still be in the table, and
        // the checks below could pass without Load restoring anything.
        table.ResetToDefaults();

        Assert.True(table.Load(prefs));
        Assert.Equal(Key.J, jump.Current.Key);
        Assert.True(fill.Toggle);
        // One bad stored part sends the action back to its default, and its pad button is still
        // there.
        Assert.Equal(Binding.OfMouse(0, PadButton.RightTrigger), use.Current);
        Assert.Equal(Binding.OfMouse(0), spray.Current);
        // The screenshot's J clashes with the jump's J: of two changed bindings, the one read first gives way.
        Assert.Equal(Key.F12, shot.Current.Key);
        int warnings = 0;
        foreach (var line in world.Runtime.Log.Lines) if (line.Level == LogLevel.Warning && line.Message.Contains("Bind.Station.Use.Mouse")) warnings++;
        Assert.Equal(1, warnings);
    }
}
