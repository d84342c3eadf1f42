
namespace Roadside.Game.Station;

/// <summary>
/// The frame round the station: opens the level chosen on the level list behind a loading screen,
/// shows its objective, and runs pause, restart, home, next and the level's end with the unlock and
/// the reward. It also holds the notification banners the station components raise, and the
/// litter reminder that raises one of them every 30 seconds.
/// </summary>
public sealed class GameplayScript_Handler : Component
{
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
    [NotCopied] private float loadingStep = LevelFlow.LoadingStep;
    public GameObject? objDialoug;
    /// <summary>The controls card: a first-time player reads it right after START, before any car has waited.</summary>
    public GameObject? ReadingCard;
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
    /// <summary>Told once the level is over: true right after a win is paid, false as the failed screen opens.</summary>
    [NotCopied] public Action<bool>? Over;
    /// <summary>The reward line of the complete screen ("+500").</summary>
    public Text? RewardText;
    /// <summary>Screens that close on their own back key; a back key that closes one does not pause.</summary>
    public List<GameObject> BackKeyScreens = new();
    /// <summary>The station's traffic and litter, which each level paces for itself.</summary>
    public VehicleAIManager? Traffic;
    public RadomTrashObjects? Litter;

    private static readonly WaitForSeconds ReminderPeriod = new(30f);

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
        LevelFlow.Open(LevelKeys.Station, out selectedLevel, out unlockedLevel);
        if (Levels.Count > 0)
        {
            // A stored level past the list (a list grown shorter, a hand-edited store) opens the last one there is.
            if (selectedLevel >= Levels.Count || selectedLevel < 0)
            {
                Log.Warning($"GameplayScript_Handler: level {selectedLevel} is not in the level list; opening level {Math.Clamp(selectedLevel, 0, Levels.Count - 1)}");
                selectedLevel = Math.Clamp(selectedLevel, 0, Levels.Count - 1);
                // Stored back, so the level played is the one its completion unlocks from and Next counts from.
                PlayerPrefs.SetInt(PrefKeys.SelectedLevel, selectedLevel);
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
        // The line goes on from where the loader's screen left it and is full as the level is ready.
        float from = SceneLoader.SCENELOADER.Alive() ? SceneLoader.SCENELOADER!.LineShown : 0f;
        if (LoadingImage is not null) LoadingImage.FillAmount = from;
        loadingStep = loadingScreenDisplayTime > 0f ? (1f - from) * Time.FixedDeltaTime / loadingScreenDisplayTime : 1f;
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

    protected override void FixedUpdate() => LevelFlow.FillLoadingBar(LoadingImage, ref Isloading, loadingStep);

    protected override void LateUpdate()
    {
        // A back key that a shop or order screen took for itself (as of the last frame) is not a pause.
        if (Input.GetButtonDown("Cancel") && !screenWasOpen && CanPause()) pauseGameDialoug();
        screenWasOpen = AnyOpen(BackKeyScreens);
    }

    /// <summary>
    /// Drivers' and customers' patience stands still behind every level screen: before START
    /// (loading, cut scene, objective), on the pause screen, while the controls card is read and
    /// once the level has ended. Free play, with no levels, never stops it.
    /// </summary>
    public bool ClocksStandStill => Levels.Count > 0 && (!primaryObjectives || Shown(objDialoug) || Shown(loadingScreen)
        || Shown(pauseScreen) || Shown(ReadingCard) || levelEnding || sceneLeaving);

    /// <summary>Pause only over the running station: not over a loading, objective, level-end or pause screen.</summary>
    public bool CanPause() => pauseScreen.Alive() && !levelEnding && !sceneLeaving && !Shown(loadingScreen) && !Shown(objDialoug)
        && !Shown(pauseScreen) && !Shown(completeScreen) && !Shown(failedScreen);

    public void pauseGameDialoug() => LevelFlow.Pause(pauseScreen);

    public void resumeGameplay() => LevelFlow.Resume(pauseScreen);

    /// <summary>The level again from its start, through the scene loader like every other scene change.</summary>
    public void restartGame() => LevelFlow.Leave(ref sceneLeaving, SceneManager.ActiveSceneName);

    public void home() => LevelFlow.Leave(ref sceneLeaving, SceneNames.MainMenu);

    public void next() => LevelFlow.Next(ref sceneLeaving, LevelKeys.Station, Levels.Count, SceneManager.ActiveSceneName);

    /// <summary>Ends the level; a second call, completed or failed, changes nothing.</summary>
    public void levelFail_CompleteStatusEvent(bool temp)
    {
        if (!LevelFlow.Once(ref levelEnding)) return;
        if (Goals is not null) Goals.Running = false;
        StartCoroutine(levelFail_CompleteStatus(temp));
    }

    private IEnumerator levelFail_CompleteStatus(bool temp)
    {
        hideButtons();
        yield return LevelFlow.EndDelay;
        // A pause taken during the wait gives way to the level's end.
        if (Shown(pauseScreen)) LevelFlow.Release(pauseScreen);
        if (temp) levelCompleteDialoug();
        else levelFailedDialoug();
        Over?.Invoke(temp);
    }

    public void levelCompleteDialoug()
    {
        if (levelCompleted) return;
        levelCompleted = true;
        completeScreen?.SetActive(true);
        var credit = LevelFlow.Complete(LevelKeys.Station, selectedLevel, Levels.Count);
        if (credit.Unlocked >= 0) unlockedLevel = credit.Unlocked;
        if (!credit.Paid) return;
        if (RewardText is not null) RewardText.Content = "+" + credit.Reward;
        totalCoins = credit.Total;
        StartCoroutine(delayedTotalCoinAdder());
    }

    public void levelFailedDialoug() => LevelFlow.Hold(failedScreen);

    public IEnumerator delayedTotalCoinAdder() => LevelFlow.CountUp(totalCoinsEarned, totalCoins);

    public void ObjectiveDialoug()
    {
        if (LevelFlow.Once(ref primaryObjectives)) LevelFlow.ShowObjective(objDialoug, objText, currentLevelModel);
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

    public void skipButtonPressed() => LevelFlow.Skip(currentLevelModel);

    private void EndCutScene()
    {
        skipCutScene?.SetActive(false);
        showButtons();
        ObjectiveDialoug();
    }

    public void hideButtons() => LevelFlow.ShowAll(gpButtons, false);

    public void showButtons() => LevelFlow.ShowAll(gpButtons, true);

    /// <summary>The station's levels have no countdown; a level given one would show it here.</summary>
    public void displayTimerScript()
    {
        if (currentLevelModel is { isTimeOn: true, timerScript: { } timer }) timer.GameObject.SetActive(true);
    }

    /// <summary>Extra time has nothing to extend without a countdown: the offer just closes.</summary>
    public void VideoRewarded() => LevelFlow.CloseOffer(rewardedAd, spinnerImage);

    public void playButtonSound() => LevelFlow.Click();

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;

    private static bool Shown(GameObject? screen) => LevelFlow.Shown(screen);

    private static bool AnyOpen(List<GameObject> screens)
    {
        for (int i = 0; i < screens.Count; i++) if (screens[i].Alive() && screens[i].ActiveInHierarchy) return true;
        return false;
    }
}
