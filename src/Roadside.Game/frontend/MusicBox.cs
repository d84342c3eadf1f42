namespace Roadside.Game.Frontend;

/// <summary>
/// Turns tunes written as note tables into clips. Every note rises from and falls back to silence
/// inside its own step, so the last sample of a loop meets the first without a click. A score can be
/// rendered at once or a slice at a time (<see cref="MusicScore.Render"/>), so long tunes cost no start-up time.
/// </summary>
public static class MusicBox
{
    public const int SampleRate = 22050;

    /// <summary>A clip of the whole tune, rendered now.</summary>
    public static AudioClip Once(string name, float beatsPerMinute, MusicVoice[] voices, float peak = 0.6f)
    {
        var score = Score(name, beatsPerMinute, -1, voices, peak);
        score.Render(int.MaxValue);
        return score.Clip;
    }

    /// <summary>
    /// A score of <paramref name="beats"/> beats (-1: as long as its longest voice) whose clip starts
    /// silent and fills as it is rendered.
    /// </summary>
    public static MusicScore Score(string name, float beatsPerMinute, int beats, MusicVoice[] voices, float peak = 0.5f)
    {
        if (beats < 0)
        {
            beats = 0;
            foreach (var v in voices) beats = Math.Max(beats, (v.Notes.Length + v.StepsPerBeat - 1) / v.StepsPerBeat);
        }
        double beatSeconds = 60.0 / beatsPerMinute;
        int total = (int)Math.Round(beats * beatSeconds * SampleRate);
        var notes = new List<MusicScore.Tone>();
        float loudest = 0f;
        foreach (var voice in voices)
        {
            loudest += voice.Volume;
            double stepSeconds = beatSeconds / voice.StepsPerBeat;
            var n = voice.Notes;
            for (int i = 0; i < n.Length; i++)
            {
                if (n[i] <= 0) continue;
                int held = 1;
                while (i + held < n.Length && n[i + held] == 0) held++;
                int start = (int)Math.Round(i * stepSeconds * SampleRate);
                int end = Math.Min(total, (int)Math.Round((i + held) * stepSeconds * SampleRate));
                if (end > start) notes.Add(new MusicScore.Tone(start, end, Frequency(n[i]) / SampleRate, voice.Wave, voice.Volume));
            }
        }
        // No two voices can add up past the sum of their volumes, so this gain keeps the peak without a second pass.
        float gain = loudest > 0f ? peak / loudest : 0f;
        return new MusicScore(new AudioClip(name, new float[total], SampleRate), notes.ToArray(), gain);
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
