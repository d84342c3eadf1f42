namespace Roadside.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public ulong? Seed { get; init; }
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool NoVsync { get; init; }
    public bool NoAudio { get; init; }
    public bool Headless { get; init; }
    public double Seconds { get; init; }
    public string? Screenshot { get; init; }
    public int Frames { get; init; }
    /// <summary>A debug start for screenshots (e.g. the station's "meter"); the scene that knows it takes it.</summary>
    public string? Pose { get; init; }
    /// <summary>Frames a second at most (0: the stored choice); a slow machine's pace on a fast one.</summary>
    public int FrameCap { get; init; }
    /// <summary>Logs every press the game sees, for scripts that check no click or key is lost.</summary>
    public bool LogInput { get; init; }
}
