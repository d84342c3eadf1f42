namespace Roadside.Game.Frontend;

/// <summary>
/// The hub every mode returns to: menu music, the first-run coin grant, play, settings (music and
/// effects volume, picture quality), the sound toggle, the outside links and quitting.
/// </summary>
public sealed class MainMenu_Manager : Component
{
    public const int FirstRunGrant = 10000;
    public const int MenuLoaderBuildIndex = 2;

    public static MainMenu_Manager? mmsh;

    public bool isLoading;
    public Image? LoadingBar;
    public Text? loading_Text;
    public GameObject? loadingPanel;
    public GameObject? mainMenu;
    public GameObject? settingsDialoug;
    public Image? soundButton;
    public Sprite? soundOn;
    public Sprite? SoundOff;
    public bool soundState = true;
    public GameSetting Setting = new();

    /// <summary>Asks before the game closes.</summary>
    public GameObject? quitDialog;

    /// <summary>The line that says when a link found nothing to open it, and its panel.</summary>
    public Text? LinkNotice;
    public GameObject? LinkNoticePanel;

    /// <summary>The store's address, the game's package on it, the developer's name there and the privacy page.</summary>
    public string StoreAddress = "";
    public string PackageId = "";
    public string DeveloperName = "";
    public string PrivacyAddress = "";

    protected override void Start()
    {
        if (!mmsh.Alive()) mmsh = this;
        Time.TimeScale = 1f;
        SoundManager._SoundManager!.playMainMenuSounds(1f);
        if (PlayerPrefs.GetInt(PrefKeys.ComingFromGP, 0) == 1) PlayerPrefs.SetInt(PrefKeys.ComingFromGP, 0);
        StoreScriptHandler.storeScript!.firstTimeComing(FirstRunGrant);
        DialogOpener.OpenDialog(mainMenu);
        // The controls show what is in force, not what a fresh scene would assume.
        soundState = AudioListener.Volume > 0f;
        ShowSoundIcon();
        Setting.MusicSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.MusicVol, PrefKeys.VolumeDefault));
        Setting.SoundSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.SFXVol, PrefKeys.VolumeDefault));
        ShowQuality(GraphicsQualitySetting.Stored());
    }

    protected override void OnDestroy()
    {
        if (mmsh == this) mmsh = null;
    }

    protected override void LateUpdate()
    {
        if (!isLoading || LoadingBar is null) return;
        LoadingBar.FillAmount = Math.Min(1f, LoadingBar.FillAmount + 0.006f);
        if (LoadingBar.FillAmount >= 1f) isLoading = false;
    }

    public void Play() => SceneLoader.SCENELOADER!.LoadNext(SceneName.ModeSelection);

    /// <summary>The shopping mini-game's own menu.</summary>
    public void PlayMiniGame() => SceneLoader.SCENELOADER!.LoadNext(SceneNames.MiniGameMenu);

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void settingsDialougStatus(bool shown)
    {
        if (!settingsDialoug.Alive()) return;
        if (shown) DialogOpener.OpenDialog(settingsDialoug);
        else settingsDialoug.SetActive(false);
    }

    public void quitDialogStatus(bool shown)
    {
        if (!quitDialog.Alive()) return;
        if (shown) DialogOpener.OpenDialog(quitDialog);
        else quitDialog.SetActive(false);
    }

    /// <summary>The music slider sets the music channel only, and it is remembered.</summary>
    public void OnMusicValChange()
    {
        if (Setting.MusicSlider is null) return;
        PlayerPrefs.SetFloat(PrefKeys.MusicVol, Setting.MusicSlider.Value);
        SoundManager._SoundManager?.musicVolume();
    }

    /// <summary>The sound slider sets the effects channel only, and it is remembered.</summary>
    public void OnSoundValChange()
    {
        if (Setting.SoundSlider is null) return;
        PlayerPrefs.SetFloat(PrefKeys.SFXVol, Setting.SoundSlider.Value);
        SoundManager._SoundManager?.sfxVolume();
    }

    /// <summary>1 low, 2 medium, 3 high: changes what is drawn and is remembered; any other number changes nothing.</summary>
    public void QualitySetting(int number)
    {
        if (number < GraphicsQualitySetting.Low || number > GraphicsQualitySetting.High) return;
        GraphicsQualitySetting.Set(number);
        ShowQuality(number);
    }

    /// <summary>Sound on or off for the whole game; the choice is remembered and the icon always tells it.</summary>
    public void SoundToggle()
    {
        soundState = !soundState;
        PlayerPrefs.SetFloat(PrefKeys.Vol, soundState ? 1f : 0f);
        if (SoundManager._SoundManager.Alive()) SoundManager._SoundManager.changeVolume();
        else AudioListener.Volume = soundState ? 1f : 0f;
        ShowSoundIcon();
    }

    public void Exitbtn() => Application.Quit();

    public void rateUsApp() => OpenLink(StoreAddress, "/store/apps/details", PackageId);

    public void OpenMoreapps() => OpenLink(StoreAddress, "/store/apps/developer", DeveloperName);

    public void OpenPrivacyLink() => OpenLink(PrivacyAddress, "", "");

    /// <summary>The menu's own loader: its panel, a second's wait, then build position 2 with its progress.</summary>
    public void LoadScene() => StartCoroutine(LoadSequence());

    private IEnumerator LoadSequence()
    {
        ProgressText.Show(loading_Text, 0f);
        ProgressText.Fill(LoadingBar, 0f);
        loadingPanel?.SetActive(true);
        yield return new WaitForSeconds(1f);
        yield return ProgressText.Follow(SceneManager.LoadSceneAsync(MenuLoaderBuildIndex), loading_Text, LoadingBar);
    }

    private void ShowSoundIcon()
    {
        if (soundButton is not null) soundButton.Sprite = soundState ? soundOn : SoundOff;
    }

    private void ShowQuality(int number)
    {
        Setting.LowQualityButton?.SetActive(number == GraphicsQualitySetting.Low);
        Setting.MediemQualityButton?.SetActive(number == GraphicsQualitySetting.Medium);
        Setting.HighQualityButton?.SetActive(number == GraphicsQualitySetting.High);
    }

    /// <summary>Opens a web address only: the query value is escaped, anything but http and https is refused.</summary>
    private void OpenLink(string address, string path, string id)
    {
        string url = id.Length > 0 ? address.TrimEnd('/') + path + "?id=" + Uri.EscapeDataString(id) : address + path;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("MainMenu: not opening a link that is not a web address: " + url);
            return;
        }
        if (Application.OpenUrl(uri.AbsoluteUri) || LinkNotice is null) return;
        // Nothing opened it: say so, and give the address to type in.
        LinkNotice.Content = "No browser found: the address is " + uri.AbsoluteUri;
        LinkNoticePanel?.SetActive(true);
    }
}
