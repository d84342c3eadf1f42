/*
 * Puts broken contents and odd file system objects where the preference file or the lock file
 * belongs, then starts a world or takes the lock as usual. The preference tests expect the bad
 * entry to be moved to a ".damaged-" name, a value to come from a backup where a good one exists,
 * and saving to work again afterwards. Results are often read through a new PreferenceStore on the
 * same folder, which shows what is on disk and not what the running world remembers. The lock
 * tests look at three outcomes of TryAcquire: held, refused, and granted without a lock.
 */
using System.Runtime.Versioning;
using System.Text;
using Roadside.Tests.Shared;

namespace Roadside.Engine.Tests.Core;

/// <summary>
/// The preference file under faults: a bad byte or escape never stops the start, a damaged file comes back
/// from its backups, a pipe or a device in its place neither blocks nor fills the disk; and the folder lock
/// is taken whatever stands in the lock file's place.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DamagedPreferenceTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-prefs-").FullName;
    private string PrefsPath => Path.Combine(dir, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The doubled backslashes put a six-character JSON escape in the file, not a surrogate itself.
    /// 0xC3 opens a two-byte UTF-8 sequence that the following "a" cannot finish.
    /// Encoding.Unicode.GetBytes adds no byte order mark, so nothing at the front announces UTF-16.
    /// 0xC0 0xA2 is 0x22, the quote, spread over two bytes: a lax decoder would end the key there.
    /// </summary>
    public static TheoryData<string, byte[]> BadBytes => new()
    {
        { "a lone high surrogate escape in a key", "{\"ints\": {\"\\ud800\": 1}}"u8.ToArray() },
        { "a lone low surrogate escape in a float text", "{\"floats\": {\"Vol\": \"\\udc00\"}}"u8.ToArray() },
        { "byte 0xC3 alone in a key", [.. "{\"ints\": {\"Tot"u8, 0xC3, .. "al\": 1}}"u8] },
        { "byte 0xFF in a value text", [.. "{\"floats\": {\"Vol\": \""u8, 0xFF, .. "\"}}"u8] },
        { "UTF-16 text", Encoding.Unicode.GetBytes("{\"ints\": {\"TotalLevelsUnlocked\": 3}}") },
        { "an overlong encoding of a quote", [.. "{\"ints\": {\"A"u8, 0xC0, 0xA2, .. ": 1}}"u8] },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void ABadByteOrEscapeIsSetAsideWithAWarningAndTheStartGoesOn(string what, byte[] bytes)
    {
        File.WriteAllBytes(PrefsPath, bytes);

        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();

        Assert.True(PlayerPrefs.WasDamaged, what);
        // Tells something in the UTF-16 case, the one whose text holds this key: its value must
        // not get through.
        Assert.False(PlayerPrefs.HasKey("TotalLevelsUnlocked"));
        var warning = Assert.Single(world.Host.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(PrefsPath, warning.Message);
        // The set-aside file must match byte for byte, so what the player had can still be
        // examined.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*"))));
        // Every later start is a quiet one.
        PlayerPrefs.SetInt("IsFirstTime", 2);
        PlayerPrefs.Save();
        // This world is not made current, so its value is read from its own Prefs below and not
        // through PlayerPrefs.
        using var next = new TestWorld(dataDirectory: dir);
        Assert.Equal(0, next.Host.Log.Count(LogLevel.Warning));
        Assert.Equal(2, next.Runtime.Prefs.GetInt("IsFirstTime"));
    }

    [Fact]
    public void ADamagedFileComesBackFromTheNewestGoodBackupWithItsUnlocksCoinsAndOptions()
    {
        // The first world is closed before the files are spoilt, so nothing it might still write
        // can land over the damage. Three saves make three backups, and the coins and volume, set
        // before the first, are in all of them.
        using (var first = new TestWorld(dataDirectory: dir))
        {
            first.Runtime.MakeCurrent();
            PlayerPrefs.SetInt("TotalLevelsUnlocked", 6);
            PlayerPrefs.SetInt("TotalCoinsEarned", 23456);
            PlayerPrefs.SetFloat("MusicVol", 0.25f);
            PlayerPrefs.Save();
            PlayerPrefs.SetInt("TotalLevelsUnlocked", 7);
            PlayerPrefs.Save();
            PlayerPrefs.SetInt("TotalLevelsUnlocked", 8);
            PlayerPrefs.Save();
        }
        // Each write puts what it writes into the backups first: 8 the newest, then 7 and 6.
        File.WriteAllText(PrefsPath, "{\"ints\": {\"TotalLevelsUnlocked\": 8");
        // With the newest backup bad too, the restore has to pass over it and reach number 2,
        // which holds 7.
        File.WriteAllText(FileBackups.PathOf(PrefsPath, 1), "not even JSON");

        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();

        Assert.Equal(7, PlayerPrefs.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(23456, PlayerPrefs.GetInt("TotalCoinsEarned"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("MusicVol"));
        var warning = Assert.Single(world.Host.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("restored the backup " + FileBackups.PathOf(PrefsPath, 2), warning.Message);
        Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*"));
        // The file itself is good again.
        Assert.Equal(7, new PreferenceStore(dir).GetInt("TotalLevelsUnlocked"));
    }

    [Fact]
    public void Backups_rotate_on_writes_and_keep_three()
    {
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        for (int v = 1; v <= 5; v++)
        {
            PlayerPrefs.SetInt("K", v);
            PlayerPrefs.Save();
        }
        var held = new List<int>();
        Assert.False(File.Exists(FileBackups.PathOf(PrefsPath, 4)));
        for (int n = 1; n <= FileBackups.Count; n++)
        {
            // A PreferenceStore is given a folder and looks for a fixed file name, so each backup
            // is copied under that name into a folder of its own. Nothing else lies there, so the
            // value read can come from that backup alone.
            string probe = Path.Combine(dir, "probe-" + n);
            Directory.CreateDirectory(probe);
            File.Copy(FileBackups.PathOf(PrefsPath, n), Path.Combine(probe, PreferenceStore.FileName));
            held.Add(new PreferenceStore(probe).GetInt("K"));
        }
        Assert.Equal([5, 4, 3], held);
    }

    public static TheoryData<string> NotFiles => new() { "pipe", "link to /dev/zero", "folder" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task APipeADeviceOrAFolderInItsPlaceNeitherBlocksNorIsCopied(string how)
    {
        switch (how)
        {
            case "pipe": SpecialFiles.MakeFifo(PrefsPath); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            default: Directory.CreateDirectory(PrefsPath); break;
        }

        // Opening a pipe that has no writer can block for ever, so the start runs on another
        // thread while this one keeps the time limit.
        var start = Task.Run(() =>
        {
            using var world = new TestWorld(dataDirectory: dir);
            world.Runtime.MakeCurrent();
            PlayerPrefs.SetInt("IsFirstTime", 2);
            PlayerPrefs.Save();
            return PlayerPrefs.WasDamaged;
        });
        bool done = await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))) == start;
        // Has to come before the assertion, which would throw and skip it while the start still
        // hung.
        if (!done) SpecialFiles.Unblock(PrefsPath);
        Assert.True(done, "the start never finished");

        // Awaiting the finished task also rethrows any exception from inside the start.
        Assert.True(await start);
        Assert.Equal(2, new PreferenceStore(dir).GetInt("IsFirstTime"));
        // Set aside as what it was, not read through: no copy holds bytes.
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir, PreferenceStore.FileName + ".damaged-*"));
        // Fails for a plain file with bytes in it, which is what reading through the device would
        // leave. A folder stops at File.Exists, before Length could throw on it; a link has a
        // target; a pipe has length 0.
        Assert.False(File.Exists(aside) && new FileInfo(aside).LinkTarget is null && new FileInfo(aside).Length > 0);
    }

    [Fact]
    public void ALinkToADeviceIsNeitherReadNorCopiedWhole()
    {
        string link = Path.Combine(dir, "zero");
        File.CreateSymbolicLink(link, "/dev/zero");
        // /dev/zero never runs out, so a read through the link would return 1024 zero bytes. The
        // result must be empty, yet not null.
        Assert.Empty(BoundedFile.Read(link, 1024)!);
        string? aside = FileAside.Keep(link);
        Assert.NotNull(aside);
        Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
        // The link was moved and not duplicated, so its old place is free for a new file.
        Assert.False(BoundedFile.IsPresent(link));
    }

    public static TheoryData<string> LockPlaces => new() { "folder", "pipe", "dangling link", "file" };

    [Theory]
    [MemberData(nameof(LockPlaces))]
    public void The_folder_lock_is_taken_whatever_stands_in_the_lock_files_place(string how)
    {
        string path = Path.Combine(dir, DataFolderLock.FileName);
        switch (how)
        {
            // The folder is given a child because a non-recursive delete would fail on it.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "pipe": SpecialFiles.MakeFifo(path); break;
            // The folders on the way to the target are missing too, so opening through the link
            // cannot create the file.
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(dir, "no", "such", "lock")); break;
            default: File.WriteAllText(path, "left by a crashed copy"); break;
        }

        Assert.True(DataFolderLock.TryAcquire(dir, out var first, out string? problem), problem);
        using (first)
        {
            Assert.True(first!.Held);
            // A second copy is turned away.
            Assert.False(DataFolderLock.TryAcquire(dir, out var second, out string? none));
            Assert.Null(second);
            // A refusal because the folder is taken brings neither a lock nor a problem text.
            Assert.Null(none);
        }
    }

    [Fact]
    public void Only_a_folder_that_cannot_be_written_runs_without_the_lock()
    {
        string file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "");
        // A path below a plain file cannot be created by any user. TryAcquire still returns true,
        // so Held is what tells a real lock from an empty one.
        Assert.True(DataFolderLock.TryAcquire(Path.Combine(file, "data"), out var empty, out string? problem));
        Assert.Null(problem);
        Assert.False(empty!.Held);
        empty.Dispose();
    }
}
