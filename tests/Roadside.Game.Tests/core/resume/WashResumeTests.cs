using Roadside.Engine;
using Roadside.Game.CarWash;
using Roadside.Game.CarWash.Scene;
using Roadside.Game.Tests.CarWash;

namespace Roadside.Game.Tests.Resume;

/// <summary>A car-wash level cut off halfway (the host simply stops, nothing shuts down) and gone on with in a new run.</summary>
public class WashResumeTests
{
    private const int Coins = 1000;

    /// <summary>Washes every other surface clean, starting at the first or the second.</summary>
    private static void WashHalf(WashRun wash, int first)
    {
        var surfaces = wash.Dirt.Current;
        for (int i = first; i < surfaces.Count; i += 2)
            for (int n = 0; n < 20000 && surfaces[i].TryFindDirt(n, out var p); n++) surfaces[i].CleanAt(p, 0.2f, 1f);
        // What the jets' painter tells the bar as they clean.
        var fill = wash.Gsh.ProgressBarFill!;
        fill.FillAmount = MathF.Max(fill.FillAmount, wash.Dirt.Share);
        wash.Host.Step();
    }

    private static void Finish(WashRun wash)
    {
        WashHalf(wash, 1);
        Assert.True(wash.Host.RunUntil(() => wash.Gsh.completeScreen!.ActiveSelf, 30), "the level never completed");
        wash.Host.RunFor(1);
    }

