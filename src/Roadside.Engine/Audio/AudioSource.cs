namespace Roadside.Engine;

/// <summary>
/// Plays one clip at a time (<see cref="Play"/> always starts from the beginning) plus short
/// one-shots on top. Play positions run on unscaled time, so a paused game still finishes its sounds;
/// a non-looping clip ends when its length has passed. Hiding the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots that can overlap on one source; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    /// <summary>0 is the most important, 256 the least; when too many sound at once the least important stay quiet.</summary>
    public int Priority = 128;
    public bool PlayOnAwake;

    [NotCopied] private bool playing;
    [NotCopied] private bool paused;
    [NotCopied] private double time;
    [NotCopied] internal double mixCursor;
    [NotCopied] internal readonly Voice[] oneShots = new Voice[MaxOneShots];
    [NotCopied] internal int oneShotCount;

    /// <summary>The main clip is sounding (not paused, not ended).</summary>
    public bool IsPlaying => playing && !paused;
    public bool IsPaused => playing && paused;
    public int OneShotCount => oneShotCount;

    /// <summary>Play position of the main clip in seconds.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = Math.Max(0.0, value);
            mixCursor = Clip is null ? 0 : time * Clip.SampleRate;
        }
    }

    public void Play()
    {
        if (Clip is null || !CanSound) return;
        playing = true;
        paused = false;
        time = 0;
        mixCursor = 0;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0;
        mixCursor = 0;
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound) return;
        if (oneShotCount == MaxOneShots)
        {
            Array.Copy(oneShots, 1, oneShots, 0, MaxOneShots - 1);
            oneShotCount--;
        }
        oneShots[oneShotCount++] = new Voice(clip, volumeScale, 0, 0);
    }

    /// <summary>Shown and enabled; a source that has not woken yet (later in the scene) may already be started.</summary>
    private bool CanSound => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Moves the play positions on by real seconds and ends what has run out.</summary>
    internal void Advance(double seconds)
    {
        if (playing && !paused && Clip is not null)
        {
            time += seconds * Math.Max(0f, Pitch);
            double length = Clip.Length;
            if (time >= length - 1e-6)
            {
                if (Loop && length > 0) time %= length;
                else Stop();
            }
        }
        if (paused) return;
        int kept = 0;
        for (int i = 0; i < oneShotCount; i++)
        {
            var v = oneShots[i];
            v.Time += seconds * Math.Max(0f, Pitch);
            if (v.Time < v.Clip.Length - 1e-6) oneShots[kept++] = v;
        }
        for (int i = kept; i < oneShotCount; i++) oneShots[i] = default;
        oneShotCount = kept;
    }

    protected internal override void OnEnable()
    {
        GameObject.Runtime.GetSystem<AudioSystem>()?.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        oneShotCount = 0;
        Array.Clear(oneShots);
        GameObject.Runtime.GetSystem<AudioSystem>()?.Unregister(this);
    }

    internal struct Voice(AudioClip clip, float volumeScale, double time, double cursor)
    {
        public AudioClip Clip = clip;
        public float VolumeScale = volumeScale;
        public double Time = time;
        public double Cursor = cursor;
    }
}
