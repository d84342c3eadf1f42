namespace Roadside.Game.Core;

/// <summary>
/// Short on-screen lines for the sounds that carry information, so a player on mute misses
/// nothing. A sound's owner says its line where it plays; with captions off nothing is kept. The
/// newest lines stay <see cref="ShowSeconds"/> of real time each; a line said again while shown
/// only gets its time back, so a repeating sound never floods the strip.
/// </summary>
public sealed class Captions : IFrameSystem
{
    public const int MaxLines = 3;
    public const float ShowSeconds = 3.5f;

    private readonly string[] lines = new string[MaxLines];
    private readonly float[] left = new float[MaxLines];
    private readonly Func<bool> on;

    public Captions(Func<bool> on) => this.on = on;

    /// <summary>The run's captions, on while the options say so.</summary>
    public static void Install(Runtime runtime)
    {
        var options = runtime.GetSystem<OptionsRun>()?.Options;
        runtime.AddSystem(new Captions(() => options?.Captions == true));
    }

    /// <summary>The run's captions, when the run has them (every game run does).</summary>
    public static Captions? Current => Runtime.Current?.GetSystem<Captions>();

    /// <summary>How many lines show now, oldest first.</summary>
    public int Count { get; private set; }

    /// <summary>Goes up whenever the shown lines change, so the strip redraws only then.</summary>
    public int Version { get; private set; }

    public string Line(int i) => (uint)i < (uint)Count ? lines[i] : "";

    /// <summary>Shows a sound's line, when captions are on; a no-op in a run without captions.</summary>
    public static void Say(string line) => Current?.Add(line);

    public void Add(string line)
    {
        if (!on()) return;
        for (int i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(lines[i], line) && lines[i] != line) continue;
            left[i] = ShowSeconds;
            return;
        }
        if (Count == MaxLines) RemoveAt(0);
        lines[Count] = line;
        left[Count] = ShowSeconds;
        Count++;
        Version++;
    }

    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(lines);
        Count = 0;
        Version++;
    }

    public void OnFrameEnd()
    {
        if (Count == 0) return;
        if (!on())
        {
            Clear();
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        for (int i = Count - 1; i >= 0; i--)
        {
            left[i] -= dt;
            if (left[i] <= 0f) RemoveAt(i);
        }
    }

    private void RemoveAt(int index)
    {
        for (int i = index; i < Count - 1; i++)
        {
            lines[i] = lines[i + 1];
            left[i] = left[i + 1];
        }
        Count--;
        lines[Count] = null!;
        Version++;
    }
}
