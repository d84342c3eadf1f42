/*
 * Turns a binding's key, mouse or gamepad slot into prompt text. InputAction.Refresh calls the
 * key-and-mouse overload and the gamepad overload and keeps the strings, so reading a prompt does
 * not run these switches again. The key-and-mouse overload hands over to the key-only one when no
 * named mouse button is bound.
 */
namespace Roadside.Engine;

/// <summary>The names prompts give keys, mouse buttons and gamepad buttons.</summary>
public static class InputNames
{
    public const string Unbound = "—";

    /// <summary>
    /// The mouse button wins over the key; a number outside 0 to 2 falls through, so (Key.None, -1)
    /// gives "—".
    /// </summary>
    public static string Describe(Key key, int mouse) => mouse switch
    {
        0 => "Click",
        1 => "Right click",
        2 => "Middle click",
        _ => Describe(key),
    };

    /// <summary>
    /// Digits are worked out by offset, which needs Alpha0 to Alpha9 to stay consecutive: Alpha7 is
    /// '0' + 7, "7". A key without a case shows its enum name, so renaming that member changes
    /// prompts.
    /// </summary>
    public static string Describe(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Plus => "+",
        _ => key.ToString(),
    };

    public static string Describe(PadButton pad) => pad switch
    {
        PadButton.None => Unbound,
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.Start => "Start",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        _ => pad.ToString(),
    };
}
