using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

/// <summary>
/// Random damage to valid save files (bit flips, replaced, deleted and inserted bytes, truncation):
/// a load never throws and ends with either the saved record or the caller's defaults and one warning;
/// with a good backup beside it, a file that cannot be read gives the backup's record instead.
/// </summary>
public sealed class SaveFileMutationTests : IDisposable
{
    private const int Iterations = 3000;
    private const string ResetWarning = "Save file modification detected, Resetting your progress !";
    /// <summary>
    /// Characters that JSON gives meaning to, mixed in so that some edits yield nearly valid text
    /// and get further into the reader than random bytes would.
    /// </summary>
    private static readonly byte[] Interesting = "\"{}[],:.-+eE0123456789 \n\\tfnu"u8.ToArray();
    /// <summary>
    /// The test framework builds a new instance of this class for each data row, so no row sees
    /// another's folder.
    /// </summary>
    private readonly SaveTestRun run = SaveTestRun.Bare();

    /// <summary>One to three random edits; <paramref name="lastTouched"/> is the highest position any edit reached.</summary>
    private static byte[] Mutate(Random rng, byte[] source, out int lastTouched)
    {
        var bytes = new List<byte>(source);
        lastTouched = -1;
        int edits = 1 + rng.Next(3);
        for (int e = 0; e < edits; e++)
        {
            // The upper bound is one past the last byte, so that an insert can also append.
            int pos = rng.Next(bytes.Count + 1);
            // An earlier edit may have emptied the list; only an insert is possible then, and
            // Next(1) always gives 0.
            int kind = rng.Next(bytes.Count == 0 ? 1 : 5);
            // The other kinds need an existing byte, so the end position moves back to the last
            // one: in 100 bytes, 100 becomes 99.
            if (kind != 0 && pos == bytes.Count) pos--;
            switch (kind)
            {
                case 0:
                    bytes.Insert(pos, rng.Next(2) == 0 ? Interesting[rng.Next(Interesting.Length)] : (byte)rng.Next(256));
                    break;
                case 1:
                    bytes[pos] ^= (byte)(1 << rng.Next(8));
                    break;
                case 2:
                    // The new byte may happen to equal the old one, so a mutated file can still be
                    // identical to its source.
                    bytes[pos] = rng.Next(2) == 0 ? Interesting[rng.Next(Interesting.Length)] : (byte)rng.Next(256);
                    break;
                case 3:
                    bytes.RemoveAt(pos);
                    break;
                default:
                    // Cuts everything from pos onwards: pos 40 of 100 leaves 40 bytes, and pos 0
                    // leaves none.
                    bytes.RemoveRange(pos, bytes.Count - pos);
                    break;
            }
            // The position refers to the list as it stood at this edit, so after earlier inserts
            // or deletes it can differ from the index in the source.
            lastTouched = Math.Max(lastTouched, pos);
        }
        return bytes.ToArray();
    }

