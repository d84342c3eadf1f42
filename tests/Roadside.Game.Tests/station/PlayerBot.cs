using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// A player at the keyboard and mouse, nothing more: the station with its traffic running, and a
/// small bot that looks by moving the mouse, walks with W (Shift to run), clicks with the left
/// button and presses keys. What it knows of the world is what the screen shows: where things
/// stand, what lies under the crosshair, the prompt and the panels.
/// </summary>
internal sealed class PlayerBot : IDisposable
{
    /// <summary>Mouse pixels to look-axis units, as the desktop maps a captured mouse.</summary>
    public const float AxisPerPixel = 0.1f;

    /// <summary>A quick but human flick of the mouse, per frame at 60 frames a second.</summary>
    public const float MaxPixelsPerFrame = 150f;

    /// <summary>The most he turns in a frame while walking, gentle enough that the smoothed view keeps up.</summary>
    public const float MaxSteerDegreesPerFrame = 2.25f;

    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly GameRun run;
    private float degreesPerPixel;

    public PlayerBot(int seed)
        : this(StationRun.FreeRun(seed))
    {
    }

    /// <summary>A bot on a run already under way (one that came to the station through its level list).</summary>
    public PlayerBot(GameRun run)
    {
        this.run = run;
        run.FrameStep = Frame;
    }

    public HeadlessHost Host => run.Host;
    public InputState In => Host.Input;
    public GameManager Gm => GameManager.INSTANCE!;
    public DemoCharacterController Attendant => Gm.PlayerController!;
    public Transform Camera => Attendant.cameraTransform!;
    public Vector3 Eye => Camera.Position;
    public Vector3 Feet => Attendant.Transform.Position;
    public SaveData Save => SaveData.Instance!;

    /// <summary>One frame; a captured pointer sits in the middle of the screen, as the desktop puts it.</summary>
    public void Frame()
    {
        if (Cursor.Locked) In.PointerPosition = ScreenCentre;
        Host.Step();
        In.SetAxis("Mouse X", 0f);
        In.SetAxis("Mouse Y", 0f);
    }

    public void Wait(double seconds)
    {
        long frames = (long)Math.Ceiling(seconds / Host.FrameTime - 1e-9);
        for (long i = 0; i < frames; i++) Frame();
    }

