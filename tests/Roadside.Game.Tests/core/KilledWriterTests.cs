using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

/// <summary>
/// A run killed at a random point of a random save, over many seeds: the next start loses at most the
/// last action and finds no leftovers.
/// </summary>
public sealed class KilledWriterTests
{
    private sealed class Killed : Exception;

    private enum Kill
    {
        /// <summary>The process dies during one of the save's file writes (a backup's or the file's own), its temporary file left behind.</summary>
        DuringAWrite,
        /// <summary>The write went through but the disk kept only part of it.</summary>
        TornTail,
        /// <summary>The disk grew the file but never wrote the new blocks: zeros at its end.</summary>
        ZeroedTail,
    }

    private static int CoinsAfter(int action) => action == 0 ? 1000 : 2000 + action;
    private static int LevelAfter(int action) => Math.Max(1, action);

    [Fact]
    public void A_killed_save_loses_at_most_the_last_action()
    {
        int[] seen = new int[3];
        for (int seed = 1; seed <= 120; seed++)
        {
            var rng = new Random(seed);
            string dir = SaveTestRun.NewDir();
            int actions = 2 + rng.Next(8);
            int killedAt = 1 + rng.Next(actions);
            var kill = (Kill)rng.Next(3);
            seen[(int)kill]++;
            try
            {
                using (var run = SaveTestRun.Bare(dir))
                {
                    run.LoadFresh();
                    run.LoadStudioFresh();
                    PlayThenDie(run, rng, killedAt, kill);
                }

                using var next = SaveTestRun.Bare(dir);
                next.LoadFresh();
                next.LoadStudioFresh();
                string at = $"seed {seed}: killed {kill} at action {killedAt}";
                Assert.True(SaveData.Instance!.Coins == CoinsAfter(killedAt) || SaveData.Instance.Coins == CoinsAfter(killedAt - 1), at + ", coins " + SaveData.Instance.Coins);
                Assert.True(SaveDataStudio.Instance!.Level == LevelAfter(killedAt) || SaveDataStudio.Instance.Level == LevelAfter(killedAt - 1), at + ", level " + SaveDataStudio.Instance.Level);
                Assert.Equal(0, next.Log.Count(LogLevel.Error));
                Assert.Empty(Directory.GetFiles(dir, ".*.tmp"));
                Assert.DoesNotContain(next.Log.Lines, l => l.Message == "Save file modification detected, Resetting your progress !");
            }
            finally
            {
                AtomicFile.BeforeReplace = null;
                SaveTestRun.DeleteDir(dir);
            }
        }
        Assert.All(seen, n => Assert.True(n > 20));
    }

    private static void PlayThenDie(SaveTestRun run, Random rng, int killedAt, Kill kill)
    {
        for (int action = 1; ; action++)
        {
            if (action == killedAt && kill == Kill.DuringAWrite)
            {
                // Dies at the n-th file write of this action: the backups and the two files each count.
                int writes = 0, dieAt = rng.Next(6);
                AtomicFile.BeforeReplace = temp =>
                {
                    if (writes++ != dieAt) return;
                    File.Copy(temp, Path.Combine(Path.GetDirectoryName(temp)!, "." + Path.GetFileName(temp)[1..].Replace(".tmp", ".31337.tmp")));
                    throw new Killed();
                };
                try
                {
                    Act(action);
                }
                catch (Killed)
                {
                }
                finally
                {
                    // With fewer writes than the chosen one, it died just after them.
                    AtomicFile.BeforeReplace = null;
                }
                return;
            }

            Act(action);
            if (action != killedAt) continue;
            string path = rng.Next(2) == 0 ? run.MainPath : run.StudioPath;
            byte[] written = File.ReadAllBytes(path);
            if (kill == Kill.TornTail)
            {
                File.WriteAllBytes(path, written[..rng.Next(written.Length)]);
            }
            else
            {
                int from = rng.Next(written.Length);
                Array.Clear(written, from, written.Length - from);
                File.WriteAllBytes(path, [.. written, .. new byte[rng.Next(1, 4096)]]);
            }
            return;
        }
    }

    private static void Act(int action)
    {
        SaveData.Instance!.Coins = CoinsAfter(action);
        QBX_SaveLoad.SaveProgress();
        SaveDataStudio.Instance!.Level = LevelAfter(action);
        QBX_SaveLoadStudio.SaveProgress();
    }
}
