// Over 400 lines: one named component whose level flow, timer, rewards and buttons share their state.
using System.Globalization;

namespace Roadside.Game.Workshop;

/// <summary>
/// Runs one workshop level: switches the level on, spawns the character, shows the objectives one by
/// one as finish points with their instruction, counts the optional timer down, and at the end plays
/// the end sound, shows the reward or failure panel and unlocks the next level in the workshop record.
/// </summary>
public sealed class QBX_GameController : Component
{
    public const string RewardsMissing = "No Rewards have been defined in the inspector !";
    public const string RewardEntriesMissing = "No rewards have been defined in the inspector !";
    public const string ObjectivesMissing = "No Objectives have been defined in the inspector !";
    public const string PlayersMissing = "No Players have been assigned in the inspector !";

    public SceneName PreviousScene;
    public SceneName NextScene;
    public List<Player_Attributes> Players = new();
    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();
    public int PlayableLevels = 6;
    public List<Level_Data> Levels = new();
    public bool ReasonBased;
    public List<GameOver> States = new();
    public float GameWinDelay;
    public float GameLooseDelay;
    public int SequenceID;
    public GameObject? PlayerMain;
    public GameObject? AudioSource_Parent;
    public GameObject? FX_AudioSource;
    /// <summary>
    /// Counted from 1, so 3 stands for Levels[2]. Start takes it from the game manager; a value
    /// outside 1 to Levels.Count makes Level null, which the methods below check for.
    /// </summary>
    public int Current;
    /// <summary>
    /// How many instructions have been shown, so it runs one ahead of the active finish point:
    /// while it is 2, Objectives[1] is active. ShowInstruction raises it and ActivateFinishPoint
    /// relies on it for what to hide and what to show next.
    /// </summary>
    public int FinishCount;
    public bool isTimerEnabled;
    public int Rewardamount;
    public bool TimerPaused;
    public int StartLevel = 1;
    public int ObjectivesLeft;
    /// <summary>
    /// Seconds left. ActivateLevel fills it from the level's whole seconds and GameTimer takes off
    /// 1 at a time, so it keeps whole values and the exact comparison with 0 in GameTimer holds.
    /// </summary>
    public float LevelTime;
    /// <summary>
    /// Keeps the last amount found by CalculateRewardAmount, and is returned again when no time
    /// band matches.
    /// </summary>
    public int reward;
    public float TimePerct;
    public GameObject? Envirnoment;

    /// <summary>Red of the timer in its last seconds.</summary>
    public Color TimerWarningColor = Color.Rgb(0xe8, 0x30, 0x28);

    /// <summary>
    /// Held in a field so that the delegate given to InvokeRepeating in Start is the one
    /// OnLevelStatus passes to CancelInvoke. It stays null on a level without a timer.
    /// </summary>
    [NotCopied] private Action? timerTick;
    /// <summary>
    /// Ready-made "mm:ss" texts indexed by seconds left, so that a tick normally needs no
    /// formatting.
    /// </summary>
    [NotCopied] private string[] timerTexts = [];
    /// <summary>
    /// Starts at a value the clock does not reach, so the first ShowTime call is not mistaken for a
    /// repeat.
    /// </summary>
    [NotCopied] private int shownSeconds = int.MinValue;
    // A level ends once: whatever reports after that (a late repair, a second check) changes nothing.
    [NotCopied] private bool ended;

    /// <summary>Told once the level is over: true right after a win is paid and unlocked, false as the failed panel opens.</summary>
    [NotCopied] public Action<bool>? Over;

    private static GameManagerM Gm => GameManagerM.Instance;

    /// <summary>The level being played, or null when the scene holds none.</summary>
    public Level_Data? Level => Current >= 1 && Current <= Levels.Count ? Levels[Current - 1] : null;

    public bool HasEnded => ended;

    /// <summary>The last level that can be reached: the playable count, but never past the levels the scene holds.</summary>
    public int LastLevel => Math.Min(PlayableLevels, Levels.Count);

    protected override void Awake()
    {
        Envirnoment?.SetActive(true);
    }

