namespace Roadside.Game.Frontend;

/// <summary>
/// Rebinding on the controls tab: after a binding's button is clicked, the next key or mouse
/// button (or gamepad button, for the pad column) becomes the action's, unless another action of
/// the same mode holds it — then the message names that action and nothing changes. Esc cancels.
/// While it waits, a blank focus panel takes the menu keys so they can be bound.
/// </summary>
public sealed class BindingCapture : Component
{
    public OptionsMenu? Menu;
    public Text? Message;
    /// <summary>Shown while waiting: it carries a focus panel with no buttons, over the screen's own.</summary>
    public GameObject? Blocker;

    [NotCopied] private InputAction? waiting;
    [NotCopied] private BindingSlot slot;
    [NotCopied] private int startFrame;
    [NotCopied] private bool finished;
    // A mouse button just bound: its release must not click the button under the pointer again.
    [NotCopied] private int swallowMouse = -1;

    public bool IsWaiting => waiting is not null;
    public InputAction? Waiting => waiting;
    public BindingSlot WaitingSlot => slot;

    public static readonly Color Bad = Color.Rgb(0xff, 0x6a, 0x5a);
    public static readonly Color Good = Color.Rgb(0x9c, 0xe0, 0x9a);

    public void Begin(InputAction action, BindingSlot which)
    {
        if (swallowMouse >= 0 || waiting is not null) return;
        waiting = action;
        slot = which;
        startFrame = Time.FrameCount;
        Blocker?.SetActive(true);
        Say(which == BindingSlot.Pad
            ? "Press a gamepad button for \"" + action.Label + "\" (Esc cancels)"
            : "Press a key or mouse button for \"" + action.Label + "\" (Esc cancels)", Color.White);
        Menu?.Refresh();
    }

    protected override void Update()
    {
        if (swallowMouse >= 0 && !Input.GetMouseButton(swallowMouse) && !Input.GetMouseButtonUp(swallowMouse)) swallowMouse = -1;
        var action = waiting;
        if (action is null || Time.FrameCount <= startFrame) return;
        var table = OptionsMenu.Run?.Bindings;
        if (table is null) return;
        if (Input.CancelDownForClaimer)
        {
            Say("Not changed.", Color.White);
            finished = true;
            return;
        }
        RebindResult? result = null;
        var pad = Runtime.Current!.Input.FirstPadDown();
        if (slot == BindingSlot.Pad)
        {
            if (pad != PadButton.None) result = table.RebindPad(action, pad);
        }
        else if (pad == PadButton.None)
        {
            var key = Runtime.Current.Input.FirstKeyDown();
            if (key != Key.None) result = table.Rebind(action, key);
            else
            {
                for (int b = 0; b < InputState.PointerButtonCount && result is null; b++)
                {
                    if (!Input.GetMouseButtonDown(b)) continue;
                    result = table.RebindMouse(action, b);
                    swallowMouse = b;
                }
            }
        }
        if (result is not { } r) return;
        Report(action, r);
        // A refused key leaves the wait open for another; only a binding (or Esc) ends it.
        if (r.Outcome == RebindOutcome.Bound) finished = true;
    }

    // The panel that took the keys goes after every update, so the key that ended the wait works nothing else.
    protected override void LateUpdate()
    {
        if (!finished) return;
        finished = false;
        waiting = null;
        Blocker?.SetActive(false);
        Menu?.Changed();
    }

    protected override void OnDisable()
    {
        waiting = null;
        finished = false;
        Blocker?.SetActive(false);
    }

    private void Report(InputAction action, RebindResult r)
    {
        switch (r.Outcome)
        {
            case RebindOutcome.Bound:
                Say("\"" + action.Label + "\": " + (slot == BindingSlot.Pad ? action.PadText : action.KeyText), Good);
                break;
            case RebindOutcome.Conflict:
                var other = r.ConflictsWith!;
                string input = slot == BindingSlot.Pad ? other.PadText : other.KeyText;
                Say(input + " is already \"" + other.Label + "\". Rebind that first, or pick another.", Bad);
                break;
            default:
                Say("That one always goes back; pick another.", Bad);
                break;
        }
    }

    public void Say(string text, Color colour)
    {
        if (Message is null) return;
        Message.Content = text;
        Message.Color = colour;
    }
}
