namespace Roadside.Game.Frontend;

/// <summary>One part of a tune: notes as MIDI numbers (-1 rests, 0 holds the previous note on), a fixed number of steps per beat.</summary>
public sealed record MusicVoice(int[] Notes, int StepsPerBeat, Waveform Wave, float Volume);

/// <summary>
/// Turns tunes written as note tables into looping clips. Every note rises from and falls back to
/// silence inside its own step, so the last sample of a loop meets the first without a click.
/// </summary>
public static class MusicBox
{
    public const int SampleRate = 22050;
    private const float Attack = 0.006f;
    private const float Release = 0.04f;

    public static AudioClip Loop(string name, float beatsPerMinute, int beats, MusicVoice[] voices, float peak = 0.5f)
    {
        double beatSeconds = 60.0 / beatsPerMinute;
        int total = (int)Math.Round(beats * beatSeconds * SampleRate);
        var samples = new float[total];
        foreach (var voice in voices) Write(samples, voice, beatSeconds);
        Normalise(samples, peak);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A short jingle (clicks, fanfares): notes played once, one per step.</summary>
    public static AudioClip Once(string name, float beatsPerMinute, MusicVoice[] voices, float peak = 0.6f)
    {
        int beats = 0;
        foreach (var v in voices) beats = Math.Max(beats, (v.Notes.Length + v.StepsPerBeat - 1) / v.StepsPerBeat);
        return Loop(name, beatsPerMinute, beats, voices, peak);
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Write(float[] into, MusicVoice voice, double beatSeconds)
    {
        double stepSeconds = beatSeconds / voice.StepsPerBeat;
        var notes = voice.Notes;
        for (int i = 0; i < notes.Length; i++)
        {
            if (notes[i] <= 0) continue;
            int held = 1;
            while (i + held < notes.Length && notes[i + held] == 0) held++;
            int start = (int)Math.Round(i * stepSeconds * SampleRate);
            int end = Math.Min(into.Length, (int)Math.Round((i + held) * stepSeconds * SampleRate));
            Tone(into, start, end, Frequency(notes[i]), voice.Wave, voice.Volume);
        }
    }

    private static void Tone(float[] into, int start, int end, float frequency, Waveform wave, float volume)
    {
        int length = end - start;
        if (length <= 0) return;
        float seconds = (float)length / SampleRate;
        double step = frequency / SampleRate;
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / SampleRate;
            float gain = Math.Min(1f, t / Attack) * Math.Min(1f, (seconds - t) / Release);
            // A gentle fall over the note keeps held notes from droning.
            gain *= 1f - 0.35f * (t / seconds);
            float p = (float)phase;
            float s = wave switch
            {
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                _ => MathF.Sin(p * MathF.Tau),
            };
            into[start + i] += s * gain * volume;
            phase += step;
            if (phase >= 1) phase -= 1;
        }
    }

    private static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(samples[i]));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