    protected override void Start()
    {
        // The order below matters: Current is settled before Level is read, InitializeLevel hides
        // the characters and finish points before SpawnPlayer and ActivateFinishPoint show theirs,
        // and ActivateLevel sets the objective count and time before the first timer tick reads
        // them.
        var gm = Gm;
        // A loss still recorded here would freeze the countdown and make the first OnLevelCheck
        // with open objectives end the level as failed.
        gm.GameStatus = null;
        Time.TimeScale = 1f;
        AudioListener.Pause = false;

        Current = gm.CurrentLevel;
        // An out-of-range number falls back to level 1, and the manager is corrected too so that
        // both agree. With an empty list there is nothing to fall back to: Current stays as it is
        // and Level is null.
        if (Levels.Count > 0 && (Current < 1 || Current > Levels.Count))
        {
            Log.Warning("Level->" + Current + " is not in this scene, playing level 1");
            Current = 1;
            gm.CurrentLevel = 1;
        }
        StartLevel = Current;

        var level = Level;
        isTimerEnabled = level is not null && level.isTimeBased;
        Game_Elements.Timer?.SetActive(isTimerEnabled);

        // The workshop record is loaded only while the manager is not yet marked as initialized,
        // so restarting a level keeps the record already in memory.
        if (!gm.Initialized) InitializeGame();
        InitializeLevel();
        InitializeAudio(gameObject: GameObject, WorkshopTags.FxAudioSource);
        SpawnPlayer();
        ActivateLevel();
        if (level is not null && level.Objectives.Count > 0) ActivateFinishPoint();
        if (isTimerEnabled)
        {
            BuildTimerTexts(level!.TotalSeconds);
            timerTick ??= GameTimer;
            // The first tick runs at once and already takes off a second: a 90-second level opens
            // showing 01:29, and the repeating call goes on from there one second later.
            GameTimer();
            InvokeRepeating(timerTick, 1f, 1f);
        }
    }

    public void InitializeGame()
    {
        // A fresh record is put in place before LoadProgress runs, the same order the main menu
        // uses for its progress reset.
        SaveDataStudio.Instance = new SaveDataStudio();
        QBX_SaveLoadStudio.LoadProgress();
        Gm.Initialized = true;
    }

    public void InitializeLevel()
    {
        // Brings the scene to a blank state: panels, characters, controls and finish points all go
        // off. Missing setup is only logged, so the level still starts without it.
        Time.TimeScale = 1f;
        var ui = Game_Elements;
        ui.LevelComplete?.SetActive(false);
        ui.FinalComplete?.SetActive(false);
        ui.LevelFailed?.SetActive(false);
        ui.GameExit?.SetActive(false);
        ui.PauseMenu?.SetActive(false);
        ui.HelpScreen?.SetActive(false);

        if (Players.Count == 0)
        {
            Log.Error(PlayersMissing);
        }
        else
        {
            foreach (var p in Players)
            {
                p.PlayerObject?.SetActive(false);
                p.PlayerControls?.Hide();
            }
        }

        var level = Level;
        if (level is null || level.Objectives.Count == 0)
        {
            Log.Error(ObjectivesMissing);
        }
        else
        {
            for (int i = 0; i < level.Objectives.Count; i++)
            {
                var o = level.Objectives[i];
                o.FinishPoint?.SetActive(false);
                if (o.Instruction.Length == 0)
                    Log.Warning("Please write insctruction for Level->" + Gm.CurrentLevel + " Objective->" + (i + 1) + " in the inspector !");
            }
        }

        if (level is not null && level.GiveReward && level.RewardLevels.Count == 0) Log.Error(RewardsMissing);
    }

    public void InitializeAudio(GameObject gameObject, string name)
    {
        // Without the parent object the method stops here, FX_AudioSource is not set, and
        // PlayEffect then stays silent.
        AudioSource_Parent = GameObject.Find(WorkshopTags.SfxController);
        if (AudioSource_Parent is null)
        {
            Log.Warning("No " + WorkshopTags.SfxController + " in the scene; the level plays without effects");
            return;
        }
        var fx = new GameObject(name, AudioSource_Parent.Transform);
        fx.Transform.SetPositionAndRotation(AudioSource_Parent.Transform.Position, AudioSource_Parent.Transform.Rotation);
        fx.AddComponent<AudioSource>().Priority = 128;
        // Looks the source up by the constant rather than by the name parameter, so callers need
        // to pass that same constant, as Start does.
        FX_AudioSource = GameObject.Find(WorkshopTags.FxAudioSource);
        _ = gameObject;
    }

