namespace Roadside.Engine;

/// <summary>
/// What works one named action: a key or a mouse button (the keyboard-and-mouse slot holds one of
/// the two), and a gamepad button. <see cref="Mouse"/> is -1 when no mouse button is bound.
/// </summary>
public readonly record struct Binding(Key Key, int Mouse = -1, PadButton Pad = PadButton.None)
{
    public const int NoMouse = -1;

    public static Binding OfMouse(int button, PadButton pad = PadButton.None) => new(Key.None, button, pad);

    public bool HasKeyOrMouse => Key != Key.None || Mouse != NoMouse;
}

/// <summary>Which half of a binding a rebind changes.</summary>
public enum BindingSlot
{
    KeyboardMouse,
    Pad,
}

/// <summary>How a rebind went: taken, refused because another action of the same mode holds the input, or refused outright (the back key).</summary>
public enum RebindOutcome
{
    Bound,
    Conflict,
    Reserved,
}

/// <summary>The answer to a rebind; <see cref="ConflictsWith"/> names the action that keeps the input.</summary>
public readonly record struct RebindResult(RebindOutcome Outcome, InputAction? ConflictsWith = null)
{
    public bool Bound => Outcome == RebindOutcome.Bound;
}
