/*
 * Checks that the walking motion of a figure matches how it is really moved by the game around it.
 * A passenger is moved by its traffic agent and the mechanic by key input, and both must report a
 * speed within 15 percent of their set walking speed. Standing still must bring the stride to
 * exactly zero. The mechanic's test also covers the repair pose, which takes over the figure and
 * then gives it back.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Kit;
using Roadside.Game.Tests.Station;
using Roadside.Game.Tests.Workshop;
using Roadside.Game.Workshop;
using Roadside.Game.Workshop.Scene;

namespace Roadside.Game.Tests.Kit;

/// <summary>The figures the modes move their own way (a path, a rigid body) step at the pace they really go, and stand without a step.</summary>
public class PeopleInTheModesTests
{
    [Fact]
    public void A_passenger_walking_to_the_shop_steps_at_its_pace_and_one_held_still_takes_no_step()
    {
        using var run = new TrafficRun();
        var walker = run.Passenger(new Vector3(-6f, 0f, 4f));
        var walking = walker.GetComponent<PersonMotion>()!;
        run.Host.RunFor(1.5);
        Assert.InRange(walking.Speed, CustomerBehaviour.WalkSpeed * 0.85f, CustomerBehaviour.WalkSpeed * 1.15f);
        Assert.True(walking.Stride > 10f, "stride " + walking.Stride);

        var stander = run.Passenger(new Vector3(-6f, 0f, -6.5f), template: 1);
        // Stopped before the first frame is run, so this passenger never gets a step to settle
        // from.
        TrafficRun.Agent(stander).Speed = 0f;
        run.Host.RunFor(1.5);
        var standing = stander.GetComponent<PersonMotion>()!;
        Assert.Equal(0f, standing.Speed);
        Assert.Equal(0f, standing.Stride);
    }

    [Fact]
    public void The_mechanic_steps_as_he_walks_and_a_repair_holds_his_figure_until_it_is_done()
    {
        using var run = new WorkshopRun(level: 1);
        var motion = run.Mechanic.GetComponent<PersonMotion>()!;
        run.Run(0.5);
        Assert.Equal(0f, motion.Stride);
        // The key stays down until it is released below, so the mechanic walks for the whole run.
        run.In.SetKey(Key.W, true);
        run.Run(1.5);
        var walker = run.Mechanic.GetComponent<PlayerWalker>()!;
        Assert.InRange(motion.Speed, walker.walkSpeed * 0.85f, walker.walkSpeed * 1.15f);
        Assert.True(motion.Stride > 10f, "stride " + motion.Stride);
        run.In.Release(Key.W);
        // Gives the stride time to die away before it is compared with exactly zero.
        run.Run(1.0);
        Assert.Equal(0f, motion.Stride);
        Assert.False(motion.Held);

        var anim = run.Checks.anim!;
        // Fires the animation trigger directly, so no repair job has to be set up.
        anim.SetTrigger(WorkshopTags.TyreChanging);
        run.Run(1.0);
        Assert.True(motion.Held);
        // Down on one knee: the hips far below where they stand.
        Assert.True(motion.Body!.LocalPosition.Y < motion.HipHeight - 0.3f, "hips at " + motion.Body.LocalPosition.Y);
        // One second of the repair has already run, so waiting its full length again ends about a
        // second after it is over, leaving time to stand up.
        run.Run(MechanicPoses.RepairSeconds);
        Assert.Equal(MechanicPoses.Idle, anim.CurrentStateName);
        Assert.False(motion.Held);
        Assert.InRange(motion.Body.LocalPosition.Y, motion.HipHeight - 0.02f, motion.HipHeight + 0.01f);
    }
}
