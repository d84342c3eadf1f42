using Roadside.Engine;
using Roadside.Game.Tests.Workshop;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Resume;

/// <summary>A timed workshop job cut off halfway (the host simply stops) and gone on with in a new run.</summary>
public class WorkshopResumeTests
{
    private const int Level = 2;

    /// <summary>One repair ten seconds in, and play on to just past the keeper's seventh write (and before the timer's next tick).</summary>
    private static void FirstHalf(WorkshopRun run)
    {
        run.Run(10);
        GameManagerM.Instance.TaskComplete();
        run.Run(11.3);
    }

    private static (bool Won, int Reward, int Unlocked) SecondHalf(WorkshopRun run)
    {
        run.Run(15);
        int left = GameManagerM.Instance.Objectives;
        for (int i = 0; i < left; i++) GameManagerM.Instance.TaskComplete();
        Assert.True(run.RunUntil(() => run.Shown(run.Ui.RewardPanel) || run.Shown(run.Ui.LevelFailed), 20), "the job never ended");
        return (run.Shown(run.Ui.RewardPanel), run.Controller.Rewardamount, run.StoredLevel());
    }

    [Fact]
    public void A_cut_off_job_goes_on_with_its_repairs_and_timer_to_the_same_result_and_reward_once()
    {
        (bool, int, int) straight;
        int repairs;
        using (var run = new WorkshopRun(level: Level, storedLevel: Level))
        {
            repairs = run.Level.Objectives.Count;
            Assert.True(run.Controller.isTimerEnabled);
            FirstHalf(run);
            straight = SecondHalf(run);
        }
        Assert.True(straight.Item1);
        Assert.True(repairs >= 2);

        ResumeFolder.Use(dir =>
        {
            var cut = new WorkshopRun(level: Level, storedLevel: Level, dataDir: dir);
            FirstHalf(cut);
            float timeLeft = cut.Controller.LevelTime;
            ResumeFolder.CutOff();

            using (var run = new WorkshopRun(level: Level, dataDir: dir, tweak: _ => JobResume.Current!.Accept(JobResume.Workshop)))
            {
                run.Run(0.1);
                Assert.Equal(repairs - 1, GameManagerM.Instance.Objectives);
                Assert.Equal(timeLeft, run.Controller.LevelTime);
                Assert.Equal(Bindings.Fill(run.Level.Objectives[1].Instruction), run.Ui.InstructionText!.Content);
                Assert.Equal(straight, SecondHalf(run));
                Assert.False(File.Exists(JobResume.Current!.PathFor(JobResume.Workshop)));
            }

            using var later = new WorkshopRun(level: Level, dataDir: dir);
            Assert.Null(JobResume.Current!.Stored(JobResume.Workshop));
            later.Run(0.1);
            Assert.Equal(repairs, GameManagerM.Instance.Objectives);
        });
    }

    /// <summary>"A fresh look": the paint job first, then the wrap, the light and the mirror.</summary>
    private const int PaintFirst = 5;

    private static MeshRenderer Part(WorkshopRun run, string name) =>
        run.Level.LevelObject!.Transform.GetChild(0).Find(name)!.GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>The paint job played through as the player does it, then the job is written where it stands.</summary>
    private static void Paint(WorkshopRun run)
    {
        run.Run(2);
        int left = GameManagerM.Instance.Objectives;
        run.Hold(WorkshopTags.SprayGun);
        run.Teleport(run.ZoneOf(WorkshopTags.Paint));
        run.Checks.applyPressed();
        Assert.True(run.RunUntil(() => GameManagerM.Instance.Objectives == left - 1, 12), "the paint job never finished");
        Assert.Same(run.Checks.texture2, Part(run, "Body").Texture);
        run.Run(1);
        run.Host.Find("GameController")!.GetComponent<JobKeeper>()!.KeepNow();
    }

    [Fact]
    public void A_cut_off_job_goes_on_with_the_car_painted_where_the_paint_job_was_done()
    {
        (bool, int, int) straight;
        Texture2D? unpainted;
        using (var run = new WorkshopRun(level: PaintFirst, storedLevel: PaintFirst))
        {
            unpainted = Part(run, "Body").Texture;
            Paint(run);
            straight = SecondHalf(run);
        }
        Assert.True(straight.Item1);

        ResumeFolder.Use(dir =>
        {
            using var run = WorkshopRun.CutAndResume(PaintFirst, dir, Paint);
            Assert.Contains(run.Game.Log.Lines, l => l.Message.StartsWith("Resuming the Workshop level 5 at ", StringComparison.Ordinal));
            Assert.Equal(run.Level.Objectives.Count - 1, GameManagerM.Instance.Objectives);
            // The new paint on the body and the bonnet, as the cut-off run left them.
            Assert.NotSame(unpainted, run.Checks.texture2);
            Assert.Same(run.Checks.texture2, Part(run, "Body").Texture);
            Assert.Same(run.Checks.texture2, Part(run, "Bonnet").Texture);
            Assert.Equal(straight, SecondHalf(run));
        });
    }

    [Fact]
    public void A_damaged_resume_file_is_set_aside_and_the_job_starts_afresh()
    {
        ResumeFolder.Use(dir =>
        {
            var cut = new WorkshopRun(level: Level, storedLevel: Level, dataDir: dir);
            FirstHalf(cut);
            ResumeFolder.CutOff();
            // One byte changed in every copy: the check sum no longer matches.
            ResumeFolder.Spoil(dir, JobResume.Workshop, b =>
            {
                b[^5] ^= 0xff;
                return b;
            });

            using var run = new WorkshopRun(level: Level, dataDir: dir, tweak: _ => JobResume.Current!.Accept(JobResume.Workshop));
            run.Run(0.1);
            Assert.Equal(1, ResumeFolder.SetAside(dir, JobResume.Workshop));
            Assert.Equal(run.Level.Objectives.Count, GameManagerM.Instance.Objectives);
            // The timer ticks once as the level opens.
            Assert.InRange(run.Controller.LevelTime, run.Level.TotalSeconds - 1, run.Level.TotalSeconds);
        });
    }
}
