namespace Roadside.Game.CarWash;

/// <summary>
/// The car-wash level controller: opens the chosen level, watches the washing progress, starts the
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
    /// <summary>Washed: on the frame the vehicle is clean enough, still in the bay. Over: true right after a win is paid, false as the failed screen opens.</summary>
    public Action? Washed;
    public Action<bool>? Over;

    /// <summary>Set once the level has ended, completed or failed: a second end changes nothing.</summary>
    [NotCopied] public bool LevelEnded;
    [NotCopied] public bool RewardCredited;
    [NotCopied] private bool sceneLeaving;

    public int LevelCount => Levels.Length;

    /// <summary>The open level's countdown, when it has one.</summary>
    public TimerScript? Timer => currentLevelModel?.timerScript as TimerScript;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (gsh is null || !gsh.IsAlive) gsh = this;
        Envirnoment?.SetActive(true);
        // The shared level settings tell this controller when a cut scene is over, played out or skipped.
        for (int i = 0; i < LevelModels.Length; i++) if (LevelModels[i] is { } model) model.CutSceneOver = HandOverCutScene;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(gsh, this)) gsh = null;
    }

    protected override void Start() => StartCoroutine(LevelStart());

    private IEnumerator LevelStart()
    {
        LevelFlow.Open(LevelKeys.Wash, out selectedLevel, out unlockedLevel);
        selectedPlayer = PlayerPrefs.GetInt(PrefKeys.CurrentSelectedPlayerWash, 0);
        // A stored level that is not one of ours would show nothing: open the last valid one instead.
        if (LevelCount > 0 && (selectedLevel < 0 || selectedLevel >= LevelCount))
        {
            Log.Warning($"Car wash: stored level {selectedLevel} is not a level; opening level {LevelCount - 1}");
            selectedLevel = LevelCount - 1;
            PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, selectedLevel);
        }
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
        var task = temp < _Levels.Length ? _Levels[temp] : null;
        if (SmallObjectivePanel is not null)
        {
            bool hasTasks = task is { TextOfObjective.Length: > 0 };
            SmallObjectivePanel.SetActive(hasTasks);
            if (hasTasks && SmallObjectiveLabel is { } label) label.Content = task!.TextOfObjective[0];
        }
        // Last, so a resumed level's own objective replaces the first one.
        LevelSpawned?.Invoke(temp);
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
        if (Input.GetButtonDown("Cancel") && !LevelEnded && !sceneLeaving) TogglePause();
        if (!IsLevelStart || IsLevelComplete || ProgressBarFill is null) return;
        float goal = selectedLevel < LevelProgressVal.Length ? LevelProgressVal[selectedLevel] : 1f;
        if (ProgressBarFill.FillAmount >= goal)
        {
            IsLevelComplete = true;
            Washed?.Invoke();
            StartCoroutine(CleanVehicleSequence.Play(this));
        }
    }

    /// <summary>Esc opens the pause screen, and a second Esc closes it again.</summary>
    private void TogglePause()
    {
        if (pauseScreen is { ActiveSelf: true }) resumeGameplay();
        else pauseGameDialoug();
    }

    public WashalbeVehicles VehicleKind(int level) => (uint)level < (uint)LevelCount ? WashableObjectName.Of(Levels[level]) : WashalbeVehicles.Van;

    public void LevelComplete() => levelFail_CompleteStatusEvent(true);

    public void levelFail_CompleteStatusEvent(bool temp)
    {
        if (!LevelFlow.Once(ref LevelEnded)) return;
        StartCoroutine(LevelEnd(temp));
    }

    private IEnumerator LevelEnd(bool complete)
    {
        hideButtons();
        PlayerMang?.ShowerOff();
        yield return LevelFlow.EndDelay;
        if (!complete)
        {
            LevelFlow.Hold(failedScreen);
            Over?.Invoke(false);
            yield break;
        }
        completeScreen?.SetActive(true);
        CreditLevel();
        Over?.Invoke(true);
    }

    private void CreditLevel()
    {
        if (!LevelFlow.Once(ref RewardCredited)) return;
        var credit = LevelFlow.Complete(LevelKeys.Wash, selectedLevel, LevelCount);
        if (credit.Unlocked >= 0) unlockedLevel = credit.Unlocked;
        if (credit.Paid) totalCoins = credit.Total;
    }

    public void UpdateLevelObjective()
    {
        var level = (uint)selectedLevel < (uint)_Levels.Length ? _Levels[selectedLevel] : null;
        if (level is null) return;
        CurrentTask++;
        if (!level.ShowObjective(CurrentTask, SmallObjectiveLabel)) Invoke(LevelComplete, TimeForLastCutScene);
    }

    /// <summary>
    /// A resumed task list goes on at the objective it had reached. One that had finished every
    /// objective goes on at its last, so the watcher sees it clean again and the level still ends.
    /// </summary>
    public void GoOnFromTask(int task)
    {
        var level = (uint)selectedLevel < (uint)_Levels.Length ? _Levels[selectedLevel] : null;
        if (level is not { TotalObjective.Length: > 0 }) return;
        CurrentTask = Math.Clamp(task, 0, level.TotalObjective.Length - 1);
        level.ShowObjective(CurrentTask, SmallObjectiveLabel);
    }

    private Text? SmallObjectiveLabel => SmallObjectivePanel?.GetComponentInChildren<Text>(true);

    public void pauseGameDialoug() => LevelFlow.Pause(pauseScreen);

    public void resumeGameplay() => LevelFlow.Resume(pauseScreen);

    /// <summary>The level again, through the scene loader and its loading screen like every other change.</summary>
    public void restartGame() => LevelFlow.Leave(ref sceneLeaving, SceneNames.GameplayPowerWash);

    public void home() => LevelFlow.Leave(ref sceneLeaving, SceneNames.MainMenu);

    public void next() => LevelFlow.Next(ref sceneLeaving, LevelKeys.Wash, LevelCount, SceneNames.GameplayPowerWash);

    public void playButtonSound() => LevelFlow.Click();

    public void skipButtonPressed() => LevelFlow.Skip(currentLevelModel);

    public void hideButtons() => LevelFlow.ShowAll(gpButtons, false);

    public void showButtons()
    {
        if (!LevelEnded) LevelFlow.ShowAll(gpButtons, true);
    }

    public void ObjectiveDialoug()
    {
        if (!LevelFlow.Once(ref primaryObjectives)) return;
        if (objDialoug is null) displayTimerScript();
        else LevelFlow.ShowObjective(objDialoug, objText, currentLevelModel);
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
        Timer?.Extend(timeToBeAlotedAfterRewardedVideo);
        LevelFlow.CloseOffer(rewardedAd, spinnerImage);
    }

    /// <summary>The offer's button: a house advert plays (the ring stands still meanwhile), then the time is granted if it was watched.</summary>
    public void WatchAdvertForTime()
    {
        playButtonSound();
        TimerScript.WatchAdvert(Timer, VideoRewarded);
    }

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;
}
