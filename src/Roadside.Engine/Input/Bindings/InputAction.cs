namespace Roadside.Engine;

/// <summary>
/// One named action of a mode ("Station.Fill"): its label for the controls screen, its default and
/// current binding, and whether a hold action works by hold or by toggle.
/// </summary>
public sealed class InputAction
{
    internal InputAction(string mode, string name, string label, Binding defaults, bool holdAction)
    {
        Mode = mode;
        Name = name;
        Label = label;
        Default = defaults;
        Current = defaults;
        IsHoldAction = holdAction;
        Refresh();
    }

    public string Mode { get; }
    public string Name { get; }
    public string Label { get; }
    public Binding Default { get; }
    public Binding Current { get; internal set; }

    /// <summary>A hold action (a button held while something runs) may be worked by two presses instead.</summary>
    public bool IsHoldAction { get; }

    /// <summary>For a hold action: press once to start, once more to stop.</summary>
    public bool Toggle { get; internal set; }

    /// <summary>The keyboard-and-mouse slot as a prompt names it ("F", "Click"), or "—" when unbound.</summary>
    public string KeyText { get; private set; } = "";

    /// <summary>The gamepad slot as a prompt names it ("RB"), or "—" when unbound.</summary>
    public string PadText { get; private set; } = "";

    // Made when the binding changes, so prompts read them every frame without building strings.
    internal string KeyTextUpper { get; private set; } = "";
    internal string PadTextUpper { get; private set; } = "";

    internal void Refresh()
    {
        KeyText = InputNames.Describe(Current.Key, Current.Mouse);
        PadText = InputNames.Describe(Current.Pad);
        KeyTextUpper = KeyText.ToUpperInvariant();
        PadTextUpper = PadText.ToUpperInvariant();
    }

    public override string ToString() => Name;
}
