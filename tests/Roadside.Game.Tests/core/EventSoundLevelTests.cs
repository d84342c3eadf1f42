using Roadside.Engine;
using Roadside.Game.Core;

namespace Roadside.Game.Tests.Core;

/// <summary>
/// Every event sound a scene can play is at the one event loudness and below the peak ceiling,
/// as its source plays it.
/// </summary>
public sealed class EventSoundLevelTests
{
    /// <summary>How far from the event loudness a sound may sit as played (its source's volume included).</summary>
    private const float ToleranceDb = 3f;

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Gameplay")]
    [InlineData("GameplayPowerWash")]
    [InlineData("GamePlayM")]
    [InlineData("MiniGameShopping")]
    public void Every_event_sound_of_a_scene_is_at_one_loudness_without_clipping(string scene)
    {
        using var run = new GameRun(scene);
        run.RunFor(1.0);
        var sounds = EventSounds.Of(run.Runtime);
        Assert.NotEmpty(sounds);

        var wrong = new List<string>();
        foreach (var (where, clip, volume) in sounds)
        {
            var (peak, loudness) = AudioClip.Measure(clip.Samples, clip.SampleRate);
            float peakDb = AudioClip.Decibels(peak * volume), loudDb = AudioClip.Decibels(loudness * volume);
            bool levelled = MathF.Abs(loudDb - AudioClip.EventLoudnessDb) <= ToleranceDb;
            if (!clip.IsAtEventLoudness || !levelled || peakDb > AudioClip.EventPeakDb + 0.01f)
                wrong.Add($"{where} ({clip.Name}): {loudDb:0.0} dBFS loud, peak {peakDb:0.0} dBFS{(clip.IsAtEventLoudness ? "" : ", not levelled")}");
        }
        Assert.True(wrong.Count == 0, $"{scene}: event sounds off the one loudness ({AudioClip.EventLoudnessDb} dBFS ± {ToleranceDb}) or clipping:\n" + string.Join("\n", wrong));
    }
}
