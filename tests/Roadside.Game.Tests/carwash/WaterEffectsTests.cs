using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The water's extras while washing: splash and mist at the jet's spot, runs and drips off the wetted side that stop once it has dripped dry; reduced motion turns them down.</summary>
public class WaterEffectsTests
{
    private sealed record Counts(int Splash, int Mist, int Runs, int Drops, int Dripping);

    // Sprays the side facing the camera for a second and counts what is in the air.
    private static Counts Spray(WashRun run, bool reduced)
    {
        GameOptions.Current!.ReducedMotion = reduced;
        var input = run.Host.Input;
        var cam = run.Controls.Camera!;
        input.PointerPosition = cam.WorldToReferencePoint(run.Controls.Pivot)!.Value;
        input.PressPointer(0);
        run.Host.RunFor(1);
        var fx = run.Host.Find("WashEffects")!;
        var drips = fx.GetComponent<WaterDrips>()!;
        var splash = fx.GetComponent<WaterSplash>()!;
        return new Counts(splash.Effect!.ParticleCount, splash.Mist!.ParticleCount, drips.Runs!.ParticleCount, drips.Drops!.ParticleCount, drips.Dripping);
    }

    [Fact]
    public void A_sprayed_side_splashes_and_drips_until_it_has_run_dry()
    {
        using var run = new WashRun();
        var wet = Spray(run, false);
        Assert.True(run.Gsh.PlayerMang!.IsSpraying);
        Assert.True(wet.Splash > 20, $"splash {wet.Splash}");
        Assert.True(wet.Mist > 3, $"mist {wet.Mist}");
        Assert.True(wet.Runs > 0 && wet.Drops > 0, $"runs {wet.Runs}, drops {wet.Drops}");
        Assert.True(wet.Dripping > 1);

        run.Host.Input.ReleasePointer(0);
        var drips = run.Host.Find("WashEffects")!.GetComponent<WaterDrips>()!;
        run.Host.RunFor(drips.Seconds * 0.5f);
        // Still dripping a while after the jet has stopped.
        Assert.True(drips.Dripping > 0);
        run.Host.RunFor(drips.Seconds + 1f);
        Assert.Equal(0, drips.Dripping);
        Assert.Equal(0, drips.Drops!.ParticleCount);
        Assert.Equal(0, drips.Runs!.ParticleCount);
    }

    [Fact]
    public void Reduced_motion_keeps_a_few_of_the_drops_and_the_spray()
    {
        Counts full, calm;
        using (var run = new WashRun()) full = Spray(run, false);
        using (var run = new WashRun()) calm = Spray(run, true);
        Assert.InRange(calm.Splash, 1, full.Splash / 2);
        Assert.InRange(calm.Mist, 0, Math.Max(1, full.Mist / 2));
        Assert.InRange(calm.Drops + calm.Runs, 0, Math.Max(1, (full.Drops + full.Runs) / 2));
    }
}
