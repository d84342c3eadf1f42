/*
 * Checks the easing curves by value, then runs tween routines as coroutines on a small component
 * while the host's clock advances. A tween writes its start value as soon as it is started and its
 * exact target at the end, on scaled or unscaled time as asked.
 */
using System.Collections;
using System.Numerics;
using Roadside.Engine.Tests.Effects;

namespace Roadside.Engine.Tests.Animation;

public sealed class TweenTests : FxHost
{
    private sealed class Runner : Component
    {
        public void Run(IEnumerator routine) => StartCoroutine(routine);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    public void Easing_shapes_the_middle_and_keeps_the_ends(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Progress beyond 1 is held at the end value, so a late frame cannot overshoot.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.01f)]
    public void Scale_tween_ends_on_its_target(bool unscaled, float timeScale)
    {
        var panel = Make("Panel");
        var runner = panel.AddComponent<Runner>();
        Time.TimeScale = timeScale;
        runner.Run(Tween.Scale(panel.Transform, Vector3.Zero, new Vector3(2f, 2f, 1f), 0.5f, Ease.OutBack, unscaled));
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Host.RunFor(0.25);
        // OutBack swings past its target before settling, hence an upper limit above 2.
        Assert.InRange(panel.Transform.LocalScale.X, 0.5f, 2.3f);
        Host.RunFor(0.3);
        Assert.Equal(new Vector3(2f, 2f, 1f), panel.Transform.LocalScale);
    }

    [Fact]
    public void Alpha_tween_stands_still_on_scaled_time_when_paused()
    {
        var runner = Make("Fade").AddComponent<Runner>();
        // A value no tween here gives, so reading 1 later proves the start value was written
        // despite the pause.
        float alpha = -1f;
        Time.TimeScale = 0f;
        runner.Run(Tween.Alpha(a => alpha = a, 1f, 0f, 0.5f));
        Host.RunFor(1);
        Assert.Equal(1f, alpha);
    }
}
