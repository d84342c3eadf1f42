using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Workshop;
using Roadside.Game.Workshop.Scene;

namespace Roadside.Bench;

/// <summary>
/// Does the workshop's jobs one level after another: for the lit objective it steps to the tool
/// rack and takes the tool that fits by its number key, steps into the job's zone and presses the
/// apply key, then waits out the repair; on the level's end it goes on to the next level (after the
/// last it starts again from the first) or, if the clock beat it, tries again. Like the station's
/// attendant it is put where each action is rather than walked there. Each call of
/// <see cref="Act"/> makes one move and steps the host through it.
/// </summary>
internal sealed class WorkshopBot(HeadlessHost host)
{
    private const double SceneChangeSeconds = 4.0;

    public int Levels { get; private set; }

    public void Act()
    {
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
                controller.RetryLevel();
            }
            else controller.NextLevel();
            host.RunFor(SceneChangeSeconds);
            return;
        }
        if (Shown(ui.LevelFailed))
        {
            controller.RetryLevel();
            host.RunFor(SceneChangeSeconds);
            return;
        }
        string? task = null;
        for (int i = 0; i < level.Objectives.Count; i++)
        {
            if (level.Objectives[i].FinishPoint is { ActiveSelf: true } point) task = point.Transform.Find("Zone")?.GameObject.Tag;
        }
        if (task is null || checks.IsRepairing || !RepairTask.TryFind(task, out var job))
        {
            host.RunFor(0.25);
            return;
        }
        if (GameObject.FindWithTag(WorkshopTags.Tool)?.Name != job.Tool)
        {
            PutAt(mechanic, WorkshopLayout.PickZone);
            for (int i = 0; i < WorkshopTools.All.Length; i++) if (WorkshopTools.All[i].Name == job.Tool) Tap(WorkshopTools.All[i].Key);
            return;
        }
        PutAt(mechanic, WorkshopLayout.Tasks[WorkshopLayout.TaskIndex(task)].Zone);
        if (checks.tag != task || !Shown(checks.applyButton))
        {
            host.RunFor(0.25);
            return;
        }
        Tap(Key.E);
        host.RunUntil(() => !checks.IsRepairing, 15);
    }

    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    private void Tap(Key key)
    {
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step();
    }

    private void PutAt(GameObject mechanic, Vector3 at)
    {
        mechanic.Transform.Position = new Vector3(at.X, WorkshopLayout.Spawn.Y, at.Z);
        if (mechanic.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        host.RunFrames(3);
    }
}
