// The wash level's controller keeps the fields and operations of one component together, hence its length.

namespace Roadside.Game.CarWash;

/// <summary>
/// The car-wash level controller: opens the chosen level, watches the washing progress, plays the
/// clean-vehicle sequence and the level end (unlock and reward once per level), and runs pause,
/// fail, restart, home, next, the task lists, the cut scene and the countdown's extra time.
/// </summary>
public sealed class GameplayScript_Handlers : Component
{
    public static GameplayScript_Handlers? gsh;

    public GameObject? Envirnoment;
    public GameObject[] Levels = [];
    public string[] LevelsObjective = [];
    public Text? _ObjectiveTxt;
    public float[] LevelProgressVal = [];
    public Image? ProgressBarFill;
    public Image? ProgressBarEmpty;
    public Image? ProgressTitle;
    public Sprite? BikeEmpty;
    public Sprite? BikeFill;
    public Sprite? BikeTitle;
    public GameObject?[] VehiclesModels = [];
    public GameObject? ConfetiBlastParticles;
    public PlayerManager? PlayerMang;
    public GameObject[] ItemToDisableAfterTaskComplete = [];
    public GameObject? CashCollectPanel;
    public GameObject[] gpButtons = [];
    public GameObject? pauseScreen;
    public GameObject? failedScreen;
    public GameObject? completeScreen;
    public GameObject? loadingScreen;
    public Image? LoadingImage;
    public Text? loading_Text;
    public bool Isloading;
    public GameObject? objDialoug;
    public Text? objText;
    public bool primaryObjectives;
    public GameObject? SmallObjectivePanel;
    public LevelsData?[] _Levels = [];
    public int CurrentTask;
    public float TimeForLastCutScene = 2f;
    public LevelModel_Handler? currentLevelModel;
    /// <summary>The settings of each level, indexed like <see cref="Levels"/>.</summary>
    public LevelModel_Handler?[] LevelModels = [];
    public GameObject? rewardedAd;
    public Image? spinnerImage;
    public float timeToBeAlotedAfterRewardedVideo = 30f;
    public int selectedLevel;
    public int unlockedLevel;
    public int selectedPlayer;
    public int totalCoins;
    public bool IsLevelStart;
    public bool IsLevelComplete;
    /// <summary>Raised when a cut scene starts and ends (the camera's move around the vehicle).</summary>
    public Action<bool>? CutSceneChanged;
    /// <summary>Raised as a level is shown, so the painting layer can take that level's vehicle.</summary>
    public Action<int>? LevelSpawned;
    /// <summary>Told on the frame the vehicle is clean enough, while it still stands washed in the bay.</summary>
    public Action? Washed;
    /// <summary>Told once the level is over: true right after a win is paid, false as the failed screen opens.</summary>
    public Action<bool>? Over;

    /// <summary>Set once the level has ended, completed or failed: a second end changes nothing.</summary>
    [NotCopied] public bool LevelEnded;
    [NotCopied] public bool RewardCredited;

    public int LevelCount => Levels.Length;

