namespace Roadside.Game.Core;

/// <summary>
/// The one table of named actions, per mode, with their default keys, mouse buttons and gamepad
/// buttons. Prompts name them through <see cref="Bindings.Fill"/> tokens such as "{Station.Fill}".
/// </summary>
public static class GameActions
{
    public const string GameMode = BindingTable.GameWideMode;
    public const string StationMode = "Station";

    public const string Screenshot = "Game.Screenshot";

    public const string Forward = "Station.Forward";
    public const string Back = "Station.Back";
    public const string Left = "Station.Left";
    public const string Right = "Station.Right";
    public const string Run = "Station.Run";
    public const string Sneak = "Station.Sneak";
    public const string Jump = "Station.Jump";
    public const string Use = "Station.Use";
    public const string PickUp = "Station.PickUp";
    public const string Fill = "Station.Fill";
    public const string FreeMouse = "Station.FreeMouse";
    public const string ControlsCard = "Station.ControlsCard";

    public readonly record struct Entry(string Mode, string Name, string Label, Binding Default, bool Hold = false);

    public static readonly Entry[] Table =
    [
        new(GameMode, Screenshot, "Save a screenshot", new Binding(Key.F12)),
        new(StationMode, Forward, "Walk forward", new Binding(Key.W)),
        new(StationMode, Back, "Walk back", new Binding(Key.S)),
        new(StationMode, Left, "Step left", new Binding(Key.A)),
        new(StationMode, Right, "Step right", new Binding(Key.D)),
        new(StationMode, Run, "Run", new Binding(Key.LeftShift, Pad: PadButton.LeftStick)),
        new(StationMode, Sneak, "Sneak", new Binding(Key.LeftControl, Pad: PadButton.RightStick)),
        new(StationMode, Jump, "Jump", new Binding(Key.Space, Pad: PadButton.South)),
        new(StationMode, Use, "Use what the crosshair points at", Binding.OfMouse(0, PadButton.RightTrigger)),
        new(StationMode, PickUp, "Pick up / drop loose things", new Binding(Key.E, Pad: PadButton.West)),
        new(StationMode, Fill, "Fill the car (the pump's button)", new Binding(Key.F, Pad: PadButton.RightShoulder), Hold: true),
        new(StationMode, FreeMouse, "Free the mouse", new Binding(Key.Tab, Pad: PadButton.Select)),
        new(StationMode, ControlsCard, "Show / hide the controls card", new Binding(Key.H, Pad: PadButton.North)),
    ];

    /// <summary>The modes in the order the controls tab lists them, with their names there.</summary>
    public static readonly (string Mode, string Title)[] Modes =
    [
        (GameMode, "Everywhere"),
        (StationMode, "Petrol station"),
    ];

    public static void Define(BindingTable table)
    {
        for (int i = 0; i < Table.Length; i++)
        {
            var e = Table[i];
            table.Define(e.Mode, e.Name, e.Label, e.Default, e.Hold);
        }
    }
}
