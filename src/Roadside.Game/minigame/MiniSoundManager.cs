namespace Roadside.Game.MiniGame;

/// <summary>
/// The mini-game's sound effects and menu music, one audio source per sound, all behind the
/// switch <see cref="audioOn"/> that mirrors "AudioOn". Lives for the whole run; the first one wins.
/// </summary>
public sealed class MiniSoundManager : Component
{
    public static int audioOn = 1;
    public static MiniSoundManager? instance;

    public AudioSource? buttonClick;
    public AudioSource? menuMusic;
    public AudioSource? basketDrag;
    public AudioSource? itemDrop;
    public AudioSource? itemPick;
    public AudioSource? basketFull;
    public AudioSource? itemDone;
    public AudioSource? cashRegister;
    public AudioSource? coin;
    public AudioSource? winSound;
    public AudioSource? failSound;
    public AudioSource? sliceFruit;
    public AudioSource? splashFruit;
    public AudioSource? bomb;
    public AudioSource? rubbing;
    public AudioSource? mixer;
    public AudioSource? bite;
    public AudioSource? fcCorrect;
    public AudioSource? fcWrong;

    public static MiniSoundManager? Instance
    {
        get
        {
            if (instance is not null && instance.IsAlive) return instance;
            var found = new List<MiniSoundManager>(1);
            Runtime.Current?.FindAll(found);
            instance = found.Count > 0 ? found[0] : null;
            return instance;
        }
    }

    protected override void Awake()
    {
        // A second manager arriving with a scene would play every sound twice.
        if (instance is not null && instance.IsAlive && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        // Made before the first scene of a run, so it must be kept before that scene replaces the loose objects.
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(PrefKeys.AudioOn)) audioOn = PlayerPrefs.GetInt(PrefKeys.AudioOn);
        Application.KeepScreenAwake = true;
    }

    private static void Play(AudioSource? source)
    {
        if (source?.Clip is not null && audioOn == 1) source.Play();
    }

    private static void Stop(AudioSource? source)
    {
        if (source?.Clip is not null && audioOn == 1) source.Stop();
    }

    public void Play_ButtonClick() => Play(buttonClick);
    public void Play_MenuMusic() => Play(menuMusic);
    public void Stop_MenuMusic() => Stop(menuMusic);
    public void Play_BasketDrag() => Play(basketDrag);
    public void Stop_BasketDrag() => Stop(basketDrag);
    public void Play_ItemDrop() => Play(itemDrop);
    public void Play_ItemPick() => Play(itemPick);
    public void Play_BasketFull() => Play(basketFull);
    public void Play_ItemDone() => Play(itemDone);
    public void Play_CashRegister() => Play(cashRegister);
    public void Play_Coin() => Play(coin);
    public void Play_WinSound() => Play(winSound);
    public void Play_FailSound() => Play(failSound);
    public void Play_SliceFruit() => Play(sliceFruit);
    public void Play_SplashFruit() => Play(splashFruit);
    public void Play_Bomb() => Play(bomb);
    public void Play_Rubbing() => Play(rubbing);
    public void Stop_Rubbing() => Stop(rubbing);
    public void Play_Mixer() => Play(mixer);
    public void Play_Bite() => Play(bite);
    public void Play_FcCorrect() => Play(fcCorrect);
    public void Play_FcWrong() => Play(fcWrong);

    public void Stop_Mixer()
    {
        Stop(mixer);
        Log.Info("Mixer sound stopped");
    }

    /// <summary>Fades the source out by a fixed step a frame, stops it at 0 and gives it back its volume.</summary>
    public IEnumerator FadeOut(AudioSource sound, float time)
    {
        float startVolume = sound.Volume;
        while (true)
        {
            if (sound.Volume == 0f)
            {
                sound.Stop();
                sound.Volume = startVolume;
                yield break;
            }
            sound.Volume = MathF.Max(0f, sound.Volume - time);
            yield return null;
        }
    }

    public void MuteAllSounds() => SetMute(true);

    public void UnmuteAllSounds() => SetMute(false);

    private void SetMute(bool mute)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var source = t.GetChild(i).GameObject.GetComponent<AudioSource>();
            if (source is not null) source.Mute = mute;
        }
    }
}