    [Fact]
    public void A_cut_off_wash_goes_on_in_a_new_run_to_the_same_result_and_pay_once()
    {
        int straight;
        float half;
        using (var wash = new WashRun(selected: 2, unlocked: 2, coins: Coins))
        {
            WashHalf(wash, 0);
            half = wash.Dirt.Share;
            Finish(wash);
            straight = wash.Coins;
        }
        Assert.True(straight > Coins);

        ResumeFolder.Use(dir =>
        {
            var cut = new WashRun(selected: 2, unlocked: 2, coins: Coins, dataDir: dir);
            WashHalf(cut, 0);
            cut.Host.RunFor(3.5);
            ResumeFolder.CutOff();
            Assert.True(File.Exists(Path.Combine(dir, "Resume.CarWash.bin")));

            using (var wash = new WashRun(selected: 2, unlocked: 2, coins: Coins, start: false, dataDir: dir))
            {
                var jobs = JobResume.Current!;
                var stored = jobs.Stored(JobResume.CarWash);
                Assert.NotNull(stored);
                Assert.Equal(2, stored.Level);
                Assert.InRange(stored.Seconds, 3f, 4f);
                float timeLeft = stored.Floats[0];
                jobs.Accept(JobResume.CarWash);
                wash.Open();
                Assert.Equal(half, wash.Dirt.Share, 3);
                // The countdown goes on from where it stood, not from the level's full time.
                Assert.InRange(timeLeft, 1f, WashLevelTable.Levels[2].Countdown - 2.5f);
                Assert.Equal(timeLeft, wash.Gsh.Timer!.time, 0);
                Assert.True(wash.Gsh.ProgressBarFill!.FillAmount >= half - 0.001f);
                Finish(wash);
                Assert.Equal(straight, wash.Coins);
                Assert.False(File.Exists(jobs.PathFor(JobResume.CarWash)));
            }

            // Won and paid: a later run has nothing to go on with, and the pay stays as it was.
            using var later = new GameRun(null, dataDir: dir);
            Assert.Null(JobResume.Current!.Stored(JobResume.CarWash));
            Assert.Equal(straight, PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0));
        });
    }

    private const int TaskLevel = 4;

    private static TaskWatcher Watcher(WashRun wash) => wash.Gsh.Levels[TaskLevel].GetComponent<TaskWatcher>()!;

    private static string SmallObjective(WashRun wash) => wash.Gsh.SmallObjectivePanel!.GetComponentInChildren<Text>(true)!.Content;

    private static void Clean(WashRun wash, List<PaintableSurface> surfaces)
    {
        foreach (var s in surfaces)
            for (int n = 0; n < 20000 && s.TryFindDirt(n, out var p); n++) s.CleanAt(p, 0.2f, 1f);
        var fill = wash.Gsh.ProgressBarFill!;
        fill.FillAmount = MathF.Max(fill.FillAmount, wash.Dirt.Share);
        wash.Host.RunFor(0.2);
    }

    /// <summary>The list's first objective (the wheels) washed, so the second (the windows) is the one shown.</summary>
    private static void WashFirstTask(WashRun wash)
    {
        Clean(wash, Watcher(wash).TaskSurfaces[0]);
        Assert.Equal(1, wash.Gsh.CurrentTask);
        Assert.Equal(WashLevelTable.Levels[TaskLevel].Tasks!.Length, Watcher(wash).TaskSurfaces.Length);
    }

    private static void FinishTasks(WashRun wash)
    {
        var watcher = Watcher(wash);
        for (int t = wash.Gsh.CurrentTask; t < watcher.TaskSurfaces.Length; t++) Clean(wash, watcher.TaskSurfaces[t]);
        Assert.True(wash.Host.RunUntil(() => wash.Gsh.completeScreen!.ActiveSelf, 30), "the level never completed");
        wash.Host.RunFor(1);
    }

    [Fact]
    public void A_cut_off_task_list_goes_on_at_the_objective_it_had_reached_from_its_first_frame()
    {
        int straight;
        using (var wash = new WashRun(selected: TaskLevel, unlocked: TaskLevel, coins: Coins))
        {
            WashFirstTask(wash);
            FinishTasks(wash);
            straight = wash.Coins;
        }
        Assert.True(straight > Coins);

        ResumeFolder.Use(dir =>
        {
            var cut = new WashRun(selected: TaskLevel, unlocked: TaskLevel, coins: Coins, dataDir: dir);
            WashFirstTask(cut);
            cut.Host.RunFor(3.5);
            ResumeFolder.CutOff();

            using var wash = new WashRun(selected: TaskLevel, unlocked: TaskLevel, coins: Coins, start: false, dataDir: dir);
            JobResume.Current!.Accept(JobResume.CarWash);
            string second = "2/3  Wash the windows";
            wash.Open(firstFrame: () =>
            {
                // Before the level's start lets the watcher look at the dirt: the HUD already names the objective reached.
                Assert.Equal(1, wash.Gsh.CurrentTask);
                Assert.Equal(second, SmallObjective(wash));
                Assert.True(wash.Gsh.SmallObjectivePanel!.ActiveInHierarchy);
            });
            wash.Host.RunFor(0.2);
            Assert.Equal(1, wash.Gsh.CurrentTask);
            Assert.Equal(second, SmallObjective(wash));
            Assert.StartsWith("Windows: ", Watcher(wash).Label!.Content, StringComparison.Ordinal);
            FinishTasks(wash);
            Assert.Equal(straight, wash.Coins);
        });
    }

    /// <summary>
    /// Half the level washed and a write every 3.5 s of play, then cut off. Each write is let reach the
    /// disk before the next: the headless clock runs far ahead of the real one, and the writer rightly
    /// drops a write that a newer one overtook before it began.
    /// </summary>
    private static void CutOff(string dir, int writes = 2)
    {
        var cut = new WashRun(selected: 1, unlocked: 1, dataDir: dir);
        WashHalf(cut, 0);
        for (int i = 0; i < writes; i++)
        {
            cut.Host.RunFor(3.5);
            JobResume.Current!.Settle();
        }
        ResumeFolder.CutOff();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_resume_file_is_set_aside_and_the_level_goes_on_from_a_good_backup_or_starts_afresh(bool backupsToo)
    {
        ResumeFolder.Use(dir =>
        {
            CutOff(dir);
            string path = ResumeFolder.PathOf(dir, JobResume.CarWash);
            Assert.True(File.Exists(SaveFiles.BackupPath(path, 1)));
            if (backupsToo)
            {
                // The disk kept only part of the last write, and of every backup.
                ResumeFolder.Spoil(dir, JobResume.CarWash, b => b[..40]);
            }
            else
            {
                var bytes = File.ReadAllBytes(path);
                bytes[bytes.Length / 2] ^= 0x5a;
                File.WriteAllBytes(path, bytes);
            }

            using var wash = new WashRun(selected: 1, unlocked: 1, start: false, dataDir: dir);
            var jobs = JobResume.Current!;
            var stored = jobs.Stored(JobResume.CarWash);
            Assert.Equal(1, ResumeFolder.SetAside(dir, JobResume.CarWash));
            Assert.Contains(wash.Run.Log.Lines, l => l.Message.Contains("Resume.CarWash.bin is damaged", StringComparison.Ordinal));
            if (!backupsToo)
            {
                // The newest backup is the write before the last.
                Assert.NotNull(stored);
                Assert.InRange(stored.Seconds, 2.5f, 4f);
                return;
            }
            Assert.Null(stored);
            jobs.Accept(JobResume.CarWash);
            wash.Open();
            Assert.Equal(0f, wash.Dirt.Share);
            Assert.False(wash.Gsh.completeScreen!.ActiveSelf);
        });
    }

    [Fact]
    public void A_fresh_start_of_the_level_drops_what_was_kept()
    {
        ResumeFolder.Use(dir =>
        {
            CutOff(dir, writes: 1);

            using var wash = new WashRun(selected: 1, unlocked: 1, start: false, dataDir: dir);
            Assert.NotNull(JobResume.Current!.Stored(JobResume.CarWash));
            // Not accepted: the level opens as new and the kept file goes.
            wash.Open();
            Assert.Equal(0f, wash.Dirt.Share);
            Assert.False(File.Exists(JobResume.Current.PathFor(JobResume.CarWash)));
        });
    }
}