    public void SpawnPlayer()
    {
        if (Players.Count == 0) return;
        // The manager's index counts from 0, while the error message below counts from 1. With an
        // index outside the list no character is shown and PlayerMain is left alone.
        int index = Gm.CurrentPlayer;
        if (index < 0 || index >= Players.Count)
        {
            Log.Error("Player->" + (index + 1) + " has not been assigned in the inspector !");
            return;
        }
        var p = Players[index];
        p.PlayerObject?.SetActive(true);
        p.PlayerControls?.Show();
        PlayerMain = p.PlayerObject;
        var follow = GameObject.FindWithTag(WorkshopTags.MainCamera)?.GetComponent<FollowCamera>();
        if (follow is not null && PlayerMain is not null) follow.Reset(PlayerMain);
    }

    public void ActivateLevel()
    {
        var level = Level;
        if (level is null) return;
        level.LevelObject?.SetActive(true);
        // This shared counter decides the level: GameTimer and OnLevelCheck read it back from the
        // manager, and this class does not lower it itself. ObjectivesLeft is only a copy,
        // refreshed at each OnLevelCheck.
        Gm.Objectives = level.Objectives.Count;
        ObjectivesLeft = level.Objectives.Count;
        LevelTime = level.TotalSeconds;
    }

    public void ActivateFinishPoint()
    {
        var level = Level;
        if (level is null || level.Objectives.Count == 0) return;
        var objectives = level.Objectives;
        int next;
        // With three objectives, the call from Start shows point 0 and raises FinishCount to 1.
        // The next calls hide 0 and show 1, then hide 1 and show 2. A fourth call finds
        // FinishCount at 3, hides point 2 and returns without showing another.
        if (FinishCount == 0)
        {
            next = 0;
        }
        else
        {
            objectives[FinishCount - 1].FinishPoint?.SetActive(false);
            if (FinishCount >= objectives.Count) return;
            next = FinishCount;
        }
        objectives[next].FinishPoint?.SetActive(true);
        ShowInstruction(objectives[next]);
    }

    public void ShowInstruction(Objectives_Info objective)
    {
        // The instruction names tool keys; its bound label keeps them on the current binding.
        var text = Game_Elements.InstructionText;
        var bound = text?.GameObject.GetComponent<BoundLabel>();
        if (bound is not null)
        {
            bound.Template = objective.Instruction;
            bound.Refresh();
        }
        else if (text is not null) text.Content = Bindings.Fill(objective.Instruction);
        // Counts even when there is no text to fill, because the finish points advance by this
        // number.
        FinishCount++;
    }

    public void GameTimer()
    {
        // A paused tick skips everything: the time, the display, the warning and the loss.
        if (TimerPaused) return;
        var gm = Gm;
        bool lost = gm.GameStatus == GameManagerM.Loose;
        // Time stands still once the level is lost or no objective is left, so the reward is
        // worked out from the time the player really had left.
        if (LevelTime >= 0f && !lost && gm.Objectives >= 1) LevelTime -= 1f;

        ShowTime((int)LevelTime);

        var countDown = SFX_Elements.CountDown;
        // Covers 15 down to 1 second left. The warning sound is switched off again if the
        // objectives are already done, and the caption is requested on each tick only while some
        // remain.
        if (LevelTime > 0f && LevelTime <= 15f)
        {
            if (Game_Elements.Timer_txt is not null) Game_Elements.Timer_txt.Color = TimerWarningColor;
            countDown?.SetActive(true);
            if (gm.Objectives < 1) countDown?.SetActive(false);
            else Captions.Say(CaptionLines.TimeRunningOut);
        }
        else if (LevelTime == 0f && !lost && gm.Objectives >= 1)
        {
            countDown?.SetActive(false);
            // Reports the loss to the manager with reason index 0; the end sequence itself starts
            // from OnLevelCheck.
            gm.GameLoose(0);
        }
    }

