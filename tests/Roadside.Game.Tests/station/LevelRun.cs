using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// A station level in its frame, played headless: the level and the unlocked index stored before
/// the station opens, the spawner held back unless asked, and clicks that go through the pointer.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public LevelRun(int level = 0, int? unlocked = null, int seed = 7, bool traffic = false, string? dataDir = null)
    {
        Run = new GameRun(null, seed, dataDir);
        PlayerPrefs.SetInt(PrefKeys.SelectedLevel, level);
        PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, unlocked ?? level);
        Run.Load(StationScene.Name);
        if (!traffic) StationRun.HoldTrafficBack();
    }

    public GameRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public GameplayScript_Handler Handler => GameplayScript_Handler.gsh!;
    public LevelGoals Goals => Handler.Goals!;
    public GameManager Gm => GameManager.INSTANCE!;
    public StoreScriptHandler Wallet => StoreScriptHandler.storeScript!;

    public static int Pref(string key) => PlayerPrefs.GetInt(key, 0);

    public static bool Shown(GameObject? screen) => screen is not null && screen.Alive() && screen.ActiveInHierarchy;

    /// <summary>Plays until the objective dialog is up.</summary>
    public void WaitForObjective() => Assert.True(Host.RunUntil(() => Shown(Handler.objDialoug), 10), "the objective dialog never opened");

    /// <summary>Reads the objective and presses its start button with the mouse.</summary>
    public void StartLevel()
    {
        WaitForObjective();
        ClickOn(Handler.objDialoug!.Transform.Find("Panel/Start")!.GameObject);
        Assert.True(Goals.Running);
    }

    public void ClickOn(GameObject control) => Run.ClickOn(control);

    public GameObject Button(GameObject screen, string name) => screen.Transform.Find("Panel/" + name)!.GameObject;

    public void Tap(Key key) => Run.Tap(key);

    /// <summary>Plays until the level's end screen is up (the end waits 2 s after the goal).</summary>
    public void RunUntilShown(GameObject? screen, double maxSeconds = 5) =>
        Assert.True(Host.RunUntil(() => Shown(screen), maxSeconds), $"\"{screen?.Name}\" never showed");

    public void Dispose() => Run.Dispose();
}
