using System.Text;

namespace Roadside.Engine;

/// <summary>
/// The named actions of every mode and what works them now. The game defines the actions and
/// their defaults; a rebind that would take an input another action of the same mode (or a
/// game-wide action) holds is refused and names that action. Bindings live in the preference
/// store under "Bind.&lt;action&gt;.Key", ".Mouse", ".Pad" and ".Toggle".
/// </summary>
public sealed class BindingTable
{
    /// <summary>Actions of this mode work everywhere, so they clash with every mode's.</summary>
    public const string GameWideMode = "Game";
    public const string PrefPrefix = "Bind.";

    private readonly InputState input;
    private readonly List<InputAction> actions = new();
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> filledKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> filledPad = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public BindingTable(InputState input) => this.input = input;

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Goes up on every change of a binding or a hold/toggle choice: labels that show bindings rebuild when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Adds an action with its default (a second definition of the same name returns the first).</summary>
    public InputAction Define(string mode, string name, string label, Binding defaults, bool holdAction = false)
    {
        if (byName.TryGetValue(name, out var existing)) return existing;
        var action = new InputAction(mode, name, label, defaults, holdAction);
        actions.Add(action);
        byName[name] = action;
        Changed();
        return action;
    }

    public InputAction? Find(string name) => byName.TryGetValue(name, out var a) ? a : null;

    public bool Held(string name) => byName.TryGetValue(name, out var a) && Held(a);

    public bool Down(string name) => byName.TryGetValue(name, out var a) && Down(a);

    public bool Up(string name) => byName.TryGetValue(name, out var a) && Up(a);

    /// <summary>
    /// While the options screen is open the game's actions rest: the key being bound, or a click
    /// on the screen, must not also act in the scene underneath.
    /// </summary>
    public bool Suspended { get; set; }

    public bool Held(InputAction a)
    {
        if (Suspended) return false;
        var b = a.Current;
        return (b.Key != Key.None && input.GetKey(b.Key)) || (b.Mouse >= 0 && input.GetPointer(b.Mouse)) || (b.Pad != PadButton.None && input.GetPad(b.Pad));
    }

    public bool Down(InputAction a) => !Suspended && DownEvenSuspended(a);

    /// <summary>For the host's own keys (the screenshot), which work over the options screen too.</summary>
    public bool DownEvenSuspended(InputAction a)
    {
        var b = a.Current;
        return (b.Key != Key.None && input.GetKeyDown(b.Key)) || (b.Mouse >= 0 && input.GetPointerDown(b.Mouse)) || (b.Pad != PadButton.None && input.GetPadDown(b.Pad));
    }

    public bool Up(InputAction a)
    {
        if (Suspended) return false;
        var b = a.Current;
        return (b.Key != Key.None && input.GetKeyUp(b.Key)) || (b.Mouse >= 0 && input.GetPointerUp(b.Mouse)) || (b.Pad != PadButton.None && input.GetPadUp(b.Pad));
    }

    /// <summary>What works the action now, as a prompt says it: the gamepad's button while the pad was used last, else the key or mouse button.</summary>
    public string Describe(string name)
    {
        if (!byName.TryGetValue(name, out var a)) return InputNames.Unbound;
        return UsePad(a) ? a.PadText : a.KeyText;
    }

    /// <summary>
    /// A text with the bound inputs put in: "{Station.Fill}" becomes "F", "{^Station.Use}" "CLICK",
    /// "{hold:Station.Fill}" "hold" or "press" (by the toggle choice), "{Hold:…}" and "{HOLD:…}" capitalised.
    /// The answers are kept until a binding changes, so a label may ask every frame.
    /// </summary>
    public string Fill(string template)
    {
        if (template.IndexOf('{') < 0) return template;
        var cache = input.LastDeviceWasPad ? filledPad : filledKeys;
        if (cache.TryGetValue(template, out var done)) return done;
        done = Expand(template, input.LastDeviceWasPad);
        cache[template] = done;
        return done;
    }

