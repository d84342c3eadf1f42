namespace Roadside.Game.Frontend;

/// <summary>
/// The level list of the petrol station or (with <see cref="IsWashModeSelected"/>) the car wash: one
/// button per level, locked until the mode's stored progress reaches it, and the coin balance.
/// </summary>
public sealed class LevelSelection : Component
{

    public bool IsWashModeSelected;
    public GameObject? levelsParent;
    public GameObject[] Levels = [];
    public int totalLevelsUnlocked;
    public GameObject? LevelSelectionPanel;
    public float TimeToEnablePanel = 1f;
    public Text? UserCoinsText;
    public GameObject? loadingPanel;
    public Text? loading_Text;
    public Image? LoadingBar;

    protected override void Start()
    {
        updateCoins();
        StartCoroutine(Open());
    }

    /// <summary>Unlocks levels 0 up to the stored index, within the buttons there are.</summary>
    public void initLevelSelection()
    {
        totalLevelsUnlocked = PlayerPrefs.GetInt(IsWashModeSelected ? PrefKeys.TotalLevelsUnlockedWash : PrefKeys.TotalLevelsUnlocked, 0);
        for (int i = 0; i <= totalLevelsUnlocked && i < Levels.Length; i++) Lock(i)?.SetActive(false);
    }

    /// <summary>Plays the level if its lock is hidden: the index is stored first, then the mode's scene is asked for.</summary>
    public void selectLevel(int temp)
    {
        if (temp < 0 || temp >= Levels.Length) return;
        var lockOverlay = Lock(temp);
        if (lockOverlay is not null && lockOverlay.ActiveSelf) return;
        if (IsWashModeSelected)
        {
            PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, temp);
            SceneLoader.SCENELOADER!.LoadNext(SceneName.GamePlayPowerWash);
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.SelectedLevel, temp);
            SceneLoader.SCENELOADER!.LoadNext(SceneName.GamePlay);
        }
    }

    public void BackBtn() => SceneLoader.SCENELOADER!.LoadNext(SceneName.ModeSelection);

    public void BackToMainMenu() => SceneLoader.SCENELOADER!.LoadNext(SceneName.ModeSelection);

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void updateCoins()
    {
        if (UserCoinsText is null || !StoreScriptHandler.storeScript.Alive()) return;
        UserCoinsText.Content = StoreScriptHandler.storeScript.getTotalEarnedCoins().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The screen's own loader; it opens the gameplay scene of this list's mode.</summary>
    public void LoadScene() => StartCoroutine(LoadSequence());

    private IEnumerator Open()
    {
        if (TimeToEnablePanel > 0f) yield return new WaitForSeconds(TimeToEnablePanel);
        DialogOpener.OpenDialog(LevelSelectionPanel);
        if (levelsParent.Alive())
        {
            var parent = levelsParent.Transform;
            Levels = new GameObject[parent.ChildCount];
            for (int i = 0; i < Levels.Length; i++) Levels[i] = parent.GetChild(i).GameObject;
        }
        initLevelSelection();
    }

    private IEnumerator LoadSequence()
    {
        ProgressText.Show(loading_Text, 0f);
        ProgressText.Fill(LoadingBar, 0f);
        loadingPanel?.SetActive(true);
        var load = SceneLoader.Background(IsWashModeSelected ? SceneNames.GameplayPowerWash : SceneNames.Gameplay);
        // A scene missing from the build list was logged; the list stays usable.
        if (load is null) loadingPanel?.SetActive(false);
        yield return ProgressText.Follow(load, loading_Text, LoadingBar);
    }

    private GameObject? Lock(int level)
    {
        var button = Levels[level];
        return button.Alive() && button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject : null;
    }
}
