namespace Roadside.Engine;

/// <summary>
/// Every enabled <see cref="AudioSource"/>, their play positions (real time: sounds and music go on
/// while the game is paused) and the mix into the output device.
/// </summary>
public sealed class AudioSystem(Runtime runtime) : IFrameSystem
{
    /// <summary>Sources mixed at once; the most important ones (lowest priority number) win.</summary>
    public const int MaxVoices = 32;

    private readonly List<AudioSource> sources = new(32);
    private AudioSource[] order = new AudioSource[32];
    private float masterVolume = 1f;

    public IAudioOutput? Output { get; set; }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source where it is (the engine's pause-all); nothing is mixed meanwhile.</summary>
    public bool Paused { get; set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    public static AudioSystem Current =>
        Runtime.Require().GetSystem<AudioSystem>() ?? throw new InvalidOperationException("The runtime has no audio system.");

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
        if (order.Length < sources.Count) order = new AudioSource[sources.Count * 2];
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    /// <summary>The time between the last frame and this one has passed for every sound.</summary>
    public void OnFrameStart()
    {
        if (Paused) return;
        double dt = runtime.Clock.UnscaledDeltaTime;
        if (dt <= 0) return;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
    }

    /// <summary>
    /// Writes <paramref name="stereoInterleaved"/>.Length / 2 frames of left/right samples at
    /// <paramref name="sampleRate"/>, replacing what was there. Allocation-free.
    /// </summary>
    public void Mix(Span<float> stereoInterleaved, int sampleRate)
    {
        stereoInterleaved.Clear();
        if (Paused || masterVolume <= 0f || sampleRate <= 0) return;
        int n = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            bool audible = (s.IsPlaying || s.oneShotCount > 0) && !s.Mute && s.Volume > 0f && !s.IsPaused;
            if (!audible) continue;
            // Insertion by priority keeps the order stable among equals and needs no buffer.
            int j = n++;
            while (j > 0 && order[j - 1].Priority > s.Priority)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = s;
        }
        int voices = Math.Min(n, MaxVoices);
        for (int i = 0; i < voices; i++)
        {
            var s = order[i];
            float gain = masterVolume * Math.Clamp(s.Volume, 0f, 1f);
            double pitch = Math.Max(0f, s.Pitch);
            if (s.IsPlaying && s.Clip is { } clip)
            {
                s.mixCursor = MixVoice(stereoInterleaved, sampleRate, clip, s.mixCursor, pitch, gain, s.Loop);
            }
            for (int k = 0; k < s.oneShotCount; k++)
            {
                ref var v = ref s.oneShots[k];
                v.Cursor = MixVoice(stereoInterleaved, sampleRate, v.Clip, v.Cursor, pitch, gain * v.VolumeScale, false);
            }
        }
        Array.Clear(order, 0, n);
        for (int i = 0; i < stereoInterleaved.Length; i++) stereoInterleaved[i] = Math.Clamp(stereoInterleaved[i], -1f, 1f);
    }

    private static double MixVoice(Span<float> output, int sampleRate, AudioClip clip, double cursor, double pitch, float gain, bool loop)
    {
        var data = clip.Samples;
        int length = data.Length;
        if (length == 0) return cursor;
        double step = (double)clip.SampleRate / sampleRate * pitch;
        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            if (cursor >= length)
            {
                if (!loop) return cursor;
                cursor %= length;
            }
            int a = (int)cursor;
            int b = a + 1 < length ? a + 1 : loop ? 0 : a;
            float frac = (float)(cursor - a);
            float sample = (data[a] + (data[b] - data[a]) * frac) * gain;
            output[i] += sample;
            output[i + 1] += sample;
            cursor += step;
        }
        return cursor;
    }
}