    /// <summary>The open level's countdown, when it has one.</summary>
    public TimerScript? Timer => currentLevelModel?.timerScript as TimerScript;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (gsh is null || !gsh.IsAlive) gsh = this;
        Envirnoment?.SetActive(true);
        // The shared level settings tell this controller when a cut scene is over, played out or skipped.
        for (int i = 0; i < LevelModels.Length; i++)
        {
            if (LevelModels[i] is { } model) model.CutSceneOver = HandOverCutScene;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(gsh, this)) gsh = null;
    }

    protected override void Start() => StartCoroutine(LevelStart());

    private IEnumerator LevelStart()
    {
        selectedLevel = PlayerPrefs.GetInt(PrefKeys.SelectedLevelWash, 0);
        unlockedLevel = PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlockedWash, 0);
        selectedPlayer = PlayerPrefs.GetInt(PrefKeys.CurrentSelectedPlayerWash, 0);
        // A stored level that is not one of ours would show nothing: open the last valid one instead.
        if (LevelCount > 0 && (selectedLevel < 0 || selectedLevel >= LevelCount))
        {
            Log.Warning($"Car wash: stored level {selectedLevel} is not a level; opening level {LevelCount - 1}");
            selectedLevel = LevelCount - 1;
            PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, selectedLevel);
        }
        SoundManager._SoundManager?.playGameplaySounds(0.65f);
        if (PlayerPrefs.GetInt(PrefKeys.ComingFromGP, 0) == 0) PlayerPrefs.SetInt(PrefKeys.ComingFromGP, 1);
        spawnLevel(selectedLevel);
        BeginLevelFrame();
        yield return new WaitForSeconds(1f);
        IsLevelComplete = false;
        IsLevelStart = true;
        if (ProgressBarFill is not null) ProgressBarFill.FillAmount = 0f;
    }

    public void spawnLevel(int temp)
    {
        if ((uint)temp >= (uint)LevelCount) return;
        Levels[temp].SetActive(true);
        if (_ObjectiveTxt is not null)
        {
            _ObjectiveTxt.Transform.Parent?.GameObject.SetActive(true);
            _ObjectiveTxt.Content = temp < LevelsObjective.Length ? LevelsObjective[temp] : "";
        }
        if (IsBikeLevel(temp))
        {
            if (ProgressBarEmpty is not null) ProgressBarEmpty.Sprite = BikeEmpty;
            if (ProgressBarFill is not null) ProgressBarFill.Sprite = BikeFill;
            if (ProgressTitle is not null) ProgressTitle.Sprite = BikeTitle;
        }
        currentLevelModel = temp < LevelModels.Length ? LevelModels[temp] : null;
        LevelSpawned?.Invoke(temp);
        var task = temp < _Levels.Length ? _Levels[temp] : null;
        if (SmallObjectivePanel is not null)
        {
            bool hasTasks = task is { TextOfObjective.Length: > 0 };
            SmallObjectivePanel.SetActive(hasTasks);
            if (hasTasks) SetSmallObjective(task!.TextOfObjective[0]);
        }
    }

    public static bool IsBikeLevel(int level) => level is 3 or 6 or 8;

    /// <summary>The level opens with its cut scene (skippable), else with its objective dialog; the countdown follows the dialog.</summary>
    private void BeginLevelFrame()
    {
        var model = currentLevelModel;
        if (model is not null && model.cutSceneDuration > 0f)
        {
            hideButtons();
            CutSceneChanged?.Invoke(true);
            model.StartCoroutine(model.cutSceneCalled());
            return;
        }
        ObjectiveDialoug();
    }

    /// <summary>After the cut scene: the camera is the player's again, the buttons come back and the objective opens.</summary>
    private void HandOverCutScene()
    {
        CutSceneChanged?.Invoke(false);
        showButtons();
        ObjectiveDialoug();
    }

    protected override void LateUpdate()
    {
        if (Input.GetButtonDown("Cancel") && !LevelEnded) TogglePause();
        if (!IsLevelStart || IsLevelComplete || ProgressBarFill is null) return;
        float goal = selectedLevel < LevelProgressVal.Length ? LevelProgressVal[selectedLevel] : 1f;
        if (ProgressBarFill.FillAmount >= goal)
        {
            IsLevelComplete = true;
            Washed?.Invoke();
            StartCoroutine(CleanVehicle());
        }
    }

    /// <summary>Esc opens the pause screen, and a second Esc closes it again.</summary>
    private void TogglePause()
    {
        if (pauseScreen is { ActiveSelf: true }) resumeGameplay();
        else pauseGameDialoug();
    }

    protected override void FixedUpdate()
    {
        if (!Isloading || LoadingImage is null) return;
        LoadingImage.FillAmount += 0.003f;
        if (LoadingImage.FillAmount >= 1f) Isloading = false;
    }

    private IEnumerator CleanVehicle()
    {
        // The countdown is over once the vehicle is clean: no failed screen over the complete one.
        if (Timer is { } timer) timer.GameObject.SetActive(false);
        rewardedAd?.SetActive(false);
        if ((uint)selectedLevel < (uint)LevelCount) Levels[selectedLevel].SetActive(false);
        ConfetiBlastParticles?.SetActive(true);
        PlayerMang?.ShowerOff();
        var kind = VehicleKind(selectedLevel);
        float wait = CleanModelWait(kind);
        int model = (int)kind;
        if (kind != WashalbeVehicles.HelicopterPark && model < VehiclesModels.Length) VehiclesModels[model]?.SetActive(true);
        if (wait > 0f) yield return new WaitForSeconds(wait);
        for (int i = 0; i < ItemToDisableAfterTaskComplete.Length; i++) ItemToDisableAfterTaskComplete[i].SetActive(false);
        yield return new WaitForSeconds(2f);
        CashCollectPanel?.SetActive(true);
    }

    /// <summary>Seconds the clean model is shown before the cash counter.</summary>
    public static float CleanModelWait(WashalbeVehicles kind) => kind switch
    {
        WashalbeVehicles.SportCar => 2f,
        WashalbeVehicles.HelicopterPark => 0f,
        _ => 3f,
    };

    public WashalbeVehicles VehicleKind(int level)
    {
        if ((uint)level >= (uint)LevelCount) return WashalbeVehicles.Van;
        var root = Levels[level].Transform;
        var first = root.ChildCount > 0 ? root.GetChild(0).GameObject.GetComponent<WashableObjectName>() : null;
        return first?.Name ?? WashalbeVehicles.Van;
    }

    public void LevelComplete() => levelFail_CompleteStatusEvent(true);

    public void levelFail_CompleteStatusEvent(bool temp)
    {
        if (LevelEnded) return;
        LevelEnded = true;
        StartCoroutine(LevelEnd(temp));
    }

    private IEnumerator LevelEnd(bool complete)
    {
        hideButtons();
        PlayerMang?.ShowerOff();
        yield return new WaitForSeconds(2f);
        if (!complete)
        {
            failedScreen?.SetActive(true);
            Over?.Invoke(false);
            Time.TimeScale = 0.01f;
            yield break;
        }
        completeScreen?.SetActive(true);
        CreditLevel();
        Over?.Invoke(true);
    }

    private void CreditLevel()
    {
        if (RewardCredited) return;
        RewardCredited = true;
        int selected = PlayerPrefs.GetInt(PrefKeys.SelectedLevelWash, 0);
        int unlocked = PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlockedWash, 0);
        if (selected == unlocked && unlocked < LevelCount - 1)
        {
            PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlockedWash, unlocked + 1);
            unlockedLevel = unlocked + 1;
        }
        var wallet = StoreScriptHandler.storeScript;
        if (wallet is null) return;
        int reward = wallet.getRewardOfLevel(selectedLevel);
        wallet.setTotalEarnedCoins(reward + wallet.getTotalEarnedCoins());
        totalCoins = wallet.getTotalEarnedCoins();
    }

    public void UpdateLevelObjective()
    {
        var level = (uint)selectedLevel < (uint)_Levels.Length ? _Levels[selectedLevel] : null;
        if (level is null) return;
        CurrentTask++;
        if (CurrentTask >= level.TotalObjective.Length)
        {
            Invoke(LevelComplete, TimeForLastCutScene);
            return;
        }
        if (CurrentTask < level.TextOfObjective.Length) SetSmallObjective(level.TextOfObjective[CurrentTask]);
        for (int i = 0; i < level.CutScene.Length; i++) level.CutScene[i]?.SetActive(false);
        for (int i = 0; i < level.TotalObjective.Length; i++) level.TotalObjective[i].SetActive(false);
        level.TotalObjective[CurrentTask].SetActive(true);
        if (CurrentTask < level.ItemsEvent.Length) level.ItemsEvent[CurrentTask].Invoke();
    }

    private void SetSmallObjective(string text)
    {
        var label = SmallObjectivePanel?.GetComponentInChildren<Text>(true);
        if (label is not null) label.Content = text;
    }

    public void pauseGameDialoug()
    {
        playButtonSound();
        pauseScreen?.SetActive(true);
        Time.TimeScale = 0.01f;
    }

    public void resumeGameplay()
    {
        playButtonSound();
        pauseScreen?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>The level again, through the scene loader like every other change; its loading screen shows the progress.</summary>
    public void restartGame()
    {
        playButtonSound();
        loadingScreen?.SetActive(true);
        Time.TimeScale = 1f;
        if (loading_Text is not null) loading_Text.Content = ProgressTexts.Percent(0f);
        WashScenes.Request(SceneName.GamePlayPowerWash);
    }

    public void home()
    {
        playButtonSound();
        loadingScreen?.SetActive(true);
        Time.TimeScale = 1f;
        WashScenes.Request(WashScenes.Home);
    }

    public void next()
    {
        playButtonSound();
        Time.TimeScale = 1f;
        int selected = PlayerPrefs.GetInt(PrefKeys.SelectedLevelWash, 0);
        if (selected >= LevelCount - 1)
        {
            home();
            return;
        }
        PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, selected + 1);
        WashScenes.Request(SceneName.GamePlayPowerWash);
    }

    public void playButtonSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void skipButtonPressed()
    {
        playButtonSound();
        currentLevelModel?.skipCutSceneHandler();
    }

    public void hideButtons()
    {
        for (int i = 0; i < gpButtons.Length; i++) gpButtons[i].SetActive(false);
    }

    public void showButtons()
    {
        if (LevelEnded) return;
        for (int i = 0; i < gpButtons.Length; i++) gpButtons[i].SetActive(true);
    }

    public void ObjectiveDialoug()
    {
        if (primaryObjectives) return;
        primaryObjectives = true;
        if (objDialoug is null)
        {
            displayTimerScript();
            return;
        }
        objDialoug.SetActive(true);
        if (objText is not null) objText.Content = currentLevelModel?.primaryObjective ?? "";
    }

    /// <summary>The objective dialog's button: the dialog closes and the countdown, if any, begins.</summary>
    public void CloseObjectiveDialog()
    {
        playButtonSound();
        objDialoug?.SetActive(false);
        displayTimerScript();
    }

    public void displayTimerScript()
    {
        if (currentLevelModel is { isTimeOn: true } && Timer is { } timer && !IsLevelComplete) timer.GameObject.SetActive(true);
    }

    public void VideoRewarded()
    {
        var timer = Timer;
        if (timer is not null)
        {
            timer.time += timeToBeAlotedAfterRewardedVideo;
            timer.stopTimer = false;
            timer.stopSpinner = false;
            timer.ShowTime();
            timer.BeginCycle();
        }
        rewardedAd?.SetActive(false);
        if (spinnerImage is not null) spinnerImage.FillAmount = 0f;
    }

    /// <summary>The offer's button: a house advert plays (the ring stands still meanwhile), then the time is granted if it was watched.</summary>
    public void WatchAdvertForTime()
    {
        playButtonSound();
        var timer = Timer;
        if (timer is not null) timer.stopSpinner = true;
        Adverts.ShowRewardedVideo(watched =>
        {
            if (watched) VideoRewarded();
            else if (timer is not null) timer.stopSpinner = false;
        });
    }

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;
}
