/*
 * Plays clips of constant level through AudioSource and checks them in two ways: by running the
 * host's clock, which moves playback positions on, and by calling the audio system's Mix, which
 * fills a buffer whose values can be worked out by hand. Playback follows real time, so a game's
 * time scale does not touch it, while the static AudioListener settings act on all sources. Clip
 * synthesis, start-up order and allocation are covered as well.
 */
using Roadside.Engine.Tests.Effects;

namespace Roadside.Engine.Tests.Audio;

public sealed class AudioTests : FxHost
{
    /// <summary>
    /// At the default rate one sample lasts a millisecond, so seconds turn into sample counts
    /// easily. Mixing at the same 1000 needs no resampling and the level comes out unchanged.
    /// </summary>
    private static AudioClip Constant(float value, float seconds, int sampleRate = 1000)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        Array.Fill(samples, value);
        return new AudioClip("Constant", samples, sampleRate);
    }

    private AudioSource Source(AudioClip clip, bool loop = false)
    {
        var s = Make("Speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    /// <summary>
    /// Inside this class the name System means the audio system, not the namespace.
    /// </summary>
    private AudioSystem System => Host.Runtime.GetSystem<AudioSystem>()!;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Clip_ends_after_its_length_of_real_time(float timeScale)
    {
        var s = Source(Constant(0.5f, 0.5f));
        Time.TimeScale = timeScale;
        s.Play();
        Host.RunFor(0.45);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.44f, 0.46f);
        Host.RunFor(0.1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Looping_clip_goes_round_again()
    {
        var s = Source(Constant(0.5f, 0.5f), loop: true);
        s.Play();
        Host.RunFor(1.3);
        Assert.True(s.IsPlaying);
        // After 1.3 seconds of a half-second loop, two full rounds are done and 0.3 seconds of the
        // third.
        Assert.InRange(s.Time, 0.28f, 0.32f);
    }

    [Fact]
    public void Play_starts_over_from_the_beginning()
    {
        var s = Source(Constant(0.5f, 1f));
        s.Play();
        Host.RunFor(0.5);
        s.Play();
        Assert.Equal(0f, s.Time);
        // Without the restart the clip would be at 1.4 seconds and over; counted from the second
        // Play it is at 0.9 of 1.
        Host.RunFor(0.9);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_PauseAll_holds_every_source()
    {
        var s = Source(Constant(0.5f, 1f));
        s.Play();
        Host.RunFor(0.2);
        s.Pause();
        Host.RunFor(2);
        Assert.True(s.IsPaused);
        Assert.False(s.IsPlaying);
        Assert.InRange(s.Time, 0.19f, 0.21f);
        s.UnPause();
        Host.RunFor(0.2);
        Assert.InRange(s.Time, 0.39f, 0.41f);

        // The global pause holds the position without the source's own Pause being called. Once
        // lifted, 0.4 plus 0.7 seconds runs past the clip's one second.
        AudioListener.Pause = true;
        Host.RunFor(2);
        Assert.InRange(s.Time, 0.39f, 0.41f);
        AudioListener.Pause = false;
        Host.RunFor(0.7);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Hiding_stops_and_PlayOnAwake_starts_when_shown()
    {
        var s = Source(Constant(0.5f, 5f));
        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.PlayOnAwake = true;
        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        s.GameObject.SetActive(false);
        // Play on a hidden object does not start anything.
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_sound_over_the_clip_and_end_on_their_own()
    {
        var s = Source(Constant(0.2f, 5f));
        s.Play();
        s.PlayOneShot(Constant(0.3f, 0.25f), 0.5f);
        Assert.Equal(1, s.OneShotCount);
        var buffer = new float[8];
        System.Mix(buffer, 1000);
        // The one-shot is scaled by its own volume before it is added: 0.3 * 0.5 = 0.15 on top of
        // the clip's 0.2.
        Assert.Equal(0.2f + 0.15f, buffer[0], 4);
        Host.RunFor(0.3);
        Assert.Equal(0, s.OneShotCount);
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, false, 0.125f)]
    [InlineData(1f, 1f, true, 0f)]
    public void Mix_follows_master_volume_source_volume_and_mute(float master, float volume, bool mute, float expected)
    {
        // The factors multiply: a level of 0.5 at master 0.5 and source volume 0.5 gives 0.125,
        // and mute brings it to 0 whatever the volumes.
        var s = Source(Constant(0.5f, 1f));
        s.Volume = volume;
        s.Mute = mute;
        s.Play();
        AudioListener.Volume = master;
        var buffer = new float[64];
        System.Mix(buffer, 1000);
        foreach (float v in buffer) Assert.Equal(expected, v, 4);
    }

    [Fact]
    public void Mix_sums_sources_clips_the_result_and_stops_at_the_clip_end()
    {
        Source(Constant(0.7f, 1f)).Play();
        // The short clip has four samples, and each fills two neighbouring places in the buffer,
        // one per channel. Places 0 to 7 therefore hold both clips, 1.4 held down to 1, and from
        // place 8 on only the long clip's 0.7 is left.
        Source(Constant(0.7f, 0.004f)).Play();
        var buffer = new float[20];
        System.Mix(buffer, 1000);
        Assert.Equal(1f, buffer[0]);
        Assert.Equal(1f, buffer[7]);
        Assert.Equal(0.7f, buffer[8], 4);
        Assert.Equal(0.7f, buffer[19], 4);
    }

    [Fact]
    public void Least_important_sources_stay_quiet_when_too_many_sound()
    {
        // A higher priority number means less important. This source starts first, so being left
        // out shows that priority decides and not the order of starting.
        var quiet = Source(Constant(0.5f, 1f));
        quiet.Priority = 250;
        quiet.Play();
        for (int i = 0; i < AudioSystem.MaxVoices; i++)
        {
            var s = Source(Constant(0.01f, 1f));
            s.Priority = 10;
            s.Play();
        }
        var buffer = new float[2];
        System.Mix(buffer, 1000);
        // The voices are all taken by the 0.01 sources; the quiet one would add a clearly visible
        // 0.5.
        Assert.Equal(AudioSystem.MaxVoices * 0.01f, buffer[0], 3);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        for (int i = 0; i < 6; i++)
        {
            var s = Source(AudioClip.Tone(220f + 110f * i, 2f), loop: i % 2 == 0);
            s.Play();
            s.PlayOneShot(AudioClip.Noise(0.5f));
        }
        var buffer = new float[2048];
        // One mix before measuring, so that anything set up on first use is not counted.
        System.Mix(buffer, 48000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) System.Mix(buffer, 48000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Synthesised_clips_are_made_once_and_have_their_length()
    {
        var a = AudioClip.Tone(440f, 0.25f, Waveform.Square);
        // Equal arguments give the very same clip object, so its samples are shared by whoever
        // asks for it.
        Assert.Same(a, AudioClip.Tone(440f, 0.25f, Waveform.Square));
        Assert.NotSame(a, AudioClip.Tone(440f, 0.25f, Waveform.Saw));
        Assert.Equal(0.25f, a.Length, 3);
        Assert.All(a.Samples, v => Assert.InRange(v, -0.5f, 0.5f));

        var jingle = AudioClip.Jingle([new Note(523f, 0.1f), new Note(0f, 0.05f), new Note(784f, 0.2f)]);
        Assert.Equal(0.35f, jingle.Length, 3);
        // The middle note has frequency 0, which is a rest. Ten samples past its start keeps the
        // check clear of rounding at the note's edge.
        int restStart = (int)(0.1f * AudioClip.DefaultSampleRate) + 10;
        Assert.Equal(0f, jingle.Samples[restStart]);

        var noise = AudioClip.Noise(0.1f, NoiseFilter.LowPass, seed: 3);
        Assert.Same(noise, AudioClip.Noise(0.1f, NoiseFilter.LowPass, seed: 3));
        // The seed is part of what tells clips apart, and it changes the samples themselves.
        Assert.NotEqual(noise.Samples, AudioClip.Noise(0.1f, NoiseFilter.LowPass, seed: 4).Samples);
        Assert.Contains(noise.Samples, v => v != 0f);
        Assert.Equal(0.3f, AudioClip.Silence(0.3f).Length, 3);
    }

    [Fact]
    public void Master_volume_stays_between_silent_and_full()
    {
        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
        AudioListener.Volume = -1f;
        Assert.Equal(0f, AudioListener.Volume);
    }

    private sealed class StartsMusic : Component
    {
        /// <summary>
        /// Calls Play from Awake, when the source next to it may not have woken yet.
        /// </summary>
        protected internal override void Awake() => GetComponent<AudioSource>()!.Play();
    }

    [Fact]
    public void Source_started_before_it_wakes_still_plays()
    {
        var template = Make("Music");
        template.SetActive(false);
        // Added before the AudioSource so that its Awake comes first in the copy. The template is
        // already inactive, which holds back waking until the copy is switched on.
        template.AddComponent<StartsMusic>();
        template.AddComponent<AudioSource>().Clip = Constant(0.5f, 1f);
        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        var source = copy.GetComponent<AudioSource>()!;
        // The source's own waking must not undo the Play that came before it, although PlayOnAwake
        // was not set here.
        Assert.True(source.IsPlaying);
        Host.RunFor(0.5);
        Assert.InRange(source.Time, 0.49f, 0.51f);
    }
}
