
/*
 * Builds the mini-game's sounds from generated clips and hangs them on one MiniSoundManager.
 * Create makes an inactive root object, adds the manager to it, fills the manager's sound fields
 * through Source, and only then switches the root on. N and the two shared envelopes keep the note
 * lists short. Each call to Create builds a fresh tree of objects, and the caller gets the manager
 * that holds it together.
 */
namespace Roadside.Game.MiniGame.Scene;

/// <summary>The mini-game's sound manager with every sound made in code: one child object and audio source per sound.</summary>
internal static class MiniSounds
{
    private static readonly Envelope Blip = new(0.002f, 0.04f, 0.4f, 0.03f);
    private static readonly Envelope Bell = new(0.002f, 0.12f, 0.3f, 0.12f);

    /// <summary>
    /// Pitch in hertz, then length in seconds. Entries with pitch 0 serve as gaps between or before
    /// notes.
    /// </summary>
    private static Note N(float f, float s, float v = 1f) => new(f, s, v);

    // A short walking tune in C for the menu; it loops.
    private static readonly Note[] MenuTune =
    [
        N(523f, 0.22f), N(659f, 0.22f), N(784f, 0.22f), N(659f, 0.22f), N(698f, 0.22f), N(880f, 0.22f), N(784f, 0.44f),
        N(659f, 0.22f), N(587f, 0.22f), N(523f, 0.22f), N(587f, 0.22f), N(659f, 0.44f), N(0f, 0.22f), N(392f, 0.22f),
        N(440f, 0.22f), N(494f, 0.22f), N(523f, 0.22f), N(659f, 0.22f), N(587f, 0.22f), N(494f, 0.22f), N(523f, 0.66f), N(0f, 0.22f),
    ];

    public static MiniSoundManager Create()
    {
        var root = new GameObject("MiniSoundManager");
        // Switched off while it is being built, so the manager does not go live with its sound
        // fields still null.
        root.SetActive(false);
        var m = root.AddComponent<MiniSoundManager>();
        m.buttonClick = Source(root, "ButtonClick", AudioClip.Tone(1300f, 0.05f, Waveform.Square, Blip, 0.22f));
        // The tune lasts 5.72 s (26 beats of 0.22 s), and its last entry is a gap, so a breath
        // falls before the loop starts again.
        m.menuMusic = Source(root, "MenuMusic", AudioClip.Jingle(MenuTune, Waveform.Triangle, Envelope.Pluck, 0.3f), loop: true, volume: 0.6f);
        m.basketDrag = Source(root, "BasketDrag", AudioClip.Noise(0.8f, NoiseFilter.LowPass, Envelope.Flat, 0.22f, 3), loop: true);
        m.itemDrop = Source(root, "ItemDrop", AudioClip.Tone(180f, 0.12f, Waveform.Sine, Blip, 0.5f));
        m.itemPick = Source(root, "ItemPick", AudioClip.Jingle([N(620f, 0.05f), N(930f, 0.07f)], Waveform.Sine, Blip, 0.45f));
        m.basketFull = Source(root, "BasketFull", AudioClip.Chord([392f, 494f, 587f], 0.4f, Waveform.Triangle, Bell, 0.35f));
        m.itemDone = Source(root, "ItemDone", AudioClip.Jingle([N(784f, 0.07f), N(1047f, 0.07f), N(1319f, 0.16f)], Waveform.Sine, Bell, 0.45f));
        // The gap at the front holds the ring back by 0.04 s after the sound is started.
        m.cashRegister = Source(root, "CashRegister", AudioClip.Jingle([N(0f, 0.04f), N(2093f, 0.09f), N(2637f, 0.3f)], Waveform.Square, Bell, 0.25f));
        m.coin = Source(root, "Coin", AudioClip.Jingle([N(1319f, 0.06f), N(1976f, 0.22f)], Waveform.Square, Bell, 0.25f));
        m.winSound = Source(root, "WinSound", AudioClip.Jingle(
            [N(523f, 0.12f), N(659f, 0.12f), N(784f, 0.12f), N(1047f, 0.24f), N(784f, 0.12f), N(1047f, 0.5f)], Waveform.Square, Envelope.Pluck, 0.28f));
        m.failSound = Source(root, "FailSound", AudioClip.Jingle([N(220f, 0.14f), N(165f, 0.26f)], Waveform.Saw, Envelope.Soft, 0.3f));
        m.sliceFruit = Source(root, "SliceFruit", AudioClip.Noise(0.14f, NoiseFilter.HighPass, Blip, 0.35f, 5));
        m.splashFruit = Source(root, "SplashFruit", AudioClip.Noise(0.3f, NoiseFilter.LowPass, Envelope.Pluck, 0.4f, 9));
        m.bomb = Source(root, "Bomb", AudioClip.Noise(0.7f, NoiseFilter.LowPass, new Envelope(0.003f, 0.3f, 0.3f, 0.3f), 0.6f, 13));
        m.rubbing = Source(root, "Rubbing", AudioClip.Noise(0.6f, NoiseFilter.HighPass, Envelope.Soft, 0.18f, 17), loop: true);
        m.mixer = Source(root, "Mixer", AudioClip.Chord([95f, 190f], 0.5f, Waveform.Saw, Envelope.Flat, 0.15f), loop: true);
        m.bite = Source(root, "Bite", AudioClip.Noise(0.08f, NoiseFilter.White, Blip, 0.4f, 21));
        m.fcCorrect = Source(root, "FcCorrect", AudioClip.Jingle([N(880f, 0.08f), N(1175f, 0.16f)], Waveform.Sine, Bell, 0.4f));
        m.fcWrong = Source(root, "FcWrong", AudioClip.Jingle([N(300f, 0.1f), N(200f, 0.2f)], Waveform.Square, Envelope.Soft, 0.25f));
        // Must come after the last assignment above; a sound added below this line would be
        // missing when the manager wakes.
        root.SetActive(true);
        return m;
    }

    /// <summary>
    /// Puts the clip on a new child of root. A looping clip is used as built, so its balance rests
    /// on the clip and on volume; menuMusic is the one that passes a volume, 0.6, and the others
    /// play at 1.
    /// </summary>
    private static AudioSource Source(GameObject root, string name, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var go = new GameObject(name, root.Transform);
        var source = go.AddComponent<AudioSource>();
        // Loops are the beds under the events; every event sound comes at the one loudness.
        source.Clip = loop ? clip : AudioClip.AtEventLoudness(clip);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
