using System.Runtime.ExceptionServices;

namespace Roadside.Engine;

/// <summary>
/// One run of the engine: clock, input, log, preferences, random source, objects and scenes.
/// A host owns it and calls <see cref="RunFrame"/>; component code reaches it through the static
/// facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/> …) on the thread it runs on.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    private readonly List<IFrameSystem> systems = new();
    private double fixedAccumulator;

    public Runtime(string dataPath, ulong seed, bool echoLogToConsole = false)
    {
        DataPath = Path.GetFullPath(dataPath);
        MakeCurrent();
        Log = new LogSink { EchoToConsole = echoLogToConsole };
        Directory.CreateDirectory(DataPath);
        Log.OpenFile(Path.Combine(DataPath, "Player.log"));
        int leftovers = AtomicFile.RemoveLeftovers(DataPath);
        if (leftovers > 0) Log.Write(LogLevel.Info, $"Removed {leftovers} temporary file(s) left by an interrupted write in {DataPath}");
        Random = new Rng(seed);
        Objects = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneDirector(this);
        Prefs = new PreferenceStore(DataPath);
        Bindings = new BindingTable(Input);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        Ui = AddSystem(new UiSystem(this));
        Captures = AddSystem(new ViewCaptures(this));
        EffectSystems.Register(this);
    }

    /// <summary>The runtime running on this thread, if any.</summary>
    public static Runtime? Current => current;

    public string DataPath { get; }
    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public LogSink Log { get; }
    public Rng Random { get; }
    public PreferenceStore Prefs { get; }
    public BindingTable Bindings { get; }
    public DisplayService Display { get; } = new();
    public SceneDirector Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public ViewCaptures Captures { get; }
    internal ObjectRegistry Objects { get; }
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }

    /// <summary>
    /// A debug start the scenes may honour (the desktop's --pose): a named view and what to open
    /// for a screenshot. Null or empty for a player's start.
    /// </summary>
    public string? StartPose { get; set; }

    public bool QuitRequested { get; set; }
    public bool KeepScreenAwake { get; set; }
    public bool CursorLocked { get; set; }
    /// <summary>Opens an outside address; false when nothing could open it (no browser).</summary>
    public Func<string, bool>? OpenUrlHandler { get; set; }

    /// <summary>Headless tests want a component's exception to fail the test; a player's game logs it and goes on.</summary>
    public bool RethrowExceptions { get; set; }

    public int LiveObjectCount => Objects.Count;

    /// <summary>Objects made since the run began (scene builds and copies): tells the frames that made some from the rest.</summary>
    public long CreatedObjectCount => Objects.CreatedCount;
    public int RunningSequenceCount => Coroutines.Count;
    public IReadOnlyList<GameObject> AllObjects => Objects.All;

    internal static Runtime Require() => current ?? throw new InvalidOperationException("No engine runtime is running on this thread.");

    public void MakeCurrent() => current = this;

    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        for (int i = 0; i < systems.Count; i++) if (systems[i] is T t) return t;
        return null;
    }

    public GameObject? Find(string nameOrPath, bool includeInactive = true) =>
        includeInactive ? Objects.FindIncludingInactive(nameOrPath) : Objects.Find(nameOrPath);

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class => Objects.FindAll(results, includeInactive);

    /// <summary>One frame of <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds)
    {
        MakeCurrent();
        var clock = Clock;
        float unscaled = (float)Math.Max(0.0, realSeconds);
        clock.FrameCount++;
        clock.unscaledDeltaTime = unscaled;
        clock.unscaledTime += unscaled;
        float scaled = unscaled * clock.TimeScale;
        clock.deltaTime = scaled;
        clock.time += scaled;

        Input.BeginFrame();
        for (int i = 0; i < systems.Count; i++) systems[i].OnFrameStart();
        Lifecycle.RunStarts();

        RunFixedSteps(Math.Min(scaled, clock.MaximumDeltaTime * Math.Max(clock.TimeScale, 0f)));

        for (int i = 0; i < systems.Count; i++) systems[i].OnBeforeUpdate();
        Lifecycle.RunUpdates();
        Coroutines.ResumeFrame();
        Lifecycle.RunLateUpdates();
        for (int i = 0; i < systems.Count; i++) systems[i].OnFrameEnd();

        Lifecycle.ProcessDestroys();
        Prefs.FlushIfDue(clock.unscaledTime);
        Scenes.EndOfFrame();
        Objects.Compact();
        Lifecycle.CompactLists();
        Input.ScrollDelta = 0f;
    }

    private void RunFixedSteps(double owed)
    {
        var clock = Clock;
        float step = clock.FixedDeltaTime;
        fixedAccumulator += owed;
        // A hair of tolerance so 50 steps of 0.02 fit exactly into one second of float frames.
        while (fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            clock.fixedTime += step;
            clock.inFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                for (int i = 0; i < systems.Count; i++) systems[i].OnFixedStep(step);
                Coroutines.ResumeFixed();
            }
            finally
            {
                clock.inFixedStep = false;
            }
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
    }

    private readonly List<IApplicationPauseHandler> pauseHandlers = [];

    /// <summary>Whether the application is out of the player's sight (focus lost or minimised).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>
    /// The window lost focus or was minimised (true), or came back (false): every active
    /// component with a pause handler hears it, once per change.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == ApplicationPaused) return;
        ApplicationPaused = paused;
        MakeCurrent();
        pauseHandlers.Clear();
        Objects.FindAll(pauseHandlers, includeInactive: false);
        for (int i = 0; i < pauseHandlers.Count; i++)
        {
            var handler = pauseHandlers[i];
            if (handler is Component owner) Guard(owner, () => handler.OnApplicationPause(paused));
            else handler.OnApplicationPause(paused);
        }
        pauseHandlers.Clear();
    }

    internal void Guard(Component owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportException(owner, ex);
        }
    }

    internal void ReportException(Component owner, Exception ex)
    {
        Log.Write(LogLevel.Error, $"{ex.GetType().Name} in {owner}: {ex.Message}\n{ex.StackTrace}");
        if (RethrowExceptions) ExceptionDispatchInfo.Capture(ex).Throw();
    }

    /// <summary>Lets the systems finish their writes, flushes preferences and closes the log; the run is over.</summary>
    public void Dispose()
    {
        var previous = current;
        MakeCurrent();
        for (int i = 0; i < systems.Count; i++) systems[i].OnRunEnd();
        Prefs.SaveIfChanged();
        Log.Dispose();
        current = previous == this ? null : previous;
    }
}
