using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.Kit;

/// <summary>
/// A person of spheres and cylinders on a jointed rig, the same for every mode: "Pose" at the hips
/// carries the pelvis and torso, and from it hang the head (on its neck), the arms (shoulder, elbow)
/// and the legs (hip, knee, ankle). Every joint turns about its own top, so a pose is a few rotations.
/// </summary>
internal static class PersonBuilder
{
    /// <summary>Soles to the hips' joint at height 1.</summary>
    public const float HipHeight = 0.93f;
    /// <summary>The hip joint to the sole, at height 1.</summary>
    public const float LegLength = 0.91f;
    private const float LegTop = LegLength - HipHeight;
    private const float UpperArm = 0.29f;
    /// <summary>The hip joint to the knee, at height 1.</summary>
    public const float UpperLeg = 0.43f;
    private static readonly Color Eye = Color.Rgb(0x1a, 0x1a, 0x1a);

    /// <summary>
    /// Builds the figure under <paramref name="root"/> with its soles at the root's local height
    /// <paramref name="soles"/>, and the motion that walks and idles it as the root moves.
    /// </summary>
    public static PersonMotion Build(GameObject root, PersonLook look, float soles, uint seed, float blobShadow = 0f)
    {
        float w = look.Build;
        var pose = new GameObject("Pose", root.Transform);
        pose.Transform.LocalPosition = new Vector3(0f, soles + HipHeight * look.Height, 0f);
        pose.Transform.LocalScale = new Vector3(look.Height);
        var p = pose.Transform;

        Part("Pelvis", p, new Vector3(0f, 0.03f, 0f), new Vector3(0.34f * w, 0.22f, 0.23f * w), look.Trousers, PrimitiveShape.Sphere);
        var torso = Part("Torso", p, new Vector3(0f, 0.31f, 0f), new Vector3(0.4f * w, 0.56f, 0.25f * w), look.Shirt, PrimitiveShape.Capsule);
        if (blobShadow > 0f) Shadows.Under(torso, blobShadow * w);
        Part("Neck", p, new Vector3(0f, 0.6f, 0f), new Vector3(0.09f, 0.1f, 0.09f), look.Skin, PrimitiveShape.Cylinder);
        var head = Joint("Head", p, new Vector3(0f, 0.62f, 0f));
        Face(head, look);

        var armL = Arm("ArmL", "ElbowL", p, -0.235f * w, look);
        var armR = Arm("ArmR", "ElbowR", p, 0.235f * w, look);
        var legL = Leg("LegL", "KneeL", "AnkleL", p, -0.1f * w, look);
        var legR = Leg("LegR", "KneeR", "AnkleR", p, 0.1f * w, look);

        var motion = root.AddComponent<PersonMotion>();
        motion.Body = p;
        motion.Head = head;
        motion.ArmL = armL;
        motion.ArmR = armR;
        motion.ElbowL = armL.Find("ElbowL");
        motion.ElbowR = armR.Find("ElbowR");
        motion.LegL = legL;
        motion.LegR = legR;
        motion.KneeL = legL.Find("KneeL");
        motion.KneeR = legR.Find("KneeR");
        motion.AnkleL = legL.Find("KneeL/AnkleL");
        motion.AnkleR = legR.Find("KneeR/AnkleR");
        motion.HipHeight = p.LocalPosition.Y;
        motion.LegLength = LegLength * look.Height;
        motion.Seed = seed;
        return motion;
    }

    /// <summary>The straight arm's hand, below the shoulder's joint (before the figure's height).</summary>
    public static float HandBelowShoulder => UpperArm + 0.3f;

