using System.Numerics;
using Raylib_cs;
using Roadside.Engine;
using Key = Roadside.Engine.Key;

namespace Roadside.Desktop;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the engine's input once a frame,
/// before the frame runs.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Mouse pixels to look-axis units: a 10-pixel flick is one unit, about a degree at the usual sensitivity.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>A right stick held all the way turns as fast as 1125 pixels of mouse a second.</summary>
    public const float StickLookPerSecond = 112.5f;

    private const float StickDeadZone = 0.2f;
    private const float StickKeyThreshold = 0.5f;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    /// <summary>Second keys that do the same: the keypad's Enter, minus and equals.</summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Alternates =
    [
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Minus, KeyboardKey.KpSubtract),
        (Key.Equals, KeyboardKey.KpEqual),
    ];

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly bool[] stickKeys = new bool[(int)Key.Count];
    private bool wasFocused = true;
    private bool skipNextDelta = true;
    // What the extra mid-frame polls saw, handed to the next frame's update.
    private Vector2 sampledDelta;
    private float sampledWheel;

    /// <summary>Call when the capture changes: the first delta after it is a jump, not a look.</summary>
    public void ForgetMouseDelta() => skipNextDelta = true;

    /// <summary>
    /// Polls the window once more in the middle of a frame (after the game ran, after the picture),
    /// so the presses of a slow frame reach the next one in their order. Where the window's own
    /// callbacks are heard every press and release is queued; elsewhere only each button's state
    /// at a poll is known, and a click pressed and let go within one poll is not seen.
    /// </summary>
    public void Sample(InputState input)
    {
        if (!Raylib.IsWindowFocused()) return;
        // The motion and wheel the window reports are those of the latest poll: read after this poll,
        // every poll is counted once (before it, the last poll's would count twice and this one's never).
        Raylib.PollInputEvents();
        sampledDelta += Raylib.GetMouseDelta();
        sampledWheel += Raylib.GetMouseWheelMove();
        // Taken right after the poll: the next poll, the one that ends the frame, empties the key queue.
        TakePresses(input);
    }

    /// <summary>The presses and releases the window reported since the last poll was read.</summary>
    private static void TakePresses(InputState input)
    {
        if (WindowEvents.Installed)
        {
            while (WindowEvents.TryTake(out var e)) Apply(input, e);
            return;
        }
        for (int queued = Raylib.GetKeyPressed(); queued != 0; queued = Raylib.GetKeyPressed())
        {
            var key = FromRaylib((KeyboardKey)queued);
            if (key != Key.None) input.Press(key);
        }
        LatchButtons(input);
    }

    private static void LatchButtons(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i])) input.PressPointer(i);
            if (Raylib.IsMouseButtonReleased(Buttons[i])) input.ReleasePointer(i);
        }
    }

    /// <summary>One reported event into the engine; true when it was a press.</summary>
    internal static bool Apply(InputState input, in WindowEvent e)
    {
        if (e.Kind == WindowEventKind.MouseButton)
        {
            if (e.Code < 0 || e.Code >= Buttons.Length) return false;
            if (e.Down) input.PressPointer(e.Code);
            else input.ReleasePointer(e.Code);
            return e.Down;
        }
        var key = FromRaylib((KeyboardKey)e.Code);
        if (key == Key.None) return false;
        if (e.Down) input.Press(key);
        else input.Release(key);
        return e.Down;
    }

    public void Update(InputState input, in CanvasMapping mapping, bool captured, float deltaTime)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            // What came in while away (the click that took the focus elsewhere) acts nowhere.
            while (WindowEvents.TryTake(out _)) { }
            if (wasFocused) input.ReleaseAll();
            wasFocused = false;
            input.SetAxis("Mouse X", 0f);
            input.SetAxis("Mouse Y", 0f);
            input.SetAxis("Horizontal", 0f);
            input.SetAxis("Vertical", 0f);
            sampledDelta = Vector2.Zero;
            sampledWheel = 0f;
            return;
        }
        if (!wasFocused) skipNextDelta = true;
        wasFocused = true;

        ReadStickKeys();

        // Presses reported since the last frame first, in order, so a tap shorter than a frame still counts.
        bool keyboardUsed = false;
        if (WindowEvents.Installed)
        {
            while (WindowEvents.TryTake(out var e))
            {
                if (Apply(input, e) && e.Kind == WindowEventKind.Key) keyboardUsed = true;
            }
        }
        else
        {
            for (int queued = Raylib.GetKeyPressed(); queued != 0; queued = Raylib.GetKeyPressed())
            {
                keyboardUsed = true;
                var key = FromRaylib((KeyboardKey)queued);
                if (key != Key.None) input.Press(key);
            }
            LatchButtons(input);
        }
        for (int i = 0; i < KeyMap.Length; i++)
        {
            var (key, raylib) = KeyMap[i];
            input.SetKey(key, Raylib.IsKeyDown(raylib) || stickKeys[(int)key] || AlternateDown(key));
        }

        bool padUsed = ReadPadButtons(input);
        if (padUsed) input.LastDeviceWasPad = true;
        else if (keyboardUsed || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.GetMouseDelta() != Vector2.Zero)
            input.LastDeviceWasPad = false;

        bool padCancel = Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
        input.SetCancel(padCancel);

        input.SetPointerButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.ScrollDelta += Raylib.GetMouseWheelMove() + sampledWheel;
        sampledWheel = 0f;

        if (captured)
        {
            // A captured pointer sits in the middle, where the crosshair is.
            input.PointerPosition = new Vector2(CanvasMapping.ReferenceWidth / 2f, CanvasMapping.ReferenceHeight / 2f);
        }
        else
        {
            input.PointerPosition = mapping.WindowToReference(Raylib.GetMousePosition());
        }
        input.PointerPresent = captured || Raylib.IsCursorOnScreen();

        Vector2 look = Vector2.Zero;
        if (captured)
        {
            var delta = Raylib.GetMouseDelta() + sampledDelta;
            if (skipNextDelta) delta = Vector2.Zero;
            look = new Vector2(delta.X, -delta.Y) * MouseAxisPerPixel;
        }
        skipNextDelta = false;
        sampledDelta = Vector2.Zero;

        Vector2 move = KeyboardMove(input);
        if (Raylib.IsGamepadAvailable(0))
        {
            var left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
            move = Vector2.Clamp(move + new Vector2(left.X, -left.Y), -Vector2.One, Vector2.One);
            var right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
            look += new Vector2(right.X, -right.Y) * (StickLookPerSecond * deltaTime);
        }
        look *= input.LookSensitivity;
        if (input.InvertLookY) look.Y = -look.Y;
        input.SetAxis("Mouse X", look.X);
        input.SetAxis("Mouse Y", look.Y);
        input.SetAxis("Horizontal", move.X);
        input.SetAxis("Vertical", move.Y);
    }

    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadMap =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>The first gamepad's buttons into the engine; true when one of them, or a stick, moved this frame.</summary>
    private static bool ReadPadButtons(InputState input)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        bool used = false;
        for (int i = 0; i < PadMap.Length; i++)
        {
            bool down = pad && Raylib.IsGamepadButtonDown(0, PadMap[i].Raylib);
            if (down && !input.GetPad(PadMap[i].Pad)) used = true;
            input.SetPadButton(PadMap[i].Pad, down);
        }
        if (pad && (Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) != Vector2.Zero || Stick(GamepadAxis.RightX, GamepadAxis.RightY) != Vector2.Zero)) used = true;
        return used;
    }

    private static bool AlternateDown(Key key)
    {
        for (int i = 0; i < Alternates.Length; i++)
        {
            if (Alternates[i].Key == key && Raylib.IsKeyDown(Alternates[i].Raylib)) return true;
        }
        return false;
    }

    private static Vector2 KeyboardMove(InputState input)
    {
        float x = 0f, y = 0f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) x += 1f;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) x -= 1f;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) y += 1f;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) y -= 1f;
        return new Vector2(x, y);
    }

    /// <summary>The left stick also holds W/A/S/D, and the pad's buttons their keys, for code that reads keys rather than axes.</summary>
    private void ReadStickKeys()
    {
        var left = Raylib.IsGamepadAvailable(0) ? Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero;
        stickKeys[(int)Key.D] = left.X > StickKeyThreshold;
        stickKeys[(int)Key.A] = left.X < -StickKeyThreshold;
        stickKeys[(int)Key.S] = left.Y > StickKeyThreshold;
        stickKeys[(int)Key.W] = left.Y < -StickKeyThreshold;
        // The pad's A presses the focused menu button and its cross moves the focus, as Enter and the arrows do.
        bool pad = Raylib.IsGamepadAvailable(0);
        stickKeys[(int)Key.Enter] = pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        stickKeys[(int)Key.Up] = pad && Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp);
        stickKeys[(int)Key.Down] = pad && Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown);
        stickKeys[(int)Key.Left] = pad && Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft);
        stickKeys[(int)Key.Right] = pad && Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight);
    }

    private static Vector2 Stick(GamepadAxis xAxis, GamepadAxis yAxis)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, xAxis), Raylib.GetGamepadAxisMovement(0, yAxis));
        float length = v.Length();
        if (length < StickDeadZone) return Vector2.Zero;
        // Rescale past the dead zone so a light push starts at zero, not at the threshold.
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    /// <summary>The window's key for an engine key; <see cref="KeyboardKey.Null"/> when it has none.</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].Key == key) return KeyMap[i].Raylib;
        }
        return KeyboardKey.Null;
    }

    /// <summary>The engine key a window key works, alternates included; <see cref="Key.None"/> when none.</summary>
    public static Key FromRaylib(KeyboardKey raylib)
    {
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].Raylib == raylib) return KeyMap[i].Key;
        }
        for (int i = 0; i < Alternates.Length; i++)
        {
            if (Alternates[i].Raylib == raylib) return Alternates[i].Key;
        }
        return Key.None;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add(((Key)((int)Key.A + i), KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add(((Key)((int)Key.Alpha0 + i), KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add(((Key)((int)Key.F1 + i), KeyboardKey.F1 + i));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Minus, KeyboardKey.Minus));
        map.Add((Key.Equals, KeyboardKey.Equal));
        map.Add((Key.Plus, KeyboardKey.KpAdd));
        map.Add((Key.PageUp, KeyboardKey.PageUp));
        map.Add((Key.PageDown, KeyboardKey.PageDown));
        map.Add((Key.Home, KeyboardKey.Home));
        map.Add((Key.End, KeyboardKey.End));
        return map.ToArray();
    }
}
