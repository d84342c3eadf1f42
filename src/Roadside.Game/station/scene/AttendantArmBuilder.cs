using Roadside.Game.Kit;
using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.Station.Scene;

/// <summary>
/// The attendant's own right arm as he sees it: a sleeve from below the view to the wrist, and a
/// hand with jointed fingers and thumb. Round the held nozzle's grip the fingers pass under it and
/// curl up its near side, the thumb along its top; empty, they hang loosely open. It hangs under
/// the hand point, so it follows the nozzle wherever that is held.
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

    // Each finger's three bones, from the knuckle, round the grip: under it, across, and up its near side.
    private static readonly Vector3[] Round = [new(-0.047f, -0.026f, 0f), new(-0.065f, 0.007f, 0f), new(-0.004f, 0.045f, 0f)];
    // Empty: down and a little ahead, each bone curled a little more towards the palm.
    private static readonly Vector3[] Loose = [new(-0.35f, -1f, 0.3f), new(-1f, -1f, 0.2f), new(-1.5f, -0.4f, 0.1f)];
    private static readonly float[] Bones = [0.058f, 0.058f, 0.047f];
    // Index to little finger.
    private static readonly float[] FingerLength = [1f, 1.04f, 0.97f, 0.85f];
    // The thumb from the top of the palm: over the grip and along it, or alongside the fingers.
    private static readonly Vector3 ThumbBase = new(0.045f, 0.03f, -0.045f);
    private static readonly Vector3[] ThumbRound = [new(-0.045f, 0.022f, 0.025f), new(-0.025f, 0.003f, 0.055f)];
    private static readonly Vector3[] ThumbLoose = [new(-0.6f, -0.2f, 0.6f), new(-0.5f, -0.6f, 0.6f)];
    private static readonly float[] ThumbBones = [0.056f, 0.058f];

    public static AttendantArm Build(DemoCharacterController attendant, GameObject handPoint)
    {
        var look = Look;
        var arm = new GameObject("Arm", handPoint.Transform);
        arm.Transform.LocalPosition = Grip;
        var a = arm.Transform;

        Part("Palm", a, new Vector3(HalfWide + 0.018f, -0.004f, -0.012f), new Vector3(0.045f, 0.095f, 0.105f), look.Skin, PrimitiveShape.Sphere);
        var joints = new List<Transform>(14);
        var gripping = new List<Quaternion>(14);
        var relaxed = new List<Quaternion>(14);
        // Index finger at the front by the trigger, the little finger at the back.
        for (int i = 0; i < 4; i++)
        {
            float z = 0.045f - i * 0.037f;
            float thick = 0.025f - i * 0.0015f;
            float fan = (1.5f - i) * 0.04f;
            var knuckle = new Vector3(HalfWide + 0.012f, -0.03f, z);
            Digit("Finger" + i, a, knuckle, Round, Loose, fan, Bones, FingerLength[i], thick, look.Skin, joints, gripping, relaxed);
        }
        Digit("Thumb", a, ThumbBase, ThumbRound, ThumbLoose, 0f, ThumbBones, 1f, 0.027f, look.Skin, joints, gripping, relaxed);

        var wrist = new Vector3(HalfWide + 0.02f, -0.012f, -0.075f);
        var turn = FromUp(Forearm);
        Part("Wrist", a, wrist + Forearm * 0.025f, new Vector3(0.06f, 0.05f, 0.06f), look.Skin, PrimitiveShape.Cylinder, turn);
        Part("Cuff", a, wrist + Forearm * 0.065f, new Vector3(0.088f, 0.035f, 0.088f), Cuff, PrimitiveShape.Cylinder, turn);
        Part("Sleeve", a, wrist + Forearm * 0.26f, new Vector3(0.094f, 0.36f, 0.094f), look.LongSleeves ? look.Shirt : look.Skin, PrimitiveShape.Cylinder, turn);

        var motion = attendant.GameObject.AddComponent<AttendantArm>();
        motion.Attendant = attendant;
        motion.HandPoint = handPoint.Transform;
        motion.Arm = arm;
        motion.Rest = handPoint.Transform.LocalPosition;
        motion.View = handPoint.Transform.Parent?.GameObject.GetComponent<Camera>();
        motion.Joints = [.. joints];
        motion.Gripping = [.. gripping];
        motion.Relaxed = [.. relaxed];
        motion.Outline = Outline(arm, handPoint.Transform);
        return motion;
    }

    /// <summary>
    /// A finger or thumb of jointed bones from <paramref name="root"/>, each joint turned so its
    /// bone points along the given way, round the grip and empty; starts empty.
    /// </summary>
    private static void Digit(string name, Transform parent, Vector3 root, Vector3[] round, Vector3[] loose, float fan, float[] bones, float length,
        float thick, Color skin, List<Transform> joints, List<Quaternion> gripping, List<Quaternion> relaxed)
    {
        var at = parent;
        var position = root;
        Quaternion roundBefore = Quaternion.Identity, looseBefore = Quaternion.Identity;
        for (int b = 0; b < bones.Length; b++)
        {
            var joint = new GameObject(name + "Bone" + b, at).Transform;
            joint.LocalPosition = position;
            // A bone hangs along its joint's -y; these are its turns in the arm's frame.
            var roundTurn = FromUp(-Vector3.Normalize(round[b]));
            var looseWay = loose[b] + new Vector3(0f, 0f, fan);
            var looseTurn = FromUp(-Vector3.Normalize(looseWay));
            gripping.Add(Quaternion.Inverse(roundBefore) * roundTurn);
            relaxed.Add(Quaternion.Inverse(looseBefore) * looseTurn);
            joint.LocalRotation = relaxed[^1];
            joints.Add(joint);
            (roundBefore, looseBefore) = (roundTurn, looseTurn);
            float bone = bones[b] * length;
            // A little longer than the bone, so the knuckles close over the joints.
            Part(name + "Segment" + b, joint, new Vector3(0f, -bone * 0.5f, 0f), new Vector3(thick, bone + thick * 0.6f, thick), skin, PrimitiveShape.Capsule);
            at = joint;
            position = new Vector3(0f, -bone, 0f);
            thick *= 0.96f;
        }
    }

    /// <summary>Every corner of the arm's parts, as it hangs empty, about the hand point.</summary>
    private static Vector3[] Outline(GameObject arm, Transform handPoint)
    {
        var renderers = new List<MeshRenderer>();
        arm.GetComponentsInChildren(renderers);
        var corners = new Vector3[renderers.Count * 8];
        for (int i = 0; i < renderers.Count; i++)
        {
            var half = renderers[i].Size * 0.5f;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var around = handPoint.InverseTransformPoint(renderers[i].Transform.TransformPoint(corner)) - Grip;
                corners[i * 8 + c] = Grip + Vector3.Transform(around, AttendantArm.RelaxedTurn);
            }
        }
        return corners;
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
