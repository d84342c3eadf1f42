/*
 * Plays level one from spawn to payout through WorkshopRun's input: WalkTo steers with keys, a
 * click or number key takes the tool, and E starts the repair. Each pass of the loop walks back to
 * the rack from where the last repair left the mechanic, so the jobs depend on their order. The
 * reward, the log and the stored level are read only after the last job.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Workshop.Scene;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>A player on the keys finishes the first job: rack, tool, zone, apply, three times, to the reward panel.</summary>
public sealed class WorkshopPlayThroughTests
{
    [Fact]
    public void Level_one_played_on_the_keys_ends_on_the_reward_panel_and_unlocks_level_two()
    {
        using var run = new WorkshopRun();
        Assert.Equal(1, run.Controller.Current);
        Assert.True(run.Shown(run.FinishPoint(0)));

        (string Button, string Tool, string Task, Vector3[] Via)[] jobs =
        [
            ("Pipe", WorkshopTags.Pipe, WorkshopTags.TyreFL, []),
            ("Wrench", WorkshopTags.Wrench, WorkshopTags.OilChange, [new Vector3(-2.6f, 0f, 3.4f)]),
            ("Spray", WorkshopTags.SprayGun, WorkshopTags.Paint, []),
        ];
        for (int i = 0; i < jobs.Length; i++)
        {
            var job = jobs[i];
            Assert.True(run.WalkTo(WorkshopLayout.PickZone), "did not reach the rack for job " + (i + 1));
            Assert.True(run.Shown(run.Checks.Buttons), "the tool buttons open at the rack");
            // The first tool by its button, the others by their number keys.
            if (i == 0) run.ClickTool(job.Button);
            else run.Tap(i == 1 ? Key.Alpha3 : Key.Alpha4);
            Assert.Equal(job.Tool, run.HeldTool);

            // WalkTo heads straight for its target, so a route that must bend needs a point in
            // between; 0.5 lets him turn off earlier than the default 0.25.
            foreach (var via in job.Via) Assert.True(run.WalkTo(via, within: 0.5f));
            Assert.True(run.WalkTo(run.ZoneOf(job.Task)), "did not reach the zone of job " + (i + 1));
            Assert.Equal(job.Task, run.Checks.tag);
            Assert.True(run.Shown(run.Checks.applyButton), "apply shows in the zone with the right tool");

            run.Tap(Key.E);
            Assert.True(run.Checks.IsRepairing);
            run.Run(8.2);
            Assert.False(run.Checks.IsRepairing);
            // Objectives counts down: with three jobs it reads 2, 1, then 0.
            Assert.Equal(jobs.Length - 1 - i, GameManagerM.Instance.Objectives);
        }

        Assert.True(run.RunUntil(() => run.Shown(run.Ui.RewardPanel), 5));
        Assert.True(run.Shown(run.Ui.LevelComplete));
        Assert.Equal(500, run.Controller.Rewardamount);
        Assert.Equal(1, run.LogCount("Reward # 0-> 500 Coins"));
        // StoredLevel loads the record from disk into a temporary instance, so 2 shows the unlock
        // was saved and not just held in memory.
        Assert.Equal(2, run.StoredLevel());
    }
}
