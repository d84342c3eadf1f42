namespace Roadside.Engine;

/// <summary>The time values of one runtime; the host advances it, nothing reads a wall clock.</summary>
public sealed class Clock
{
    internal double time;
    internal double unscaledTime;
    internal double fixedTime;
    internal double levelLoadTime;
    internal float deltaTime;
    internal float unscaledDeltaTime;
    internal bool inFixedStep;

    public double Time => inFixedStep ? fixedTime : time;
    public double UnscaledTime => unscaledTime;
    public float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;
    public float UnscaledDeltaTime => unscaledDeltaTime;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public double TimeSinceLevelLoad => time - levelLoadTime;
    public int FrameCount { get; internal set; }

    /// <summary>Real time one frame may owe to the fixed steps; a stall never becomes a spiral of catch-up steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
}
