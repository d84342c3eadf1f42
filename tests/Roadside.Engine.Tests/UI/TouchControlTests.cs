/*
 * Checks that on-screen controls feed the same input state as a keyboard and mouse: a button holds
 * a key, a stick writes axes and direction keys, and a touchpad writes look axes. Pointer input
 * goes in through the harness, frames are stepped, and the keys and axes are then read back.
 * Several tests also write keyboard values in between, since both sources share that state and
 * neither may cancel the other.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.UI;

public sealed class TouchControlTests : IDisposable
{
    private readonly UiHarness ui = new();

    private OnScreenButton JumpButton()
    {
        // The panel covers x 1100 to 1220 and y 500 to 620, so the tests' press at (1150, 550)
        // lands on it.
        var image = ui.Panel(ui.Canvas().Transform, "Jump", 1100, 500, 120, 120);
        var button = image.GameObject.AddComponent<OnScreenButton>();
        button.Key = Key.Space;
        return button;
    }

    [Fact]
    public void On_screen_button_holds_its_key_while_the_pointer_holds_it()
    {
        JumpButton();
        ui.Press(1150, 550);
        ui.Host.Step();   // the key shows from the frame after the press reached the button
        Assert.True(ui.Input.GetKeyDown(Key.Space));
        ui.Host.RunFrames(3);
        Assert.True(ui.Input.GetKey(Key.Space));
        ui.Release();
        ui.Host.Step();
        Assert.True(ui.Input.GetKeyUp(Key.Space));
        Assert.False(ui.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Keyboard_and_on_screen_button_hold_the_same_key_together()
    {
        JumpButton();
        // The desktop backend writes every key's level each frame.
        void Frame(bool keyboard)
        {
            ui.Input.SetKey(Key.Space, keyboard);
            ui.Host.Step();
        }
        // The pointer is set directly on the input, so that Frame alone steps the host and the
        // keyboard level is written before each step.
        ui.Input.PointerPosition = new Vector2(1150, 550);
        ui.Input.PressPointer();
        Frame(false);
        Frame(false);
        Frame(false);
        Assert.True(ui.Input.GetKey(Key.Space));      // the keyboard saying "up" does not let go of the touch

        Frame(true);                                   // keyboard joins: no second press
        Assert.False(ui.Input.GetKeyDown(Key.Space));
        ui.Input.ReleasePointer();
        Frame(true);
        Frame(true);
        Assert.True(ui.Input.GetKey(Key.Space));      // touch let go, keyboard still holds
        Frame(false);
        Assert.True(ui.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Hidden_controls_let_go_and_ignore_presses()
    {
        var button = JumpButton();
        ui.Press(1150, 550);
        ui.Host.Step();
        button.GameObject.SetActive(false);
        ui.Host.RunFrames(2);
        Assert.False(ui.Input.GetKey(Key.Space));
        // Letting go before the control is shown again makes the next press a new one, which the
        // non-interactable group must then refuse.
        ui.Release();

        button.GameObject.SetActive(true);
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Press(1150, 550);
        ui.Host.RunFrames(2);
        Assert.False(ui.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Stick_gives_axes_and_direction_keys_over_the_keyboards_zero()
    {
        var pad = ui.Panel(ui.Canvas().Transform, "Stick", 100, 500, 160, 160);   // centre (180, 580)
        var stick = pad.GameObject.AddComponent<OnScreenStick>();
        stick.MovementRange = 60f;

        ui.Press(180, 580);
        ui.MoveTo(180 + 30, 580);                      // half right
        ui.Input.SetAxis("Horizontal", 0f);            // what a keyboard backend writes each frame
        ui.MoveTo(180 + 120, 580 - 60);                // far right and up: clamped to the unit circle
        ui.Input.SetAxis("Horizontal", 0f);
        ui.Input.SetAxis("Vertical", 0f);
        ui.Host.Step();                                // held still: the stick writes its axes again
        // The offset (120, -60) over a range of 60 is (2, -1); up counts as positive, giving (2,
        // 1). Divided by its length √5, that is about (0.89, 0.45), enough for D but not for W.
        Assert.Equal(2f / MathF.Sqrt(5f), ui.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f / MathF.Sqrt(5f), ui.Input.GetAxis("Vertical"), 4);
        Assert.True(ui.Input.GetKey(Key.D));
        Assert.False(ui.Input.GetKey(Key.W));          // 0.45 up is under the key threshold
        Assert.False(ui.Input.GetKey(Key.A));

        ui.Release();
        ui.Host.Step();
        Assert.Equal(0f, ui.Input.GetAxis("Horizontal"));
        Assert.False(ui.Input.GetKey(Key.D));
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Touchpad_turns_each_frames_drag_into_look_axes()
    {
        var area = ui.Panel(ui.Canvas().Transform, "Look", 640, 0, 640, 720);
        area.GameObject.AddComponent<OnScreenTouchpad>().Sensitivity = 0.5f;
        ui.Press(900, 300);
        ui.MoveTo(910, 296);
        // The drag of (10, -4) times 0.5 gives 5 across and, with up positive, 2 for the vertical
        // axis.
        Assert.Equal((5f, 2f), (ui.Input.GetAxis("Mouse X"), ui.Input.GetAxis("Mouse Y")));
        ui.Host.Step();                       // held still
        Assert.Equal((0f, 0f), (ui.Input.GetAxis("Mouse X"), ui.Input.GetAxis("Mouse Y")));
        ui.MoveTo(900, 300);
        // The move just before gave the axis a value, so the zero below shows that the release
        // does not leave it standing.
        ui.Release();
        Assert.Equal(0f, ui.Input.GetAxis("Mouse X"));
    }

    public void Dispose() => ui.Dispose();
}
