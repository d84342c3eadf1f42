using System.Numerics;
using Raylib_cs;
using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Station;

namespace Roadside.Desktop.Tests;

/// <summary>
/// Plays the game as a person at a slow desk would, through the desktop's own input layer: mouse
/// buttons and keys go in as the window's events (a click is pressed and let go within one 30 ms
/// frame), looks as mouse pixels at the desktop's scale, the pointer in strokes. Its limits are a
/// person's: 30 frames a second, 0.4 s to react to what changed, turns of at most 180° a second.
/// It reads only what the screen shows (what stands where, the prompt, the HUD).
/// </summary>
internal sealed class PersonBot : IDisposable
{
    public const double FrameSeconds = 1.0 / 30.0;
    public const double Reaction = 0.4;
    public const float MaxTurnPerSecond = 180f;
    /// <summary>How fast the hand moves the pointer across the screen, in reference pixels a second.</summary>
    public const float StrokeSpeed = 1500f;

    private static readonly Vector2 ScreenCentre = new(640f, 360f);
    private readonly string dir = Path.Combine(Path.GetTempPath(), "roadside-person-" + Guid.NewGuid().ToString("N"));
    private Vector2 pointer = ScreenCentre;
    private Vector2 look;

    public PersonBot(int seed, string scene)
    {
        Host = RoadsideGame.CreateHeadless(dir, seed);
        Host.FrameTime = FrameSeconds;
        WindowEvents.Clear();
        Host.LoadScene(scene);
    }

