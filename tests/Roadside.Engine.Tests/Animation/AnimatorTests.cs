/*
 * Builds small state controllers, puts them on an Animator and steps the host to see which state
 * it ends in. The first state added is where an animator starts; from there triggers, bools,
 * durations and direct Play calls move it on. Parameters are set between frames and take effect on
 * the next step, whereas Play changes the state at once. Timed events, poses and copies made with
 * Instantiate are checked the same way, mostly with runs that stop just before and just after the
 * moment in question.
 */
using Roadside.Engine.Tests.Effects;

namespace Roadside.Engine.Tests.Animation;

public sealed class AnimatorTests : FxHost
{
    /// <summary>
    /// A shared controller whose transitions overlap on purpose. The order they are added in
    /// matters, because Idle to Open and any state to Shake both wait on TrashOpen and the earlier
    /// one must win.
    /// </summary>
    private static AnimatorController BinController()
    {
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Open", duration: 0.5f, next: "Idle");
        c.AddState("Shake");
        c.AddState("Closed");
        c.AddTransition("Idle", "Open").WhenTrigger("TrashOpen");
        c.AddAnyStateTransition("Shake").WhenTrigger("TrashOpen");
        // Only Closed listens for Later, so a trigger set while in Idle has nobody to take it.
        c.AddTransition("Closed", "Open").WhenTrigger("Later");
        // Both conditions must hold together: Close alone may not fire this, nor be used up, while
        // IsOpen is true.
        c.AddAnyStateTransition("Closed").WhenBool("IsOpen", false).WhenTrigger("Close");
        c.Validate();
        return c;
    }

