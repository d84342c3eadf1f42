using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Workshop.Scene;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>
/// The workshop scene in a headless host on a fresh data folder. The level to play and the stored
/// workshop record can be set before the scene opens; <paramref name="tweak"/> changes the scene's
/// level records before their first frame, as the scene editor would.
/// </summary>
internal sealed class WorkshopRun : IDisposable
{
    private readonly GameRun game;

    public WorkshopRun(int level = 1, int? storedLevel = null, Action<QBX_GameController>? tweak = null, string? dataDir = null, string? pose = null)
    {
        game = new GameRun(null, 11, dataDir);
        game.Runtime.StartPose = pose;
        if (storedLevel is int stored)
        {
            SaveDataStudio.Instance = new SaveDataStudio { Level = stored };
            QBX_SaveLoadStudio.SaveProgress();
            SaveDataStudio.Instance = null;
        }
        GameManagerM.Instance.CurrentLevel = level;
        game.Load(WorkshopScene.Name);
        tweak?.Invoke(Controller);
        Host.Step();
    }

    /// <summary>
    /// The level played in one run up to where <paramref name="firstHalf"/> leaves it, the host cut
    /// off there, and the job gone on with in a new run on the same data folder, a tenth of a second in.
    /// </summary>
    public static WorkshopRun CutAndResume(int level, string dir, Action<WorkshopRun> firstHalf)
    {
        var cut = new WorkshopRun(level: level, storedLevel: level, dataDir: dir);
        firstHalf(cut);
        Resume.ResumeFolder.CutOff();
        var run = new WorkshopRun(level: level, dataDir: dir, tweak: _ => JobResume.Current!.Accept(JobResume.Workshop));
        run.Run(0.1);
        return run;
    }

    public GameRun Game => game;
    public HeadlessHost Host => game.Host;
    public string DataDir => game.DataDir;
    public InputState In => Host.Input;
    public QBX_GameController Controller => GameObject.FindWithTag(GameManagerM.ControllerTag)!.GetComponent<QBX_GameController>()!;
    public Game_Dialogues Ui => Controller.Game_Elements;
    public GameObject Mechanic => Host.Find("Mechanic")!;
    public CheckCollider Checks => Mechanic.GetComponent<CheckCollider>()!;
    public Functions Tools => Host.Find("GameController")!.GetComponent<Functions>()!;
    public Level_Data Level => Controller.Level!;
    public string TimerText => Ui.Timer_txt!.Content;

    public void Run(double seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, maxSeconds);

    /// <summary>The tool button with this object name, clicked as a player would (it is in sight).</summary>
    public void ClickTool(string buttonName)
    {
        var button = Host.Find("HUD/PlayerControls/Buttons/" + buttonName)!.GetComponent<Button>()!;
        Assert.True(button.GameObject.ActiveInHierarchy, buttonName + " button is not in sight");
        Assert.True(button.Click());
    }

    /// <summary>The held tool: the one active object tagged "Tool".</summary>
    public string? HeldTool => GameObject.FindWithTag(WorkshopTags.Tool)?.Name;

    /// <summary>Holds exactly this tool (or none), as the tool buttons leave it.</summary>
    public void Hold(string? tool)
    {
        foreach (var t in Tools.tools) t.SetActive(t.Name == tool);
    }

    /// <summary>Puts the mechanic at a spot and lets the physics see him there.</summary>
    public void Teleport(Vector3 position)
    {
        var m = Mechanic;
        m.Transform.Position = new Vector3(position.X, WorkshopLayout.Spawn.Y, position.Z);
        m.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Host.RunFrames(3);
    }

    public Vector3 ZoneOf(string task) => WorkshopLayout.Tasks[WorkshopLayout.TaskIndex(task)].Zone;

    public GameObject FinishPoint(int objective) => Level.Objectives[objective].FinishPoint!;

    public bool Shown(GameObject? o) => o is not null && o.ActiveInHierarchy;

    /// <summary>Walks there with the keys: A/D to face it, W to go, as a player steers.</summary>
    public bool WalkTo(Vector3 target, double maxSeconds = 20, float within = 0.25f)
    {
        double until = Host.Clock.UnscaledTime + maxSeconds;
        try
        {
            while (Host.Clock.UnscaledTime < until)
            {
                var at = Mechanic.Transform.Position;
                var to = new Vector3(target.X - at.X, 0f, target.Z - at.Z);
                float distance = to.Length();
                if (distance <= within) return true;
                float want = MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg;
                float heading = Mathx.ToEuler(Mechanic.Transform.Rotation).Y;
                float diff = (want - heading) % 360f;
                if (diff > 180f) diff -= 360f;
                if (diff < -180f) diff += 360f;
                In.SetKey(Key.D, diff > 4f);
                In.SetKey(Key.A, diff < -4f);
                In.SetKey(Key.W, MathF.Abs(diff) < 25f);
                Host.Step();
            }
            return false;
        }
        finally
        {
            In.Release(Key.W);
            In.Release(Key.A);
            In.Release(Key.D);
            Host.RunFrames(2);
        }
    }

    /// <summary>A key pressed for one frame and let go.</summary>
    public void Tap(Key key) => game.Tap(key);

    /// <summary>The stored workshop record as a later run would read it from "SavedGame.gd".</summary>
    public int StoredLevel()
    {
        var live = SaveDataStudio.Instance;
        SaveDataStudio.Instance = new SaveDataStudio();
        QBX_SaveLoadStudio.LoadProgress();
        int level = SaveDataStudio.Instance.Level;
        SaveDataStudio.Instance = live;
        return level;
    }

    public int LogCount(string text)
    {
        int n = 0;
        foreach (var line in Host.Log.Lines) if (line.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Long enough for the scene loader's lead-in and its background load.</summary>
    public const double SceneChangeSeconds = 4.0;

    public void Dispose() => game.Dispose();
}
