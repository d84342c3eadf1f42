/*
 * Checks that ScreenFader plays queued fades in order, ignores the time scale, and keeps track of
 * the fader in use. Each test creates a fader, queues fades and lets the host run, then compares
 * Alpha with the share of the fade that should have passed. The static Current and Ensure are
 * shared by all faders, so the last test also relies on none being active when it begins.
 */
namespace Roadside.Engine.Tests.Effects;

public sealed class ScreenFaderTests : FxHost
{
    private ScreenFader MakeFader() => Make("Fader").AddComponent<ScreenFader>();

    [Fact]
    public void Queued_fades_play_one_after_the_other()
    {
        var f = MakeFader();
        int finished = 0;
        f.FadeFinished.AddListener(() => finished++);
        f.SetAlpha(1f);
        f.FadeOut(1f);
        f.FadeIn(1f);
        Assert.Equal(2, f.QueuedFades);
        Host.RunFor(0.5);
        Assert.Equal(0.5f, f.Alpha, 1);
        Host.RunFor(0.5);
        Assert.Equal(0f, f.Alpha, 2);
        Assert.Equal(1, finished);
        Host.RunFor(0.5);
        Assert.Equal(0.5f, f.Alpha, 1);
        // The extra 0.05 s carries the fade past its end whatever the frame rounding, so alpha can
        // be compared exactly with 1.
        Host.RunFor(0.55);
        Assert.Equal(1f, f.Alpha);
        Assert.False(f.IsFading);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Cut_scene_fades_hold_between_them_and_run_while_paused()
    {
        // The repair cut scene: cover over 1 s at once, uncover over 1 s from 2 s on.
        var f = MakeFader();
        Time.TimeScale = 0f;
        f.FadeIn(1f);
        Host.RunFor(1.5);
        Assert.Equal(1f, f.Alpha);
        Assert.False(f.IsFading);
        f.FadeOut(1f);
        Host.RunFor(0.5);
        Assert.InRange(f.Alpha, 0.4f, 0.6f);
        Host.RunFor(0.55);
        Assert.Equal(0f, f.Alpha);
    }

    [Fact]
    public void Zero_length_fade_jumps_and_current_is_the_shown_fader()
    {
        Assert.Null(ScreenFader.Current);
        var f = MakeFader();
        Assert.Same(f, ScreenFader.Current);
        // A fade of no length still goes through the queue, so a frame has to run before alpha is
        // 1.
        f.FadeIn(0f);
        Host.Step();
        Assert.Equal(1f, f.Alpha);
        Assert.Same(f, ScreenFader.Ensure());
        // A hidden fader no longer counts as current, so Ensure makes a new one instead of handing
        // back the hidden one.
        f.GameObject.SetActive(false);
        Assert.Null(ScreenFader.Current);
        var made = ScreenFader.Ensure();
        Assert.NotSame(f, made);
        Assert.Same(made, ScreenFader.Current);
    }
}