    /// <summary>Plays a round from the main menu once a seed, telling each seed's line; how many were won.</summary>
    public static int WinsOverSeeds(int seeds, Func<PersonBot, (bool Won, string Line)> play, Action<string> say)
    {
        int won = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            using var bot = new PersonBot(seed, "MainMenu");
            var (w, line) = play(bot);
            if (w) won++;
            say($"seed {seed}: {line}");
        }
        return won;
    }

    public HeadlessHost Host { get; }
    public InputState In => Host.Input;
    public double Now => Host.Clock.UnscaledTime;

    // Frames ----------------------------------------------------------------------------------

    /// <summary>One frame: the window's events into the game as the desktop passes them, the look, the pointer.</summary>
    public void Frame()
    {
        while (WindowEvents.TryTake(out var e)) DesktopInput.Apply(In, e);
        In.PointerPosition = Cursor.Locked ? ScreenCentre : pointer;
        In.SetAxis("Mouse X", look.X * DesktopInput.MouseAxisPerPixel * In.LookSensitivity);
        In.SetAxis("Mouse Y", -look.Y * DesktopInput.MouseAxisPerPixel * In.LookSensitivity);
        look = Vector2.Zero;
        Host.Step();
        In.SetAxis("Mouse X", 0f);
        In.SetAxis("Mouse Y", 0f);
    }

    public void Wait(double seconds)
    {
        double end = Now + seconds;
        while (Now < end - 1e-9) Frame();
    }

    /// <summary>The time to see a change and act on it.</summary>
    public void React() => Wait(Reaction);

    public bool WaitUntil(Func<bool> condition, double maxSeconds)
    {
        double end = Now + maxSeconds;
        while (Now < end)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    // Hands -------------------------------------------------------------------------------------

    /// <summary>A left click held 30 ms: pressed and let go within one frame.</summary>
    public void Click()
    {
        WindowEvents.Add(WindowEventKind.MouseButton, 0, down: true);
        WindowEvents.Add(WindowEventKind.MouseButton, 0, down: false);
        Frame();
        Frame();
    }

    /// <summary>Presses the left button where the pointer is and keeps it down.</summary>
    public void Press()
    {
        WindowEvents.Add(WindowEventKind.MouseButton, 0, down: true);
        Frame();
    }

    public void Release()
    {
        WindowEvents.Add(WindowEventKind.MouseButton, 0, down: false);
        Frame();
    }

    /// <summary>Presses at one spot, carries the pointer to another in a stroke, rests a moment and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, double rest = 0.2)
    {
        StrokeTo(from);
        Press();
        StrokeTo(to);
        Wait(rest);
        Release();
    }

    public void Hold(KeyboardKey key) => WindowEvents.Add(WindowEventKind.Key, (int)key, down: true);

    public void Let(KeyboardKey key) => WindowEvents.Add(WindowEventKind.Key, (int)key, down: false);

    /// <summary>A key tapped for 30 ms.</summary>
    public void Tap(KeyboardKey key)
    {
        Hold(key);
        Let(key);
        Frame();
        Frame();
    }

    /// <summary>Moves the free pointer to a spot in one stroke at a hand's speed.</summary>
    public void StrokeTo(Vector2 target)
    {
        float perFrame = StrokeSpeed * (float)FrameSeconds;
        while (Vector2.Distance(pointer, target) > perFrame)
        {
            pointer += Vector2.Normalize(target - pointer) * perFrame;
            Frame();
        }
        pointer = target;
        Frame();
    }

    /// <summary>Sees a control, moves the pointer onto it and clicks.</summary>
    public void ClickOn(GameObject control)
    {
        React();
        StrokeTo(control.GetComponent<RectTransform>()!.Rect.Center);
        Click();
    }

    /// <summary>Main menu → Play → the mode's card, clicking what the screens show.</summary>
    public void OpenMode(string card)
    {
        Assert.True(WaitUntil(() => Host.Find("Canvas/mainMenu/Play") is { ActiveInHierarchy: true }, 10), "no main menu");
        Wait(1.0);
        ClickOn(Host.Find("Canvas/mainMenu/Play")!);
        string path = "Canvas/ModeSelectionPanel/" + card;
        Assert.True(WaitUntil(() => Host.ActiveScene == "ModeSelection" && Host.Find(path) is { ActiveInHierarchy: true }, 15), "no " + card + " card");
        Wait(0.6);
        ClickOn(Host.Find(path)!);
    }

    // The view ------------------------------------------------------------------------------------

    public static GameManager Gm => GameManager.INSTANCE!;
    public static DemoCharacterController Attendant => Gm.PlayerController!;
    public static Vector3 Eye => Attendant.cameraTransform!.Position;
    public static Vector3 Feet => Attendant.Transform.Position;
    private static Vector3 Forward => Attendant.cameraTransform!.Forward;
    private static float DegreesPerPixel => DesktopInput.MouseAxisPerPixel * Runtime.Current!.Input.LookSensitivity * Attendant.sensitivity;

    private static float YawOf(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;

    private static float PitchOf(Vector3 d) => MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathx.Rad2Deg;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>What the prompt under the crosshair says, or null.</summary>
    public string? Prompt()
    {
        var panel = Host.Find("ActionPrompt");
        if (panel is null || !panel.ActiveInHierarchy) return null;
        return panel.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;
    }

    /// <summary>Turns the view onto a point with mouse strokes of at most 180° a second; true once it rests there.</summary>
    public bool TurnTo(Vector3 point, float tolerance = 0.5f, double maxSeconds = 6)
    {
        double end = Now + maxSeconds;
        float maxStep = MaxTurnPerSecond * (float)FrameSeconds;
        int steady = 0;
        while (Now < end)
        {
            var d = point - Eye;
            float yaw = Wrap(YawOf(d) - YawOf(Forward));
            float pitch = PitchOf(d) - PitchOf(Forward);
            if (MathF.Abs(yaw) < tolerance && MathF.Abs(pitch) < tolerance)
            {
                if (++steady >= 3) return true;
            }
            else steady = 0;
            // The view eases after the hand: strokes of part of what is left, so it does not overshoot.
            float stepYaw = Math.Clamp(yaw * 0.4f, -maxStep, maxStep);
            float stepPitch = Math.Clamp(pitch * 0.4f, -maxStep, maxStep);
            look += new Vector2(stepYaw, stepPitch) / DegreesPerPixel;
            Frame();
        }
        return false;
    }

    /// <summary>Walks to a spot with W held, steering with the mouse; false if he gets stuck.</summary>
    public bool WalkTo(Vector3 target, float within = 0.4f, double maxSeconds = 15)
    {
        double end = Now + maxSeconds;
        float maxStep = MaxTurnPerSecond * (float)FrameSeconds;
        float best = float.MaxValue;
        double bestAt = Now;
        bool walking = false;
        bool arrived = false;
        while (Now < end)
        {
            var d = target - Feet;
            d.Y = 0f;
            float distance = d.Length();
            if (distance <= within)
            {
                arrived = true;
                break;
            }
            float yaw = Wrap(YawOf(d) - YawOf(Forward));
            float pitch = 8f - PitchOf(Forward);
            look += new Vector2(Math.Clamp(yaw * 0.4f, -maxStep, maxStep), Math.Clamp(pitch * 0.4f, -maxStep, maxStep)) / DegreesPerPixel;
            bool ahead = MathF.Abs(yaw) < 30f;
            if (ahead != walking)
            {
                if (ahead) Hold(KeyboardKey.W);
                else Let(KeyboardKey.W);
                walking = ahead;
            }
            if (distance < best - 0.05f || !ahead)
            {
                best = MathF.Min(best, distance);
                bestAt = Now;
            }
            else if (Now - bestAt > 1.5) break;
            Frame();
        }
        if (walking) Let(KeyboardKey.W);
        Wait(0.3);
        return arrived;
    }

    public void Dispose()
    {
        WindowEvents.Clear();
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
