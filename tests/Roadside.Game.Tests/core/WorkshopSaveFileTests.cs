/*
 * Exercises the workshop save, SaveDataStudio, as a file on disk: creation, saving, reset, range
 * limits, malformed content and folders that cannot be written. Tests drive QBX_SaveLoadStudio
 * through a bare SaveTestRun and then check three things: the loaded static instance, the run's
 * log and the file itself. Decode reads the file with the platform's NRBF decoder rather than the
 * game's loader, so a mistake shared by saving and loading would still show. Nrbf at the end
 * builds well-formed files of the wrong shape, and one test loads a right-shaped one to prove the
 * builder. Runs are registered with Track so that Dispose can remove their folders.
 */
using System.Formats.Nrbf;
using System.Text;
using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

public sealed class WorkshopSaveFileTests : IDisposable
{
    private readonly List<SaveTestRun> runs = new();

    /// <summary>
    /// Registers the run and hands it back, so creation and clean-up sit in one expression. Tests
    /// also dispose runs themselves, and two runs may share a folder, so DisposeAndDelete has to
    /// cope with a disposed run and a folder already gone.
    /// </summary>
    private SaveTestRun Track(SaveTestRun run)
    {
        runs.Add(run);
        return run;
    }

    [Fact]
    public void Create_unlock_and_reset_go_through_the_file()
    {
        string dir = SaveTestRun.NewDir();
        var first = Track(SaveTestRun.Bare(dir));
        first.LoadStudioFresh();
        // Compares the whole log, so any extra line, a warning included, fails here.
        Assert.Equal([new LogLine(LogLevel.Info, "New Game Creation Successful --> " + first.StudioPath)], first.Log.Lines);
        Assert.Equal(first.StudioPath, QBX_SaveLoadStudio.GetSavePath());
        Assert.Equal((1, 0), Decode(first.StudioPath));

        // A level unlock saves at once; the next run loads it.
        SaveDataStudio.Instance!.Level = 4;
        QBX_SaveLoadStudio.SaveProgress();
        Assert.Equal((4, 0), Decode(first.StudioPath));
        // Ends the first run before the second opens the folder, so level 4 has to come from the
        // file.
        first.Dispose();

        var second = Track(SaveTestRun.Bare(dir));
        second.LoadStudioFresh();
        Assert.Equal(4, SaveDataStudio.Instance!.Level);
        Assert.Equal([new LogLine(LogLevel.Info, "Game Load Successful --> " + second.StudioPath)], second.Log.Lines);

        // The workshop progress reset: clear, delete, new default, load.
        SaveDataStudio.Instance = null;
        QBX_SaveLoadStudio.DeleteProgress();
        Assert.False(File.Exists(second.StudioPath));
        second.LoadStudioFresh();
        Assert.Equal(1, SaveDataStudio.Instance!.Level);
        Assert.Equal((1, 0), Decode(second.StudioPath));
        Assert.Equal(0, second.Log.Count(LogLevel.Warning));
    }

