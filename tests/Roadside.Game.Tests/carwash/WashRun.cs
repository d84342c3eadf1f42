using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The car-wash scene played headless, with its stored keys set first as a player's earlier runs would have left them.</summary>
internal sealed class WashRun : IDisposable
{
    public const string Scene = "GameplayPowerWash";

    public WashRun(int selected = 0, int unlocked = 0, int coins = 0, int seed = 7, bool start = true, string? dataDir = null)
    {
        Run = new GameRun(null, seed, dataDir);
        PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, selected);
        PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlockedWash, unlocked);
        PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, coins);
        if (start) Open();
    }

    public GameRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public GameplayScript_Handlers Gsh => GameplayScript_Handlers.gsh!;
    public DirtLayer Dirt => Gsh.GetComponent<DirtLayer>()!;
    public WashControls Controls => Gsh.PlayerMang!.GetComponent<WashControls>()!;
    public int Unlocked => PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlockedWash, 0);
    public int Selected => PlayerPrefs.GetInt(PrefKeys.SelectedLevelWash, 0);
    public int Coins => PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0);

    /// <summary>
    /// Loads the scene and runs past the level start (1 s), past a cut scene, and closes the objective
    /// dialog; <paramref name="firstFrame"/> looks at the level as its first frame shows it.
    /// </summary>
    public void Open(Action? firstFrame = null)
    {
        Run.Load(Scene);
        if (firstFrame is not null)
        {
            Host.Step();
            firstFrame();
        }
        Host.RunFor(1.05);
        Gsh.currentLevelModel?.skipCutSceneHandler();
        if (Gsh.objDialoug is { ActiveSelf: true }) Assert.True(Press(Gsh.objDialoug, "Start"));
        Host.Step();
    }

    /// <summary>Clicks a button found by name under a screen, as a player's click would.</summary>
    public static bool Press(GameObject screen, string button)
    {
        var b = FindDeep(screen.Transform, button)?.GameObject.GetComponent<Button>();
        Assert.NotNull(b);
        return b!.Click();
    }

    public static Transform? FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            var deeper = FindDeep(c, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>What the painting layer does when the vehicle is washed to the level's mark.</summary>
    public void WashClean() => Gsh.ProgressBarFill!.FillAmount = 1f;

    /// <summary>Washes, then waits for the complete screen (clean model, cash count and the level end's waits).</summary>
    public void CompleteLevel()
    {
        WashClean();
        Assert.True(Host.RunUntil(() => Gsh.completeScreen!.ActiveSelf, 20));
        Host.Step();
    }

    public void Dispose() => Run.Dispose();
}
