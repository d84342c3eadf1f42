/*
 * Checks how AudioClip levels a sound to a common loudness without passing a peak ceiling. Made
 * builds a synthetic clip by name through Samples, AtEventLoudness returns the levelled clip, and
 * Measure reads its peak and loudness back so they can be compared in decibels. Most clips must
 * land on the loudness target; the spiky one must stop at the ceiling instead. The last test feeds
 * Measure a hand-made signal whose answer can be worked out on paper.
 */
namespace Roadside.Engine.Tests.Audio;

public sealed class EventLoudnessTests
{
    /// <summary>
    /// Has to stay a const: the range patterns in the Measure test accept constants only.
    /// </summary>
    private const int Rate = 44100;

    private static AudioClip Made(string kind) => kind switch
    {
        "quiet sine" => Samples(i => 0.02f * MathF.Sin(i * 0.05f), 0.4f),
        "loud square" => Samples(i => i / 40 % 2 == 0 ? 0.95f : -0.95f, 0.3f),
        // One sharp spike in near silence: reaching the loudness would take it far past full scale.
        "click" => Samples(i => i == 2000 ? 0.5f : 0.002f * MathF.Sin(i * 0.3f), 0.2f),
"blip" => Samples(i => 0.3f * MathF.Sin(i * 0.2f), 0.01f),
        "tone then silence" => Samples(i => i < Rate / 10 ? 0.6f * MathF.Sin(i * 0.1f) : 0f, 1f),
        _ => throw new ArgumentException(kind),
    };

    private static AudioClip Samples(Func<int, float> at, float seconds)
    {
        // The cast drops any fraction of a sample, so 0.01 s gives 441 samples.
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = at(i);
        return new AudioClip("Fixture", s, Rate);
    }

    [Theory]
    [InlineData("quiet sine")]
    [InlineData("loud square")]
    [InlineData("blip")]
    [InlineData("tone then silence")]
    public void A_clip_is_brought_to_the_event_loudness_and_stays_below_the_peak_ceiling(string kind)
    {
        var levelled = AudioClip.AtEventLoudness(Made(kind));
        var (peak, loudness) = AudioClip.Measure(levelled.Samples, levelled.SampleRate);
        Assert.InRange(AudioClip.Decibels(loudness), AudioClip.EventLoudnessDb - 0.1f, AudioClip.EventLoudnessDb + 0.1f);
        Assert.True(AudioClip.Decibels(peak) <= AudioClip.EventPeakDb + 0.01f, $"peak {AudioClip.Decibels(peak):0.0} dBFS");
        Assert.True(levelled.IsAtEventLoudness);
    }

    [Fact]
    public void A_spiky_clip_is_held_at_the_peak_ceiling_rather_than_clipped()
    {
        var levelled = AudioClip.AtEventLoudness(Made("click"));
        var (peak, loudness) = AudioClip.Measure(levelled.Samples, levelled.SampleRate);
        // The peak is bounded from both sides: the gain must go right up to the ceiling, and the
        // loudness then falls short of its target.
        Assert.InRange(AudioClip.Decibels(peak), AudioClip.EventPeakDb - 0.01f, AudioClip.EventPeakDb + 0.01f);
        Assert.True(AudioClip.Decibels(loudness) < AudioClip.EventLoudnessDb);
    }

    [Fact]
    public void Levelling_keeps_the_shape_and_is_done_once_per_clip()
    {
        var source = Made("tone then silence");
        var levelled = AudioClip.AtEventLoudness(source);
        Assert.Same(levelled, AudioClip.AtEventLoudness(source));
        Assert.Same(levelled, AudioClip.AtEventLoudness(levelled));
        Assert.Equal(source.Samples.Length, levelled.Samples.Length);
        Assert.Equal(0f, levelled.Samples[^1]);
        // Both samples lie inside the 4410-sample tone and are not zero, so the divisions are
        // sound; equal ratios mean one gain for the whole clip.
        float ratio = levelled.Samples[100] / source.Samples[100];
        Assert.Equal(ratio, levelled.Samples[300] / source.Samples[300], 3);
    }

    [Fact]
    public void Silence_stays_silent()
    {
        // Silence has no level to work a gain from; a division by its zero loudness would show up
        // here as NaN.
        var levelled = AudioClip.AtEventLoudness(new AudioClip("Quiet", new float[4410], Rate));
        Assert.All(levelled.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Measure_leaves_out_the_silence_at_either_end_but_not_in_the_middle()
    {
        // Full-scale square at 0.2–0.3 s and 0.6–0.7 s of a 1 s clip.
        var s = new float[Rate];
        for (int i = 0; i < Rate; i++)
        {
            bool on = i is >= Rate / 5 and < Rate * 3 / 10 or >= Rate * 6 / 10 and < Rate * 7 / 10;
            s[i] = on ? (i % 2 == 0 ? 1f : -1f) : 0f;
        }
        // The root mean square is sqrt(0.4), about 0.632. Counting the silent ends would give
        // sqrt(0.2), about 0.447, and skipping the middle gap would give 1.
        var (peak, loudness) = AudioClip.Measure(s, Rate);
        Assert.Equal(1f, peak);
        // 0.2 s sounding out of the 0.5 s from the first to the last.
        Assert.Equal(MathF.Sqrt(0.2f / 0.5f), loudness, 3);
    }
}
