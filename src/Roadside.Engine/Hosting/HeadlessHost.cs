namespace Roadside.Engine;

/// <summary>
/// Plays scenes without a window on a manual clock: each <see cref="Step"/> is one frame of
/// <see cref="FrameTime"/> seconds, so a test or a benchmark runs faster than real time.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string dataDirectory, int seed, Action<Runtime>? configure = null)
    {
        Runtime = new Runtime(dataDirectory, (ulong)(uint)seed) { RethrowExceptions = true };
        configure?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }
    public double FrameTime { get; set; } = 1.0 / 60.0;
    public InputState Input => Runtime.Input;
    public LogSink Log => Runtime.Log;
    public Clock Clock => Runtime.Clock;
    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    /// <summary>Builds and shows the scene at once (the whole-run objects come first).</summary>
    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadNow(name);
    }

    public void Step() => Runtime.RunFrame(FrameTime);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(FrameTime);
    }

    /// <summary>Frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds)
    {
        long frames = (long)Math.Ceiling(seconds / FrameTime - 1e-9);
        for (long i = 0; i < frames; i++) Runtime.RunFrame(FrameTime);
    }

    /// <summary>Frames until the condition holds; false if it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        Runtime.MakeCurrent();
        double start = Runtime.Clock.UnscaledTime;
        while (!condition())
        {
            if (Runtime.Clock.UnscaledTime - start >= maxSeconds) return false;
            Runtime.RunFrame(FrameTime);
        }
        return true;
    }

    /// <summary>An object by name or "A/B" path, hidden ones included.</summary>
    public GameObject? Find(string path)
    {
        Runtime.MakeCurrent();
        return Runtime.Find(path);
    }

    public T? FindComponent<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    public void Dispose() => Runtime.Dispose();
}