    public bool WaitUntil(Func<bool> condition, double maxSeconds)
    {
        double end = Host.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Host.Clock.UnscaledTime >= end) return false;
            Frame();
        }
        return true;
    }

    // Looking ------------------------------------------------------------------------------------

    public static float YawOf(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;

    public static float PitchOf(Vector3 d) => MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathx.Rad2Deg;

    public float Yaw => YawOf(Camera.Forward);

    public float Pitch => PitchOf(Camera.Forward);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Moves the mouse by this many pixels this frame (y down, as on screen).</summary>
    public void Mouse(float dx, float dy)
    {
        In.SetAxis("Mouse X", dx * AxisPerPixel);
        In.SetAxis("Mouse Y", -dy * AxisPerPixel);
        if (Cursor.Locked) In.PointerPosition = ScreenCentre;
        Host.Step();
        In.SetAxis("Mouse X", 0f);
        In.SetAxis("Mouse Y", 0f);
    }

    /// <summary>Drags the mouse by a whole amount, a flick at a time, then lets the view settle.</summary>
    public void Drag(float dx, float dy)
    {
        while (MathF.Abs(dx) > 0.01f || MathF.Abs(dy) > 0.01f)
        {
            float length = MathF.Sqrt(dx * dx + dy * dy);
            float part = MathF.Min(1f, MaxPixelsPerFrame / length);
            Mouse(dx * part, dy * part);
            dx -= dx * part;
            dy -= dy * part;
        }
        Wait(0.4);
    }

    /// <summary>How far the view turns per pixel of mouse, found as a player finds it: move, then look.</summary>
    public float DegreesPerPixel
    {
        get
        {
            if (degreesPerPixel > 0f) return degreesPerPixel;
            float before = Yaw;
            Drag(200f, 0f);
            degreesPerPixel = Wrap(Yaw - before) / 200f;
            Drag(-200f, 0f);
            Assert.True(degreesPerPixel > 0f, "the mouse does not turn the view");
            return degreesPerPixel;
        }
    }

    /// <summary>Turns the view onto a point with the mouse; true when the crosshair is on it.</summary>
    public bool LookAt(Vector3 point, float toleranceDegrees = 0.3f, int tries = 6)
    {
        float perPixel = DegreesPerPixel;
        for (int i = 0; i < tries; i++)
        {
            var d = point - Eye;
            float yawError = Wrap(YawOf(d) - Yaw);
            float pitchError = PitchOf(d) - Pitch;
            if (MathF.Abs(yawError) <= toleranceDegrees && MathF.Abs(pitchError) <= toleranceDegrees) return true;
            Drag(yawError / perPixel, pitchError / perPixel);
        }
        return false;
    }

    /// <summary>What lies under the crosshair within the action's reach, as the click would find it.</summary>
    public GameObject? UnderCrosshair(float reach = DemoCharacterController.ActionReach)
    {
        var f = Camera.Forward;
        return Physics.Raycast(Eye + f * DemoCharacterController.RayStartOffset, f, out var hit, reach) ? hit.GameObject : null;
    }

    /// <summary>The words under the crosshair that say what a click would do.</summary>
    public GameObject PromptPanel => Host.Find("ActionPrompt")!;

    public Text Prompt => PromptPanel.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    public string? PromptShown => PromptPanel.ActiveInHierarchy ? Prompt.Content : null;

    // Walking ------------------------------------------------------------------------------------

    /// <summary>
    /// Walks to a point on the ground, steering with the mouse and holding W (and Shift to run);
    /// false if he stops getting closer for a second before he arrives.
    /// </summary>
    public bool WalkTo(Vector3 target, float within = 0.3f, bool run = false, double maxSeconds = 20)
    {
        float perPixel = DegreesPerPixel;
        double end = Host.Clock.UnscaledTime + maxSeconds;
        float best = float.MaxValue;
        double bestAt = Host.Clock.UnscaledTime;
        bool arrived = false;
        float speed = 0f;
        if (run) In.Press(Key.LeftShift);
        while (Host.Clock.UnscaledTime < end)
        {
            var d = target - Feet;
            d.Y = 0f;
            float distance = d.Length();
            // The body keeps sliding for a moment after W is let go: about an eighth of a second's worth.
            float coast = speed * 0.12f;
            if (distance <= within + coast)
            {
                arrived = true;
                break;
            }
            float yawError = Wrap(YawOf(d) - Yaw);
            // Steering while walking turns a few degrees a frame at most, whatever the look speed.
            float turn = Math.Clamp(yawError * 0.25f, -MaxSteerDegreesPerFrame, MaxSteerDegreesPerFrame) / perPixel;
            bool ahead = MathF.Abs(yawError) < 25f;
            if (ahead) In.Press(Key.W);
            else In.Release(Key.W);
            // Only time spent walking, not turning on the spot, counts as getting nowhere.
            if (distance < best - 0.02f || !ahead)
            {
                best = MathF.Min(best, distance);
                bestAt = Host.Clock.UnscaledTime;
            }
            else if (Host.Clock.UnscaledTime - bestAt > 1.0) break;
            var before = Feet;
            Mouse(turn, 0f);
            var moved = Feet - before;
            moved.Y = 0f;
            speed = moved.Length() / (float)Host.FrameTime;
        }
        In.Release(Key.W);
        In.Release(Key.LeftShift);
        Wait(0.4);
        return arrived;
    }

    // Buttons ------------------------------------------------------------------------------------

    /// <summary>A left click where the pointer is (the middle of the screen while captured).</summary>
    public void Click()
    {
        // A captured pointer sits on the crosshair: a click there must reach the world, not a control.
        if (Cursor.Locked)
        {
            var control = EventSystem.RaycastAt(ScreenCentre);
            Assert.True(control is null, $"a click on the world lands on \"{control?.Name}\"");
            // He aims with the crosshair and reads the prompt: both must be in sight.
            var crosshair = TopDrawnAt(ScreenCentre);
            Assert.True(crosshair?.Name == "Crosshair", $"the crosshair is hidden under \"{crosshair?.Name}\"");
            var prompt = PromptPanel;
            if (prompt.ActiveInHierarchy)
            {
                var seen = TopDrawnAt(CentreOf(prompt));
                Assert.True(seen == prompt, $"the prompt is hidden under \"{seen?.Name}\"");
            }
        }
        run.Click();
    }

    /// <summary>
    /// The image the player sees at a spot of the HUD: the last one drawn there (canvases draw in
    /// the order of their objects), whether or not it takes the pointer.
    /// </summary>
    public GameObject? TopDrawnAt(Vector2 screen)
    {
        GameObject? top = null;
        var hud = Host.Find("HUD")!;
        var images = new List<Image>();
        hud.GetComponentsInChildren(images);
        foreach (var image in images)
        {
            if (!image.IsActiveAndEnabled || image.Color.A <= 0.05f) continue;
            if (image.RectTransform?.Rect.Contains(screen) == true) top = image.GameObject;
        }
        return top;
    }

    /// <summary>A left click on a control, with the pointer free; the control must be in sight and take the click.</summary>
    public void ClickOn(GameObject control) => ClickAt(PointAt(control));

    /// <summary>Presses the left button on a control and keeps it held, as on the pump's fill button.</summary>
    public void PressOn(GameObject control)
    {
        In.PointerPosition = PointAt(control);
        In.PressPointer(0);
    }

    private Vector2 PointAt(GameObject control)
    {
        Assert.False(Cursor.Locked, "the pointer is captured");
        var at = CentreOf(control);
        var seen = TopDrawnAt(at);
        Assert.True(seen is not null && seen.Transform.IsChildOf(control.Transform), $"\"{control.Name}\" is hidden under \"{seen?.Name}\"");
        Assert.Same(control, EventSystem.RaycastAt(at));
        return at;
    }

    /// <summary>A left click on a spot of the screen (reference pixels), with the pointer free.</summary>
    public void ClickAt(Vector2 screen) => run.ClickAt(screen);

    /// <summary>The middle of a control on screen, in reference pixels.</summary>
    public static Vector2 CentreOf(GameObject control)
    {
        return control.GetComponent<RectTransform>()!.Rect.Center;
    }

    public void Tap(Key key) => run.Tap(key);

    public void Dispose()
    {
        In.ReleaseAll();
        run.Dispose();
    }
}
