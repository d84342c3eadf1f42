/*
 * Maps each named action of the game to the mode it belongs to, its label and its default input.
 * The string constants are the names that code and prompt tokens use, Table ties each of them to a
 * Binding, and Define copies the rows into a BindingTable. Modes holds the headings of the
 * controls tab, in an order of its own. Names and modes are joined only by matching strings, so a
 * name that is changed in one place must be changed in the other as well.
 */
namespace Roadside.Game.Core;

/// <summary>
/// The one table of named actions, per mode, with their default keys, mouse buttons and gamepad
/// buttons. Prompts name them through <see cref="Bindings.Fill"/> tokens such as "{Station.Fill}".
/// </summary>
public static class GameActions
{
    /// <summary>
    /// Takes its value from BindingTable instead of spelling it out, so the table and this list
    /// agree on which mode counts as game-wide.
    /// </summary>
    public const string GameMode = BindingTable.GameWideMode;
    public const string StationMode = "Station";

    /// <summary>
    /// The part before the dot is typed by hand in each name; it is not built from the mode
    /// constant, so renaming a mode means editing its names too.
    /// </summary>
    public const string Screenshot = "Game.Screenshot";

    /// <summary>
    /// The four walking actions have keyboard defaults only. Their rows in Table name no gamepad
    /// button, and the same holds for the walking rows of the workshop and the four camera moves of
    /// the wash.
    /// </summary>
    public const string Forward = "Station.Forward";
    public const string Back = "Station.Back";
    public const string Left = "Station.Left";
    public const string Right = "Station.Right";
    public const string Run = "Station.Run";
    public const string Sneak = "Station.Sneak";
    public const string Jump = "Station.Jump";
    public const string Use = "Station.Use";
    public const string PickUp = "Station.PickUp";
    /// <summary>
    /// One of the two actions whose row sets Hold; the other is Wash.Spray.
    /// </summary>
    public const string Fill = "Station.Fill";
    public const string FreeMouse = "Station.FreeMouse";
    public const string ControlsCard = "Station.ControlsCard";

    /// <summary>
    /// Its keys overlap with the station's on purpose of mode: E picks things up in the station but
    /// applies the tool here, which works because each row carries its mode.
    /// </summary>
    public const string WorkshopMode = "Workshop";
    public const string WorkshopForward = "Workshop.Forward";
    public const string WorkshopBack = "Workshop.Back";
    public const string WorkshopLeft = "Workshop.Left";
    public const string WorkshopRight = "Workshop.Right";
    public const string WorkshopApply = "Workshop.Apply";
    public const string WorkshopCamera = "Workshop.Camera";
    public const string WorkshopHelp = "Workshop.Help";
    public const string WorkshopMore = "Workshop.More";

    /// <summary>The tool rack's buttons, first to fifth: "Workshop.Tool1" …</summary>
    public static readonly string[] WorkshopTools = ["Workshop.Tool1", "Workshop.Tool2", "Workshop.Tool3", "Workshop.Tool4", "Workshop.Tool5"];

    /// <summary>The pause, end and dialog screens of every mode: apart from play, so their keys never clash with walking or washing.</summary>
    public const string ScreensMode = "Screens";
    /// <summary>
    /// These four have keys but no gamepad default. Space shows why they sit in a mode apart: it
    /// skips the opening scene here and jumps in the station.
    /// </summary>
    public const string ScreenConfirm = "Screens.Confirm";
    public const string ScreenRestart = "Screens.Restart";
    public const string ScreenHome = "Screens.Home";
    public const string ScreenSkip = "Screens.Skip";

    public const string WashMode = "Wash";
    /// <summary>
    /// Defaults to mouse button 0 or the right trigger, the same pair as Station.Use, but with Hold
    /// set, where Station.Use leaves it false.
    /// </summary>
    public const string WashSpray = "Wash.Spray";
    public const string WashTurnLeft = "Wash.TurnLeft";
    public const string WashTurnRight = "Wash.TurnRight";
    public const string WashUp = "Wash.Up";
    public const string WashDown = "Wash.Down";
    public const string WashCloser = "Wash.Closer";
    public const string WashFarther = "Wash.Farther";
    public const string WashHint = "Wash.Hint";
    public const string WashPause = "Wash.Pause";
    /// <summary>
    /// Has only a keyboard default, T, and no gamepad button.
    /// </summary>
    public const string WashSprayMode = "Wash.SprayMode";

    /// <summary>The gun's nozzles, first to fourth: "Wash.Nozzle1" …</summary>
    public static readonly string[] WashNozzles = ["Wash.Nozzle1", "Wash.Nozzle2", "Wash.Nozzle3", "Wash.Nozzle4"];

    /// <summary>
    /// One row of Table. Mode is stored beside Name although the name already starts with it,
    /// because Define passes both on and nothing here splits the name. Hold is false unless a row
    /// sets it.
    /// </summary>
    public readonly record struct Entry(string Mode, string Name, string Label, Binding Default, bool Hold = false);