    private string Expand(string template, bool pad)
    {
        var sb = new StringBuilder(template.Length + 8);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                sb.Append(template, i, template.Length - i);
                break;
            }
            sb.Append(template, i, open - i);
            sb.Append(Token(template.Substring(open + 1, close - open - 1), pad) ?? template.Substring(open, close - open + 1));
            i = close + 1;
        }
        return sb.ToString();
    }

    private string? Token(string token, bool pad)
    {
        bool upper = token.StartsWith('^');
        if (upper) token = token[1..];
        if (token.StartsWith("hold:", StringComparison.OrdinalIgnoreCase))
        {
            var held = Find(token[5..]);
            if (held is null) return null;
            string word = held.Toggle ? "press" : "hold";
            if (token[1] == 'O') return word.ToUpperInvariant();
            return token[0] == 'H' ? char.ToUpperInvariant(word[0]) + word[1..] : word;
        }
        var a = Find(token);
        if (a is null) return null;
        bool usePad = pad && a.Current.Pad != PadButton.None;
        if (upper) return usePad ? a.PadTextUpper : a.KeyTextUpper;
        return usePad ? a.PadText : a.KeyText;
    }

    private bool UsePad(InputAction a) => input.LastDeviceWasPad && a.Current.Pad != PadButton.None;

    /// <summary>Binds a key to the keyboard-and-mouse slot (the mouse button there goes), unless another action holds it.</summary>
    public RebindResult Rebind(InputAction action, Key key) => Apply(action, action.Current with { Key = key, Mouse = Binding.NoMouse }, BindingSlot.KeyboardMouse);

    /// <summary>Binds a mouse button (0 left, 1 right, 2 middle) to the keyboard-and-mouse slot.</summary>
    public RebindResult RebindMouse(InputAction action, int button) => Apply(action, action.Current with { Key = Key.None, Mouse = button }, BindingSlot.KeyboardMouse);

    public RebindResult RebindPad(InputAction action, PadButton pad) => Apply(action, action.Current with { Pad = pad }, BindingSlot.Pad);

    private RebindResult Apply(InputAction action, Binding wanted, BindingSlot slot)
    {
        if (IsReserved(wanted, slot)) return new RebindResult(RebindOutcome.Reserved);
        var other = ConflictFor(action, wanted, slot);
        if (other is not null) return new RebindResult(RebindOutcome.Conflict, other);
        if (action.Current != wanted)
        {
            action.Current = wanted;
            action.Refresh();
            Changed();
        }
        return new RebindResult(RebindOutcome.Bound);
    }

    /// <summary>The back key and the pad's B always go back; nothing else may take them.</summary>
    public static bool IsReserved(Binding b, BindingSlot slot) =>
        slot == BindingSlot.Pad ? b.Pad == PadButton.East : b.Key == Key.Escape;

    /// <summary>The action of a clashing mode that already uses the input <paramref name="wanted"/> puts in that slot, or null.</summary>
    public InputAction? ConflictFor(InputAction action, Binding wanted, BindingSlot slot)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            var other = actions[i];
            if (other == action || !Clash(action.Mode, other.Mode)) continue;
            var b = other.Current;
            if (slot == BindingSlot.Pad)
            {
                if (wanted.Pad != PadButton.None && b.Pad == wanted.Pad) return other;
            }
            else
            {
                if (wanted.Key != Key.None && b.Key == wanted.Key) return other;
                if (wanted.Mouse != Binding.NoMouse && b.Mouse == wanted.Mouse) return other;
            }
        }
        return null;
    }

    private static bool Clash(string a, string b) =>
        string.Equals(a, b, StringComparison.Ordinal) || a == GameWideMode || b == GameWideMode;

    public void SetToggle(InputAction action, bool toggle)
    {
        if (!action.IsHoldAction || action.Toggle == toggle) return;
        action.Toggle = toggle;
        Changed();
    }

    /// <summary>Every action of the mode (all modes when null) back to its default; hold/toggle choices stay.</summary>
    public void ResetToDefaults(string? mode = null)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (mode is not null && a.Mode != mode) continue;
            a.Current = a.Default;
            a.Refresh();
        }
        Changed();
    }

    public void Save(PreferenceStore prefs)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            string p = PrefPrefix + a.Name;
            prefs.SetInt(p + ".Key", (int)a.Current.Key);
            prefs.SetInt(p + ".Mouse", a.Current.Mouse);
            prefs.SetInt(p + ".Pad", (int)a.Current.Pad);
            if (a.IsHoldAction) prefs.SetInt(p + ".Toggle", a.Toggle ? 1 : 0);
        }
    }

    /// <summary>
    /// Reads the stored bindings: a value out of range, a reserved input or a changed binding that
    /// clashes with another gives that action its default, with one warning per stored key.
    /// True when something fell back, so the caller can store the defaults.
    /// </summary>
    public bool Load(PreferenceStore prefs)
    {
        int warnedBefore = warned.Count;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            string p = PrefPrefix + a.Name;
            var b = a.Default;
            int key = ReadInt(prefs, p + ".Key", (int)b.Key, 0, (int)Key.Count - 1);
            int mouse = ReadInt(prefs, p + ".Mouse", b.Mouse, Binding.NoMouse, InputState.PointerButtonCount - 1);
            int pad = ReadInt(prefs, p + ".Pad", (int)b.Pad, 0, (int)PadButton.Count - 1);
            var stored = new Binding((Key)key, key != 0 ? Binding.NoMouse : mouse, (PadButton)pad);
            if (IsReserved(stored, BindingSlot.KeyboardMouse) || IsReserved(stored, BindingSlot.Pad))
            {
                WarnOnce(p, $"Stored binding {p} uses the back key; using the default");
                stored = b;
            }
            a.Current = stored;
            if (a.IsHoldAction) a.Toggle = ReadInt(prefs, p + ".Toggle", 0, 0, 1) == 1;
        }
        // Defaults never clash, so of two stored bindings that do, the changed one gives way.
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (a.Current != a.Default && (ConflictFor(a, a.Current, BindingSlot.KeyboardMouse) is not null || ConflictFor(a, a.Current, BindingSlot.Pad) is not null))
            {
                WarnOnce(PrefPrefix + a.Name, $"Stored binding {PrefPrefix}{a.Name} clashes with another action; using the default");
                a.Current = a.Default;
            }
            a.Refresh();
        }
        Changed();
        return warned.Count != warnedBefore;
    }

    private int ReadInt(PreferenceStore prefs, string key, int fallback, int min, int max)
    {
        if (!prefs.HasKey(key)) return fallback;
        int v = prefs.GetInt(key, int.MinValue);
        if (v >= min && v <= max) return v;
        WarnOnce(key, $"Stored preference {key} is out of range or unreadable; using the default");
        return fallback;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    private void Changed()
    {
        Version++;
        filledKeys.Clear();
        filledPad.Clear();
    }
}
