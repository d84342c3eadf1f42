/*
 * Checks how raw presses and releases, reported to the host between frames, turn into the down,
 * held and up states that game code reads once per frame. Each test feeds events to
 * world.Host.Input, calls Step so they take effect, then asks the static Input class. The
 * constructor makes this world's runtime current first, because those static queries name no world
 * of their own.
 */
namespace Roadside.Engine.Tests.Core;

public sealed class InputTests : IDisposable
{
    private readonly TestWorld world = new();

    public InputTests() => world.Runtime.MakeCurrent();

    public void Dispose() => world.Dispose();

    /// <summary>What a component sees of the key on each frame: D down, U up, H held, '.' nothing.</summary>
    private string Frames(int count)
    {
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            // The step comes first, so each entry shows the key as that frame left it; a press
            // reads as DH because down and held are both true.
            world.Host.Step();
            string s = (Input.GetKeyDown(Key.E) ? "D" : "") + (Input.GetKeyUp(Key.E) ? "U" : "") + (Input.GetKey(Key.E) ? "H" : "");
            seen.Add(s.Length == 0 ? "." : s);
        }
        return string.Join(" ", seen);
    }

    [Theory]
    [InlineData("p", "DH H H H")]
    [InlineData("pr", "DH U . .")]
    [InlineData("prp", "DH U DH H")]
    [InlineData("prpr", "DH U DH U")]
    [InlineData("prprpr", "DH U DH U DH U .")]
    public void Events_between_two_frames_show_one_change_per_frame(string events, string expected)
    {
        foreach (char e in events)
        {
            if (e == 'p') world.Host.Input.Press(Key.E);
            else world.Host.Input.Release(Key.E);
        }
        // The expected text also sets how many frames run. For "prpr" the four events arrive
        // before the first step and are spread over four: DH, U, DH, U.
        Assert.Equal(expected, Frames(expected.Split(' ').Length));
    }

    [Fact]
    public void A_release_and_press_while_held_shows_up_then_down_and_stays_held()
    {
        world.Host.Input.Press(Key.E);
        Assert.Equal("DH H", Frames(2));
        // The key ends up held as before, yet neither event may be dropped: one frame shows U, the
        // next DH.
        world.Host.Input.Release(Key.E);
        world.Host.Input.Press(Key.E);
        Assert.Equal("U DH H H", Frames(4));
        world.Host.Input.Release(Key.E);
        Assert.Equal("U .", Frames(2));
    }

    [Fact]
    public void Pointer_buttons_axes_and_the_cancel_button()
    {
        var input = world.Host.Input;
        input.PressPointer(0);
        input.SetAxis("Mouse X", 0.5f);
        input.PointerPosition = new System.Numerics.Vector2(640, 360);
        world.Host.Step();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButton(1));
        Assert.Equal(0.5f, Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Input.GetAxis("Mouse Y"));
        Assert.Equal(new System.Numerics.Vector2(640, 360), Input.MousePosition);
        input.ReleasePointer(0);
        world.Host.Step();
        Assert.True(Input.GetMouseButtonUp(0));

        input.Press(Key.Escape);
        world.Host.Step();
        Assert.True(Input.GetButtonDown("Cancel"));
        world.Host.Step();
        // Escape is still held, so only the down state ends after one frame.
        Assert.False(Input.GetButtonDown("Cancel"));
        Assert.True(Input.GetButton("Cancel"));
        input.Release(Key.Escape);
        input.PressCancel();
        world.Host.Step();
        Assert.True(Input.GetButtonDown("Cancel"));
        Assert.False(Input.GetButtonDown("Submit"));

        input.Press(Key.W);
        world.Host.Step();
        input.ReleaseAll(); // focus lost
        world.Host.Step();
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.False(Input.GetButton("Cancel"));
    }
}
