
namespace Roadside.Game.Station;

/// <summary>
/// The frame round the station: opens the level chosen on the level list behind a loading screen,
/// shows its objective, and runs pause, restart, home, next and the level's end with the unlock and
/// the reward. It also holds the notification banners the station components raise, and the
/// litter reminder that raises one of them every 30 seconds.
/// </summary>
public sealed class GameplayScript_Handler : Component
{
    public const float PausedTimeScale = 0.01f;
    public const float MusicVolume = 0.65f;
    public const int HomeBuildIndex = 1;

    public static GameplayScript_Handler? gsh;

    // Notifications
    public GameObject? VehiclesatPetrol;
    public GameObject? PassengersNotification;
    public GameObject? CleaningNotification;
    public GameObject? PetrolTruckNotification;

    // Levels
    public GameObject? Envirnoment;
    public List<GameObject> Levels = new();
    public LevelModel_Handler? currentLevelModel;
    public int selectedLevel;
    public int unlockedLevel;

    // Screens
    public GameObject? loadingScreen;
    public float loadingScreenDisplayTime = 2f;
    public Image? LoadingImage;
    public Text? loading_Text;
    public bool Isloading;
    public GameObject? objDialoug;
    public Text? objText;
    public bool primaryObjectives;
    public GameObject? skipCutScene;
    public List<GameObject> gpButtons = new();
    public GameObject? pauseScreen;
    public GameObject? failedScreen;
    public GameObject? completeScreen;
    public Text? totalCoinsEarned;
    public int totalCoins;
    public GameObject? rewardedAd;
    public Image? spinnerImage;
    public float timeToBeAlotedAfterRewardedVideo = 30f;

    /// <summary>Follows the level's goals once the player has read the objective.</summary>
    public LevelGoals? Goals;
    /// <summary>Called once the player has read the objective and the level runs.</summary>
    [NotCopied] public Action? LevelStarted;
    /// <summary>The reward line of the complete screen ("+500").</summary>
    public Text? RewardText;
    /// <summary>Screens that close on their own back key; a back key that closes one does not pause.</summary>
    public List<GameObject> BackKeyScreens = new();
    /// <summary>The station's traffic and litter, which each level paces for itself.</summary>
    public VehicleAIManager? Traffic;
    public RadomTrashObjects? Litter;

    private static readonly WaitForSeconds ReminderPeriod = new(30f);
    private static readonly WaitForSeconds LevelEndDelay = new(2f);
    private static readonly WaitForSeconds CountStep = new(0.01f);

    [NotCopied] private bool levelEnding;
    [NotCopied] private bool levelCompleted;
    [NotCopied] private bool screenWasOpen;
    [NotCopied] private bool sceneLeaving;
    [NotCopied] private Action? cutSceneOver;

