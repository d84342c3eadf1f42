/*
 * Plays starts, saves and damage on the two save files and checks which backup is put back, what
 * is logged and what is kept aside. The theories run the same steps on both files through a
 * SaveFile, whose delegates give the path, load the file and save or read one value. Each
 * LoadFresh stands for a game start: it puts a default record in the static Instance and then
 * loads, so a value seen afterwards is not left over from memory. Backup 1 is the newest and
 * higher numbers are older.
 */
using System.Text;
using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

/// <summary>The last good saves kept beside each file, put back when the file cannot be read.</summary>
public sealed class SaveBackupTests : IDisposable
{
    private readonly string dir = SaveTestRun.NewDir();

    /// <summary>One of the two save files, seen through one value it keeps.</summary>
    private sealed record SaveFile(string Name, Func<SaveTestRun, string> Path, Action<SaveTestRun> LoadFresh, Action<int> SaveValue, Func<int> Value);

    /// <summary>
    /// The delegates look up Instance when called and do not capture it, because each fresh load
    /// replaces the record object.
    /// </summary>
    private static readonly SaveFile Main = new("main", r => r.MainPath, r => r.LoadFresh(),
        v => { SaveData.Instance!.Coins = v; QBX_SaveLoad.SaveProgress(); }, () => SaveData.Instance!.Coins);

    private static readonly SaveFile Workshop = new("workshop", r => r.StudioPath, r => r.LoadStudioFresh(),
        v => { SaveDataStudio.Instance!.Level = v; QBX_SaveLoadStudio.SaveProgress(); }, () => SaveDataStudio.Instance!.Level);

    /// <summary>
    /// The theories take a name because SaveFile is private and cannot be a parameter of a public
    /// test method; Of turns the name back into the file.
    /// </summary>
    public static TheoryData<string> Files => new() { "main", "workshop" };

    private static SaveFile Of(string name) => name == "main" ? Main : Workshop;

    private static string Backup(string path, int n) => SaveFiles.BackupPath(path, n);

    [Theory]
    [MemberData(nameof(Files))]
    public void An_unreadable_file_is_kept_aside_and_the_newest_good_backup_put_back(string which)
    {
        var file = Of(which);
        string path;
        using (var first = SaveTestRun.Bare(dir))
        {
            path = file.Path(first);
            file.LoadFresh(first);
            file.SaveValue(5);
            file.SaveValue(6);
        }
        using (var second = SaveTestRun.Bare(dir))
        {
            file.LoadFresh(second);
            Assert.Equal(6, file.Value());
            // A successful load leaves a copy of the loaded file as backup 1. This copy holds 6,
            // which the third run falls back to once the file holding 7 is cut in half.
            Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(Backup(path, 1)));
            file.SaveValue(7);
        }
        byte[] seven = File.ReadAllBytes(path);
        byte[] damaged = seven[..(seven.Length / 2)];
        File.WriteAllBytes(path, damaged);

        using var third = SaveTestRun.Bare(dir);
        file.LoadFresh(third);

        // Only the last write is lost: the backup of the start before it holds 6.
        Assert.Equal(6, file.Value());
        var warnings = third.Lines(LogLevel.Warning);
        Assert.Single(warnings);
        Assert.Contains(path, warnings[0].Message);
        Assert.Contains(Backup(path, 1), warnings[0].Message);
        Assert.True(third.Log.Contains("Game Load Successful --> " + path, LogLevel.Info));
        var aside = FileAside.Copies(dir, Path.GetFileName(path));
        Assert.Single(aside);
        // The one warning names the file, the backup used and the copy kept aside, and that copy
        // must hold the damaged bytes unchanged.
        Assert.Contains(aside[0], warnings[0].Message);
        Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
        Assert.Matches(@"\.damaged-\d{8}-\d{6}$", aside[0]);

        // The restored file is a good one again: it loads quietly and saves on.
        third.Log.Clear();
        file.LoadFresh(third);
        Assert.Equal(0, third.Log.Count(LogLevel.Warning));
        Assert.Equal(6, file.Value());
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Three_backups_rotate_and_a_damaged_one_is_passed_over(string which)
    {
        var file = Of(which);
        using var run = SaveTestRun.Bare(dir);
        string path = file.Path(run);
        file.LoadFresh(run);
        // Each save moves the previous file into the backups: after 11 to 16 the file holds 16 and
        // the backups 15, 14 and 13. Older ones drop off, so number 4 must not exist.
        for (int v = 11; v <= 16; v++) file.SaveValue(v);
        Assert.False(File.Exists(Backup(path, 4)));

        // Newest first: the saves before the last one.
        var backups = new List<byte[]>();
        // All backups are read into memory first, because the loads below rotate the files on
        // disk.
        for (int n = 1; n <= SaveFiles.Backups; n++) backups.Add(File.ReadAllBytes(Backup(path, n)));
        var values = new List<int>();
        foreach (var bytes in backups)
        {
            File.WriteAllBytes(path, bytes);
            file.LoadFresh(run);
            values.Add(file.Value());
        }
        // Each load was a start: the file it loaded is now the newest backup.
        Assert.Equal(backups[^1], File.ReadAllBytes(Backup(path, 1)));
        Assert.Equal([15, 14, 13], values);

        File.WriteAllText(path, "not a save");
        File.WriteAllText(Backup(path, 1), "not a save either");
        run.Log.Clear();
        file.LoadFresh(run);
        // The loads above left 13, 14, 15 as backups; with the newest damaged, the next one serves.
        Assert.Equal(14, file.Value());
        Assert.Contains(Backup(path, 2), run.Lines(LogLevel.Warning)[0].Message);
    }

