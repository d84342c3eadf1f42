/*
 * Runs each data file through each kind of damage and checks that the game still starts and keeps
 * its progress. For every pair a new folder gets two good starts, the file is damaged, a start
 * runs under a time limit, and Read then loads the progress for comparison with Progress.Expected.
 * Start saves and takes the folder lock; Read does neither. Failures are collected and asserted at
 * the end, so one run reports the whole table. The folders are listed in dirs and removed by
 * Dispose.
 */
using System.Runtime.Versioning;
using System.Text;
using Roadside.Engine;
using Roadside.Tests.Shared;
using Xunit.Abstractions;

namespace Roadside.Game.Tests.Core;

/// <summary>
/// Every file the game writes in its data folder, put through the same damages, then a start as the
/// desktop makes it (the folder lock, the log, the preferences, both saves) that plays on and saves, and a
/// second, clean start. Counted: a start that threw (crashed), one that did not finish (hung), and any of
/// the progress gone after the clean start (lost). The saves and the preferences each have their backups,
/// as after any two starts.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DamageTableTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// A blocked read never returns by itself, so this limit is what turns it into a counted hang.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private readonly List<string> dirs = [];

    private static readonly string[] Files =
    [
        QBX_SaveLoad.FileName, QBX_SaveLoadStudio.FileName, PreferenceStore.FileName, "Player.log", DataFolderLock.FileName,
    ];

    /// <summary>
    /// These texts are also the case labels in Damage. One without a case falls to the default
    /// there, which takes away the file's permissions, so a new entry needs its own case.
    /// </summary>
    private static readonly string[] Damages =
    [
        "truncated to half", "truncated to nothing", "random bytes", "three bytes flipped", "invalid UTF-8",
        "UTF-16", "wrong shape", "huge numbers", "over the size cap", "a folder", "a pipe", "a dangling link",
        "a link to /dev/zero", "a link loop", "no permission",
    ];

    /// <summary>The progress the two starts before the damage leave behind.</summary>
    private sealed record Progress(int Coins, int Level, int WorkshopLevel, int Unlocked, int Earned, float Music)
    {
        /// <summary>
        /// None of the values is zero, so progress that fell back to zero shows up. Record equality
        /// compares all six, and 0.25 has an exact binary form, so the float can be compared
        /// directly.
        /// </summary>
        public static readonly Progress Expected = new(23456, 4, 3, 6, 777, 0.25f);
    }

    [Fact]
    public async Task Every_file_through_every_damage_starts_and_keeps_the_progress()
    {
        bool permissions = PermissionsHold();
        int tried = 0, crashed = 0, lost = 0, hung = 0, skipped = 0;
        var failures = new List<string>();
        foreach (string file in Files)
        {
            foreach (string damage in Damages)
            {
                if (damage == "no permission" && !permissions)
                {
                    skipped++;
                    continue;
                }
                tried++;
                // A folder for each pair keeps one damage from adding to another.
                string dir = SaveTestRun.NewDir();
                dirs.Add(dir);
                string at = $"{file}, {damage}";
                // The first start sets the progress and saves it; the second loads and saves it
                // again, which gives the files their backups before the damage.
                var before = await OnItsOwnThread(() =>
                {
                    Start(dir, play: true);
                    Start(dir, play: false);
                    return Read(dir);
                });
                // A wrong baseline fails the test at once, since no later result for this folder
                // would mean anything.
                Assert.Equal(Progress.Expected, before);

                string path = Path.Combine(dir, file);
                // Seeding with the running number makes the noise the same on every run with the
                // same table, so a failure can be repeated.
                Damage(path, damage, new Random(tried));
                var start = OnItsOwnThread(() => Start(dir, play: false));
                // WhenAny does not throw when the start fails; it only tells which task ended
                // first. The failure is read from start.Exception below, where awaiting the start
                // would have ended the whole table.
                if (await Task.WhenAny(start, Task.Delay(StartLimit)) != start)
                {
                    hung++;
                    failures.Add(at + ": hung");
                    // A stuck thread cannot be cancelled from here. The path is unblocked and the
                    // loop goes on in another folder without waiting for the old start.
                    SpecialFiles.Unblock(path);
                    continue;
                }
                if (start.Exception is { } ex)
                {
                    crashed++;
                    failures.Add(at + ": crashed: " + ex.InnerException?.Message);
                    continue;
                }
                // Permission comes back only after the damaged start, which had to cope without
                // it.
                Restore(path, damage);
                var after = await OnItsOwnThread(() => Read(dir));
                if (after != Progress.Expected)
                {
                    lost++;
                    failures.Add($"{at}: lost, {after}");
                }
            }
        }

        string summary = $"tried {tried}, crashed {crashed}, lost {lost}, hung {hung}";
        output.WriteLine(summary);
        if (skipped > 0) output.WriteLine($"({skipped} not tried: running as root, a file without read permission still reads)");
        foreach (var line in failures) output.WriteLine(line);
        Assert.True(crashed == 0 && lost == 0 && hung == 0, summary + "\n" + string.Join("\n", failures));
        // Guards against pairs left out unnoticed: 5 files by 15 damages make 75, or 70 where
        // permissions do not hold.
        Assert.Equal(Files.Length * (Damages.Length - (permissions ? 0 : 1)), tried);
    }

    /// <summary>
    /// LongRunning asks for a thread outside the pool, so a start that hangs does not use up a pool
    /// thread that other work needs.
    /// </summary>
    private static Task<T> OnItsOwnThread<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>One start as the desktop makes it; <paramref name="play"/> sets the progress, else it only saves what it loaded.</summary>
    private static bool Start(string dir, bool play)
    {
        if (!DataFolderLock.TryAcquire(dir, out var folderLock, out string? problem)) throw new InvalidOperationException("no lock: " + problem);
        // Disposal runs in reverse order: the runtime shuts down first and the lock is released
        // last, so the folder stays locked while the runtime may still use it.
        using (folderLock)
        using (var runtime = new Runtime(dir, 7))
        {
            RoadsideGame.Configure(runtime);
            // The save objects are static and outlive a start. Fresh ones go in before each load,
            // or values from the previous start could hide a loss.
            SaveData.Instance = new SaveData();
            QBX_SaveLoad.LoadProgress();
            SaveDataStudio.Instance = new SaveDataStudio();
            QBX_SaveLoadStudio.LoadProgress();
            if (play)
            {
                SaveData.Instance!.Coins = Progress.Expected.Coins;
                SaveData.Instance.Level = Progress.Expected.Level;
                SaveDataStudio.Instance!.Level = Progress.Expected.WorkshopLevel;
                PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, Progress.Expected.Unlocked);
                PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, Progress.Expected.Earned);
                PlayerPrefs.SetFloat(PrefKeys.MusicVol, Progress.Expected.Music);
            }
            // Play goes on and saves, as every change does.
            QBX_SaveLoad.SaveProgress();
            QBX_SaveLoadStudio.SaveProgress();
            PlayerPrefs.Save();
        }
        // The value carries nothing; it lets the method fit the Func that OnItsOwnThread takes.
        return true;
    }

    /// <summary>
    /// Loads like a start but calls no save, so the comparison sees what the damaged start left on
    /// disk.
    /// </summary>
    private static Progress Read(string dir)
    {
        using var runtime = new Runtime(dir, 7);
        RoadsideGame.Configure(runtime);
        SaveData.Instance = new SaveData();
        QBX_SaveLoad.LoadProgress();
        SaveDataStudio.Instance = new SaveDataStudio();
        QBX_SaveLoadStudio.LoadProgress();
        return new Progress(SaveData.Instance!.Coins, SaveData.Instance.Level, SaveDataStudio.Instance!.Level,
            PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlocked), PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned), PlayerPrefs.GetFloat(PrefKeys.MusicVol));
    }

    private static void Damage(string path, string damage, Random rng)
    {
        // A file that does not exist counts as empty, so the damages that rewrite content still
        // create one.
        byte[] bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        bool text = !path.EndsWith(".gd", StringComparison.Ordinal);
        switch (damage)
        {
            case "truncated to half": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "truncated to nothing": File.WriteAllBytes(path, []); break;
            case "random bytes":
                // At least 64 bytes, so that an empty file also turns into noise.
                var noise = new byte[Math.Max(64, bytes.Length)];
                rng.NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "three bytes flipped":
                // Each round flips one bit of a randomly picked byte. The length check keeps an
                // empty file from being indexed.
                for (int i = 0; i < 3 && bytes.Length > 0; i++) bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
                File.WriteAllBytes(path, bytes);
                break;
            case "invalid UTF-8":
                int cut = bytes.Length / 3;
                // The bad bytes go in a third of the way, with the text around them whole: a file
                // of 90 bytes gets them at offset 30 and grows to 95.
                File.WriteAllBytes(path, [.. bytes[..cut], 0xC3, 0x28, 0xED, 0xA0, 0x80, .. bytes[cut..]]);
                break;
            // Latin-1 turns every byte into one character, so any content converts, and the file
            // comes out twice as long.
            case "UTF-16": File.WriteAllBytes(path, Encoding.Unicode.GetBytes(Encoding.Latin1.GetString(bytes))); break;
            case "wrong shape":
                // Text files get valid JSON with an array where it starts, and the .gd ones a
                // class whose Level is a string.
                File.WriteAllBytes(path, text ? "[{\"ints\": 1}, \"Coins\", [23456]]"u8.ToArray() : Nrbf.Class("SaveDataStudio", ("Level", "three"), ("Coins", 0)));
                break;
            case "huge numbers":
                // In text files only numbers after a colon, an opening bracket or a comma change,
                // so "Level": 4 becomes "Level": 1e30 while digits inside names stay. That value
                // fits neither an int nor a long.
                File.WriteAllBytes(path, text
                    ? Encoding.UTF8.GetBytes(System.Text.RegularExpressions.Regex.Replace(Encoding.UTF8.GetString(bytes), @"(?<=[:\[,]\s*)-?\d+(\.\d+)?", "1e30"))
                    : Nrbf.Class("SaveDataStudio", ("Level", long.MaxValue), ("Coins", long.MinValue)));
                break;
            case "over the size cap":
                // Setting the length gives 64 MiB without writing that much from memory.
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(64L * 1024 * 1024);
                break;
            case "a folder":
                File.Delete(path);
                // The inner folder keeps the path from being empty, so a plain, non-recursive
                // delete cannot clear it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a pipe":
                File.Delete(path);
                // Opening a pipe for reading waits until someone opens it for writing, which can
                // hang a start.
                SpecialFiles.MakeFifo(path);
                break;
            case "a dangling link":
                File.Delete(path);
                // The target's folder is missing too, so writing through the link cannot create
                // the file.
                File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "gone", "file"));
                break;
            case "a link to /dev/zero":
                File.Delete(path);
                // This source has no end, so reading until the end of the file would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link loop":
                File.Delete(path);
                // The two links point at each other, so the path never resolves to a file.
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                break;
            default:
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    /// <summary>A player who finds a file they made unreadable gives it back its permission.</summary>
    private static void Restore(string path, string damage)
    {
        // A link is left alone, because a mode set through it would land on its target.
        if (damage == "no permission" && File.Exists(path) && new FileInfo(path).LinkTarget is null)
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static bool PermissionsHold()
    {
        string dir = SaveTestRun.NewDir();
        try
        {
            return SpecialFiles.PermissionsHold(dir);
        }
        finally
        {
            SaveTestRun.DeleteDir(dir);
        }
    }

    public void Dispose()
    {
        foreach (var dir in dirs)
        {
            // Files left without permission get it back before the folder goes. Links are skipped,
            // as the change would reach what they point to, such as /dev/zero.
            foreach (var file in Directory.GetFiles(dir))
            {
                if (new FileInfo(file).LinkTarget is null) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            SaveTestRun.DeleteDir(dir);
        }
    }
}