    /// <summary>The level's end has begun (it runs once per level).</summary>
    public bool LevelEnding => levelEnding;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (!gsh.Alive()) gsh = this;
        Envirnoment?.SetActive(true);
    }

    protected override void Start()
    {
        selectedLevel = PlayerPrefs.GetInt(PrefKeys.SelectedLevel, 0);
        unlockedLevel = PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlocked, 0);
        SoundManager._SoundManager?.playGameplaySounds(MusicVolume);
        if (PlayerPrefs.GetInt(PrefKeys.ComingFromGP, 0) == 0) PlayerPrefs.SetInt(PrefKeys.ComingFromGP, 1);
        if (Levels.Count > 0)
        {
            // A stored level past the list (a list grown shorter, a hand-edited store) opens the last one there is.
            if (selectedLevel >= Levels.Count || selectedLevel < 0)
            {
                Log.Warning($"GameplayScript_Handler: level {selectedLevel} is not in the level list; opening level {Math.Clamp(selectedLevel, 0, Levels.Count - 1)}");
                selectedLevel = Math.Clamp(selectedLevel, 0, Levels.Count - 1);
            }
            spawnLevel(selectedLevel);
            StartCoroutine(loadingScreenHandler());
        }
        PetrolCleaningNotification();
    }

    public void spawnLevel(int temp)
    {
        if (temp < 0 || temp >= Levels.Count || !Levels[temp].Alive()) return;
        var root = Levels[temp];
        root.SetActive(true);
        currentLevelModel = root.GetComponent<LevelModel_Handler>();
        if (currentLevelModel is not null)
        {
            cutSceneOver ??= EndCutScene;
            currentLevelModel.CutSceneOver = cutSceneOver;
        }
        root.GetComponent<StationLevel>()?.Apply(GameManager.INSTANCE, Traffic, Litter);
    }

    public IEnumerator loadingScreenHandler()
    {
        // The opening's bar only shows the station getting ready; a percentage belongs to a real load.
        loading_Text?.GameObject.SetActive(false);
        loadingScreen?.SetActive(true);
        yield return new WaitForSeconds(loadingScreenDisplayTime);
        loadingScreen?.SetActive(false);
        var model = currentLevelModel;
        if (model is not null && model.containsCutScene)
        {
            hideButtons();
            StartCoroutine(model.cutSceneCalled());
            yield return new WaitForSeconds(model.cutSceneDuration * 0.5f);
            skipCutScene?.SetActive(true);
        }
        else
        {
            ObjectiveDialoug();
        }
    }

    /// <summary>Starts the litter reminder on this handler.</summary>
    public void PetrolCleaningNotification()
    {
        StartCoroutine(CleaningReminder());
    }

    private IEnumerator CleaningReminder()
    {
        while (true)
        {
            CleaningNotification?.SetActive(true);
            yield return ReminderPeriod;
        }
    }

    protected override void FixedUpdate()
    {
        if (!Isloading || LoadingImage is null) return;
        LoadingImage.FillAmount = MathF.Min(1f, LoadingImage.FillAmount + 0.003f);
        if (LoadingImage.FillAmount >= 1f) Isloading = false;
    }

    protected override void LateUpdate()
    {
        // A back key that a shop or order screen took for itself (as of the last frame) is not a pause.
        if (Input.GetButtonDown("Cancel") && !screenWasOpen && CanPause()) pauseGameDialoug();
        screenWasOpen = AnyOpen(BackKeyScreens);
    }

    /// <summary>
    /// Drivers' and customers' patience stands still behind every level screen: before START
    /// (loading, cut scene, objective), on the pause screen and once the level has ended. Free
    /// play, with no levels, never stops it.
    /// </summary>
    public bool ClocksStandStill => Levels.Count > 0 && (!primaryObjectives || Shown(objDialoug) || Shown(loadingScreen)
        || Shown(pauseScreen) || levelEnding || sceneLeaving);

    /// <summary>Pause only over the running station: not over a loading, objective, level-end or pause screen.</summary>
    public bool CanPause() => pauseScreen.Alive() && !levelEnding && !sceneLeaving && !Shown(loadingScreen) && !Shown(objDialoug)
        && !Shown(pauseScreen) && !Shown(completeScreen) && !Shown(failedScreen);

    public void pauseGameDialoug()
    {
        playButtonSound();
        pauseScreen?.SetActive(true);
        Time.TimeScale = PausedTimeScale;
    }

    public void resumeGameplay()
    {
        playButtonSound();
        pauseScreen?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void restartGame()
    {
        playButtonSound();
        loadingScreen?.SetActive(true);
        Time.TimeScale = 1f;
        if (sceneLeaving) return;
        sceneLeaving = true;
        StartCoroutine(LoadScene());
    }

    /// <summary>The reload: the station again, its load's progress on the loading screen.</summary>
    public IEnumerator LoadScene()
    {
        loadingScreen?.SetActive(true);
        var load = SceneManager.LoadSceneAsync(SceneManager.ActiveSceneName);
        return Follow(load);
    }

    public void home()
    {
        playButtonSound();
        loadingScreen?.SetActive(true);
        Time.TimeScale = 1f;
        if (sceneLeaving) return;
        sceneLeaving = true;
        StartCoroutine(Follow(SceneManager.LoadSceneAsync(HomeBuildIndex)));
    }

    private IEnumerator Follow(AsyncOperation? load)
    {
        Isloading = false;
        loading_Text?.GameObject.SetActive(true);
        while (load is not null && !load.IsDone)
        {
            ProgressText.Show(loading_Text, load.Progress);
            ProgressText.Fill(LoadingImage, load.Progress);
            yield return null;
        }
    }

    public void next()
    {
        playButtonSound();
        Time.TimeScale = 1f;
        int level = PlayerPrefs.GetInt(PrefKeys.SelectedLevel, 0);
        if (level < Levels.Count - 1)
        {
            if (sceneLeaving) return;
            sceneLeaving = true;
            PlayerPrefs.SetInt(PrefKeys.SelectedLevel, level + 1);
            SceneManager.LoadScene(SceneManager.ActiveSceneName);
        }
        else
        {
            home();
        }
    }

    /// <summary>Ends the level; a second call, completed or failed, changes nothing.</summary>
    public void levelFail_CompleteStatusEvent(bool temp)
    {
        if (levelEnding) return;
        levelEnding = true;
        if (Goals is not null) Goals.Running = false;
        StartCoroutine(levelFail_CompleteStatus(temp));
    }

    private IEnumerator levelFail_CompleteStatus(bool temp)
    {
        hideButtons();
        yield return LevelEndDelay;
        // A pause taken during the wait gives way to the level's end.
        if (Shown(pauseScreen))
        {
            pauseScreen!.SetActive(false);
            Time.TimeScale = 1f;
        }
        if (temp) levelCompleteDialoug();
        else levelFailedDialoug();
    }

    public void levelCompleteDialoug()
    {
        if (levelCompleted) return;
        levelCompleted = true;
        completeScreen?.SetActive(true);
        int selected = PlayerPrefs.GetInt(PrefKeys.SelectedLevel, 0);
        int unlocked = PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlocked, 0);
        if (selected == unlocked && unlocked < Levels.Count - 1)
        {
            PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, unlocked + 1);
            unlockedLevel = unlocked + 1;
        }
        var wallet = StoreScriptHandler.storeScript;
        if (!wallet.Alive()) return;
        int reward = wallet.getRewardOfLevel(selectedLevel);
        if (RewardText is not null) RewardText.Content = "+" + reward;
        wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + reward);
        totalCoins = wallet.getTotalEarnedCoins();
        StartCoroutine(delayedTotalCoinAdder());
    }

    public void levelFailedDialoug()
    {
        failedScreen?.SetActive(true);
        Time.TimeScale = PausedTimeScale;
    }

    /// <summary>The balance counts up in steps of 25 and always ends on the true total.</summary>
    public IEnumerator delayedTotalCoinAdder()
    {
        for (int i = 0; i < totalCoins; i += 25)
        {
            yield return CountStep;
            ShowCoins(i);
        }
        yield return CountStep;
        ShowCoins(totalCoins);
    }

    private void ShowCoins(int value)
    {
        if (totalCoinsEarned is not null) totalCoinsEarned.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ObjectiveDialoug()
    {
        if (primaryObjectives) return;
        primaryObjectives = true;
        objDialoug?.SetActive(true);
        if (objText is not null && currentLevelModel is not null) objText.Content = currentLevelModel.primaryObjective;
    }

    /// <summary>The objective read: the dialog goes and the level's goals start to count.</summary>
    public void startLevel()
    {
        if (!Shown(objDialoug)) return;
        playButtonSound();
        objDialoug!.SetActive(false);
        showButtons();
        var level = currentLevelModel is null ? null : currentLevelModel.GetComponent<StationLevel>();
        if (Goals is not null && level is not null) Goals.Begin(level);
        Traffic?.StartLevelTraffic();
        LevelStarted?.Invoke();
    }

    public void skipButtonPressed()
    {
        playButtonSound();
        currentLevelModel?.skipCutSceneHandler();
    }

    private void EndCutScene()
    {
        skipCutScene?.SetActive(false);
        showButtons();
        ObjectiveDialoug();
    }

    public void hideButtons() => SetAll(gpButtons, false);

    public void showButtons() => SetAll(gpButtons, true);

    /// <summary>The station's levels have no countdown; a level given one would show it here.</summary>
    public void displayTimerScript()
    {
        if (currentLevelModel is { isTimeOn: true, timerScript: { } timer }) timer.GameObject.SetActive(true);
    }

    /// <summary>Extra time has nothing to extend without a countdown: the offer just closes.</summary>
    public void VideoRewarded()
    {
        rewardedAd?.SetActive(false);
        if (spinnerImage is not null) spinnerImage.FillAmount = 0f;
    }

    public void playButtonSound() => SoundManager._SoundManager?.playButtonClickSound();

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;

    private static bool Shown(GameObject? screen) => screen.Alive() && screen.ActiveSelf;

    private static bool AnyOpen(List<GameObject> screens)
    {
        for (int i = 0; i < screens.Count; i++) if (screens[i].Alive() && screens[i].ActiveInHierarchy) return true;
        return false;
    }

    private static void SetAll(List<GameObject> objects, bool on)
    {
        for (int i = 0; i < objects.Count; i++) if (objects[i].Alive()) objects[i].SetActive(on);
    }
}
