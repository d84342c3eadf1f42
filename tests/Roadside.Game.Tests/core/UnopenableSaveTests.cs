/*
 * Puts something unopenable where a save should be and checks what the next start makes of it, for
 * the main save and the workshop save alike. Progress writes and reloads known values, Damage
 * replaces or locks the file, and a further SaveTestRun on the same folder does the load under
 * test. Kept then tells whether the known values came back, while Snapshot tells whether the path
 * was left untouched. The code relies on symbolic links, Unix file modes and pipes. Loaded saves
 * live in statics, so Kept has to be asked before another load replaces them.
 */
using System.Runtime.Versioning;
using Roadside.Engine;
using Roadside.Tests.Shared;

namespace Roadside.Game.Tests.Core;

/// <summary>
/// A save file that is there but cannot be opened (a dangling link, a folder, a pipe, a link to a device,
/// no read permission): the newest good backup takes its place, or, with none, the game plays on without
/// ever writing over it and says so on screen.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnopenableSaveTests : IDisposable
{
    private readonly string dir = SaveTestRun.NewDir();

    /// <summary>
    /// Gives six rows, three kinds of damage for each of the two saves, or four when the probe
    /// finds that permissions do not hold. The probe uses a folder of its own, deleted before the
    /// rows are made.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // Run as root, a file without read permission still reads: that case is only played where it holds.
        string probeDir = SaveTestRun.NewDir();
        bool permissions = SpecialFiles.PermissionsHold(probeDir);
        SaveTestRun.DeleteDir(probeDir);
        foreach (string file in new[] { "main", "workshop" })
        {
            data.Add(file, "dangling link");
            data.Add(file, "folder");
            if (permissions) data.Add(file, "no permission");
        }
        return data;
    }

    private void Damage(string path, string how)
    {
        switch (how)
        {
            case "dangling link":
                File.Delete(path);
                // Nothing creates the folder named gone, so the link itself exists while opening
                // it fails.
                File.CreateSymbolicLink(path, Path.Combine(dir, "gone", "SavedGame"));
                break;
            case "folder":
                File.Delete(path);
                // The inner folder keeps this one from being empty, so a plain non-recursive
                // delete could not clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    /// <summary>A main save of 23,456 coins at level 4, or a workshop save at level 3, loaded once so its backup holds it.</summary>
    private static void Progress(string which, string dir)
    {
        // Both saves are written whichever is asked for. This run is disposed before the second
        // one loads just the named save, the load that leaves a backup.
        using (var first = SaveTestRun.Bare(dir))
        {
            first.LoadFresh();
            first.LoadStudioFresh();
            SaveData.Instance!.Coins = 23456;
            SaveData.Instance.Level = 4;
            QBX_SaveLoad.SaveProgress();
            SaveDataStudio.Instance!.Level = 3;
            QBX_SaveLoadStudio.SaveProgress();
        }
        using var second = SaveTestRun.Bare(dir);
        if (which == "main") second.LoadFresh();
        else second.LoadStudioFresh();
    }

    private static string PathOf(SaveTestRun run, string which) => which == "main" ? run.MainPath : run.StudioPath;

    private static void Load(SaveTestRun run, string which)
    {
        if (which == "main") run.LoadFresh();
        else run.LoadStudioFresh();
    }

    /// <summary>The progress saved, then the damage in place (the backups gone unless kept), and the next start's run.</summary>
    private (SaveTestRun Run, string Path) Damaged(string which, string how, bool backups)
    {
        Progress(which, dir);
        // The run is made before the damage, as PathOf takes the path from it, but it has loaded
        // nothing yet; the caller does that and must dispose the run. Backups are numbered from 1
        // to SaveFiles.Backups.
        var run = SaveTestRun.Bare(dir);
        string path = PathOf(run, which);
        if (!backups) for (int n = 1; n <= SaveFiles.Backups; n++) File.Delete(SaveFiles.BackupPath(path, n));
        Damage(path, how);
        return (run, path);
    }

    /// <summary>
    /// Compares with the values Progress saved. They differ from a new game's, so falling back to
    /// defaults gives false.
    /// </summary>
    private static bool Kept(string which) => which == "main"
        ? SaveData.Instance!.Coins == 23456 && SaveData.Instance.Level == 4
        : SaveDataStudio.Instance!.Level == 3;

    [Theory]
    [MemberData(nameof(Cases))]
    public void With_a_backup_the_backup_is_put_back_and_the_file_moved_aside(string which, string how)
    {
        var (run, path) = Damaged(which, how, backups: true);
        using var _ = run;

        Load(run, which);

        Assert.True(Kept(which), "the progress of the backup did not come back");
        var warning = Assert.Single(run.Lines(LogLevel.Warning));
        Assert.Contains(path, warning.Message);
        Assert.Contains("restored the backup " + SaveFiles.BackupPath(path, 1), warning.Message);
        // Exactly one entry set aside: the odd file was moved, not deleted, and only once.
        Assert.Single(Directory.GetFileSystemEntries(dir, Path.GetFileName(path) + ".damaged-*"));
        // File.Exists follows links, so the LinkTarget check is needed to show that a real file
        // now stands here.
        Assert.True(File.Exists(path) && new FileInfo(path).LinkTarget is null, "no regular file in its place");
        Assert.Null(SaveFiles.UnreadablePath);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Without_a_backup_the_game_plays_on_defaults_and_never_writes_over_the_file(string which, string how)
    {
        var (run, path) = Damaged(which, how, backups: false);
        using var _ = run;
        // Taken before the load, so that it covers both the load and the explicit save that
        // follows, either of which could write to the path.
        var before = Snapshot(path);

        Load(run, which);
        if (which == "main") QBX_SaveLoad.SaveProgress();
        else QBX_SaveLoadStudio.SaveProgress();

        Assert.False(Kept(which));
        Assert.Equal(before, Snapshot(path));
        Assert.Equal(path, SaveFiles.UnreadablePath);
        Assert.Contains(path, SaveNotice.UnreadableText(path));
        Assert.Contains(run.Lines(LogLevel.Warning), l => l.Message.Contains(path) && l.Message.Contains("cannot be read"));
        // Gives the permission back only after the snapshots are compared, so that the later run
        // can open the same bytes and find the progress in them.
        if (how == "no permission") File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        // Once it can be read again, the next start has it all.
        if (how == "no permission")
        {
            using var later = SaveTestRun.Bare(dir);
            Load(later, which);
            Assert.True(Kept(which));
        }
    }

    [Fact]
    public void An_unreadable_save_is_told_on_screen()
    {
        Progress("main", dir);
        string path = Path.Combine(dir, QBX_SaveLoad.FileName);
        for (int n = 1; n <= SaveFiles.Backups; n++) File.Delete(SaveFiles.BackupPath(path, n));
        Damage(path, "dangling link");

        // A full game run rather than a bare one, because the notice is looked up as a panel in
        // the running game.
        using var run = SaveTestRun.Game(dir);
        run.Host.Step();

        Assert.True(run.Host.Find("SaveNoticePanel")!.ActiveSelf);
        var text = run.Host.FindComponent<SaveNotice>("SaveNoticeCanvas")!.Message!.Content;
        Assert.Contains(path, text);
        Assert.Contains("cannot be read", text);
        Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    public static TheoryData<string> NotFiles => new() { "pipe", "link to /dev/zero" };

    /// <summary>
    /// Opening a pipe for reading waits for a writer, and /dev/zero never comes to an end, so a
    /// load that simply opened and read the path would hang or read without limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task APipeOrADeviceInASavesPlaceNeitherBlocksNorIsCopiedAndTheBackupComesBack(string how)
    {
        Progress("main", dir);
        string path = Path.Combine(dir, QBX_SaveLoad.FileName);
        File.Delete(path);
        if (how == "pipe") SpecialFiles.MakeFifo(path);
        else File.CreateSymbolicLink(path, "/dev/zero");

        // Runs on another thread so that a hang fails the test instead of stopping it. Kept is
        // asked inside, before the run is disposed.
        var load = Task.Run(() =>
        {
            using var run = SaveTestRun.Bare(dir);
            run.LoadFresh();
            return (Kept("main"), run.Lines(LogLevel.Warning));
        });
        bool done = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load;
        // Frees a load stuck on the path before the assert fails, so its thread is not left
        // waiting.
        if (!done) SpecialFiles.Unblock(path);
        Assert.True(done, "the load never returned");

        var (kept, warnings) = await load;
        Assert.True(kept);
        var warning = Assert.Single(warnings);
        Assert.Contains("restored the backup", warning.Message);
        // Adds up the real bytes among the entries set aside. A pipe has length 0 and links are
        // skipped, so anything above 0 means device data was copied out.
        long asideBytes = 0;
        foreach (var entry in Directory.GetFileSystemEntries(dir, QBX_SaveLoad.FileName + ".damaged-*"))
        {
            var info = new FileInfo(entry);
            if (info.LinkTarget is null) asideBytes += info.Length;
        }
        Assert.Equal(0, asideBytes);
        Assert.True(new FileInfo(path).Length > 100);
    }

    /// <summary>What stands at the path: a link's target, a folder's entries, or a file's bytes.</summary>
    private static string Snapshot(string path)
    {
        // The link check comes first because Directory.Exists follows links. The last branch lends
        // read permission just long enough to read the bytes and ends with no permission at all,
        // so it suits only the locked case.
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target) return "link " + target;
        if (Directory.Exists(path)) return "folder " + string.Join(",", Directory.GetFileSystemEntries(path));
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
        try
        {
            return "file " + Convert.ToHexString(File.ReadAllBytes(path));
        }
        finally
        {
            File.SetUnixFileMode(path, UnixFileMode.None);
        }
    }

    public void Dispose()
    {
        // Restores access to locked files before the folder is deleted. Links are passed over,
        // since setting a mode would act on their target.
        foreach (var file in Directory.GetFiles(dir))
        {
            if (new FileInfo(file).LinkTarget is null) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        SaveTestRun.DeleteDir(dir);
    }
}
