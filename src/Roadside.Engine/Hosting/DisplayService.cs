namespace Roadside.Engine;

/// <summary>A window size the monitor offers.</summary>
public readonly record struct DisplayMode(int Width, int Height)
{
    public override string ToString() => Width + " × " + Height;
}

/// <summary>How the window should be: its size, fullscreen, vsync and a frame-rate cap (0: none).</summary>
public readonly record struct DisplaySettings(int Width, int Height, bool Fullscreen, bool VSync, int FrameCap);

/// <summary>
/// The window as the game sees it: the sizes the host's monitor offers, and a change the game asks
/// for, which the host applies between frames without a restart. Headless, the sizes are the usual
/// ones up to 1920×1080 and a request is only recorded.
/// </summary>
public sealed class DisplayService
{
    public static readonly DisplayMode[] UsualModes =
    [
        new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    private readonly List<DisplayMode> modes = new() { new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080) };
    private DisplaySettings? pending;

    public IReadOnlyList<DisplayMode> Modes => modes;

    /// <summary>What was asked for last (applied or still waiting).</summary>
    public DisplaySettings? Requested { get; private set; }

    /// <summary>The host tells which sizes fit its monitor; an empty list keeps the last one.</summary>
    public void SetModes(IReadOnlyList<DisplayMode> offered)
    {
        if (offered.Count == 0) return;
        modes.Clear();
        for (int i = 0; i < offered.Count; i++) if (!modes.Contains(offered[i])) modes.Add(offered[i]);
    }

    public bool Offers(int width, int height)
    {
        for (int i = 0; i < modes.Count; i++) if (modes[i].Width == width && modes[i].Height == height) return true;
        return false;
    }

    public void Request(DisplaySettings settings)
    {
        pending = settings;
        Requested = settings;
    }

    /// <summary>The host takes a waiting change once.</summary>
    public bool TryTake(out DisplaySettings settings)
    {
        settings = pending.GetValueOrDefault();
        bool had = pending.HasValue;
        pending = null;
        return had;
    }
}
