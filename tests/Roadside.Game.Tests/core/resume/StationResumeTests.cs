/*
 * Plays a station level by reporting its goals directly, in two halves, and compares a straight
 * run with one cut off in between. The cut run is abandoned once its write is on disk; the next
 * run on the folder must accept the record before StartLevel to get the counts back. Result, coins
 * and unlocked levels must match, and a third run shows that the pay was given once and the record
 * is gone. A spoiled record must lead to a level that starts from zero.
 */
using Roadside.Engine;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Resume;

/// <summary>A station level cut off halfway (the host simply stops, nothing shuts down) and gone on with in a new run.</summary>
public class StationResumeTests
{
    private const int Level = 2;

    /// <summary>
    /// Leaves two cars filled, one customer served and one car unserved, three different goals
    /// whose counts the new run must bring back; the step lets the game act on them.
    /// </summary>
    private static void FirstHalf(LevelRun run)
    {
        run.Goals.CarFilled();
        run.Goals.CarFilled();
        run.Goals.CustomerServed();
        run.Goals.CarLeftUnserved();
        run.Host.Step();
    }

    /// <summary>
    /// Two more cars make the four that the goal "2 / 4" asks for. Waiting for either end screen
    /// lets a lost level show up as Won being false rather than as a timeout.
    /// </summary>
    private static (bool Won, int Coins, int Unlocked) SecondHalf(LevelRun run)
    {
        run.Goals.CarFilled();
        run.Goals.CarFilled();
        run.Goals.CustomerServed();
        Assert.True(run.Host.RunUntil(() => LevelRun.Shown(run.Handler.completeScreen) || LevelRun.Shown(run.Handler.failedScreen), 10), "the level never ended");
        run.Host.RunFor(1);
        return (LevelRun.Shown(run.Handler.completeScreen), run.Wallet.getTotalEarnedCoins(), LevelRun.Pref(PrefKeys.TotalLevelsUnlocked));
    }

    /// <summary>The level's first half played and three and a half seconds on (one write), then cut off.</summary>
    private static void CutOff(string dir)
    {
        var cut = new LevelRun(level: Level, dataDir: dir);
        cut.StartLevel();
        FirstHalf(cut);
        cut.Host.RunFor(3.5);
        ResumeFolder.CutOff();
    }

    [Fact]
    public void A_cut_off_level_goes_on_in_a_new_run_to_the_same_result_and_pay_once()
    {
        (bool, int, int) straight;
        using (var run = new LevelRun(level: Level))
        {
            run.StartLevel();
            FirstHalf(run);
            straight = SecondHalf(run);
        }
        // The yardstick has to be a win, or two lost runs would compare equal without testing any
        // pay.
        Assert.True(straight.Item1);

        ResumeFolder.Use(dir =>
        {
            CutOff(dir);

            using (var run = new LevelRun(level: Level, dataDir: dir))
            {
                var jobs = JobResume.Current!;
                var stored = jobs.Stored(JobResume.Station);
                Assert.NotNull(stored);
                Assert.Equal(Level, stored.Level);
                jobs.Accept(JobResume.Station);
                run.StartLevel();
                Assert.Equal(2, run.Goals.CarsFilled);
                Assert.Equal(1, run.Goals.CarsUnserved);
                Assert.Equal(1, run.Goals.CustomersServed);
                // The counts are back right after StartLevel, while the text of the goal row is
                // checked only after a frame has run.
                run.Host.Step();
                Assert.Equal("Cars filled: 2 / 4", run.Goals.Rows[0].Content);
                Assert.Equal(straight, SecondHalf(run));
            }

            using (var later = new LevelRun(level: Level, dataDir: dir))
            {
                Assert.Null(JobResume.Current!.Stored(JobResume.Station));
                // Coins are kept in the same folder, so an equal total here means that opening the
                // level's folder again paid nothing more.
                Assert.Equal(straight.Item2, later.Wallet.getTotalEarnedCoins());
                later.StartLevel();
                Assert.Equal(0, later.Goals.CarsFilled);
            }
        });
    }

    [Fact]
    public void A_damaged_resume_file_is_set_aside_and_the_level_starts_afresh()
    {
        ResumeFolder.Use(dir =>
        {
            CutOff(dir);
            Assert.True(File.Exists(ResumeFolder.PathOf(dir, JobResume.Station)));
            // The disk grew the file but never wrote it: zeros throughout.
            ResumeFolder.Spoil(dir, JobResume.Station, b => new byte[b.Length]);

            using var run = new LevelRun(level: Level, dataDir: dir);
            Assert.Null(JobResume.Current!.Stored(JobResume.Station));
            // The file and its backups are all zeroed, yet one set-aside copy is expected, not one
            // for each.
            Assert.Equal(1, ResumeFolder.SetAside(dir, JobResume.Station));
            // Accepting with nothing stored must change nothing: the level still opens with its
            // counts at zero.
            JobResume.Current.Accept(JobResume.Station);
            run.StartLevel();
            Assert.Equal(0, run.Goals.CarsFilled);
            Assert.Equal(0, run.Goals.CarsUnserved);
        });
    }
}
