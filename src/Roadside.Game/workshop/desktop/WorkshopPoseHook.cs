using Roadside.Game.Workshop.Scene;

namespace Roadside.Game.Workshop;

/// <summary>The workshop's screenshot poses (launch option --pose): the one place of the workshop that reads the pose, handed what the scene built.</summary>
internal static class WorkshopPoseHook
{
    public static void Attach(WorkshopBuilt built)
    {
        if (Application.StartPose is not { } pose) return;
        var shot = built.Host.AddComponent<WorkshopPose>();
        shot.Mode = pose;
        shot.checks = built.Checks;
        shot.functions = built.Functions;
        shot.follow = built.Follow;
        shot.zoneOf = tag => WorkshopLayout.Tasks[WorkshopLayout.TaskIndex(tag)].Zone;
        shot.rack = WorkshopLayout.PickZone;
    }
}