    public void OnLevelCheck(int reasonIndex)
    {
        if (ended) return;
        var gm = Gm;
        // Two values decide the outcome: objectives left without a loss means play goes on,
        // objectives left with a loss means failure, and none left takes the win path below.
        ObjectivesLeft = gm.Objectives;
        bool lost = gm.GameStatus == GameManagerM.Loose;
        bool hasObjectives = Level is { Objectives.Count: > 0 };

        if (ObjectivesLeft > 0 && !lost)
        {
            if (hasObjectives) ActivateFinishPoint();
            else Log.Warning(ObjectivesMissing);
            return;
        }

        if (ObjectivesLeft > 0)
        {
            DisableAudio();
            if (ReasonBased) SetGameOverReason(reasonIndex);
            PlayEffect(SFX_Elements.LevelFailedSFX);
            BeginEnd();
            return;
        }

        // On a win this call hides the last finish point; once all instructions have been shown,
        // it has no next one to activate.
        if (hasObjectives) ActivateFinishPoint();
        else Log.Warning(ObjectivesMissing);
        // Works out the reward before the end sequence starts, from the LevelTime at this moment.
        if (Level is { GiveReward: true }) GiveRewards();
        DisableAudio();
        PlayEffect(SFX_Elements.LevelCompleteSFX);
        BeginEnd();
    }

    public void DisableAudio()
    {
        foreach (var loop in SFX_Elements.BGMusicLoops) loop.SetActive(false);
    }

    public void SetGameOverReason(int reasonIndex)
    {
        if (States.Count == 0 || reasonIndex < 0 || reasonIndex >= States.Count)
            Log.Error("Game over reason for index " + reasonIndex + " does not exist !");
    }

    public void GiveRewards()
    {
        var level = Level;
        if (level is null || level.RewardLevels.Count == 0 || level.RewardLevels[0].RewardInfo.Count == 0)
        {
            Log.Error(RewardEntriesMissing);
            return;
        }
        // The first reward level decides which entries exist and their types; the amount for each
        // position comes from the band that matches the time left.
        var entries = level.RewardLevels[0].RewardInfo;
        for (int i = 0; i < entries.Count; i++)
        {
            var type = entries[i].RewardType;
            if (type != RewardTypes.Coins && type != RewardTypes.Other) continue;
            int amount = CalculateRewardAmount(i);
            // Each counted entry overwrites this, so after the loop it holds the amount of the
            // last Coins or Other entry.
            Rewardamount = amount;
            Log.Info("Reward # " + i + "-> " + amount + " " + (type == RewardTypes.Coins ? "Coins" : "Other"));
        }
    }

    public int CalculateRewardAmount(int index)
    {
        var level = Level;
        if (level is null) return reward;
        int total = level.TotalSeconds;
        // No limit (or a 0:00 one) leaves the whole time: full marks rather than a division by zero.
        TimePerct = total > 0 ? LevelTime / total * 100.0f : 100f;
        // The fraction is cut off, not rounded: 59 of 90 seconds left is 65.6 percent and counts
        // as 65. Bands such as 0 to 50 and 51 to 100 therefore leave no gap between them.
        int p = (int)TimePerct;
        foreach (var band in level.RewardLevels)
        {
            // Both ends of a band count as inside. Where bands overlap, the later one in the list
            // wins; a band with too few entries for this index is passed over.
            if (band.MinTime <= p && p <= band.MaxTime && index < band.RewardInfo.Count) reward = band.RewardInfo[index].RewardAmount;
        }
        return reward;
    }

    public void UpdateLevel()
    {
        var save = SaveDataStudio.Instance;
        if (save is null) return;
        // Only winning the newest open level unlocks another. With the record at 3, winning level
        // 3 makes it 4, while replaying level 2 changes nothing, and winning the last reachable
        // level adds none.
        if (Current == save.Level && Current < LastLevel)
        {
            save.Level = Current + 1;
            QBX_SaveLoadStudio.SaveProgress();
        }
        // Runs even when nothing was unlocked, so a main record that lags behind the workshop
        // record still catches up.
        RaisePlayerLevel(save.Level);
    }

    /// <summary>
    /// The showroom locks some vehicles behind the main record's player level, which nothing else
    /// raises: the workshop's progress is that level, so those vehicles can be earned.
    /// </summary>
    private static void RaisePlayerLevel(int level)
    {
        var main = SaveData.Instance;
        // The player level is only ever raised here, and the main record is written only when it
        // really changes.
        if (main is null || main.Level >= level) return;
        main.Level = level;
        QBX_SaveLoad.SaveProgress();
    }

