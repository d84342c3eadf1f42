/*
 * Checks that saved data survives restarts, damaged files and interrupted writes, and that the
 * data folder and log file are where they should be. Tests share one temporary folder per case
 * between successive hosts or stores, so that a second one reads what the first left on disk.
 * Failed writes are simulated through the static AtomicFile.BeforeReplace hook, which runs between
 * writing the temporary file and putting it in place. Dispose clears that hook and removes the
 * folder.
 */
using System.Text;

namespace Roadside.Engine.Tests.Core;

public sealed class StorageTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-storage-").FullName;

    public void Dispose()
    {
        // The hook is static, so one left behind by a test that failed halfway would break the
        // writes of later tests.
        AtomicFile.BeforeReplace = null;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void APreferenceSurvivesANewHostOnTheSameDataFolder()
    {
        // The block ends the first host before the second opens the folder. Save is not called
        // here, so the values must reach the disk without it.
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
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("SFXVol", 1f));
        // No warning means the second host could read the file the first one wrote.
        Assert.Equal(0, second.Host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AFlushIsDurableAtOnce()
    {
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        PlayerPrefs.SetInt("AudioOn", 0);
        PlayerPrefs.Save();

        // Read back by a second store while the run is still going, as after a crash.
        var reader = new PreferenceStore(dir);
        Assert.True(reader.HasKey("AudioOn"));
        // The fallback of 1 differs from the stored 0, so a missing value could not pass for a
        // saved one.
        Assert.Equal(0, reader.GetInt("AudioOn", 1));
    }

    [Fact]
    public void AKeyWrittenAsAnotherTypeReplacesTheOld()
    {
        var store = new PreferenceStore(dir);
        store.SetInt("K", 3);
        store.SetFloat("K", 0.5f);
        // A key holds one type at a time: storing the float removed the int, so GetInt falls back
        // to its default of 7. The reload below checks that the file keeps no trace of the old
        // int.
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
    public void ACorruptPreferencesFileGivesDefaultsWithAWarning(string contents)
    {
        // Latin1 writes each character as one byte, so those above 127 land in the file as bytes
        // that are not valid UTF-8.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), contents, Encoding.Latin1);
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        Assert.False(PlayerPrefs.HasKey("TotalCoinsEarned"));
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoinsEarned"));
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Warning));

        // The run goes on and its next flush writes a sound file.
        PlayerPrefs.SetInt("IsFirstTime", 2);
        PlayerPrefs.Save();
        Assert.Equal(2, new PreferenceStore(dir).GetInt("IsFirstTime"));
    }

    [Fact]
    public void EntriesOfTheWrongKindAreSkippedAndTheRestKept()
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

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    public void AnyFloatSurvivesAFlushAndANewHostWithTheOtherKeys(float odd)
    {
        using (var first = new TestWorld(dataDirectory: dir))
        {
            first.Runtime.MakeCurrent();
            PlayerPrefs.SetInt("TotalCoinsEarned", 10000);
            PlayerPrefs.SetFloat("SFXVol", 0.25f);
            PlayerPrefs.SetFloat("Vol", odd);
            PlayerPrefs.Save();
            first.Host.Step();
            Assert.Equal(0, first.Host.Log.Count(LogLevel.Error));
        }

        using var second = new TestWorld(dataDirectory: dir);
        second.Runtime.MakeCurrent();
        Assert.Equal(0, second.Host.Log.Count(LogLevel.Warning));
        Assert.Equal(10000, PlayerPrefs.GetInt("TotalCoinsEarned"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("SFXVol", 1f));
        // Compares bits because -0f equals 0f by value, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(odd), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("Vol", 1f)));
    }

    [Fact]
    public void OnlyTheNamedNonFiniteStringsReadAsFloats()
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
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileWhole()
    {
        string path = Path.Combine(dir, "SavedGame.json");
        AtomicFile.WriteAllText(path, "old contents");
        // The hook receives the path of the temporary file, already complete at this point.
        // Throwing here stands for a crash just before the old file is replaced.
        AtomicFile.BeforeReplace = temp =>
        {
            Assert.Equal("new contents", File.ReadAllText(temp));
            throw new IOException("power cut");
        };

        var ex = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new contents"));
        Assert.Equal("power cut", ex.Message);
        Assert.Equal("old contents", File.ReadAllText(path));
        // The folder holds the target alone, so the failed write has left no temporary file in it.
        Assert.Equal([path], Directory.GetFiles(dir));

        AtomicFile.BeforeReplace = null;
        AtomicFile.WriteAllText(path, "new contents");
        Assert.Equal("new contents", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(dir));
    }

    [Fact]
    public void AFirstWriteMakesTheFolderAndAFailedFirstWriteLeavesNoFile()
    {
        string path = Path.Combine(dir, "deeper", "SavedGame.gd");
        AtomicFile.BeforeReplace = _ => throw new IOException("disk full");
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));
        // GetFiles throws when the folder is missing, so this shows both that "deeper" was created
        // and that nothing stayed in it.
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, "deeper")));

        AtomicFile.BeforeReplace = null;
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void AFailedPreferenceFlushIsLoggedKeepsTheOldFileAndIsRetriedLater()
    {
        using var world = new TestWorld(dataDirectory: dir);
        world.Runtime.MakeCurrent();
        PlayerPrefs.SetInt("SelectedLevel", 1);
        PlayerPrefs.Save();

        PlayerPrefs.SetInt("SelectedLevel", 2);
        AtomicFile.BeforeReplace = _ => throw new IOException("read-only");
        // The failure must not reach the caller: it is logged as one error, the file keeps 1, and
        // the value 2 stays marked as unsaved.
        PlayerPrefs.Save();
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Error));
        Assert.Equal(1, new PreferenceStore(dir).GetInt("SelectedLevel"));

        // The hook has to go before the world is disposed, or the flush on exit would fail as
        // well.
        AtomicFile.BeforeReplace = null;
        // The using statement disposes the world again when the test ends, so Dispose must bear a
        // second call. The folder was passed in, so it is still there to be read below.
        world.Dispose(); // exit flushes what is still unsaved
        Assert.Equal(2, new PreferenceStore(dir).GetInt("SelectedLevel"));
    }

    [Fact]
    public void TheDataFolderIsTheGivenOneElseTheEnvironmentsElseTheUsers()
    {
        Assert.Equal(Path.GetFullPath(dir), DataFolder.Resolve(dir));
        // The variable belongs to the whole process, so its value is kept here and put back in the
        // finally block, even when an assertion fails.
        string? saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path.Combine(dir, "env"));
            Assert.Equal(Path.Combine(dir, "env"), DataFolder.Resolve(null));
            // The given folder wins even while the variable is set.
            Assert.Equal(Path.GetFullPath(dir), DataFolder.Resolve(dir));
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            // A blank path counts as none given; with the variable unset as well, the folder under
            // the user's own location is left.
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
    public void TheLogGoesToPlayerLogInTheDataFolderAndToTheCapture()
    {
        using (var world = new TestWorld(dataDirectory: dir))
        {
            world.Runtime.MakeCurrent();
            Log.Info("hello");
            Log.Warning("careful");
            Log.Error("broken");
            // The whole list is compared, so the host itself must not have logged anything on the
            // way here.
            Assert.Equal(
                [new LogLine(LogLevel.Info, "hello"), new LogLine(LogLevel.Warning, "careful"), new LogLine(LogLevel.Error, "broken")],
                world.Host.Log.Lines);
        }
        // Read only after the block has disposed the host. Info lines are written bare, the other
        // levels with a prefix.
        Assert.Equal(["hello", "[warning] careful", "[error] broken"], File.ReadAllLines(Path.Combine(dir, "Player.log")));
    }
}