    /// <summary>Either no backups, or exactly one: the good file itself.</summary>
    private static void SetBackups(string path, byte[] valid, bool withBackup)
    {
        // Loads and saves of earlier iterations can leave backups behind. If they stayed, a case
        // meant to have none could be restored from one. File.Delete does nothing when the file is
        // missing.
        for (int n = 1; n <= SaveFiles.Backups; n++) File.Delete(SaveFiles.BackupPath(path, n));
        if (withBackup) File.WriteAllBytes(SaveFiles.BackupPath(path, 1), valid);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(20261223, false)]
    [InlineData(5, true)]
    public void Damaged_main_files_load_the_same_record_or_the_defaults_with_one_warning(int seed, bool withBackup)
    {
        SaveData.Instance = Records.Rich();
        QBX_SaveLoad.SaveProgress();
        byte[] valid = File.ReadAllBytes(run.MainPath);
        string saved = Records.Stored(SaveData.Instance);
        var rng = new Random(seed);
        int same = 0, reset = 0, damaged = 0;

        for (int i = 0; i < Iterations; i++)
        {
            byte[] mutated = Mutate(rng, valid, out _);
            File.WriteAllBytes(run.MainPath, mutated);
            SetBackups(run.MainPath, valid, withBackup);
            run.Log.Clear();

            run.LoadFresh();

            var warnings = run.Lines(LogLevel.Warning);
            Assert.Equal(0, run.Log.Count(LogLevel.Error));
            if (warnings.Count == 0)
            {
                same++;
                Assert.Equal(saved, Records.Stored(SaveData.Instance!));
                Assert.True(run.Log.Contains("Game Load Successful --> " + run.MainPath, LogLevel.Info));
                continue;
            }
            Assert.Single(warnings);
            if (warnings[0].Message == ResetWarning)
            {
                reset++;
                Assert.Equal(Records.DefaultStored, Records.Stored(SaveData.Instance!));
            }
            else if (withBackup)
            {
                damaged++;
                Assert.Contains(SaveFiles.BackupPath(run.MainPath, 1), warnings[0].Message);
                Assert.Equal(saved, Records.Stored(SaveData.Instance!));
                Assert.Equal(valid, File.ReadAllBytes(run.MainPath));
            }
            else
            {
                damaged++;
                Assert.Equal(Records.DefaultStored, Records.Stored(SaveData.Instance!));
                Assert.Contains(run.MainPath, warnings[0].Message);
                Assert.Equal(mutated, File.ReadAllBytes(run.MainPath));
                QBX_SaveLoad.SaveProgress();
            }
            // Either way the file on disk is now a good one.
            run.Log.Clear();
            run.LoadFresh();
            Assert.Equal(0, run.Log.Count(LogLevel.Warning));
        }

        // With a good backup even an edit is undone by it; only without one does the reset rule apply.
        Assert.True(same > 0 && (withBackup ? reset == 0 : reset > 0) && damaged > 0, $"same {same}, reset {reset}, damaged {damaged}");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(20261223, false)]
    [InlineData(5, true)]
    public void Damaged_workshop_files_load_a_record_or_keep_the_defaults_with_one_warning(int seed, bool withBackup)
    {
        SaveDataStudio.Instance = new SaveDataStudio { Level = 7, Coins = 1234 };
        QBX_SaveLoadStudio.SaveProgress();
        byte[] valid = File.ReadAllBytes(run.StudioPath);
        int valuesAt = valid.Length - 9; // Level, Coins, then the end record
        var rng = new Random(seed);
        int same = 0, changed = 0, damaged = 0;

        for (int i = 0; i < Iterations; i++)
        {
            byte[] mutated = Mutate(rng, valid, out int lastTouched);
            File.WriteAllBytes(run.StudioPath, mutated);
            SetBackups(run.StudioPath, valid, withBackup);
            run.Log.Clear();
            var callersDefault = new SaveDataStudio();
            SaveDataStudio.Instance = callersDefault;

            QBX_SaveLoadStudio.LoadProgress();

            var warnings = run.Lines(LogLevel.Warning);
            Assert.Equal(0, run.Log.Count(LogLevel.Error));
            var live = SaveDataStudio.Instance!;
            // An edit of the value bytes may also read as a level below 1 or negative cash, which is brought in.
            bool broughtIn = warnings.Count == 1 && warnings[0].Message.Contains("brought into range");
            if (broughtIn) Assert.True(live.Level >= 1 && live.Coins >= 0, $"level {live.Level}, coins {live.Coins}");
            if (warnings.Count == 0 || broughtIn)
            {
                Assert.True(run.Log.Contains("Game Load Successful --> " + run.StudioPath, LogLevel.Info));
                if (live.Level == 7 && live.Coins == 1234)
                {
                    same++;
                }
                else
                {
                    // No digest guards this file: only an edit that reaches the value bytes (an earlier insert or
                    // delete shifts them by at most two) may change the values.
                    changed++;
                    Assert.True(lastTouched >= valuesAt - 2, $"values changed by edits up to {lastTouched}");
                }
                continue;
            }
            damaged++;
            Assert.Single(warnings);
            Assert.Contains(run.StudioPath, warnings[0].Message);
            if (withBackup)
            {
                Assert.Equal((7, 1234), (live.Level, live.Coins));
                Assert.Equal(valid, File.ReadAllBytes(run.StudioPath));
                continue;
            }
            Assert.Same(callersDefault, live);
            Assert.Equal((1, 0), (live.Level, live.Coins));
        }

        Assert.True(same > 0 && changed > 0 && damaged > 0, $"same {same}, changed {changed}, damaged {damaged}");
    }

    public void Dispose() => run.DisposeAndDelete();
}
