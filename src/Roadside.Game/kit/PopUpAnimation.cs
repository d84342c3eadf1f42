namespace Roadside.Game.Kit;

/// <summary>
/// Open and close animations driven by one bool parameter: the object's canvas group fades and
/// its body (child 1, child 0) grows in. They run on real time, so pop-ups still open while paused.
/// </summary>
internal static class PopUpAnimation
{
    public const float Seconds = 0.25f;

    public static AnimatorController Controller(string parameter = "IsOpen")
    {
        var c = new AnimatorController();
        c.AddBool(parameter);
        c.AddState("Hidden").WithPose((a, _) => Pose(a, 0f, false));
        c.AddState("Opening", Seconds, "Shown").WithPose((a, t) => Pose(a, Ease(t), true));
        c.AddState("Shown").WithPose((a, _) => Pose(a, 1f, true));
        c.AddState("Closing", Seconds, "Hidden").WithPose((a, t) => Pose(a, 1f - t, false));
        c.AddTransition("Hidden", "Opening").WhenBool(parameter, true);
        c.AddTransition("Closing", "Opening").WhenBool(parameter, true);
        c.AddTransition("Opening", "Closing").WhenBool(parameter, false);
        c.AddTransition("Shown", "Closing").WhenBool(parameter, false);
        return c;
    }

    /// <summary>An animator on <paramref name="target"/> that plays <paramref name="controller"/> on real time.</summary>
    public static Animator Attach(GameObject target, AnimatorController controller)
    {
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UseUnscaledTime = true;
        var group = UiFactory.AddCanvasGroup(target, true);
        group.Alpha = 0f;
        return animator;
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    private static void Pose(Animator a, float k, bool catches)
    {
        var group = a.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            if (group.Alpha != k) group.Alpha = k;
            group.BlocksRaycasts = catches;
            group.Interactable = catches;
        }
        var t = a.Transform;
        if (t.ChildCount < 2 || t.GetChild(1).ChildCount < 1) return;
        float s = 0.7f + 0.3f * k;
        var scale = new Vector3(s, s, 1f);
        var body = t.GetChild(1).GetChild(0);
        if (body.LocalScale != scale) body.LocalScale = scale;
    }
}