    /// <summary>Reads the file with the decoder directly: one SaveDataStudio class record with Int32 members.</summary>
    private static (int Level, int Coins) Decode(string path)
    {
        using var stream = File.OpenRead(path);
        // The header check puts the stream back where it was, so Decode still reads from the first
        // byte.
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(stream));
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, record.RecordType);
        Assert.Equal("SaveDataStudio", record.TypeName.FullName);
        // Order counts in this comparison: Level must come before Coins.
        Assert.Equal(["Level", "Coins"], record.MemberNames);
        return (record.GetInt32("Level"), record.GetInt32("Coins"));
    }

    /// <summary>
    /// Level is raised to at least 1 and Coins to at least 0, with no upper limit below
    /// int.MaxValue. So -5 with 123456 loads as 1 with 123456, and 0 with -1000 loads as 1 with 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(3, 123456, 3, 123456)]
    // Out of range: brought in on load and written back so.
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue, 0)]
    [InlineData(-5, 123456, 1, 123456)]
    [InlineData(0, -1000, 1, 0)]
    public void Values_round_trip_and_out_of_range_ones_are_brought_in(int level, int coins, int loadedLevel, int loadedCoins)
    {
        var run = Track(SaveTestRun.Bare());
        SaveDataStudio.Instance = new SaveDataStudio { Level = level, Coins = coins };
        QBX_SaveLoadStudio.SaveProgress();
        // Drops what the save logged, so the count below covers the load alone.
        run.Log.Clear();
        run.LoadStudioFresh();
        Assert.Equal((loadedLevel, loadedCoins), (SaveDataStudio.Instance!.Level, SaveDataStudio.Instance.Coins));
        Assert.Equal((loadedLevel, loadedCoins), Decode(run.StudioPath));
        // One warning per load, not per value: the row with both values out of range still expects
        // 1.
        Assert.Equal(level == loadedLevel && coins == loadedCoins ? 0 : 1, run.Log.Count(LogLevel.Warning));
    }

    public static TheoryData<string> BadFiles => new()
    {
        "empty", "truncated", "text", "JSON", "other class", "Level as text", "Level as Int64", "extra member",
        "Coins missing", "string root", "header only", "huge",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_file_keeps_the_defaults_with_one_warning_and_the_next_save_mends_it(string what)
    {
        // Level 6 and Coins 3 differ from the defaults, as does the 9 in the built files, so any
        // value leaking out of a bad file shows up against (1, 0).
        var run = Track(SaveTestRun.Bare());
        SaveDataStudio.Instance = new SaveDataStudio { Level = 6, Coins = 3 };
        QBX_SaveLoadStudio.SaveProgress();
        byte[] valid = File.ReadAllBytes(run.StudioPath);
        // Truncated loses its last five bytes, and header only keeps the 17-byte stream header.
        // Huge is a valid save followed by MaxFileBytes zero bytes, which takes it over the size
        // limit by the length of the save. Text, Int64 and extra or missing members are
        // well-formed NRBF, so it is the shape that must be refused.
        byte[] bad = what switch
        {
            "empty" => [],
            "truncated" => valid[..(valid.Length - 5)],
            "text" => "not a save"u8.ToArray(),
            "JSON" => "{\"Level\": 9, \"Coins\": 0}"u8.ToArray(),
            "other class" => Nrbf.Class("PlayerData", ("Level", 9), ("Coins", 0)),
            "Level as text" => Nrbf.Class("SaveDataStudio", ("Level", "9"), ("Coins", 0)),
            "Level as Int64" => Nrbf.Class("SaveDataStudio", ("Level", 9L), ("Coins", 0)),
            "extra member" => Nrbf.Class("SaveDataStudio", ("Level", 9), ("Coins", 0), ("Cheat", 1)),
            "Coins missing" => Nrbf.Class("SaveDataStudio", ("Level", 9)),
            "string root" => Nrbf.StringRoot("SaveDataStudio"),
            "header only" => valid[..17],
            "huge" => [.. valid, .. new byte[QBX_SaveLoadStudio.MaxFileBytes]],
            _ => throw new ArgumentException(what),
        };
        File.WriteAllBytes(run.StudioPath, bad);
        run.Log.Clear();

        run.LoadStudioFresh();

        Assert.Equal((1, 0), (SaveDataStudio.Instance!.Level, SaveDataStudio.Instance.Coins));
        var warnings = run.Lines(LogLevel.Warning);
        Assert.Single(warnings);
        Assert.Contains(run.StudioPath, warnings[0].Message);
        Assert.Equal(0, run.Log.Count(LogLevel.Error));
        Assert.False(run.Log.Contains("Game Load Successful --> " + run.StudioPath));
        // Loading leaves the bad bytes as they were; only the explicit save below replaces them.
        Assert.Equal(bad, File.ReadAllBytes(run.StudioPath));

        QBX_SaveLoadStudio.SaveProgress();
        Assert.Equal((1, 0), Decode(run.StudioPath));
    }

    [Fact]
    public void The_test_builder_makes_files_the_game_accepts()
    {
        // Guards the fixture above: the same builder with the right shape loads.
        var run = Track(SaveTestRun.Bare());
        File.WriteAllBytes(run.StudioPath, Nrbf.Class("SaveDataStudio", ("Level", 9), ("Coins", 2)));
        run.LoadStudioFresh();
        Assert.Equal((9, 2), (SaveDataStudio.Instance!.Level, SaveDataStudio.Instance.Coins));
        Assert.Equal(0, run.Log.Count(LogLevel.Warning));
    }

    public static TheoryData<string> Unwritable => new() { "save path is a folder", "data folder is a file" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void An_unwritable_folder_logs_errors_and_play_goes_on(string how)
    {
        var run = Track(SaveTestRun.Bare());
        string dataDir = run.Dir;
        if (how == "save path is a folder")
        {
            Directory.CreateDirectory(run.StudioPath);
        }
        else
        {
            // With a plain file at the data folder's path, nothing can be created beneath it, so
            // reading, saving and deleting are all tried against a path that cannot exist.
            SaveTestRun.DeleteDir(dataDir);
            File.WriteAllText(dataDir, "not a folder");
        }
        run.LoadStudioFresh();
        // The defaults are in memory even though no file could be made, and the success line must
        // then be missing from the log.
        Assert.Equal(1, SaveDataStudio.Instance!.Level);
        Assert.False(run.Log.Contains("New Game Creation Successful --> " + run.StudioPath));
        SaveDataStudio.Instance.Level = 2;
        QBX_SaveLoadStudio.SaveProgress();
        if (how == "save path is a folder")
        {
            // Something that is not ours stands there: it is named, left alone and never written over.
            Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(run.StudioPath) && l.Message.Contains("cannot be read"));
            Assert.True(Directory.Exists(run.StudioPath));
            Assert.Equal(run.StudioPath, SaveFiles.UnreadablePath);
        }
        else
        {
            // Deleting must not throw here either. This case is logged as errors, with no
            // warnings, unlike the folder case above.
            QBX_SaveLoadStudio.DeleteProgress();
            Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(run.StudioPath));
            Assert.Equal(0, run.Log.Count(LogLevel.Warning));
        }
        // The run ends first; then the plain file standing at the folder's path is removed by
        // hand.
        run.Dispose();
        if (File.Exists(dataDir)) File.Delete(dataDir);
    }

    public void Dispose()
    {
        foreach (var run in runs) run.DisposeAndDelete();
    }
}

