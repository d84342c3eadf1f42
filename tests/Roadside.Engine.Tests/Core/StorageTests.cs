/*
 * Checks that saved data outlives a run and that a failed write does no harm to what was there
 * before. Tests that need the player-facing path build a TestWorld on a temporary folder, make its
 * runtime current and go through the static PlayerPrefs or Log; the others drive PreferenceStore,
 * AtomicFile or DataFolder directly. Durability is judged by opening a second world or store on
 * the same folder. The static hook AtomicFile.BeforeReplace simulates failures, so it has to be
 * cleared before a write is expected to succeed.
 */
using System.Text;

namespace Roadside.Engine.Tests.Core;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-storage-").FullName;

    public void Dispose()
    {
        // The hook is static and outlives the instance. Left set by a failed assertion, it would
        // make later atomic writes throw.
        AtomicFile.BeforeReplace = null;
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// No Save is called in the first world: the values must reach the disk through the frame step
    /// or the disposal at the end of the block.
    /// </summary>
    [Fact]
    public void A_preference_survives_a_new_host_on_the_same_data_folder()
    {
        using (var first = new TestWorld(dataDirectory: dir))
        {
            first.Runtime.MakeCurrent();
            Assert.False(PlayerPrefs.HasKey("TotalCoinsEarned"));
            Assert.Equal(0, PlayerPrefs.GetInt("TotalCoinsEarned"));
            Assert.Equal(1f, PlayerPrefs.GetFloat("Vol", 1f));
            PlayerPrefs.SetInt("TotalCoinsEarned", 10000);
            PlayerPrefs.SetFloat("SFXVol", 0.25f);
            first.Host.Step();
        }

        using var second = new TestWorld(dataDirectory: dir);
        second.Runtime.MakeCurrent();
        Assert.True(PlayerPrefs.HasKey("TotalCoinsEarned"));
        Assert.Equal(10000, PlayerPrefs.GetInt("TotalCoinsEarned"));
        // The fallback 1 differs from the stored 0.25, so a lost value could not pass for a kept
        // one.
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("SFXVol", 1f));
        Assert.Equal(0, second.Host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_flush_is_durable_at_once()
    {
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        PlayerPrefs.SetInt("AudioOn", 0);
        PlayerPrefs.Save();

        // Read back by a second store while the run is still going, as after a crash.
        var reader = new PreferenceStore(dir);
        Assert.True(reader.HasKey("AudioOn"));
        // The stored value is 0, which is also what a missing int reads as by default, so the
        // fallback is 1 to tell the two apart.
        Assert.Equal(0, reader.GetInt("AudioOn", 1));
    }

    /// <summary>
    /// A key holds one type at a time. After the float is set, the int read returns its fallback 7,
    /// not the earlier 3, and the same must hold once the store is loaded from disk.
    /// </summary>
    [Fact]
    public void A_key_written_as_another_type_replaces_the_old()
    {
        var store = new PreferenceStore(dir);
        store.SetInt("K", 3);
        store.SetFloat("K", 0.5f);
        Assert.Equal(7, store.GetInt("K", 7));
        Assert.Equal(0.5f, store.GetFloat("K"));
        store.Save();
        var again = new PreferenceStore(dir);
        Assert.Equal(7, again.GetInt("K", 7));
        Assert.Equal(0.5f, again.GetFloat("K"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"TotalCoinsEarned\": 5")]
    [InlineData("\u0000\u00ff\u00fe garbage")]
    public void A_corrupt_preferences_file_gives_defaults_with_a_warning(string contents)
    {
        // Latin-1 writes each of these characters as one byte, so the last case puts the raw bytes
        // 00 FF FE on disk, and FF and FE cannot occur in valid UTF-8.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), contents, Encoding.Latin1);
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        Assert.False(PlayerPrefs.HasKey("TotalCoinsEarned"));
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoinsEarned"));
        // One warning is expected for the whole file, however many keys are read afterwards.
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Warning));

        // The run goes on and its next flush writes a sound file.
        PlayerPrefs.SetInt("IsFirstTime", 2);
        PlayerPrefs.Save();
        Assert.Equal(2, new PreferenceStore(dir).GetInt("IsFirstTime"));
    }

    /// <summary>
    /// Loading judges entries one by one. B is a string, C has a fraction, D exceeds the int
    /// maximum of 2147483647 and G is null, so these four are dropped, while A and F beside them
    /// still load.
    /// </summary>
    [Fact]
    public void Entries_of_the_wrong_kind_are_skipped_and_the_rest_kept()
    {
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName),
            "{\"ints\": {\"A\": 1, \"B\": \"two\", \"C\": 1.5, \"D\": 99999999999}, \"floats\": {\"F\": 0.5, \"G\": null}}");
        var store = new PreferenceStore(dir);
        Assert.Equal(1, store.GetInt("A"));
        Assert.False(store.HasKey("B"));
        Assert.False(store.HasKey("C"));
        Assert.False(store.HasKey("D"));
        Assert.Equal(0.5f, store.GetFloat("F"));
        Assert.False(store.HasKey("G"));
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities, MaxValue sits at the edge of the range,
    /// and negative zero loses its sign if it is written carelessly. The two ordinary keys show
    /// that an odd value does not spoil its neighbours.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    public void Any_float_survives_a_flush_and_a_new_host_with_the_other_keys(float odd)
    {
        using (var first = new TestWorld(dataDirectory: dir))
        {
            first.Runtime.MakeCurrent();
            PlayerPrefs.SetInt("TotalCoinsEarned", 10000);
            PlayerPrefs.SetFloat("SFXVol", 0.25f);
            PlayerPrefs.SetFloat("Vol", odd);
            PlayerPrefs.Save();
            first.Host.Step();
            // A failed flush is logged as an error rather than thrown, so the count has to be
            // checked to know that the write went through.
            Assert.Equal(0, first.Host.Log.Count(LogLevel.Error));
        }

        using var second = new TestWorld(dataDirectory: dir);
        second.Runtime.MakeCurrent();
        Assert.Equal(0, second.Host.Log.Count(LogLevel.Warning));
        Assert.Equal(10000, PlayerPrefs.GetInt("TotalCoinsEarned"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("SFXVol", 1f));
        // Bits are compared because -0f == 0f is true, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(odd), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("Vol", 1f)));
    }

    /// <summary>
    /// The match is exact: "nan" fails on its case, "0.5" fails although it would parse as a
    /// number, and "NaN" is refused among the ints, which have no such value.
    /// </summary>
    [Fact]
    public void Only_the_named_non_finite_strings_read_as_floats()
    {
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName),
            "{\"floats\": {\"A\": \"NaN\", \"B\": \"-Infinity\", \"C\": \"0.5\", \"D\": \"nan\"}, \"ints\": {\"E\": \"NaN\"}}");
        var store = new PreferenceStore(dir);
        Assert.True(float.IsNaN(store.GetFloat("A")));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("B"));
        Assert.False(store.HasKey("C"));
        Assert.False(store.HasKey("D"));
        Assert.False(store.HasKey("E"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole()
    {
        string path = Path.Combine(dir, "SavedGame.json");
        AtomicFile.WriteAllText(path, "old contents");
        // The hook gets the path of the temporary file once the new text is fully written but
        // before it takes the target's place. Throwing here stands for a crash between the two
        // steps.
        AtomicFile.BeforeReplace = temp =>
        {
            Assert.Equal("new contents", File.ReadAllText(temp));
            throw new IOException("power cut");
        };

        var ex = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new contents"));
        Assert.Equal("power cut", ex.Message);
        Assert.Equal("old contents", File.ReadAllText(path));
        // Only the target may be left in the folder, so the temporary file must be removed even
        // when the replacement fails.
        Assert.Equal([path], Directory.GetFiles(dir));

        AtomicFile.BeforeReplace = null;
        AtomicFile.WriteAllText(path, "new contents");
        Assert.Equal("new contents", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(dir));
    }

    [Fact]
    public void A_first_write_makes_the_folder_and_a_failed_first_write_leaves_no_file()
    {
        string path = Path.Combine(dir, "deeper", "SavedGame.gd");
        AtomicFile.BeforeReplace = _ => throw new IOException("disk full");
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));
        // GetFiles throws if the folder is missing, so this also shows that "deeper" was created
        // although the write itself failed.
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, "deeper")));

        AtomicFile.BeforeReplace = null;
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_preference_flush_is_logged_keeps_the_old_file_and_is_retried_later()
    {
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        PlayerPrefs.SetInt("SelectedLevel", 1);
        PlayerPrefs.Save();

        PlayerPrefs.SetInt("SelectedLevel", 2);
        AtomicFile.BeforeReplace = _ => throw new IOException("read-only");
        // Save must not throw here. The failure shows only as one logged error, the disk keeps 1,
        // and the value 2 stays in memory as unsaved.
        PlayerPrefs.Save();
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Error));
        Assert.Equal(1, new PreferenceStore(dir).GetInt("SelectedLevel"));

        // The hook has to go before the world is disposed, or the flush on exit would fail as
        // well.
        AtomicFile.BeforeReplace = null;
        world.Dispose(); // exit flushes what is still unsaved
        Assert.Equal(2, new PreferenceStore(dir).GetInt("SelectedLevel"));
    }

    [Fact]
    public void The_data_folder_is_the_given_one_else_the_environments_else_the_users()
    {
        Assert.Equal(Path.GetFullPath(dir), DataFolder.Resolve(dir));
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block even if an assertion fails.
        string? saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path.Combine(dir, "env"));
            Assert.Equal(Path.Combine(dir, "env"), DataFolder.Resolve(null));
            // An explicit folder wins even while the variable is set.
            Assert.Equal(Path.GetFullPath(dir), DataFolder.Resolve(dir));
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            // A blank argument counts as not given. With the variable unset too, the per-user
            // folder is chosen; its location depends on the machine, so only its being rooted and
            // its last part are checked.
            var fallback = DataFolder.Resolve(" ");
            Assert.True(Path.IsPathRooted(fallback));
            Assert.Equal(DataFolder.FolderName, Path.GetFileName(fallback));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
        }
    }

    [Fact]
    public void The_log_goes_to_player_log_in_the_data_folder_and_to_the_capture()
    {
        // The block ends before Player.log is read, so the world has already been disposed and its
        // log output is complete.
        using (var world = new TestWorld(dataDirectory: dir))
        {
            world.Runtime.MakeCurrent();
            Log.Info("hello");
            Log.Warning("careful");
            Log.Error("broken");
            // The capture keeps level and bare message apart, while the file puts the level in
            // front for warnings and errors and leaves info lines plain. Both comparisons are
            // exact, so any extra line logged during the run would fail them.
            Assert.Equal(
                [new LogLine(LogLevel.Info, "hello"), new LogLine(LogLevel.Warning, "careful"), new LogLine(LogLevel.Error, "broken")],
                world.Host.Log.Lines);
        }
        Assert.Equal(["hello", "[warning] careful", "[error] broken"], File.ReadAllLines(Path.Combine(dir, "Player.log")));
    }
}
