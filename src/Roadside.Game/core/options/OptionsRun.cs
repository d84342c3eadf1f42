namespace Roadside.Game.Core;

/// <summary>
/// The run's options and bindings: read at the start of the run, stored at every change, and put
/// in force at once — the window through the host, the volumes through the sound manager, the
/// look through the input backend, the field of view and smoothing on each first-person scene.
/// </summary>
public sealed class OptionsRun : IFrameSystem
{
    /// <summary>How much smoother the first-person camera turns with reduced motion.</summary>
    public const float ReducedMotionSmoothing = 2.5f;

    private readonly Runtime runtime;
    private bool sceneJustActivated;
    private bool poseDone;

    private OptionsRun(Runtime runtime)
    {
        this.runtime = runtime;
        Options = new GameOptions();
    }

    public GameOptions Options { get; }
    public BindingTable Bindings => runtime.Bindings;

    /// <summary>The run's options service, when the run has one (every game run does; bare engine runs do not).</summary>
    public static OptionsRun? Current => Runtime.Current?.GetSystem<OptionsRun>();

    /// <summary>The options screen, handed over by the front end when the run starts.</summary>
    public IOptionsScreen? Screen { get; private set; }

    private IFirstPersonView? view;

    /// <summary>Sets the run up: the action table with its stored bindings, the stored options, the look in force.</summary>
    public static void Install(Runtime runtime, IOptionsScreen screen)
    {
        var run = runtime.AddSystem(new OptionsRun(runtime));
        run.Screen = screen;
        GameActions.Define(runtime.Bindings);
        bool fellBack = runtime.Bindings.Load(runtime.Prefs);
        run.Options.Load(runtime.Prefs, runtime.Display);
        // What fell back to its default is stored so, and the next start has nothing to warn of.
        if (fellBack) runtime.Bindings.Save(runtime.Prefs);
        runtime.Prefs.SaveIfChanged();
        run.ApplyLook();
        runtime.Scenes.SceneActivated += _ => run.sceneJustActivated = true;
    }

    /// <summary>Stores options and bindings now (one atomic write of the store) and puts the look, sound and scene choices in force.</summary>
    public void Changed()
    {
        Options.Save(runtime.Prefs);
        runtime.Bindings.Save(runtime.Prefs);
        runtime.Prefs.Save();
        ApplyLook();
        ApplySound();
        ApplyToScene();
    }

    /// <summary>A hold action's hold-or-toggle choice made outside the options screen (the car wash's own switch), stored at once.</summary>
    public static void SetToggle(string action, bool toggle)
    {
        var run = Current;
        var a = run?.Bindings.Find(action);
        if (run is null || a is null || a.Toggle == toggle) return;
        run.Bindings.SetToggle(a, toggle);
        run.Changed();
    }

    /// <summary>Asks the host for the window the options describe.</summary>
    public void ApplyDisplay() => runtime.Display.Request(Options.Display);

    public void OnFrameStart()
    {
        if (!sceneJustActivated) return;
        sceneJustActivated = false;
        // An options screen that went with its scene gives the keys back.
        if (Screen is not { IsOpen: true })
        {
            runtime.Bindings.Suspended = false;
            runtime.Input.ClaimCancel(false);
            runtime.Ui.ShortcutScope = null;
        }
        ApplyToScene();
        OpenForPose();
    }

    private void ApplyLook()
    {
        runtime.Input.LookSensitivity = Options.Sensitivity;
        runtime.Input.InvertLookY = Options.InvertY;
        runtime.Ui.Scale = Options.UiScale;
        runtime.Ui.TextScale = Options.TextSize;
    }

    private static void ApplySound()
    {
        var sound = SoundManager._SoundManager;
        if (!sound.Alive()) return;
        sound.musicVolume();
        sound.sfxVolume();
    }

    /// <summary>For the buttons that open the options screen: a listener needs a target.</summary>
    public static void OpenFrom<T>(T _) => Current?.Screen?.Open("");

    /// <summary>A first-person view that wakes takes the options at once and after every change, until it goes.</summary>
    public void Attach(IFirstPersonView firstPerson)
    {
        view = firstPerson;
        firstPerson.TakeOptions(Options);
    }

    public void Detach(IFirstPersonView firstPerson)
    {
        if (ReferenceEquals(view, firstPerson)) view = null;
    }

    private void ApplyToScene()
    {
        if (view is Component c && !c.Alive()) view = null;
        view?.TakeOptions(Options);
    }

    /// <summary>A screenshot start "options", "options-sound" … opens the screen on that tab; "options-window" also asks for a 960×540 window; "options-station" (or another mode) shows that mode's bindings.</summary>
    private void OpenForPose()
    {
        string? pose = runtime.StartPose;
        if (poseDone || pose is null || !pose.StartsWith("options", StringComparison.Ordinal)) return;
        poseDone = true;
        string tab = pose.Length > 8 ? pose[8..] : "";
        if (tab == "window")
        {
            Options.Width = 960;
            Options.Height = 540;
            Options.Fullscreen = false;
            ApplyDisplay();
            tab = "display";
        }
        // "options-station", "options-wash" …: the controls tab on that mode's bindings.
        string? mode = null;
        foreach (var (m, _) in GameActions.Modes) if (string.Equals(m, tab, StringComparison.OrdinalIgnoreCase)) mode = m;
        Screen?.Open(mode is null ? tab : "controls");
        if (mode is not null) GameObject.Find(mode + "PageButton")?.GetComponent<Button>()?.Click();
    }
}