/// <summary>A tiny MS-NRBF builder for files of other shapes than the game writes.</summary>
internal static class Nrbf
{
    /// <summary>
    /// Writes a stream header, a library record, one class record with its values, and the end
    /// mark. Member values may be int, long or string; another type would be declared as primitive
    /// but get neither a type byte nor a value, leaving a broken file.
    /// </summary>
    public static byte[] Class(string name, params (string Name, object Value)[] members)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer, Encoding.UTF8);
        Header(w);
        w.Write((byte)12); // BinaryLibrary
        // Library id 2, repeated after the member types to tie the class to this library.
        w.Write(2);
        w.Write("Other.Library");
        w.Write((byte)5); // ClassWithMembersAndTypes
        // Object id 1, the root id that Header announces.
        w.Write(1);
        w.Write(name);
        w.Write(members.Length);
        // The format wants the parts grouped: all names, then a kind byte per member, then the
        // primitive type codes, and the values only at the end. BinaryWriter's length-prefixed
        // strings are already in the form NRBF uses.
        foreach (var m in members) w.Write(m.Name);
        foreach (var m in members) w.Write((byte)(m.Value is string ? 1 : 0)); // String or Primitive
        foreach (var m in members)
        {
            // 8 stands for Int32 and 9 for Int64. Strings get no byte here, as their kind needs no
            // further detail.
            if (m.Value is int) w.Write((byte)8);
            else if (m.Value is long) w.Write((byte)9);
        }
        w.Write(2);
        // String ids start at 10 to stay clear of 1, the class, and 2, the library.
        int nextId = 10;
        foreach (var m in members)
        {
            switch (m.Value)
            {
                case int i: w.Write(i); break;
                case long l: w.Write(l); break;
                case string s:
                    w.Write((byte)6); // BinaryObjectString
                    w.Write(nextId++);
                    w.Write(s);
                    break;
            }
        }
        // Record type 11 ends the message. The flush has to come before ToArray, or bytes still
        // held by the writer could be missing.
        w.Write((byte)11);
        w.Flush();
        return buffer.ToArray();
    }

    /// <summary>
    /// Builds a well-formed stream whose root is a string record, type 6, instead of a class. It
    /// takes id 1 to match the root id in Header.
    /// </summary>
    public static byte[] StringRoot(string value)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer, Encoding.UTF8);
        Header(w);
        w.Write((byte)6);
        w.Write(1);
        w.Write(value);
        w.Write((byte)11);
        w.Flush();
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes record type 0, root id 1, header id -1 and format version 1.0. That is one byte and
    /// four Int32 values, 1 + 4 × 4 = 17 bytes, the length the header only case cuts to.
    /// </summary>
    private static void Header(BinaryWriter w)
    {
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
    }
}
