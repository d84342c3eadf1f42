namespace Roadside.Game.Frontend;

/// <summary>A tune being written into its clip, a slice of samples at a time.</summary>
public sealed class MusicScore
{
    private const float Attack = 0.006f * MusicBox.SampleRate;
    private const float Release = 0.04f * MusicBox.SampleRate;

    private readonly Tone[] tones;
    private readonly float gain;
    private int rendered;

    internal MusicScore(AudioClip clip, Tone[] tones, float gain)
    {
        Clip = clip;
        this.tones = tones;
        this.gain = gain;
    }

    public AudioClip Clip { get; }
    public bool IsDone => rendered >= Clip.Samples.Length;

    /// <summary>Writes the next <paramref name="count"/> samples; true once the whole clip is written.</summary>
    public bool Render(int count)
    {
        var samples = Clip.Samples;
        int from = rendered, to = (int)Math.Min(samples.Length, (long)from + count);
        for (int t = 0; t < tones.Length; t++)
        {
            ref readonly var tone = ref tones[t];
            int a = Math.Max(from, tone.Start), b = Math.Min(to, tone.End);
            for (int i = a; i < b; i++) samples[i] += tone.Sample(i) * gain;
        }
        rendered = to;
        return IsDone;
    }

    /// <summary>One note: where it starts and ends in samples, its cycles per sample, its wave and loudness.</summary>
    internal readonly record struct Tone(int Start, int End, double CyclesPerSample, Waveform Wave, float Volume)
    {
        public float Sample(int i)
        {
            float t = i - Start, length = End - Start;
            float envelope = Math.Min(1f, t / Attack) * Math.Min(1f, (length - t) / Release) * (1f - 0.35f * (t / length));
            double cycles = t * CyclesPerSample;
            float p = (float)(cycles - Math.Floor(cycles));
            float s = Wave switch
            {
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                _ => MathF.Sin(p * MathF.Tau),
            };
            return s * envelope * Volume;
        }
    }
}
