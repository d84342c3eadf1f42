namespace Roadside.Game.Core;

/// <summary>The stored keys of one mode's levels: the level being played and the furthest one unlocked.</summary>
public readonly record struct LevelKeys(string Selected, string Unlocked)
{
    public static readonly LevelKeys Station = new(PrefKeys.SelectedLevel, PrefKeys.TotalLevelsUnlocked);
    public static readonly LevelKeys Wash = new(PrefKeys.SelectedLevelWash, PrefKeys.TotalLevelsUnlockedWash);

    public int StoredSelected() => PlayerPrefs.GetInt(Selected, 0);
}

/// <summary>What a completed level gave: the level unlocked by it (-1 when none), and the reward paid and the balance after it.</summary>
public readonly record struct LevelCredit(int Unlocked, bool Paid, int Reward, int Total);

/// <summary>
/// The level flow the station and the car wash share: the end that happens once, the pause with
/// its near-stopped time, the next level's unlock, the reward credited to the wallet and the
/// balance counted up on the complete screen. The level controllers call it from their own
/// button and event members.
/// </summary>
public static class LevelFlow
{
    /// <summary>Paused, not stopped: what runs on scaled time barely moves while real-time screens still animate.</summary>
    public const float PausedTimeScale = 0.01f;
    public const float MusicVolume = 0.65f;

    /// <summary>The pause between the level's last moment and its complete or failed screen.</summary>
    public static readonly WaitForSeconds EndDelay = new(2f);

    private static readonly WaitForSeconds CountStep = new(0.01f);

    /// <summary>True the first time only: a level ends once, completed or failed, and leaves once.</summary>
    public static bool Once(ref bool done)
    {
        if (done) return false;
        done = true;
        return true;
    }

    /// <summary>Opens a level's scene: reads which level to play and how far the player has come, and starts the music.</summary>
    public static void Open(LevelKeys keys, out int selected, out int unlocked)
    {
        selected = PlayerPrefs.GetInt(keys.Selected, 0);
        unlocked = PlayerPrefs.GetInt(keys.Unlocked, 0);
        SoundManager._SoundManager?.playGameplaySounds(MusicVolume);
        if (PlayerPrefs.GetInt(PrefKeys.ComingFromGP, 0) == 0) PlayerPrefs.SetInt(PrefKeys.ComingFromGP, 1);
    }

    /// <summary>What the opening's bar gains each fixed step unless the level sets its own pace.</summary>
    public const float LoadingStep = 0.003f;

    /// <summary>The opening's bar fills a little each fixed step until it is full.</summary>
    public static void FillLoadingBar(Image? bar, ref bool loading, float step = LoadingStep)
    {
        if (!loading || bar is null) return;
        bar.FillAmount = MathF.Min(1f, bar.FillAmount + step);
        if (bar.FillAmount >= 1f) loading = false;
    }

    /// <summary>
    /// A button of the level's screens leaving the level: its click, time running again, and the
    /// scene through the loader's one loading screen. A level leaves once; a second press changes nothing.
    /// </summary>
    public static void Leave(ref bool leaving, string scene)
    {
        if (!Once(ref leaving)) return;
        Click();
        Time.TimeScale = 1f;
        SceneLoader.Request(scene);
    }

    /// <summary>The level after the stored one, stored as the one to open and opened in <paramref name="scene"/>; after the last level, the main menu.</summary>
    public static void Next(ref bool leaving, LevelKeys keys, int levelCount, string scene)
    {
        if (!HasNext(keys, levelCount))
        {
            Leave(ref leaving, SceneNames.MainMenu);
            return;
        }
        if (leaving) return;
        SelectNext(keys);
        Leave(ref leaving, scene);
    }

    /// <summary>The level's objective dialog, with the level's objective line.</summary>
    public static void ShowObjective(GameObject? dialog, Text? line, LevelModel_Handler? model)
    {
        dialog?.SetActive(true);
        if (line is not null && model is not null) line.Content = model.primaryObjective;
    }

    /// <summary>The skip button of a level's cut scene.</summary>
    public static void Skip(LevelModel_Handler? model)
    {
        Click();
        model?.skipCutSceneHandler();
    }

    public static void Click() => SoundManager._SoundManager?.playButtonClickSound();

    public static bool Shown(GameObject? screen) => screen.Alive() && screen!.ActiveSelf;

    /// <summary>The level's own buttons, hidden over its cut scenes and screens.</summary>
    public static void ShowAll(IReadOnlyList<GameObject> buttons, bool on)
    {
        for (int i = 0; i < buttons.Count; i++) if (buttons[i].Alive()) buttons[i].SetActive(on);
    }

    /// <summary>The advert offer closes and its ring starts empty next time.</summary>
    public static void CloseOffer(GameObject? offer, Image? spinner)
    {
        offer?.SetActive(false);
        if (spinner is not null) spinner.FillAmount = 0f;
    }

    /// <summary>The pause button or key: the pause screen over a level held where it is.</summary>
    public static void Pause(GameObject? pauseScreen)
    {
        Click();
        Hold(pauseScreen);
    }

    public static void Resume(GameObject? pauseScreen)
    {
        Click();
        Release(pauseScreen);
    }

    /// <summary>A screen over the level that holds it where it stopped (the pause, the failed screen).</summary>
    public static void Hold(GameObject? screen)
    {
        screen?.SetActive(true);
        Time.TimeScale = PausedTimeScale;
    }

    /// <summary>The holding screen goes and time runs again.</summary>
    public static void Release(GameObject? screen)
    {
        screen?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Unlocks the next level when the one played is the furthest unlocked and not the last, and pays
    /// the played level's reward into the wallet. Without a live wallet nothing is paid.
    /// </summary>
    public static LevelCredit Complete(LevelKeys keys, int level, int levelCount)
    {
        int selected = PlayerPrefs.GetInt(keys.Selected, 0);
        int unlocked = PlayerPrefs.GetInt(keys.Unlocked, 0);
        int opened = -1;
        if (selected == unlocked && unlocked < levelCount - 1)
        {
            opened = unlocked + 1;
            PlayerPrefs.SetInt(keys.Unlocked, opened);
        }
        var wallet = StoreScriptHandler.storeScript;
        if (!wallet.Alive()) return new LevelCredit(opened, false, 0, 0);
        int reward = wallet!.getRewardOfLevel(level);
        wallet.setTotalEarnedCoins(Saturating.Add(wallet.getTotalEarnedCoins(), reward));
        return new LevelCredit(opened, true, reward, wallet.getTotalEarnedCoins());
    }

    /// <summary>Whether the stored level has one after it.</summary>
    public static bool HasNext(LevelKeys keys, int levelCount) => keys.StoredSelected() < levelCount - 1;

    /// <summary>Stores the level after the stored one as the one to open.</summary>
    public static void SelectNext(LevelKeys keys) => PlayerPrefs.SetInt(keys.Selected, keys.StoredSelected() + 1);

    /// <summary>The balance counts up in steps of 25 and always ends on the true total.</summary>
    public static IEnumerator CountUp(Text? label, int total)
    {
        for (int i = 0; i < total; i += 25)
        {
            yield return CountStep;
            Show(label, i);
        }
        yield return CountStep;
        Show(label, total);
    }

    private static void Show(Text? label, int value)
    {
        if (label is not null) label.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
