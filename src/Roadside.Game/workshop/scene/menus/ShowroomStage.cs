/*
 * Builds the 3D room behind the garage screen and returns the two transforms the scene needs. The
 * vehicles' holder is a child of the turning stand, so models under it turn along, while the drop
 * point belongs to the room and keeps still.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>The showroom's room: where the vehicles stand and where they are dropped.</summary>
internal sealed record ShowroomStage(Transform Stand, Transform DropPoint);

/// <summary>The showroom's 3D room: floor, back wall, lights, the camera and the turning stand.</summary>
internal static class ShowroomStageBuilder
{
    private static readonly Color Floor = Color.Rgb(0x3a, 0x3e, 0x46);
    private static readonly Color Wall = Color.Rgb(0x55, 0x5d, 0x6c);
    private static readonly Color StandTop = Color.Rgb(0xa8, 0xae, 0xb8);
    private static readonly Color StandRim = Color.Rgb(0xff, 0xc8, 0x2e);

    public static ShowroomStage Build()
    {
        var room = new GameObject("Showroom");
        var camera = new GameObject("Main Camera", room.Transform) { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 2.7f, -7f);
        // Pitched down 14 degrees from a height of 2.7, the view's centre line passes over the
        // stand's middle at about 2.7 - 7 × tan 14° = 0.95, roughly mid-vehicle.
        camera.Transform.Rotation = Mathx.Euler(14f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.ClearColor = MenuLook.Backdrop;

        var sun = new GameObject("KeyLight", room.Transform);
        sun.Transform.Rotation = Mathx.Euler(45f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;
        var fill = new GameObject("Ambient", room.Transform);
        var ambient = fill.AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Intensity = 0.3f;

        // Centred half its thickness below zero, so the floor's surface is at y = 0.
        Block("Floor", room.Transform, new Vector3(0f, -0.05f, 2f), new Vector3(30f, 0.1f, 20f), Floor, solid: false);
        Block("BackWall", room.Transform, new Vector3(0f, 4f, 7f), new Vector3(30f, 8f, 0.2f), Wall, solid: false);
        // Stripes stand at x = -8, -4, 0, 4 and 8. The wall's face is at z = 6.9 and their backs
        // at 6.89, so the two surfaces never coincide.
        for (int i = 0; i < 5; i++)
            Block("WallStripe", room.Transform, new Vector3(-8f + i * 4f, 4f, 6.88f), new Vector3(0.16f, 8f, 0.02f), Palette.Accent, solid: false);

        Block("StandRim", room.Transform, new Vector3(0f, 0.09f, 0f), new Vector3(6.4f, 0.18f, 6.4f), StandRim, solid: false, shape: PrimitiveShape.Cylinder);
        // Its top face is at 0.2 + 0.05 = 0.25, the height also used for the drop point; change
        // them together.
        var stand = Block("Stand", room.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(6f, 0.1f, 6f), StandTop, solid: false, shape: PrimitiveShape.Cylinder);
        var turn = stand.AddComponent<Turntable>();
        turn.DegreesPerSecond = 20f;
        // Starts three-quarters on, the front towards the camera.
        turn.Degrees = 215f;
        // Applies the starting angle at once, so the stand already faces the right way before the
        // turntable first moves it.
        stand.Transform.LocalRotation = Mathx.Euler(0f, turn.Degrees, 0f);
        // Vehicles ride on the stand's top face.
        var top = new GameObject("Vehicles", stand.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);

        var drop = new GameObject("VehicleDropPosition", room.Transform);
        drop.Transform.Position = new Vector3(0f, 0.25f, 0f);
        return new ShowroomStage(top.Transform, drop.Transform);
    }
}
