/*
 * Assembles the playable mechanic at the spawn point: a rigid body with a capsule, a jointed
 * figure, a hand on the right arm that carries the tools and the spray, then the animator and the
 * scripts that drive him. The order matters, since the hand hangs from the arm the figure builder
 * returns, and the scripts are linked only once the body, animator and smoke exist. Tools and
 * smoke start inactive.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

internal sealed record Mechanic(GameObject Root, CheckCollider Checks, PlayerWalker Walker, Animator Animator, List<GameObject> Tools, GameObject Smoke);

/// <summary>The mechanic: a capsule body with a person's jointed figure, the five tools in his right hand and the spray smoke.</summary>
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

        // The rig: "Pose" at the hips; everything below it moves with the animations.
        var figure = new PersonLook(Overall, Overall, Skin, Cap, Boot, HairStyle.Cap, LongSleeves: true);
        // The capsule reaches half the character's height below the root, so the figure is shifted
        // down by the same amount to bring its feet to the capsule's bottom.
        var motion = PersonBuilder.Build(root, figure, -CharacterHeight * 0.5f, 7u);
        // The tools hang from the upper arm, so that elbow stays straight while he walks.
        motion.ElbowR = null;
        var pose = motion.Body!;
        var armR = motion.ArmR!;
        Block("Belt", pose, new Vector3(0f, 0.07f, 0f), new Vector3(0.42f, 0.06f, 0.27f), Boot, solid: false, shape: PrimitiveShape.Cylinder);

        var hand = new GameObject("Hand", armR);
        hand.Transform.LocalPosition = new Vector3(0f, -PersonBuilder.HandBelowShoulder, 0.04f);
        var tools = new List<GameObject>(WorkshopTools.All.Length);
        // One source on the hand serves all the tools; a source on a tool would be switched off
        // together with it.
        var pickSound = hand.AddComponent<AudioSource>();
        pickSound.Clip = AudioClip.AtEventLoudness(AudioClip.Jingle([new(660f, 0.06f), new(990f, 0.1f)], Waveform.Square, Envelope.Pluck, 0.3f));
        foreach (var look in WorkshopTools.All)
        {
            var tool = Block(look.Name, hand.Transform, new Vector3(0f, -0.08f, 0.12f), look.Size, look.Color, solid: false, shape: look.Shape);
            // A quarter turn about x lays the tool's own y axis along the hand's z axis, so it
            // points forward from the fist.
            tool.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
            tool.Tag = WorkshopTags.Tool;
            var fx = tool.AddComponent<OnEnableEvent>();
            fx.PickSound = pickSound;
            fx.IsAudioCorrectTool = true;
            tool.SetActive(false);
            // The list follows the order of WorkshopTools.All, which the HUD's buttons and texts
            // follow too, so an index means the same tool in each.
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
        // The hips' resting height is read here, before any animation has moved them.
        animator.Controller = MechanicPoses.Controller(new MechanicRig(motion, pose.LocalPosition.Y));

        var walker = root.AddComponent<PlayerWalker>();
        walker.body = body;
        walker.anim = animator;
        var checks = root.AddComponent<CheckCollider>();
        checks.anim = animator;
        checks.smokeParticle = smoke;
        checks.player = root;
        // Walker and checks are both on the root, and this link has to wait until the checks
        // exist.
        walker.repairs = checks;
        return new Mechanic(root, checks, walker, animator, tools, smoke);
    }
}
