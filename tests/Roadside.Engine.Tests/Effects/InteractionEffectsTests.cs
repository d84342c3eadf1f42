/*
 * Checks the log of interactions and the sound and particles they set off. Interaction records a
 * hit under a tag; SetEffect decides which tags also play something, and both go through the
 * shared InteractionEffects.Current.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Effects;

public sealed class InteractionEffectsTests : FxHost
{
    [Fact]
    public void Interactions_are_remembered_newest_first_and_counted_by_tag()
    {
        var fx = InteractionEffects.Current;
        var attendant = Make("Attendant");
        for (int i = 0; i < InteractionEffects.HistorySize + 6; i++)
        {
            string tag = i % 2 == 0 ? "FootstepLeft" : "FootstepRight";
            fx.Interaction(new Vector3(i, 0f, 0f), Vector3.UnitY, -Vector3.UnitY, 1f, 100, attendant, tag, true);
        }
        fx.Interaction(new Vector3(0f, 1f, 5f), -Vector3.UnitZ, Vector3.UnitZ * 20f, 1f, 100, attendant, "Bullet", false);

        Assert.Equal(InteractionEffects.HistorySize + 7, fx.TotalCount);
        Assert.Equal(InteractionEffects.HistorySize, fx.RecentCount);
        // The counts of 35 and 35 cover all 70 footsteps, including those already pushed out of
        // the history, which makes HistorySize 64.
        Assert.Equal(35, fx.CountOf("FootstepLeft"));
        Assert.Equal(35, fx.CountOf("FootstepRight"));
        Assert.Equal(1, fx.CountOf("Bullet"));
        Assert.Equal(0, fx.CountOf("Splash"));

        var last = fx.Recent(0);
        Assert.Equal("Bullet", last.Tag);
        Assert.False(last.UseMaterialComposition);
        Assert.Same(attendant, last.Source);
        Assert.Equal(InteractionEffects.HistorySize + 5, fx.Recent(1).Point.X);
        // Index 0 is the bullet and index 1 the step at X = 69, so index 63 is X = 69 - 62 = 7.
        // The steps at 0 to 6 have been dropped, and index 64 is out of range.
        Assert.Equal(7f, fx.Recent(InteractionEffects.HistorySize - 1).Point.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Recent(InteractionEffects.HistorySize));
    }

    [Fact]
    public void Tag_with_an_effect_plays_its_sound_and_puff()
    {
        var fx = InteractionEffects.Current;
        fx.SetEffect("Bullet", AudioClip.Tone(180f, 0.1f), puffColor: Color.Grey, puffParticles: 5);
        fx.Interaction(new Vector3(1f, 2f, 3f), Vector3.UnitY, Vector3.UnitZ * 10f, 1f, 100, null, "Bullet", false);
        // A tag without an effect is accepted but silent: the one-shot count below stays at 1.
        fx.Interaction(Vector3.Zero, Vector3.UnitY, Vector3.Zero, 1f, 100, null, "Untuned", true);

        var player = Host.Find("InteractionEffects")!;
        Assert.Equal(1, player.GetComponent<AudioSource>()!.OneShotCount);
        var puff = player.GetComponent<ParticleEffect>()!;
        Assert.Equal(5, puff.ParticleCount);
        // No frame has run yet, so the particles must still be close to the point of the hit.
        Assert.All(puff.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, new Vector3(1f, 2f, 3f)) < 0.1f));
        Host.RunFor(1);
        Assert.Equal(0, puff.ParticleCount);
    }
}
