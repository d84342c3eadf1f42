using System.Collections.Concurrent;
using System.Globalization;

namespace Roadside.Engine;

/// <summary>
/// A mono sample buffer, made in code. The builders cache by their arguments, so asking for the
/// same sound twice gives the same clip and costs nothing the second time.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>How loud every event sound is: the RMS of its sounding part (silence at either end left out), in dB below full scale.</summary>
    public const float EventLoudnessDb = -18f;
    /// <summary>No sample of an event sound goes past this (dB below full scale), so a mix of a few never clips.</summary>
    public const float EventPeakDb = -1f;
    /// <summary>Quieter than this below the peak counts as silence at a clip's ends (−60 dB).</summary>
    public const float SilenceBelowPeak = 0.001f;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<AudioClip, AudioClip> Levelled = new();

    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        // Length divides by the rate, so zero must not get in.
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    /// <summary>Seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Made by <see cref="AtEventLoudness"/>: at the one loudness all event sounds share.</summary>
    public bool IsAtEventLoudness { get; private init; }

    /// <summary>
    /// The clip scaled to <see cref="EventLoudnessDb"/>, but never so far that a sample passes
    /// <see cref="EventPeakDb"/>; the same clip gives the same copy. A silent clip stays silent.
    /// </summary>
    public static AudioClip AtEventLoudness(AudioClip clip)
    {
        if (clip.IsAtEventLoudness) return clip;
        return Levelled.GetValue(clip, static source =>
        {
            var (peak, loudness) = Measure(source.Samples, source.SampleRate);
            float gain = 0f;
            if (peak > 0f && loudness > 0f)
            {
                gain = MathF.Pow(10f, EventLoudnessDb / 20f) / loudness;
                gain = MathF.Min(gain, MathF.Pow(10f, EventPeakDb / 20f) / peak);
            }
            var samples = new float[source.Samples.Length];
            for (int i = 0; i < samples.Length; i++) samples[i] = source.Samples[i] * gain;
            return new AudioClip(source.Name, samples, source.SampleRate) { IsAtEventLoudness = true };
        });
    }

    /// <summary>
    /// The largest sample (0…1) and the RMS (0…1) from the first to the last sample that sounds
    /// (louder than <see cref="SilenceBelowPeak"/> of the peak), as sox's stats give it for the
    /// clip with its silent ends trimmed. Silence measures 0 and 0.
    /// </summary>
    public static (float Peak, float Loudness) Measure(float[] samples, int sampleRate)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        if (peak <= 0f) return (0f, 0f);
        float floor = peak * SilenceBelowPeak;
        int first = 0, last = samples.Length - 1;
        while (MathF.Abs(samples[first]) <= floor) first++;
        while (MathF.Abs(samples[last]) <= floor) last--;
        double sum = 0;
        for (int i = first; i <= last; i++) sum += (double)samples[i] * samples[i];
        return (peak, (float)Math.Sqrt(sum / (last - first + 1)));
    }

    /// <summary>A level (0…1) in dB below full scale; silence is −∞.</summary>
    public static float Decibels(float level) => level > 0f ? 20f * MathF.Log10(level) : float.NegativeInfinity;

    public static AudioClip Silence(float seconds) =>
        Cached(Key("silence", seconds), () => new AudioClip("Silence", new float[SampleCount(seconds)]));

    public static AudioClip Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f)
    {
        // Resolved before the key is made, so leaving the envelope out and passing the default one
        // explicitly find the same clip.
        var env = envelope ?? Envelope.Flat;
        return Cached(Key("tone", frequency, seconds, (int)waveform, env.Attack, env.Decay, env.Sustain, env.Release, volume), () =>
        {
            var samples = new float[SampleCount(seconds)];
            WriteTone(samples, 0, samples.Length, frequency, waveform, env, volume);
            return new AudioClip(string.Create(CultureInfo.InvariantCulture, $"Tone {frequency} Hz"), samples);
        });
    }

    /// <summary>Several tones at once, each at an equal share of <paramref name="volume"/>.</summary>
    public static AudioClip Chord(float[] frequencies, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f)
    {
        var env = envelope ?? Envelope.Pluck;
        // The frequencies are joined in the order given, so 440 with 550 and 550 with 440 are
        // cached as two clips.
        return Cached(Key("chord", seconds, (int)waveform, env.Attack, env.Decay, env.Sustain, env.Release, volume) + Join(frequencies), () =>
        {
            var samples = new float[SampleCount(seconds)];
            // Three tones at volume 0.6 get 0.2 each. An empty list gives silence of the requested
            // length.
            float share = frequencies.Length == 0 ? 0f : volume / frequencies.Length;
            var part = new float[samples.Length];
            foreach (float f in frequencies)
            {
                // WriteTone adds to what is there, so without this the second tone would bring the
                // first one in again.
                Array.Clear(part);
                WriteTone(part, 0, part.Length, f, waveform, env, share);
                for (int i = 0; i < samples.Length; i++) samples[i] += part[i];
            }
            return new AudioClip("Chord", samples);
        });
    }

    /// <summary>Notes one after the other, each with its own envelope.</summary>
    public static AudioClip Jingle(Note[] notes, Waveform waveform = Waveform.Square, Envelope? envelope = null, float volume = 0.4f)
    {
        var env = envelope ?? Envelope.Pluck;
        var keyParts = new System.Text.StringBuilder(Key("jingle", (int)waveform, env.Attack, env.Decay, env.Sustain, env.Release, volume));
        foreach (var n in notes) keyParts.Append(CultureInfo.InvariantCulture, $"|{n.Frequency},{n.Seconds},{n.Volume}");
        return Cached(keyParts.ToString(), () =>
        {
            int total = 0;
            // Rounds each note separately, exactly as the writing loop does, so the offsets add up
            // to the buffer's length. Rounding the summed seconds instead could leave the last
            // note running past the end.
            foreach (var n in notes) total += SampleCount(n.Seconds);
            var samples = new float[total];
            int at = 0;
            foreach (var n in notes)
            {
                int len = SampleCount(n.Seconds);
                // A frequency of zero or less is a rest: nothing is written, but the position
                // still moves on.
                if (n.Frequency > 0f) WriteTone(samples, at, len, n.Frequency, waveform, env, volume * n.Volume);
                at += len;
            }
            return new AudioClip("Jingle", samples);
        });
    }

    /// <summary>Seeded noise: the same arguments give the same hiss on every run.</summary>
    public static AudioClip Noise(float seconds, NoiseFilter filter = NoiseFilter.White, Envelope? envelope = null, float volume = 0.3f, uint seed = 1)
    {
        var env = envelope ?? Envelope.Flat;
        return Cached(Key("noise", seconds, (int)filter, env.Attack, env.Decay, env.Sustain, env.Release, volume, seed), () =>
        {
            var samples = new float[SampleCount(seconds)];
            var rng = new Rng(seed);
            // Filter state carried from sample to sample: the smoothed level for low-pass, the
            // last raw value for high-pass.
            float low = 0f, previous = 0f;
            float length = (float)samples.Length / DefaultSampleRate;
            for (int i = 0; i < samples.Length; i++)
            {
                float white = rng.Value * 2f - 1f;
                float s = filter switch
                {
                    NoiseFilter.LowPass => low += (white - low) * 0.08f,
                    NoiseFilter.HighPass => white - previous,
                    _ => white,
                };
                previous = white;
                // Makes up for the filters' change in level. Low-pass moves only 8% of the way to
                // each new value, so a first value of 1 gives 0.08, raised to 0.24; high-pass can
                // jump by 2, halved to 1. The clamp below catches what still exceeds the range.
                if (filter == NoiseFilter.LowPass) s *= 3f;
                else if (filter == NoiseFilter.HighPass) s *= 0.5f;
                samples[i] = Math.Clamp(s, -1f, 1f) * volume * env.GainAt((float)i / DefaultSampleRate, length);
            }
            return new AudioClip("Noise", samples);
        });
    }

    private static void WriteTone(float[] into, int start, int length, float frequency, Waveform waveform, Envelope env, float volume)
    {
        // Taken from the rounded sample count, so the envelope's length matches the samples really
        // written.
        float seconds = (float)length / DefaultSampleRate;
        // Cycles per sample: 441 Hz gives 0.01, so one wave takes 100 samples.
        double phaseStep = frequency / DefaultSampleRate;
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float p = (float)phase;
            // The phase runs from 0 to 1 over a cycle. Triangle starts at -1 and peaks at 1
            // halfway; saw climbs from -1 towards 1.
            float s = waveform switch
            {
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                _ => MathF.Sin(p * MathF.Tau),
            };
            // The envelope is timed from i, not from start + i, so each note of a jingle has its
            // own attack and release.
            into[start + i] += s * volume * env.GainAt((float)i / DefaultSampleRate, seconds);
            phase += phaseStep;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>
    /// Half a second gives 22050 samples; a negative length gives an empty buffer instead of a
    /// failed allocation.
    /// </summary>
    private static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * DefaultSampleRate));

    /// <summary>
    /// Threads asking for a new key at once may each run make, but only one clip is stored and all
    /// of them receive it.
    /// </summary>
    private static AudioClip Cached(string key, Func<AudioClip> make) => Cache.GetOrAdd(key, _ => make());

    private static string Key(string kind, params float[] values) => kind + Join(values);

    private static string Join(float[] values)
    {
        var sb = new System.Text.StringBuilder();
        // The separator keeps 1, 23 apart from 12, 3, and the round-trip format with the invariant
        // culture makes the same number give the same key under any regional setting.
        foreach (float v in values) sb.Append('|').Append(v.ToString("R", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    public override string ToString() => Name;
}
