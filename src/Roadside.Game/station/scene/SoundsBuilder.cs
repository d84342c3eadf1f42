namespace Roadside.Game.Station.Scene;

/// <summary>What the sounds builder made: the button click and the pump's hum.</summary>
internal sealed record SoundsBuilt(AudioSource Click, AudioSource Hum);

/// <summary>The station's sounds: the click, the pump's hum, and the footsteps and pushes of the interaction effects.</summary>
internal static class SoundsBuilder
{
    public static SoundsBuilt Build(GameObject host)
    {
        var click = host.AddComponent<AudioSource>();
        click.Clip = AudioClip.AtEventLoudness(AudioClip.Tone(1400f, 0.05f, Waveform.Square, new Envelope(0.001f, 0.03f, 0.2f, 0.015f), 0.25f));

        var humObject = new GameObject("PumpHum", host.Transform);
        var hum = humObject.AddComponent<AudioSource>();
        hum.Clip = AudioClip.Chord([55f, 110f, 165f], 1f, Waveform.Saw, Envelope.Flat, 0.18f);
        hum.Loop = true;

        var effects = InteractionEffects.Current;
        var step = AudioClip.AtEventLoudness(AudioClip.Noise(0.07f, NoiseFilter.LowPass, new Envelope(0.002f, 0.03f, 0.2f, 0.03f), 0.35f, 7));
        effects.SetEffect("FootstepLeft", step, 0.6f);
        effects.SetEffect("FootstepRight", step, 0.6f);
        effects.SetEffect("Push", AudioClip.AtEventLoudness(AudioClip.Noise(0.05f, NoiseFilter.HighPass, Envelope.Pluck, 0.2f, 11)), 0.5f, Color.Rgb(0xdd, 0xdd, 0xcc), 5);
        return new SoundsBuilt(click, hum);
    }
}