    private Animator MakeAnimator(AnimatorController controller)
    {
        var a = Make("Bin").AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    [Fact]
    public void Trigger_is_used_by_one_transition_only()
    {
        var a = MakeAnimator(BinController());
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetTrigger("TrashOpen");
        Host.Step();
        // Both the Idle transition and the any-state one wait on the trigger: the first listed takes it.
        Assert.Equal("Open", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("TrashOpen"));
        // Had the trigger survived the first step, the any-state transition would take it now and
        // the state would be Shake.
        Host.Step();
        Assert.Equal("Open", a.CurrentStateName);
    }

    [Fact]
    public void Trigger_nobody_takes_waits_until_used_or_reset()
    {
        var a = MakeAnimator(BinController());
        a.SetTrigger("Later");
        Host.RunFrames(10);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Later"));

        // Play puts the animator in the one state that listens for Later, so the trigger set ten
        // frames ago is used on the next step.
        a.Play("Closed");
        Host.Step();
        Assert.Equal("Open", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Later"));

        a.Play("Closed");
        a.SetTrigger("Later");
        a.ResetTrigger("Later");
        Host.RunFrames(3);
        Assert.Equal("Closed", a.CurrentStateName);
    }

    [Fact]
    public void Trigger_stays_while_the_rest_of_its_condition_fails()
    {
        var a = MakeAnimator(BinController());
        a.SetBool("IsOpen", true);
        a.SetTrigger("Close");
        Host.RunFrames(3);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Close"));
        a.SetBool("IsOpen", false);
        Host.Step();
        Assert.Equal("Closed", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Close"));
    }

    [Theory]
    [InlineData(true, "Opened")]
    [InlineData(false, "Shut")]
    public void Bool_parameter_picks_the_state(bool open, string expected)
    {
        var c = new AnimatorController().AddBool("IsOpen");
        c.AddState("Shut");
        c.AddState("Opened");
        c.AddTransition("Shut", "Opened").WhenBool("IsOpen", true);
        c.AddTransition("Opened", "Shut").WhenBool("IsOpen", false);
        var a = MakeAnimator(c);
        // Starting from the opposite value makes the second change count. For the false case the
        // animator first goes to Opened, so ending in Shut proves the way back works and is not
        // just the starting state.
        a.SetBool("IsOpen", !open);
        Host.RunFrames(2);
        a.SetBool("IsOpen", open);
        Host.RunFrames(2);
        Assert.Equal(expected, a.CurrentStateName);
        Assert.Equal(open, a.GetBool("IsOpen"));
    }

    [Fact]
    public void State_with_duration_moves_on_to_its_next()
    {
        var a = MakeAnimator(BinController());
        a.Play("Open");
        // Open lasts 0.5 seconds: at 0.4 it still holds, and at 0.55 it has moved on to Idle.
        Host.RunFor(0.4);
        Assert.True(a.IsInState("Open"));
        Host.RunFor(0.15);
        Assert.True(a.IsInState("Idle"));
    }

    [Theory]
    [InlineData(0.3f, false, 0.25, 0.35)]
    [InlineData(0.5f, true, 0.45, 0.55)]
    public void Timed_event_is_raised_once_per_visit(float at, bool normalized, double before, double after)
    {
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Pay", duration: 1f);
        var a = MakeAnimator(c);
        int raised = 0;
        // A normalized time is a share of the state's duration. Pay lasts one second, so 0.5
        // normalized falls at 0.5 seconds, inside the 0.45 to 0.55 window.
        a.AddEvent("Pay", at, () => raised++, normalized);
        Host.RunFor(1);
        Assert.Equal(0, raised);

        a.Play("Pay");
        Host.RunFor(before);
        Assert.Equal(0, raised);
        Host.RunFor(after - before);
        Assert.Equal(1, raised);
        // Pay has no next state, so the animator stays there past its duration, and the event must
        // not come round again.
        Host.RunFor(2);
        Assert.Equal(1, raised);

        // Playing the same state again counts as a new visit, which makes its events due once
        // more.
        a.Play("Pay");
        Host.RunFor(after);
        Assert.Equal(2, raised);
    }

    [Theory]
    [InlineData(false, "Open")]
    [InlineData(true, "Idle")]
    public void Runs_on_scaled_time_unless_told_otherwise(bool unscaled, string expected)
    {
        var a = MakeAnimator(BinController());
        a.UseUnscaledTime = unscaled;
        a.Play("Open");
        // With game time stopped, Open can only run out on unscaled time; one second is twice its
        // duration.
        Time.TimeScale = 0f;
        Host.RunFor(1);
        Assert.Equal(expected, a.CurrentStateName);
    }

    private sealed class Receiver : Component
    {
        public int Calls;
        public void Hit() => Calls++;
    }

    [Fact]
    public void Event_wired_to_the_tree_follows_the_copy()
    {
        var c = new AnimatorController();
        c.AddState("Pay", duration: 1f);
        var template = Make("Register");
        var receiver = template.AddComponent<Receiver>();
        var a = template.AddComponent<Animator>();
        a.Controller = c;
        var handler = new GameEvent();
        // The listener is given as a component and a call on it, not as a closure over the
        // receiver. That lets Instantiate point it at the copy's own Receiver.
        handler.AddListener(receiver, r => r.Hit());
        a.AddEvent("Pay", 0.1f, handler);
        // Switched off so that only the copy's animator runs; the template's count then stays at 0
        // unless the copy calls the wrong receiver.
        template.SetActive(false);

        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        Host.RunFor(0.2);
        Assert.Equal(1, copy.GetComponent<Receiver>()!.Calls);
        Assert.Equal(0, receiver.Calls);
    }

    [Fact]
    public void Unknown_state_is_logged_and_ignored()
    {
        var a = MakeAnimator(BinController());
        a.Play("FadeScreen");
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Contains(Host.Log.Lines, l => l.Message.Contains("FadeScreen", StringComparison.Ordinal));
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        var a = MakeAnimator(BinController());
        int opened = 0;
        a.AddEvent("Open", 0.1f, () => opened++);
        long allocated = 0;
        // Only the second round's figure is kept, since it overwrites the first one's.
        for (int round = 0; round < 2; round++)
        {
            // The first round fills the parameter tables and the event's listener list.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 500; i++)
            {
                // Fifty ticks of 1/60 second are about 0.83 seconds, longer than Open lasts, so
                // the animator is back in Idle for every trigger. That gives 10 openings a round
                // and 20 in all.
                if (i % 50 == 0) a.SetTrigger("TrashOpen");
                // Writing a bool on every tick measures the setter as well; it moves nothing, as
                // Close is never set.
                a.SetBool("IsOpen", i % 2 == 0);
                a.Tick(1f / 60f);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.Equal(20, opened);
    }

    [Fact]
    public void State_pose_moves_the_animators_own_object()
    {
        var c = new AnimatorController();
        // The pose uses the animator it is handed, not a captured object, so a copy sharing this
        // controller scales itself and leaves the template alone.
        c.AddState("Closed").WithPose((a, _) => a.Transform.LocalScale = new System.Numerics.Vector3(0f));
        c.AddState("Opening", duration: 0.5f, next: "Open").WithPose((a, k) => a.Transform.LocalScale = new System.Numerics.Vector3(k));
        c.AddState("Open");
        c.AddTransition("Closed", "Opening").WhenBool("IsOpen", true);
        var template = Make("PopUp");
        template.AddComponent<Animator>().Controller = c;
        var copy = GameObject.Instantiate(template);

        copy.GetComponent<Animator>()!.SetBool("IsOpen", true);
        Host.Step();
        // The first step enters Opening at progress 0, so the scale is still 0.
        Assert.Equal(0f, copy.Transform.LocalScale.X);
        Host.RunFor(0.25);
        Assert.InRange(copy.Transform.LocalScale.X, 0.45f, 0.55f);
        Assert.Equal(0f, template.Transform.LocalScale.X);
        Host.RunFor(0.3);
        // Open has no pose of its own, so a scale of exactly 1 shows that Opening applied its
        // final progress of 1 before it was left.
        Assert.Equal(1f, copy.Transform.LocalScale.X);
        Assert.Equal("Open", copy.GetComponent<Animator>()!.CurrentStateName);
    }
}