    [Fact]
    public void A_tampered_file_is_kept_aside_and_the_newest_backup_that_passes_its_digest_put_back()
    {
        using var run = SaveTestRun.Bare(dir);
        run.LoadFresh();
        // The first load leaves a default record of 1000 coins on disk. After these two saves the
        // file holds 2600, backup 1 holds 2500 and backup 2 holds 1000.
        Main.SaveValue(2500);
        Main.SaveValue(2600);
        // Only the number changes, so the text still parses but no longer matches the digest
        // stored with it.
        string edited = run.MainText().Replace("\"Coins\": 2600", "\"Coins\": 99999");
        run.WriteMain(edited);
        // An edited backup passes no better than the file: the next one serves.
        File.WriteAllText(Backup(run.MainPath, 1), File.ReadAllText(Backup(run.MainPath, 1)).Replace("\"Coins\": 2500", "\"Coins\": 88888"));
        run.Log.Clear();

        run.LoadFresh();

        // A reset would also give 1000 coins, so this value alone does not prove a restore. The
        // warning naming backup 2 and the absence of the reset message do.
        Assert.Equal(1000, SaveData.Instance!.Coins);
        var warning = Assert.Single(run.Lines(LogLevel.Warning));
        Assert.Contains("modification detected", warning.Message);
        Assert.Contains(Backup(run.MainPath, 2), warning.Message);
        Assert.DoesNotContain(run.Log.Lines, l => l.Message == "Save file modification detected, Resetting your progress !");
        Assert.Equal(edited, File.ReadAllText(Assert.Single(FileAside.Copies(dir, QBX_SaveLoad.FileName)), Encoding.UTF8));
        run.Log.Clear();
        // The second load reads the restored file and must be quiet, which shows that the file was
        // replaced and not only the record in memory.
        run.LoadFresh();
        Assert.Empty(run.Lines(LogLevel.Warning));
        Assert.Equal(1000, SaveData.Instance!.Coins);
    }

    [Fact]
    public void ATamperedFileWithNoBackupThatPassesKeepsTheResetRuleAndIsKeptAside()
    {
        using var run = SaveTestRun.Bare(dir);
        run.LoadFresh();
        Main.SaveValue(2500);
        string edited = run.MainText().Replace("\"Coins\": 2500", "\"Coins\": 99999");
        run.WriteMain(edited);
        // With no backup left the reset is the only way out. File.Delete ignores a file that does
        // not exist, so the loop need not know how many backups one save made.
        for (int n = 1; n <= SaveFiles.Backups; n++) File.Delete(Backup(run.MainPath, n));
        run.Log.Clear();

        run.LoadFresh();

        Assert.Equal(1000, SaveData.Instance!.Coins);
        Assert.Equal(new LogLine(LogLevel.Warning, "Save file modification detected, Resetting your progress !"), Assert.Single(run.Lines(LogLevel.Warning)));
        Assert.Equal(edited, File.ReadAllText(Assert.Single(FileAside.Copies(dir, QBX_SaveLoad.FileName)), Encoding.UTF8));
    }

    [Fact]
    public void Damaged_copies_are_capped_to_the_newest_three()
    {
        using var run = SaveTestRun.Bare(dir);
        for (int i = 0; i < 5; i++)
        {
            run.WriteMain("damaged " + i);
            // The write time is set by hand because the name of the kept copy is stamped from it;
            // five rounds within the same second could not otherwise be told apart by name.
            File.SetLastWriteTimeUtc(run.MainPath, new DateTime(2026, 12, 20 + i, 8, 0, 0, DateTimeKind.Utc));
            run.LoadFresh();
        }
        var aside = FileAside.Copies(dir, QBX_SaveLoad.FileName);
        Assert.Equal(3, aside.Count);
        // Copies are listed oldest first. Of rounds 0 to 4 the first two are dropped, so index 0
        // is round 2 and index 2 is round 4, stamped with day 20 + 4 = 24.
        Assert.Equal("damaged 2", File.ReadAllText(aside[0], Encoding.UTF8));
        Assert.EndsWith(".damaged-20261224-080000", aside[2]);
    }

    public void Dispose() => SaveTestRun.DeleteDir(dir);
}
