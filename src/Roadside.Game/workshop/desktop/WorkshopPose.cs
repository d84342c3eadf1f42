namespace Roadside.Game.Workshop;

/// <summary>
/// A debug start for screenshots, chosen with the launch option --pose (<see cref="Application.StartPose"/>),
/// a level number after a dash picking the level ("repair-5"): "rack" stands the mechanic at the tool rack;
/// "apply" gives him the right tool in the current job's zone; "wrong" the wrong one there; "repair"
/// presses apply; "pause" opens the pause menu; "reward" finishes every job; "failed" lets the clock run out; "view1" to "view3"
/// show the fixed camera views.
/// </summary>
public sealed class WorkshopPose : Component
{
    public string Mode = "";
    public CheckCollider? checks;
    public Functions? functions;
    public FollowCamera? follow;
    /// <summary>Zone centres by task tag, so the pose can stand him in one.</summary>
    public Func<string, Vector3>? zoneOf;
    public Vector3 rack;

    [NotCopied] private int frame;

    protected override void Awake()
    {
        int dash = Mode.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0) return;
        if (int.TryParse(Mode.AsSpan(dash + 1), System.Globalization.CultureInfo.InvariantCulture, out int level)) GameManagerM.Instance.CurrentLevel = level;
        Mode = Mode[..dash];
    }

    protected override void Update()
    {
        frame++;
        if (frame != 2) return;
        var controller = GameManagerM.Controller();
        if (controller?.Level is not { } level || checks is null) return;
        string task = CurrentTask(controller, level);
        RepairTask.TryFind(task, out var row);
        switch (Mode)
        {
            case "rack":
                Stand(rack, rack + new Vector3(-2f, 0f, 0f));
                break;
            case "apply":
            case "repair":
                HoldTool(row.Tool);
                Stand(zoneOf?.Invoke(task) ?? Vector3.Zero, Vector3.Zero);
                break;
            case "wrong":
                HoldTool(row.Tool == WorkshopTags.Wrench ? WorkshopTags.Pipe : WorkshopTags.Wrench);
                Stand(zoneOf?.Invoke(task) ?? Vector3.Zero, Vector3.Zero);
                break;
            case "reward":
                for (int i = 0; i < level.Objectives.Count; i++)
                {
                    checks.ShowMended(level.Objectives[i].FinishPoint?.Transform.Find("Zone")?.GameObject.Tag, animate: false);
                    GameManagerM.Instance.TaskComplete();
                }
                break;
            case "pause":
                HoldTool(WorkshopTags.Wrench);
                controller.PauseGame();
                break;
            case "failed":
                controller.LevelTime = 2f;
                break;
            case "view1":
            case "view2":
            case "view3":
                for (int i = 0; i < Mode[4] - '0'; i++) follow?.CameraSwitch();
                break;
        }
        if (Mode == "repair") Invoke(checks.applyPressed, 0.2f);
    }

    private static string CurrentTask(QBX_GameController controller, Level_Data level)
    {
        int index = Math.Clamp(controller.FinishCount - 1, 0, level.Objectives.Count - 1);
        var zone = level.Objectives[index].FinishPoint?.Transform.Find("Zone");
        return zone?.GameObject.Tag ?? "";
    }

    private void HoldTool(string name)
    {
        if (functions is null) return;
        foreach (var t in functions.tools) t.SetActive(t.Name == name);
    }

    private void Stand(Vector3 at, Vector3 facing)
    {
        if (checks is null) return;
        var m = checks.Transform;
        m.Position = new Vector3(at.X, m.Position.Y, at.Z);
        var look = facing - at;
        look.Y = 0f;
        if (look.LengthSquared() > 0.01f) m.Rotation = Mathx.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }
}
