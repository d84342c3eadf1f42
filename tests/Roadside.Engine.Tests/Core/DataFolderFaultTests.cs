/*
 * Starts worlds on a temporary folder prepared with an oversized file, leftover temporary files or
 * an old lock file, and checks what the start does with them. The expected effects are read from
 * the folder, from the world's log and from PlayerPrefs. The last test steps a running world frame
 * by frame to see when changed preferences are written without a call to Save. A second
 * PreferenceStore on the folder stands for the next start.
 */
namespace Roadside.Engine.Tests.Core;

/// <summary>The data folder under faults: an outsized preference file, leftovers of a killed write, a second copy.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-folder-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void An_outsized_preference_file_is_not_read_whole_but_set_aside_with_a_warning()
    {
        string path = Path.Combine(dir, PreferenceStore.FileName);
        // SetLength gives the file its size without 200 MB being passed through the test.
        using (var f = new FileStream(path, FileMode.Create)) f.SetLength(200L * 1024 * 1024);

        // The counter covers this thread alone and brackets just the world's construction. Reading
        // the file whole would take 200 MB, far over the limit of three times the cap.
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var world = new TestWorld(dataDirectory: dir);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, 3L * PreferenceStore.MaxFileBytes);
        world.Runtime.MakeCurrent();
        Assert.False(PlayerPrefs.HasKey("TotalCoinsEarned"));
        Assert.True(PlayerPrefs.WasDamaged);
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Warning));
        Assert.True(HasWarningWith(world, path));
        // The file was moved away, not copied, so the later save starts from a free path.
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*"));

        PlayerPrefs.SetInt("IsFirstTime", 2);
        PlayerPrefs.Save();
        Assert.Equal(2, new PreferenceStore(dir).GetInt("IsFirstTime"));
    }

    private static bool HasWarningWith(TestWorld world, string text)
    {
        foreach (var line in world.Host.Log.Lines) if (line.Level == LogLevel.Warning && line.Message.Contains(text)) return true;
        return false;
    }

    [Fact]
    public void A_file_just_under_the_cap_still_loads()
    {
        string path = Path.Combine(dir, PreferenceStore.FileName);
        string body = "{\"ints\": {\"K\": 3}}";
        // The body is plain ASCII, one byte a character, and the padding brings the file to
        // exactly MaxFileBytes: the cap itself is still accepted. Spaces after the closing brace
        // are valid JSON.
        File.WriteAllText(path, body + new string(' ', PreferenceStore.MaxFileBytes - body.Length));
        Assert.Equal(3, new PreferenceStore(dir).GetInt("K"));
    }

    [Fact]
    public void Temporary_files_of_a_killed_write_are_removed_at_start_and_others_kept()
    {
        // These share a leading dot, a file name, a number and ".tmp". The names to be kept each
        // miss part of that: no number, no dot, "x1" where digits belong, or no ".tmp" at all.
        string[] ours = [".SavedGame.json.4242.tmp", ".preferences.json.17.tmp", ".SavedGame.gd.bak1.99999.tmp"];
        string[] theirs = [".notes.tmp", "draft.tmp", ".SavedGame.json.x1.tmp", "SavedGame.json"];
        foreach (var name in ours) File.WriteAllText(Path.Combine(dir, name), "half");
        foreach (var name in theirs) File.WriteAllText(Path.Combine(dir, name), "keep");

        using var world = new TestWorld(dataDirectory: dir);

        foreach (var name in ours) Assert.False(File.Exists(Path.Combine(dir, name)), name);
        foreach (var name in theirs) Assert.True(File.Exists(Path.Combine(dir, name)), name);
        Assert.True(HasLine(world, "Removed 3 temporary file(s)"));
    }

    private static bool HasLine(TestWorld world, string text)
    {
        foreach (var line in world.Host.Log.Lines) if (line.Message.Contains(text)) return true;
        return false;
    }

    [Fact]
    public void One_copy_holds_the_folder_and_a_left_lock_file_does_not_block()
    {
        // A crashed copy leaves the file but not the lock.
        File.WriteAllText(Path.Combine(dir, DataFolderLock.FileName), "");
        Assert.True(DataFolderLock.TryAcquire(dir, out var first));
        Assert.False(DataFolderLock.TryAcquire(dir, out var second));
        Assert.Null(second);
        // The first lock is held through the refused attempt; releasing it lets the third one
        // succeed.
        first!.Dispose();
        Assert.True(DataFolderLock.TryAcquire(dir, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_an_empty_lock()
    {
        string file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "");
        Assert.True(DataFolderLock.TryAcquire(Path.Combine(file, "data"), out var held));
        Assert.NotNull(held);
        // Disposing a lock that holds nothing must not throw.
        held!.Dispose();
    }

    [Fact]
    public void A_changed_preference_reaches_the_disk_within_a_second_without_an_explicit_flush()
    {
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        PlayerPrefs.SetInt("TotalLevelsUnlocked", 3);
        // One step is enough for a first change to be written.
        world.Host.Step();
        // Read by a second store while the run goes on, as after a kill.
        Assert.Equal(3, new PreferenceStore(dir).GetInt("TotalLevelsUnlocked"));

        // A value changed every frame (a dragged slider) is written about once a second, not every frame.
        string path = Path.Combine(dir, PreferenceStore.FileName);
        string lastText = File.ReadAllText(path);
        int writes = 0;
        // The value differs in each frame, so any write changes the text, and counting changed
        // texts counts the writes.
        for (int frame = 1; frame <= 120; frame++)
        {
            PlayerPrefs.SetFloat("Vol", frame / 120f);
            world.Host.Step();
            string text = File.ReadAllText(path);
            if (text != lastText) writes++;
            lastText = text;
        }
        Assert.InRange(writes, 1, 3);
        // The last value, 120 / 120 = 1, may still be waiting after the loop; 1.1 seconds outlasts
        // the pause between writes.
        world.Host.RunFor(1.1);
        Assert.Equal(1f, new PreferenceStore(dir).GetFloat("Vol"));
    }
}
