namespace Roadside.Game.Core;

/// <summary>
/// A hold action's button (the pump's fill button): held by the pointer or the bound input, or —
/// with the action set to toggle in the comfort options — started by one press and stopped by the
/// next. A bound key already down when the button shows presses it once, as a hold key pressed
/// ahead of its screen. Hiding the button ends whatever it was doing.
/// </summary>
public sealed class HoldOrToggle : Component
{
    public string Action = "";
    /// <summary>Told true when the action starts and false when it stops.</summary>
    public Action<bool>? Changed;
    /// <summary>Darkened while the action runs, so a toggled button shows that it is on.</summary>
    public Image? Face;

    [NotCopied] private bool pointerHeld;
    [NotCopied] private bool inputHeld;
    // This hold of the bound input has already worked the button (it may have been hidden since).
    [NotCopied] private bool inputUsed;
    [NotCopied] private bool active;
    [NotCopied] private Color faceColour;
    [NotCopied] private bool faceKnown;

    public bool IsActive => active;

    /// <summary>Puts the hold-or-toggle keeper on a button: its pointer hold and the bound input both work <paramref name="changed"/> (or <see cref="Changed"/>, set later).</summary>
    public static HoldOrToggle On(Button button, string action, Action<bool>? changed = null)
    {
        var keeper = button.GameObject.AddComponent<HoldOrToggle>();
        keeper.Action = action;
        keeper.Changed = changed;
        keeper.Face = button.TargetGraphic as Image;
        button.OnPress.AddListener(keeper, k => k.PointerDown());
        button.OnRelease.AddListener(keeper, k => k.PointerUp());
        return keeper;
    }

    private bool IsToggle => Bindings.Find(Action) is { Toggle: true };

    /// <summary>The button's OnPress.</summary>
    public void PointerDown()
    {
        pointerHeld = true;
        Set(IsToggle ? !active : true);
    }

    /// <summary>The button's OnRelease.</summary>
    public void PointerUp()
    {
        pointerHeld = false;
        if (!IsToggle) Set(inputHeld);
    }

    protected override void Update()
    {
        var action = Bindings.Find(Action);
        if (action is null) return;
        if (action.Toggle)
        {
            if (Bindings.Down(Action)) Set(!active);
            return;
        }
        bool held = Bindings.Held(Action);
        if (held && !inputHeld && !inputUsed)
        {
            inputHeld = true;
            inputUsed = true;
            Set(true);
        }
        else if (!held)
        {
            inputUsed = false;
            if (inputHeld)
            {
                inputHeld = false;
                Set(pointerHeld);
            }
        }
    }

    protected override void OnDisable()
    {
        pointerHeld = false;
        inputHeld = false;
        Set(false);
    }

    private void Set(bool on)
    {
        if (on == active) return;
        active = on;
        if (Face is not null)
        {
            if (!faceKnown)
            {
                faceColour = Face.Color;
                faceKnown = true;
            }
            Face.Color = on ? new Color(faceColour.R * 0.7f, faceColour.G * 0.7f, faceColour.B * 0.7f, faceColour.A) : faceColour;
        }
        Changed?.Invoke(on);
    }
}