    /// <summary>
    /// Within one mode no default key, mouse button or gamepad button appears twice, and F12, the
    /// game-wide key, is used by no other row; keep both true when adding a row. Across modes
    /// repeats are fine: D-pad up is the first nozzle in the wash and the pipe in the workshop. The
    /// nozzle and tool rows spell their names out, so they must match the elements of WashNozzles
    /// and WorkshopTools letter for letter.
    /// </summary>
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
        new(StationMode, Use, "Use what you aim at", Binding.OfMouse(0, PadButton.RightTrigger)),
        new(StationMode, PickUp, "Pick up / drop loose things", new Binding(Key.E, Pad: PadButton.West)),
        new(StationMode, Fill, "Fill the car (pump button)", new Binding(Key.F, Pad: PadButton.RightShoulder), Hold: true),
        new(StationMode, FreeMouse, "Free the mouse", new Binding(Key.Tab, Pad: PadButton.Select)),
        new(StationMode, ControlsCard, "Show / hide controls card", new Binding(Key.H, Pad: PadButton.North)),
        new(WashMode, WashSpray, "Spray the water gun", Binding.OfMouse(0, PadButton.RightTrigger), Hold: true),
        new(WashMode, WashTurnLeft, "Move round to the left", new Binding(Key.A)),
        new(WashMode, WashTurnRight, "Move round to the right", new Binding(Key.D)),
        new(WashMode, WashUp, "Move up", new Binding(Key.W)),
        new(WashMode, WashDown, "Move down", new Binding(Key.S)),
        new(WashMode, WashCloser, "Move closer", new Binding(Key.Q, Pad: PadButton.LeftShoulder)),
        new(WashMode, WashFarther, "Move farther", new Binding(Key.E, Pad: PadButton.RightShoulder)),
        new(WashMode, "Wash.Nozzle1", "First nozzle", new Binding(Key.Alpha1, Pad: PadButton.DPadUp)),
        new(WashMode, "Wash.Nozzle2", "Second nozzle", new Binding(Key.Alpha2, Pad: PadButton.DPadRight)),
        new(WashMode, "Wash.Nozzle3", "Third nozzle", new Binding(Key.Alpha3, Pad: PadButton.DPadDown)),
        new(WashMode, "Wash.Nozzle4", "Fourth nozzle", new Binding(Key.Alpha4, Pad: PadButton.DPadLeft)),
        new(WashMode, WashHint, "Show what is left", new Binding(Key.G, Pad: PadButton.North)),
        new(WashMode, WashSprayMode, "Hold / click spraying", new Binding(Key.T)),
        new(WashMode, WashPause, "Pause", new Binding(Key.P, Pad: PadButton.Start)),
        new(ScreensMode, ScreenConfirm, "Start / resume / next", new Binding(Key.Enter)),
        new(ScreensMode, ScreenRestart, "Restart the level", new Binding(Key.R)),
        new(ScreensMode, ScreenHome, "Back to the main menu", new Binding(Key.M)),
        new(ScreensMode, ScreenSkip, "Skip the opening scene", new Binding(Key.Space)),
        new(WorkshopMode, WorkshopForward, "Walk forward", new Binding(Key.W)),
        new(WorkshopMode, WorkshopBack, "Walk back", new Binding(Key.S)),
        new(WorkshopMode, WorkshopLeft, "Turn left", new Binding(Key.A)),
        new(WorkshopMode, WorkshopRight, "Turn right", new Binding(Key.D)),
        new(WorkshopMode, WorkshopApply, "Apply the tool", new Binding(Key.E, Pad: PadButton.West)),
        new(WorkshopMode, WorkshopCamera, "Switch the camera view", new Binding(Key.C, Pad: PadButton.North)),
        new(WorkshopMode, WorkshopHelp, "How to repair", new Binding(Key.H, Pad: PadButton.Select)),
        new(WorkshopMode, WorkshopMore, "More buttons", new Binding(Key.Tab)),
        new(WorkshopMode, "Workshop.Tool1", "Take the pipe", new Binding(Key.Alpha1, Pad: PadButton.DPadUp)),
        new(WorkshopMode, "Workshop.Tool2", "Take the screwdriver", new Binding(Key.Alpha2, Pad: PadButton.DPadRight)),
        new(WorkshopMode, "Workshop.Tool3", "Take the wrench", new Binding(Key.Alpha3, Pad: PadButton.DPadDown)),
        new(WorkshopMode, "Workshop.Tool4", "Take the spray gun", new Binding(Key.Alpha4, Pad: PadButton.DPadLeft)),
        new(WorkshopMode, "Workshop.Tool5", "Take the vinyl", new Binding(Key.Alpha5, Pad: PadButton.LeftShoulder)),
    ];

    /// <summary>The modes in the order the controls tab lists them, with their names there.</summary>
    public static readonly (string Mode, string Title)[] Modes =
    [
        (GameMode, "Everywhere"),
        (StationMode, "Petrol station"),
        (WashMode, "Car wash"),
        (WorkshopMode, "Workshop"),
        (ScreensMode, "Screens"),
    ];

    /// <summary>
    /// Adds the rows to the table it is given and keeps no reference to it, so the defaults can be
    /// loaded into more than one table.
    /// </summary>
    public static void Define(BindingTable table)
    {
        // Rows go in from top to bottom, so the order of Table is the order in which the actions
        // are defined. It differs from Modes, where the workshop comes before the screens.
        for (int i = 0; i < Table.Length; i++)
        {
            var e = Table[i];
            table.Define(e.Mode, e.Name, e.Label, e.Default, e.Hold);
        }
    }
}