    public IEnumerator OnLevelStatus()
    {
        // The timer and its warning sound stop first, for both outcomes, so that no tick runs on
        // behind the end panels.
        if (timerTick is not null) CancelInvoke(timerTick);
        Gm.PauseTimer();
        SFX_Elements.CountDown?.SetActive(false);
        var ui = Game_Elements;
        if (Gm.GameStatus == GameManagerM.Loose)
        {
            yield return new WaitForSeconds(GameLooseDelay);
            ui.LevelFailed?.SetActive(true);
            Over?.Invoke(false);
            yield return new WaitForSeconds(2f);
            yield break;
        }
        // The unlock is saved before the delay, so leaving the scene while waiting for the panel
        // does not lose it.
        UpdateLevel();
        Over?.Invoke(true);
        yield return new WaitForSeconds(GameWinDelay);
        ui.RewardPanel?.SetActive(true);
        ui.GamePlayButton?.SetActive(false);
        var main = GameObject.FindWithTag(WorkshopTags.MainCamera);
        if (main is not null)
        {
            var camera = main.GetComponent<Camera>();
            // The scene's camera and its listener go off only after the reward panel is on.
            if (camera is not null) camera.Enabled = false;
            var listener = main.GetComponent<AudioListener>();
            if (listener is not null) listener.Enabled = false;
        }
        yield return new WaitForSeconds(2f);
    }

    // Buttons -------------------------------------------------------------------------------------

    public void PauseGame()
    {
        // Once the level has ended, the pause menu can no longer open over the end sequence or
        // freeze it.
        if (ended) return;
        Game_Elements.PauseMenu?.SetActive(true);
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        Game_Elements.PauseMenu?.SetActive(false);
        AudioListener.Pause = false;
    }

    public bool IsPaused => Game_Elements.PauseMenu is { ActiveSelf: true };

    public void RetryLevel() => Leave(SceneName.GamePlayM);

    public void NextLevel()
    {
        // Does nothing on the last reachable level. Otherwise the new number goes to the manager,
        // where Start picks it up when the gameplay scene loads again; RetryLevel leaves it alone
        // and so replays the same level.
        if (Current >= LastLevel) return;
        Gm.CurrentLevel = Current + 1;
        Leave(SceneName.GamePlayM);
    }

    public void MainMenu() => Leave(SceneName.MainMenu);

    /// <summary>The workshop's own level list, for the level-end screens.</summary>
    public void LevelSelection() => Leave(SceneName.LevelSelectionM);

    public void SwitchCurrentPlayer(int index, bool isActive)
    {
        if (index > Players.Count - 1 || index < 0)
        {
            Log.Error("Player at index-> " + index + " does not exist !");
            return;
        }
        Gm.CurrentPlayer = index;
        for (int i = 0; i < Players.Count; i++)
        {
            var p = Players[i];
            if (i == index)
            {
                p.PlayerObject?.SetActive(true);
                p.PlayerControls?.Show();
                continue;
            }
            p.PlayerControls?.Hide();
            // The flag concerns the other characters: true takes them out of the scene, false
            // leaves them standing there. Their controls are hidden either way, so only the chosen
            // one can be steered.
            if (isActive) p.PlayerObject?.SetActive(false);
        }
    }

    // Inside ----------------------------------------------------------------------------------------

    private void BeginEnd()
    {
        // Set before the coroutine starts, so a level check triggered by the end sequence returns
        // at once and cannot start a second one.
        ended = true;
        StartCoroutine(OnLevelStatus());
    }

    // Leaving from the pause menu must not leave the next scene silent.
    private static void Leave(SceneName scene)
    {
        // Only the sound is restored here; the gameplay scene and the level list set the time
        // scale back to 1 in their own Start.
        AudioListener.Pause = false;
        SceneLoader.Request(scene);
    }

    private void PlayEffect(AudioClip? clip)
    {
        if (clip is null) return;
        FX_AudioSource?.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    private void BuildTimerTexts(int totalSeconds)
    {
        // One more than the seconds, because both 0 and the full time need an entry: 90 seconds
        // gives 91 texts, from 00:00 to 01:30. A negative total still gives the one for 00:00.
        int count = Math.Max(totalSeconds, 0) + 1;
        timerTexts = new string[count];
        for (int s = 0; s < count; s++) timerTexts[s] = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
    }

    private void ShowTime(int seconds)
    {
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        var label = Game_Elements.Timer_txt;
        if (label is null) return;
        // A time below zero is shown as 00:00 and cannot index in front of the table; a time
        // beyond the table is formatted on the spot.
        int s = Math.Max(seconds, 0);
        label.Content = s < timerTexts.Length
            ? timerTexts[s]
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
    }
}
