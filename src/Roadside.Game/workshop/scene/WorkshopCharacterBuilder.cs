using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

internal sealed record Mechanic(GameObject Root, CheckCollider Checks, PlayerWalker Walker, Animator Animator, List<GameObject> Tools, GameObject Smoke);

/// <summary>The mechanic: a capsule body with a jointed rig, the five tools in his right hand and the spray smoke.</summary>
internal static class WorkshopCharacterBuilder
{
    private static readonly Color Overall = Color.Rgb(0x22, 0x4a, 0x9a);
    private static readonly Color Skin = Color.Rgb(0xe8, 0xb8, 0x90);
    private static readonly Color Cap = Color.Rgb(0xe0, 0x30, 0x28);
    private static readonly Color Boot = Color.Rgb(0x30, 0x24, 0x1c);

    public static Mechanic Build()
    {
        var root = new GameObject("Mechanic");
        root.Transform.Position = Spawn;
        root.Transform.Rotation = Mathx.Euler(0f, SpawnHeading, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = CharacterHeight;
        capsule.Radius = CharacterRadius;

        // The rig: hips at the root's centre; everything below "Pose" moves with the animations.
        var pose = new GameObject("Pose", root.Transform);
        var torso = Block("Torso", pose.Transform, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.62f, 0.3f), Overall, solid: false);
        Block("Belt", pose.Transform, new Vector3(0f, -0.04f, 0f), new Vector3(0.52f, 0.06f, 0.32f), Boot, solid: false);
        var head = Block("Head", pose.Transform, new Vector3(0f, 0.78f, 0f), new Vector3(0.3f, 0.32f, 0.3f), Skin, solid: false, shape: PrimitiveShape.Sphere);
        Block("Cap", head.Transform, new Vector3(0f, 0.12f, 0.02f), new Vector3(0.32f, 0.1f, 0.32f), Cap, solid: false, shape: PrimitiveShape.Cylinder);
        Block("Peak", head.Transform, new Vector3(0f, 0.08f, 0.18f), new Vector3(0.26f, 0.03f, 0.14f), Cap, solid: false);
        Block("Nose", head.Transform, new Vector3(0f, 0f, 0.15f), new Vector3(0.05f, 0.06f, 0.05f), Skin, solid: false);
        _ = torso;

        var armL = Limb("ArmL", pose.Transform, new Vector3(-0.32f, 0.5f, 0f), 0.58f, 0.13f, Overall, Skin);
        var armR = Limb("ArmR", pose.Transform, new Vector3(0.32f, 0.5f, 0f), 0.58f, 0.13f, Overall, Skin);
        var legL = Limb("LegL", pose.Transform, new Vector3(-0.13f, -0.05f, 0f), 0.85f, 0.18f, Overall, Boot);
        var legR = Limb("LegR", pose.Transform, new Vector3(0.13f, -0.05f, 0f), 0.85f, 0.18f, Overall, Boot);

        var hand = new GameObject("Hand", armR.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, -0.6f, 0.04f);
        var tools = new List<GameObject>(WorkshopTools.All.Length);
        var pickSound = hand.AddComponent<AudioSource>();
        pickSound.Clip = AudioClip.AtEventLoudness(AudioClip.Jingle([new(660f, 0.06f), new(990f, 0.1f)], Waveform.Square, Envelope.Pluck, 0.3f));
        foreach (var look in WorkshopTools.All)
        {
            var tool = Block(look.Name, hand.Transform, new Vector3(0f, -0.08f, 0.12f), look.Size, look.Color, solid: false, shape: look.Shape);
            tool.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
            tool.Tag = WorkshopTags.Tool;
            var fx = tool.AddComponent<OnEnableEvent>();
            fx.PickSound = pickSound;
            fx.IsAudioCorrectTool = true;
            tool.SetActive(false);
            tools.Add(tool);
        }

        var smoke = new GameObject("SprayParticle", hand.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.35f);
        var spray = smoke.AddComponent<ParticleEffect>();
        spray.EmissionRate = 60f;
        spray.Lifetime = 0.9f;
        spray.StartSpeed = 1.6f;
        spray.StartSize = 0.14f;
        spray.SpreadAngle = 22f;
        spray.StartColor = Color.Rgb(0xf0, 0x9a, 0x30).WithAlpha(0.8f);
        spray.EndColor = Color.Rgb(0xf0, 0xe0, 0xd0).WithAlpha(0f);
        smoke.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = MechanicPoses.Controller(new MechanicRig(pose.Transform, armL.Transform, armR.Transform, legL.Transform, legR.Transform));

        var walker = root.AddComponent<PlayerWalker>();
        walker.body = body;
        walker.anim = animator;
        var checks = root.AddComponent<CheckCollider>();
        checks.anim = animator;
        checks.smokeParticle = smoke;
        checks.player = root;
        walker.repairs = checks;
        return new Mechanic(root, checks, walker, animator, tools, smoke);
    }

    /// <summary>A limb hanging from its joint: the upper part in cloth, the end in <paramref name="end"/>.</summary>
    private static GameObject Limb(string name, Transform parent, Vector3 joint, float length, float thickness, Color cloth, Color end)
    {
        var pivot = new GameObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        Block("Upper", pivot.Transform, new Vector3(0f, -length * 0.4f, 0f), new Vector3(thickness, length * 0.8f, thickness), cloth, solid: false);
        Block("End", pivot.Transform, new Vector3(0f, -length * 0.9f, 0.02f), new Vector3(thickness * 1.05f, length * 0.2f, thickness * 1.3f), end, solid: false);
        return pivot;
    }
}
