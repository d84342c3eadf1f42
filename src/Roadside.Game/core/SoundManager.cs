namespace Roadside.Game.Core;

/// <summary>
/// The game-wide music and menu sounds, one source each for music, clicks and level ends. The first
/// one made lives for the whole run; a later copy removes itself. The music follows the stored music
/// volume and the effects the stored effects volume, so the settings sliders each drive their own channel.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? _SoundManager;

    public AudioClip? mainMenuSound;
    public AudioClip? gamePlaySound;
    public AudioClip? buttonClick;
    public AudioClip? levelFailed;
    public AudioClip? levelComplete;
    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public AudioSource? levelFail_CompleteSource;

    /// <summary>The level the last music call asked for, before the player's music volume is applied.</summary>
    [NotCopied] private float musicLevel = 1f;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (_SoundManager.Alive() && _SoundManager != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _SoundManager = this;
        Prepare(musicSource, loop: true);
        Prepare(sfxSource, loop: false);
        Prepare(levelFail_CompleteSource, loop: false);
        changeVolume();
        sfxVolume();
        musicVolume();
    }

    protected override void OnDestroy()
    {
        if (_SoundManager == this) _SoundManager = null;
    }

    public void playMainMenuSounds() => PlayOn(musicSource, mainMenuSound);

    public void playMainMenuSounds(float temp)
    {
        playMainMenuSounds();
        SetMusicLevel(temp);
    }

    public void playGameplaySounds() => PlayOn(musicSource, gamePlaySound);

    public void playGameplaySounds(float temp)
    {
        playGameplaySounds();
        SetMusicLevel(temp);
    }

    public void playButtonClickSound() => PlayOn(sfxSource, buttonClick);

    public void playLevelFailedSound() => PlayOn(levelFail_CompleteSource, levelFailed);

    public void playLevelCompleteSound() => PlayOn(levelFail_CompleteSource, levelComplete);

    /// <summary>The effects channel (clicks and level ends) at the stored "SFXVol".</summary>
    public void sfxVolume()
    {
        float v = StoredVolume(PrefKeys.SFXVol);
        if (sfxSource is not null) sfxSource.Volume = v;
        if (levelFail_CompleteSource is not null) levelFail_CompleteSource.Volume = v;
    }

    /// <summary>The master volume at the stored "Vol": the sound toggle writes 0 or 1 there.</summary>
    public void changeVolume() => AudioListener.Volume = StoredVolume(PrefKeys.Vol);

    /// <summary>The music channel at the stored music volume times the level its caller asked for.</summary>
    public void musicVolume()
    {
        if (musicSource is not null) musicSource.Volume = musicLevel * StoredVolume(PrefKeys.MusicVol);
    }

    private void SetMusicLevel(float level)
    {
        musicLevel = level;
        musicVolume();
    }

    private static float StoredVolume(string key) => Math.Clamp(PlayerPrefs.GetFloat(key, PrefKeys.VolumeDefault), 0f, 1f);

    private static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source is null) return;
        source.Clip = clip;
        source.Play();
    }

    private static void Prepare(AudioSource? source, bool loop)
    {
        if (source is null) return;
        source.PlayOnAwake = false;
        source.Loop = loop;
    }
}