    private static void Face(Transform head, PersonLook look)
    {
        Part("Skull", head, new Vector3(0f, 0.1f, 0f), new Vector3(0.19f, 0.23f, 0.21f), look.Skin, PrimitiveShape.Sphere);
        Detail(Part("EyeL", head, new Vector3(-0.045f, 0.12f, 0.092f), new Vector3(0.035f, 0.04f, 0.03f), Eye, PrimitiveShape.Sphere));
        Detail(Part("EyeR", head, new Vector3(0.045f, 0.12f, 0.092f), new Vector3(0.035f, 0.04f, 0.03f), Eye, PrimitiveShape.Sphere));
        Detail(Part("Nose", head, new Vector3(0f, 0.085f, 0.105f), new Vector3(0.035f, 0.05f, 0.04f), look.Skin, PrimitiveShape.Box));
        // Every style has the same two parts, so a kept copy of one person can be made into another.
        switch (look.Style)
        {
            case HairStyle.Long:
                Part("Hair", head, new Vector3(0f, 0.165f, -0.012f), new Vector3(0.21f, 0.15f, 0.225f), look.Hair, PrimitiveShape.Sphere);
                Part("HairBack", head, new Vector3(0f, 0.04f, -0.085f), new Vector3(0.19f, 0.22f, 0.07f), look.Hair, PrimitiveShape.Capsule);
                break;
            case HairStyle.Bald:
                Part("Hair", head, new Vector3(0f, 0.085f, -0.02f), new Vector3(0.198f, 0.08f, 0.2f), look.Hair, PrimitiveShape.Sphere);
                Part("HairBack", head, new Vector3(0f, 0.08f, -0.07f), new Vector3(0.16f, 0.08f, 0.08f), look.Hair, PrimitiveShape.Sphere);
                break;
            case HairStyle.Cap:
                Part("Hair", head, new Vector3(0f, 0.2f, -0.005f), new Vector3(0.215f, 0.08f, 0.225f), look.Hair, PrimitiveShape.Cylinder);
                Part("HairBack", head, new Vector3(0f, 0.17f, 0.13f), new Vector3(0.17f, 0.02f, 0.1f), look.Hair, PrimitiveShape.Box);
                break;
            default:
                Part("Hair", head, new Vector3(0f, 0.165f, -0.012f), new Vector3(0.205f, 0.15f, 0.22f), look.Hair, PrimitiveShape.Sphere);
                Part("HairBack", head, new Vector3(0f, 0.1f, -0.06f), new Vector3(0.19f, 0.14f, 0.12f), look.Hair, PrimitiveShape.Sphere);
                break;
        }
    }

    private static Transform Arm(string name, string elbowName, Transform body, float x, PersonLook look)
    {
        var shoulder = Joint(name, body, new Vector3(x, 0.5f, 0f));
        Part("Shoulder", shoulder, Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f), look.Shirt, PrimitiveShape.Sphere);
        Part("UpperArm", shoulder, new Vector3(0f, -UpperArm * 0.5f, 0f), new Vector3(0.1f, UpperArm, 0.1f), look.Shirt, PrimitiveShape.Cylinder);
        var elbow = Joint(elbowName, shoulder, new Vector3(0f, -UpperArm, 0f));
        Part("Forearm", elbow, new Vector3(0f, -0.12f, 0f), new Vector3(0.085f, 0.25f, 0.085f), look.LongSleeves ? look.Shirt : look.Skin, PrimitiveShape.Cylinder);
        Part("Palm", elbow, new Vector3(0f, -0.27f, 0.005f), new Vector3(0.075f, 0.1f, 0.06f), look.Skin, PrimitiveShape.Sphere);
        return shoulder;
    }

    private static Transform Leg(string name, string kneeName, string ankleName, Transform body, float x, PersonLook look)
    {
        var hip = Joint(name, body, new Vector3(x, LegTop, 0f));
        Part("Thigh", hip, new Vector3(0f, -UpperLeg * 0.5f, 0f), new Vector3(0.15f, UpperLeg, 0.15f), look.Trousers, PrimitiveShape.Cylinder);
        var knee = Joint(kneeName, hip, new Vector3(0f, -UpperLeg, 0f));
        float shin = LegLength - UpperLeg;
        Part("Shin", knee, new Vector3(0f, -(shin - 0.06f) * 0.5f, 0f), new Vector3(0.12f, shin - 0.06f, 0.12f), look.Trousers, PrimitiveShape.Cylinder);
        // The ankle keeps the foot flat whatever the leg does, its sole on the joint's height.
        var ankle = Joint(ankleName, knee, new Vector3(0f, -shin, 0f));
        Part("Foot", ankle, new Vector3(0f, 0.035f, 0.05f), new Vector3(0.11f, 0.07f, 0.25f), look.Shoes, PrimitiveShape.Box);
        return hip;
    }

    private static Transform Joint(string name, Transform parent, Vector3 at)
    {
        var joint = new GameObject(name, parent);
        joint.Transform.LocalPosition = at;
        return joint.Transform;
    }

    private static GameObject Part(string name, Transform parent, Vector3 at, Vector3 size, Color color, PrimitiveShape shape) =>
        Block(name, parent, at, size, color, solid: false, shape: shape);

    // Too small to darken anything: left out of the shadow pass.
    private static void Detail(GameObject part)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer) renderer.CastsShadow = false;
    }
}
