using Roadside.Game.Kit;
using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.Station.Scene;

/// <summary>
/// The attendant's own right arm as he sees it: a sleeve from below the view to the wrist, and a
/// hand round the held nozzle's grip, fingers under it and curled up its near side, the thumb along
/// its top. It hangs under the hand point, so it follows the nozzle wherever that is held.
/// </summary>
internal static class AttendantArmBuilder
{
    /// <summary>The station's uniform, and a skin of the game's people; long sleeves, as a worker's shirt.</summary>
    public static readonly PersonLook Look = new(StationColours.Awning, Color.Rgb(0x30, 0x38, 0x60), CarKinds.Passengers[0].Skin,
        Color.Rgb(0x2a, 0x20, 0x18), Color.Rgb(0x22, 0x20, 0x1e), HairStyle.Short, LongSleeves: true);

    /// <summary>The middle of the grip below and behind the hand point, where the palm closes.</summary>
    public static readonly Vector3 Grip = new(0f, -0.08f, -0.09f);

    // Half the grip's girth the fingers close round: across, and up and down.
    private const float HalfWide = 0.047f;
    private const float HalfHigh = 0.042f;

    /// <summary>From the wrist back along the forearm: down and out to the right, below the view.</summary>
    private static readonly Vector3 Forearm = Vector3.Normalize(new Vector3(0.5f, -0.24f, -0.83f));

    private static readonly Color Cuff = Color.Rgb(0x1f, 0x52, 0x9c);

    public static AttendantArm Build(DemoCharacterController attendant, GameObject handPoint)
    {
        var look = Look;
        var arm = new GameObject("Arm", handPoint.Transform);
        arm.Transform.LocalPosition = Grip;
        var a = arm.Transform;

        Part("Palm", a, new Vector3(HalfWide + 0.018f, -0.004f, -0.012f), new Vector3(0.045f, 0.095f, 0.105f), look.Skin, PrimitiveShape.Sphere);
        // Index finger at the front by the trigger, the little finger at the back.
        for (int i = 0; i < 4; i++)
        {
            float z = 0.045f - i * 0.037f;
            float thick = 0.025f - i * 0.0015f;
            Part("Finger" + i, a, new Vector3(0.006f, -HalfHigh - thick * 0.45f, z), new Vector3(thick, 2f * HalfWide + 0.02f, thick), look.Skin,
                PrimitiveShape.Capsule, Mathx.Euler(0f, 0f, 90f));
            Part("Tip" + i, a, new Vector3(-HalfWide - thick * 0.4f, -0.018f, z), new Vector3(thick * 0.95f, 0.05f, thick * 0.95f), look.Skin,
                PrimitiveShape.Capsule, Mathx.Euler(0f, 0f, -12f));
        }
        Part("Thumb", a, new Vector3(-HalfWide * 0.45f, HalfHigh + 0.01f, 0.0f), new Vector3(0.027f, 0.085f, 0.027f), look.Skin,
            PrimitiveShape.Capsule, Mathx.Euler(78f, -14f, 0f));

        var wrist = new Vector3(HalfWide + 0.02f, -0.012f, -0.075f);
        var turn = FromUp(Forearm);
        Part("Wrist", a, wrist + Forearm * 0.025f, new Vector3(0.06f, 0.05f, 0.06f), look.Skin, PrimitiveShape.Cylinder, turn);
        Part("Cuff", a, wrist + Forearm * 0.065f, new Vector3(0.088f, 0.035f, 0.088f), Cuff, PrimitiveShape.Cylinder, turn);
        Part("Sleeve", a, wrist + Forearm * 0.26f, new Vector3(0.094f, 0.36f, 0.094f), look.LongSleeves ? look.Shirt : look.Skin, PrimitiveShape.Cylinder, turn);

        // Shown only while the nozzle is in his hand.
        arm.SetActive(false);
        var motion = attendant.GameObject.AddComponent<AttendantArm>();
        motion.Attendant = attendant;
        motion.HandPoint = handPoint.Transform;
        motion.Arm = arm;
        motion.Rest = handPoint.Transform.LocalPosition;
        return motion;
    }

    /// <summary>The turn that stands a shape's long (y) axis along <paramref name="axis"/>.</summary>
    private static Quaternion FromUp(Vector3 axis)
    {
        var cross = Vector3.Cross(Vector3.UnitY, axis);
        float dot = Vector3.Dot(Vector3.UnitY, axis);
        return cross.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(cross), MathF.Acos(dot));
    }

    // No collider (nothing to hit, nothing to push) and no shadow: there is no body above it to cast one with.
    private static void Part(string name, Transform parent, Vector3 at, Vector3 size, Color color, PrimitiveShape shape, Quaternion? turn = null)
    {
        var part = Block(name, parent, at, size, color, solid: false, shape: shape);
        if (turn is { } q) part.Transform.LocalRotation = q;
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.CastsShadow = false;
        renderer.CastsOutline = false;
    }
}
