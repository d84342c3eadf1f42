using Roadside.Engine;
using Roadside.Game.Core;
using Roadside.Game.Workshop;
using Roadside.Game.Workshop.Scene;
using Roadside.Tests.Shared;

namespace Roadside.Bench;

/// <summary>
/// Does the workshop's jobs one level after another at a person's pace, on the player's keys: for
/// the lit objective it walks to the tool rack's mat (A/D to turn, W to walk, round the car when
/// it is in the way) and takes the tool that fits by its number key, walks to the job's ring and
/// presses the apply key, then waits out the repair, taking a person's moment to see each change
/// before acting on it. On the level's end it presses Next (after the last level it starts again
/// from the first with Retry) or, if the clock beat it, Retry. Each call of <see cref="Act"/>
/// makes one move and steps the host through it.
/// </summary>
internal sealed class WorkshopBot(HeadlessHost host)
{
    /// <summary>A person's time to see what changed and act on it.</summary>
    public const double Reaction = 0.4;

    public int Levels { get; private set; }

    public void Act()
    {
        // The level under the loader's screen is on its way out: its end screen is not a second end.
        if (SceneLoader.SCENELOADER is { IsLoading: true })
        {
            host.Step();
            return;
        }
        var controller = GameObject.FindWithTag(GameManagerM.ControllerTag)?.GetComponent<QBX_GameController>();
        var mechanic = host.Find("Mechanic");
        if (controller?.Level is not { } level || mechanic?.GetComponent<CheckCollider>() is not { } checks)
        {
            host.Step();
            return;
        }
        var ui = controller.Game_Elements;
        if (Shown(ui.LevelComplete) || Shown(ui.FinalComplete))
        {
            Levels++;
            host.RunFor(1);
            if (controller.Current >= controller.LastLevel)
            {
                GameManagerM.Instance.CurrentLevel = 1;
                ScreenButtons.Press(ui.RewardPanel, "Retry", controller.RetryLevel);
            }
            else ScreenButtons.Press(ui.LevelComplete, "Next", controller.NextLevel);
            host.Step();
            return;
        }
        if (Shown(ui.LevelFailed))
        {
            host.RunFor(Reaction);
            ScreenButtons.Press(ui.LevelFailed, "Retry", controller.RetryLevel);
            host.Step();
            return;
        }
        GameObject? ring = null;
        string? task = null;
        for (int i = 0; i < level.Objectives.Count; i++)
        {
            if (level.Objectives[i].FinishPoint is not { ActiveSelf: true } point) continue;
            ring = point;
            task = point.Transform.Find("Zone")?.GameObject.Tag;
        }
        if (ring is null || task is null || checks.IsRepairing || !RepairTask.TryFind(task, out var job))
        {
            host.RunFor(0.25);
            return;
        }
        host.RunFor(Reaction);
        var route = new WorkshopRoute(mechanic, host.Step, () => host.Clock.UnscaledTime, Hold);
        if (GameObject.FindWithTag(WorkshopTags.Tool)?.Name != job.Tool)
        {
            var mat = host.Find("ToolRack/PickMat");
            if (mat is null || !route.Walk(mat.Transform.Position, () => Shown(checks.Buttons))) return;
            host.RunFor(Reaction);
            for (int i = 0; i < WorkshopTools.All.Length; i++) if (WorkshopTools.All[i].Name == job.Tool) Tap(WorkshopTools.All[i].Key);
            return;
        }
        if (!route.Walk(ring.Transform.Position, () => checks.tag == task && Shown(checks.applyButton))) return;
        host.RunFor(Reaction);
        Tap(Key.E);
        if (host.RunUntil(() => checks.IsRepairing, 2)) host.RunUntil(() => !checks.IsRepairing, 15);
    }

    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    private void Hold(WalkKey key, bool down)
    {
        var k = key switch
        {
            WalkKey.Left => Key.A,
            WalkKey.Right => Key.D,
            _ => Key.W,
        };
        if (down) host.Input.Press(k);
        else host.Input.Release(k);
    }

    private void Tap(Key key)
    {
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step();
    }
}
