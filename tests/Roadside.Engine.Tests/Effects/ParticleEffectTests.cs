/*
 * Checks ParticleEffect by its particle count, its clock and its playing and emitting flags.
 * MakeEffect builds the shared set-up of 50 particles a second, each living 1 s, over a 2 s cycle,
 * so the expected counts are simply rate times time. Effects move on in two ways here: Host.RunFor
 * lets frames pass, while Simulate pushes an effect forward by hand. The ranges leave room for
 * where frame boundaries fall.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Effects;

public sealed class ParticleEffectTests : FxHost
{
    private ParticleEffect MakeEffect(bool looping = true)
    {
        var p = Make("Sparkles").AddComponent<ParticleEffect>();
        p.EmissionRate = 50f;
        p.Lifetime = 1f;
        p.Looping = looping;
        p.Duration = 2f;
        return p;
    }

    [Fact]
    public void Simulate_moves_on_without_starting_over()
    {
        // 0.5 s at 50 a second gives about 25 particles. Going on by 0.3 s makes about 40 at time
        // 0.8, while a restart drops them and leaves about 15 at time 0.3.
        var p = MakeEffect(looping: false);
        Host.RunFor(0.5);
        int before = p.ParticleCount;
        Assert.InRange(before, 20, 30);
        p.Simulate(0.3f, withChildren: true, restart: false);
        Assert.Equal(0.8f, p.Time, 2);
        Assert.InRange(p.ParticleCount, 35, 45);

        p.Simulate(0.3f, withChildren: true, restart: true);
        Assert.Equal(0.3f, p.Time, 2);
        Assert.InRange(p.ParticleCount, 10, 20);
    }

    [Fact]
    public void Simulate_keeps_a_paused_effect_moving_and_reaches_children()
    {
        var p = MakeEffect();
        var child = Make("Glow").AddComponent<ParticleEffect>();
        child.Transform.SetParent(p.Transform);
        // With time stopped the host's frames emit nothing, so the particles counted below come
        // from Simulate alone: 0.5 s at 50 a second, about 25.
        Time.TimeScale = 0f;
        Host.RunFor(1);
        Assert.Equal(0, p.ParticleCount);
        p.Simulate(0.5f, withChildren: true, restart: false);
        Assert.InRange(p.ParticleCount, 20, 30);
        Assert.True(child.ParticleCount > 0);
    }

    [Fact]
    public void One_cycle_effect_stops_emitting_then_dies_out()
    {
        var p = MakeEffect(looping: false);
        // Emission ends at 2 s, but particles born just before that live until about 3 s. So at
        // 2.1 s the effect still plays without emitting, and at 3.1 s it is empty and over.
        Host.RunFor(2.1);
        Assert.True(p.IsPlaying);
        Assert.False(p.IsEmitting);
        Host.RunFor(1);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Play_after_a_finished_cycle_emits_again()
    {
        var p = MakeEffect(looping: false);
        Host.RunFor(2.5);
        Assert.False(p.IsEmitting);
        p.Play();
        Host.RunFor(0.5);
        Assert.True(p.IsEmitting);
        Assert.InRange(p.Time, 0.45f, 0.55f);
        // Play on an effect that is still emitting must leave its clock alone; only the Play after
        // the finished cycle set it back to zero.
        p.Play();
        Assert.InRange(p.Time, 0.45f, 0.55f);
    }

    [Fact]
    public void Stop_lets_particles_finish_unless_cleared()
    {
        var p = MakeEffect();
        Host.RunFor(0.5);
        p.Stop();
        // With emission stopped this count is a ceiling. Only 0.2 s of the 1 s lifetime then
        // passes, so some particles must still be there.
        int left = p.ParticleCount;
        Host.RunFor(0.2);
        Assert.InRange(p.ParticleCount, 1, left);
        p.Play();
        Host.RunFor(0.2);
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Particles_fly_out_and_fall_with_gravity()
    {
        var p = MakeEffect();
        p.Gravity = 1f;
        p.StartSpeed = 3f;
        // Clearing first leaves just the ten particles emitted by hand, all of the same age when
        // they are checked.
        p.Stop(clear: true);
        p.Emit(Vector3.Zero, 10);
        p.Simulate(0.5f, withChildren: false, restart: false);
        foreach (var particle in p.Particles)
        {
            Assert.True(particle.Velocity.Y < -3f, "gravity should have turned every particle downwards");
            Assert.True(particle.Position.Z > 0f, "particles leave along the emitter's forward axis");
        }
    }

    [Fact]
    public void Running_allocates_nothing()
    {
        var p = MakeEffect();
        p.MaxParticles = 100;
        // Two seconds bring the count to its steady 50 (50 a second living 1 s), below the cap of
        // 100, so warm-up allocations fall before the measured loop.
        p.Simulate(2f, withChildren: false, restart: true);
        Host.Step();
        // A zero frame time would leave Update nothing to advance, and the measurement would prove
        // little.
        Assert.True(Time.DeltaTime > 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            p.Update();
            p.Simulate(1f / 60f, withChildren: false, restart: false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(p.ParticleCount, 40, 60);
    }
}
