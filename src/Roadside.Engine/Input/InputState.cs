using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Keys, pointer buttons, axes and the pointer, fed by a backend (the desktop window, the
/// on-screen controls or a test) and latched once per frame, so a press and release between
/// two frames still shows as a press on one frame and a release on the next.
/// </summary>
public sealed class InputState
{
    public const int PointerButtonCount = 3;
    private readonly ButtonState[] keys = new ButtonState[(int)Key.Count];
    private readonly ButtonState[] pointer = new ButtonState[PointerButtonCount];
    private ButtonState cancel;
    private readonly ButtonState[] pad = new ButtonState[(int)PadButton.Count];
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    /// <summary>Pointer position in reference-canvas units (1280×720, origin top left, y down).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The player's look sensitivity: the backend scales mouse and stick looks by it.</summary>
    public float LookSensitivity { get; set; } = 1f;

    /// <summary>The backend turns looking up into looking down.</summary>
    public bool InvertLookY { get; set; }

    /// <summary>Scroll wheel movement this frame.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Whether the backend has a pointer over the window at all.</summary>
    public bool PointerPresent { get; set; } = true;

    public void Press(Key key) => keys[(int)key].Press();

    public void Release(Key key) => keys[(int)key].Release();

    public void SetKey(Key key, bool down)
    {
        if (down) Press(key);
        else Release(key);
    }

    /// <summary>On-screen controls hold keys alongside the keyboard: a key is down while either holds it.</summary>
    public void SetTouchKey(Key key, bool down) => keys[(int)key].SetTouch(down);

    public void PressPointer(int button = 0) => pointer[button].Press();

    public void ReleasePointer(int button = 0) => pointer[button].Release();

    public void SetPointerButton(int button, bool down)
    {
        if (down) pointer[button].Press();
        else pointer[button].Release();
    }

    public void PressCancel() => cancel.Press();

    public void ReleaseCancel() => cancel.Release();

    public void SetCancel(bool down)
    {
        if (down) cancel.Press();
        else cancel.Release();
    }

    public void SetAxis(string name, float value) => axes[name] = value;

    public void SetPadButton(PadButton button, bool down)
    {
        if (down) pad[(int)button].Press();
        else pad[(int)button].Release();
    }

    /// <summary>Set by the backend: the player touched the gamepad more recently than the keyboard or mouse, so prompts name its buttons.</summary>
    public bool LastDeviceWasPad { get; set; }

    public bool GetPad(PadButton button) => pad[(int)button].Held;
    public bool GetPadDown(PadButton button) => pad[(int)button].Down;
    public bool GetPadUp(PadButton button) => pad[(int)button].Up;

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstKeyDown()
    {
        for (int i = 1; i < keys.Length; i++) if (keys[i].Down) return (Key)i;
        return Key.None;
    }

    /// <summary>The first gamepad button that went down this frame, or <see cref="PadButton.None"/>.</summary>
    public PadButton FirstPadDown()
    {
        for (int i = 1; i < pad.Length; i++) if (pad[i].Down) return (PadButton)i;
        return PadButton.None;
    }

    /// <summary>Presses and releases every held key and button (a window losing focus).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < keys.Length; i++) keys[i].Release();
        for (int i = 0; i < pointer.Length; i++) pointer[i].Release();
        for (int i = 0; i < pad.Length; i++) pad[i].Release();
        cancel.Release();
    }

    public bool GetKey(Key key) => keys[(int)key].Held;
    public bool GetKeyDown(Key key) => keys[(int)key].Down;
    public bool GetKeyUp(Key key) => keys[(int)key].Up;
    public bool GetPointer(int button) => pointer[button].Held;
    public bool GetPointerDown(int button) => pointer[button].Down;
    public bool GetPointerUp(int button) => pointer[button].Up;
    public bool CancelDown => !CancelClaimed && CancelDownEvenClaimed;

    /// <summary>The back key for the screen that claimed it (the options screen over a pause screen).</summary>
    public bool CancelDownEvenClaimed => cancel.Down || keys[(int)Key.Escape].Down;

    /// <summary>
    /// While claimed, the back key is only the claiming screen's: every other reader sees it up.
    /// A claim given up holds to the end of the frame, so the press that closed that screen works nothing else.
    /// </summary>
    public bool CancelClaimed { get; private set; }

    private bool cancelClaimWanted;

    public void ClaimCancel(bool claim)
    {
        cancelClaimWanted = claim;
        if (claim) CancelClaimed = true;
    }
    public bool Cancel => cancel.Held || keys[(int)Key.Escape].Held;

    public float GetAxis(string name) => axes.TryGetValue(name, out float v) ? v : 0f;

    internal void BeginFrame()
    {
        CancelClaimed = cancelClaimWanted;
        for (int i = 0; i < keys.Length; i++) keys[i].Latch();
        for (int i = 0; i < pointer.Length; i++) pointer[i].Latch();
        for (int i = 0; i < pad.Length; i++) pad[i].Latch();
        cancel.Latch();
    }

    private struct ButtonState
    {
        // More taps than this between two frames are squeezed, a press and its release at a time.
        private const int MaxPending = 8;
        private bool device;
        private bool touch;
        // Changes of the raw state not shown yet, oldest first; they alternate, starting from Held.
        private int pending;
        public bool Held;
        public bool Down;
        public bool Up;

        private readonly bool Raw => device || touch;

        public void Press() => Set(true, touch);

        public void Release() => Set(false, touch);

        public void SetTouch(bool down) => Set(device, down);

        private void Set(bool byDevice, bool byTouch)
        {
            bool was = Raw;
            device = byDevice;
            touch = byTouch;
            if (was == Raw) return;
            pending++;
            if (pending > MaxPending) pending -= 2;
        }

        /// <summary>
        /// Shows at most one change per frame, every one in turn: two taps between two frames are
        /// a press, a release, a press and a release on four frames.
        /// </summary>
        public void Latch()
        {
            Down = false;
            Up = false;
            if (pending == 0) return;
            pending--;
            Held = !Held;
            Down = Held;
            Up = !Held;
        }
    }
}
