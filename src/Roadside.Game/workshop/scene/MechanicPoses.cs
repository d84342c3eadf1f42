using Roadside.Game.Kit;

namespace Roadside.Game.Workshop.Scene;

/// <summary>The figure the poses move, and the height of its hips at rest.</summary>
internal sealed record MechanicRig(PersonMotion Motion, float Rest)
{
    public Transform Pose => Motion.Body!;
    public Transform ArmL => Motion.ArmL!;
    public Transform ArmR => Motion.ArmR!;
    public Transform LegL => Motion.LegL!;
    public Transform LegR => Motion.LegR!;
}

/// <summary>
/// The mechanic's animations, made in code: idle and walking leave him to his figure's own motion
/// (steps paced by how fast he really goes); each repair trigger holds him in a pose of its own,
/// plainly different (ratcheting, crouched at a wheel, twisting a screwdriver, smoothing film, spraying).
/// </summary>
internal static class MechanicPoses
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const float RepairSeconds = 6.5f;

    public static AnimatorController Controller(MechanicRig rig)
    {
        var c = new AnimatorController();
        c.AddBool(PlayerWalker.WalkingParameter);
        c.AddState(Idle).WithPose((_, _) => rig.Motion.Held = false);
        c.AddState(Walk).WithPose((_, _) => rig.Motion.Held = false);
        c.AddTransition(Idle, Walk).WhenBool(PlayerWalker.WalkingParameter, true);
        c.AddTransition(Walk, Idle).WhenBool(PlayerWalker.WalkingParameter, false);

        Repair(c, WorkshopTags.Wrenching, (_, u) =>
        {
            // Leaning over the engine bay, the right arm cranking a ratchet.
            float t = u * RepairSeconds;
            Set(rig, -0.05f, 30f, -40f, -75f + Wave(t, 2.2f) * 25f, 0f, Wave(t, 2.2f) * 20f, -10f, -10f, 0f);
        });
        Repair(c, WorkshopTags.TyreChanging, (_, u) =>
        {
            // Down on one knee at the wheel (the other foot tucked under him), both arms heaving the pipe round.
            float t = u * RepairSeconds;
            float heave = Wave(t, 0.9f);
            Set(rig, -0.42f, 15f, -70f + heave * 30f, -70f + heave * 30f, 0f, 0f, -85f, 10f, 0f, kneeL: 110f, kneeR: 80f);
        });
        Repair(c, WorkshopTags.FixingMirror, (_, u) =>
        {
            // Standing up close, the right arm raised, the wrist twisting the screwdriver.
            float t = u * RepairSeconds;
            Set(rig, 0f, 0f, -20f, -110f, 0f, Wave(t, 3f) * 45f, 0f, 0f, 0f);
        });
        Repair(c, WorkshopTags.Vinyling, (_, u) =>
        {
            // Bent at the side, sweeping the film smooth from side to side.
            float t = u * RepairSeconds;
            float sweep = Wave(t, 0.8f);
            Set(rig, -0.12f, 20f, -60f, -80f, sweep * 45f, 0f, -15f, -15f, sweep * 8f);
        });
        Repair(c, WorkshopTags.Painting, (_, u) =>
        {
            // Upright, arm out, long strokes of the spray gun up and down the body.
            float t = u * RepairSeconds;
            float stroke = Wave(t, 0.5f);
            Set(rig, 0f, -5f, -10f, -90f + stroke * 35f, 0f, 0f, 0f, 0f, stroke * 12f);
        });
        return c;
    }

    private static void Repair(AnimatorController c, string trigger, Action<Animator, float> pose)
    {
        c.AddTrigger(trigger);
        c.AddState(trigger, RepairSeconds, Idle).WithPose(pose);
        c.AddAnyStateTransition(trigger).WhenTrigger(trigger);
    }

    private static float Wave(float seconds, float hertz) => MathF.Sin(seconds * hertz * MathF.Tau);

    /// <summary>The whole pose at once, so no state leaves a joint where another put it.</summary>
    private static void Set(MechanicRig rig, float drop, float lean, float armL, float armR, float armRYaw, float armRRoll, float legL, float legR, float turn,
        float kneeL = 0f, float kneeR = 0f)
    {
        rig.Motion.Held = true;
        rig.Pose.LocalPosition = new Vector3(0f, rig.Rest + drop, 0f);
        rig.Pose.LocalRotation = Mathx.Euler(lean, turn, 0f);
        rig.ArmL.LocalRotation = Mathx.Euler(armL, 0f, 0f);
        rig.ArmR.LocalRotation = Mathx.Euler(armR, armRYaw, armRRoll);
        rig.LegL.LocalRotation = Mathx.Euler(legL, 0f, 0f);
        rig.LegR.LocalRotation = Mathx.Euler(legR, 0f, 0f);
        rig.Motion.KneeL!.LocalRotation = Mathx.Euler(kneeL, 0f, 0f);
        rig.Motion.KneeR!.LocalRotation = Mathx.Euler(kneeR, 0f, 0f);
    }
}
