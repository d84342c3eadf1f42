using System.Numerics;

namespace Roadside.Engine;

/// <summary>The running runtime's input, as component code reads it.</summary>
public static class Input
{
    private static InputState S => Runtime.Require().Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => S.GetPointer(button);
    public static bool GetMouseButtonDown(int button) => S.GetPointerDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetPointerUp(button);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static Vector2 MousePosition => S.PointerPosition;
    /// <summary>Wheel notches turned this frame, away from the player positive.</summary>
    public static float MouseScrollDelta => S.ScrollDelta;

    /// <summary>The gamepad was touched more recently than the keyboard or mouse: prompts name its buttons.</summary>
    public static bool LastDeviceWasPad => Runtime.Current?.Input.LastDeviceWasPad ?? false;

    /// <summary>Virtual buttons by name; "Cancel" is the back key (Escape, a gamepad's B).</summary>
    public static bool GetButtonDown(string name) => name == "Cancel" && S.CancelDown;

    public static bool GetButton(string name) => name == "Cancel" && S.Cancel;

    /// <summary>The back key for the screen that claimed it (<see cref="InputState.ClaimCancel"/>).</summary>
    public static bool CancelDownForClaimer => S.CancelDownEvenClaimed;
}
