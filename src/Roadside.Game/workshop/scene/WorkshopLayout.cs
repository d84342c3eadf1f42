
namespace Roadside.Game.Workshop.Scene;

/// <summary>Where things stand in the workshop: the car at the origin facing +z, the rack on the left wall.</summary>
internal static class WorkshopLayout
{
    // Room
    public const float RoomMinX = -9f, RoomMaxX = 9f, RoomMinZ = -11f, RoomMaxZ = 7f, RoomHeight = 4.5f;
    public const int WallLayer = 8;

    // Car: 1.8 wide, 4.2 long; wheels at the four corners.
    public static readonly Vector3 CarSize = new(1.8f, 0.75f, 4.2f);
    public const float WheelX = 0.9f, WheelZ = 1.35f, WheelRadius = 0.36f;

    // Character
    public static readonly Vector3 Spawn = new(-2.6f, 0.9f, -5.2f);
    public const float SpawnHeading = 0f;
    public const float CharacterHeight = 1.8f, CharacterRadius = 0.32f;

    // Tool rack against the left wall, the pick-up zone in front of it.
    public static readonly Vector3 Rack = new(-8.6f, 0f, -3f);
    // A mat wide enough that a first walk over lands on it.
    public static readonly Vector3 PickZone = new(-7.2f, 0.9f, -3f);
    public static readonly Vector3 PickZoneSize = new(2.6f, 1.8f, 3.4f);

    /// <summary>How far a lit job's zone and its floor ring reach past the zone's own size, so a first walk up to the car stops inside it.</summary>
    public static readonly Vector3 ZoneGrowth = new(0.6f, 0f, 0.6f);

    /// <summary>Each task's zone beside the car, the spot on the car it works on, and its camera.</summary>
    public static readonly (string Tag, Vector3 Zone, Vector3 ZoneSize, Vector3 Spot, Vector3 Camera)[] Tasks =
    [
        (WorkshopTags.OilChange, new(0f, 0.9f, 3.0f), new(2.0f, 1.8f, 1.3f), new(0f, 0.9f, 1.6f), new(2.9f, 2.1f, 3.4f)),
        (WorkshopTags.Paint, new(-1.75f, 0.9f, -0.35f), new(1.2f, 1.8f, 1.4f), new(-0.9f, 0.8f, -0.35f), new(-3.4f, 2.0f, -3.4f)),
        (WorkshopTags.ScratchRemove, new(1.75f, 0.9f, -0.2f), new(1.2f, 1.8f, 1.4f), new(0.9f, 0.75f, -0.2f), new(3.2f, 1.8f, -3.4f)),
        (WorkshopTags.MirrorChange, new(-1.75f, 0.9f, 0.75f), new(1.2f, 1.8f, 0.8f), new(-1.02f, 1.12f, 0.75f), new(-2.8f, 1.9f, 3.5f)),
        (WorkshopTags.FixLight, new(1.55f, 0.9f, 2.75f), new(1.0f, 1.8f, 1.0f), new(0.62f, 0.7f, 2.11f), new(3.4f, 1.6f, 1.0f)),
        (WorkshopTags.FixBumper, new(0f, 0.9f, -3.0f), new(2.0f, 1.8f, 1.3f), new(0f, 0.45f, -2.15f), new(-3.0f, 1.8f, -2.8f)),
        (WorkshopTags.TyreFL, new(-1.75f, 0.9f, 1.8f), new(1.2f, 1.8f, 1.2f), new(-0.9f, 0.36f, 1.35f), new(-2.4f, 1.5f, 4.5f)),
        (WorkshopTags.TyreFR, new(1.75f, 0.9f, 1.8f), new(1.2f, 1.8f, 1.2f), new(0.9f, 0.36f, 1.35f), new(2.4f, 1.5f, 4.5f)),
        (WorkshopTags.TyreBL, new(-1.75f, 0.9f, -1.8f), new(1.2f, 1.8f, 1.2f), new(-0.9f, 0.36f, -1.35f), new(-2.4f, 1.5f, -4.5f)),
        (WorkshopTags.TyreBR, new(1.75f, 0.9f, -1.8f), new(1.2f, 1.8f, 1.2f), new(0.9f, 0.36f, -1.35f), new(2.4f, 1.5f, -4.5f)),
    ];

    /// <summary>The views the camera button cycles through after the follow view.</summary>
    public static readonly (Vector3 Position, Vector3 LookAt)[] FixedViews =
    [
        (new(-7.5f, 4.1f, -10f), new(-1f, 0.6f, 0f)),
        (new(6.5f, 3.4f, 6f), new(0f, 0.6f, 0f)),
        (new(0f, 4.3f, -9.8f), new(0f, 0.5f, 0.5f)),
    ];

    public static int TaskIndex(string tag)
    {
        for (int i = 0; i < Tasks.Length; i++)
        {
            if (Tasks[i].Tag == tag) return i;
        }
        return -1;
    }
}
