namespace Roadside.Engine;

public enum Waveform : byte
{
    Sine,
    Square,
    Triangle,
    Saw,
}

public enum NoiseFilter : byte
{
    /// <summary>Flat hiss.</summary>
    White,
    /// <summary>A dull rumble (water, engines).</summary>
    LowPass,
    /// <summary>A thin hiss (spray, steam).</summary>
    HighPass,
}

/// <summary>Loudness over a sound's life: rise, fall to the sustain level, hold, fade at the end.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Even loudness with just enough ramp to avoid clicks.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.01f);
    /// <summary>A plucked or struck note.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.15f, 0.35f, 0.08f);
    /// <summary>A soft swell.</summary>
    public static readonly Envelope Soft = new(0.08f, 0.1f, 0.8f, 0.15f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        float gain;
        if (Attack > 0f && t < Attack) gain = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) gain = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else gain = Sustain;
        float untilEnd = length - t;
        if (Release > 0f && untilEnd < Release) gain *= MathF.Max(0f, untilEnd / Release);
        return gain;
    }
}

/// <summary>One note of a jingle: a frequency (0 for a rest) held for some seconds.</summary>
public readonly record struct Note(float Frequency, float Seconds, float Volume = 1f);
