namespace Roadside.Game.Workshop;

/// <summary>The task cameras a repair can cut to.</summary>
public enum TaskCamera
{
    None,
    Engine,
    TyreFL,
    TyreFR,
    TyreBL,
    TyreBR,
    Mirror,
    FixLight,
    FixBumper,
    Scratch,
    Paint,
}

/// <summary>One row of the repair table: a zone's tag, the tool that fits it, its camera and the character's animation.</summary>
public readonly record struct RepairTask(string ZoneTag, string Tool, TaskCamera Camera, string Trigger)
{
    /// <summary>In the order zones are tested on entering.</summary>
    public static readonly RepairTask[] Table =
    [
        new(WorkshopTags.OilChange, WorkshopTags.Wrench, TaskCamera.Engine, WorkshopTags.Wrenching),
        new(WorkshopTags.Paint, WorkshopTags.SprayGun, TaskCamera.Paint, WorkshopTags.Painting),
        new(WorkshopTags.ScratchRemove, WorkshopTags.Vinyl, TaskCamera.Scratch, WorkshopTags.Vinyling),
        new(WorkshopTags.MirrorChange, WorkshopTags.ScrewDriver, TaskCamera.Mirror, WorkshopTags.FixingMirror),
        new(WorkshopTags.FixLight, WorkshopTags.ScrewDriver, TaskCamera.FixLight, WorkshopTags.FixingMirror),
        new(WorkshopTags.FixBumper, WorkshopTags.ScrewDriver, TaskCamera.FixBumper, WorkshopTags.FixingMirror),
        new(WorkshopTags.TyreFL, WorkshopTags.Pipe, TaskCamera.TyreFL, WorkshopTags.TyreChanging),
        new(WorkshopTags.TyreFR, WorkshopTags.Pipe, TaskCamera.TyreFR, WorkshopTags.TyreChanging),
        new(WorkshopTags.TyreBL, WorkshopTags.Pipe, TaskCamera.TyreBL, WorkshopTags.TyreChanging),
        new(WorkshopTags.TyreBR, WorkshopTags.Pipe, TaskCamera.TyreBR, WorkshopTags.TyreChanging),
    ];

    /// <summary>The row of a zone tag; false for anything that is not a task zone.</summary>
    public static bool TryFind(string zoneTag, out RepairTask task)
    {
        for (int i = 0; i < Table.Length; i++)
        {
            if (string.Equals(Table[i].ZoneTag, zoneTag, StringComparison.Ordinal))
            {
                task = Table[i];
                return true;
            }
        }
        task = default;
        return false;
    }

    public static bool IsTaskZone(string tag) => TryFind(tag, out _);
}
