using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>What the attendant builder made: the player's controller, his camera and his arm in view.</summary>
internal sealed record AttendantBuilt(DemoCharacterController Controller, Camera Camera, AttendantArm Arm);

/// <summary>The attendant: a capsule body with the camera at eye height, the hand that holds the nozzle and his arm to it.</summary>
internal static class AttendantBuilder
{
    public static AttendantBuilt Build(PumpBuilt pump)
    {
        var player = new GameObject("Attendant") { Tag = "Player" };
        player.Transform.Position = AttendantStart;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Height = 2f;
        capsule.Radius = 0.4f;
        var body = player.AddComponent<Rigidbody>();
        body.FreezeRotation = true;

        var cameraObject = new GameObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.05f;
        // A sky that fades to a hazy horizon, and the far road fading into it.
        camera.ClearColor = StationColours.Horizon;
        camera.SkyTopColor = StationColours.SkyTop;
        camera.FogStart = 45f;
        camera.FogEnd = 160f;
        cameraObject.AddComponent<AudioListener>();
        var hand = new GameObject("NozzlePoint", cameraObject.Transform);
        // Low and to the right, clear of the crosshair and the prompt under it, with his hand on the grip in sight.
        hand.Transform.LocalPosition = new Vector3(0.36f, -0.28f, 0.85f);

        var controller = player.AddComponent<DemoCharacterController>();
        controller.characterRigidbody = body;
        controller.cameraTransform = cameraObject.Transform;
        controller.Nozzle = pump.Nozzle;
        controller.NozzlePoint = hand;
        controller.NozzlePlace = pump.Holder;
        var arm = AttendantArmBuilder.Build(controller, hand);
        controller.footstepLeftTag = "FootstepLeft";
        controller.footstepRightTag = "FootstepRight";
        controller.footstepInterval = 1.4f;
        controller.footOffset = new Vector3(0f, -0.9f, 0f);
        controller.bulletTag = "Push";
        controller.bulletForce = 60f;
        controller.moveSpeed = 4f;
        // 0.08° a pixel of mouse (a full turn in 4500 pixels, about two swipes across a desk) and 90° a second of full stick, with the desktop's axis scale.
        controller.sensitivity = 0.8f;

        // The first job in sight when the station opens: the pump and the filler of the car beside it.
        var toPump = AttendantFaces - AttendantStart;
        float yaw = MathF.Atan2(toPump.X, toPump.Z) * Mathx.Rad2Deg;
        var look = new Vector2(12f, yaw);
        controller.targetCharacterRotation = look;
        controller.smoothedCharacterRotation = look;
        player.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        cameraObject.Transform.LocalRotation = Mathx.Euler(look.X, 0f, 0f);
        controller.previousPosition = AttendantStart;
        return new AttendantBuilt(controller, camera, arm);
    }
}
