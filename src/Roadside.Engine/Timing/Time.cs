namespace Roadside.Engine;

/// <summary>The running runtime's clock, for component code.</summary>
public static class Time
{
    private static Clock C => Runtime.Require().Clock;

    /// <summary>Scaled seconds of this frame (the fixed step's length inside a fixed step).</summary>
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static double TimeSeconds => C.Time;
    public static double UnscaledTime => C.UnscaledTime;
    public static double TimeSinceLevelLoad => C.TimeSinceLevelLoad;
    public static int FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
