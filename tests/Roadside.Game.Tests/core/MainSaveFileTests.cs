/*
 * Checks the main save file from both sides: the text that a save writes, and what a load makes of
 * a file that is intact, edited, damaged or out of reach. Each test starts a SaveTestRun on its
 * own data folder, sets the static SaveData.Instance where it needs one, and calls QBX_SaveLoad,
 * which works on that record and the run's file. The run has to exist first, because the record
 * and the save path are shared static state rather than arguments. Results are judged by three
 * things: the record as Records.Stored renders it, the run's log, and the bytes on disk. Runs are
 * handed to Track, so that Dispose can end them and delete their folders.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

public sealed class MainSaveFileTests : IDisposable
{
    /// <summary>
    /// Compared as a whole log line, so a change of a single character in the game's message fails
    /// the tampering cases.
    /// </summary>
    private const string ResetWarning = "Save file modification detected, Resetting your progress !";
    /// <summary>
    /// The runs this instance owns. xUnit builds a new instance for each test case, so the list
    /// never carries runs over from another case.
    /// </summary>
    private readonly List<SaveTestRun> runs = new();

    /// <summary>
    /// Registers the run as soon as it exists, so a later failing assertion still leaves it to
    /// Dispose. Returns the same run so that the call can wrap its creation.
    /// </summary>
    private SaveTestRun Track(SaveTestRun run)
    {
        runs.Add(run);
        return run;
    }

    /// <summary>A file saved from the rich record in a bare run; the run stays current.</summary>
    private SaveTestRun RunWithRichFile()
    {
        var run = Track(SaveTestRun.Bare());
        SaveData.Instance = Records.Rich();
        QBX_SaveLoad.SaveProgress();
        // Drops what the set-up logged, so that later counts and last-line checks see only the
        // load under test.
        run.Log.Clear();
        return run;
    }

    /// <summary>
    /// Starts the game on a folder without a save and reads the file back with JsonDocument rather
    /// than the game's own loader, so a mistake made alike in writing and reading would still show.
    /// </summary>
    [Fact]
    public void First_run_writes_the_default_record_in_field_order()
    {
        var run = Track(SaveTestRun.Game());
        Assert.True(run.Log.Contains("New Game Creation Successful --> " + run.MainPath, LogLevel.Info));
        Assert.Equal(run.MainPath, QBX_SaveLoad.GetSavePath());

        string text = run.MainText();
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        var names = new List<string>();
        foreach (var m in root.EnumerateObject()) names.Add(m.Name);
        // Compares order as well as names. The digest comes last, and the "digest removed"
        // tampering case relies on that: it cuts the comma in front of the digest, not one behind
        // it.
        Assert.Equal(["StoreValues", "TargetInLevel", "Level", "Coins", "Germs", "TotalFuel", "IsSound", "IsMusic", "players", "hashOfSaveData"], names);
        Assert.Equal(48, root.GetProperty("StoreValues").GetArrayLength());
        foreach (var item in root.GetProperty("StoreValues").EnumerateArray())
        {
            var itemNames = new List<string>();
            foreach (var m in item.EnumerateObject()) itemNames.Add(m.Name);
            Assert.Equal(["ItemName", "ItemPrice", "TotalStock", "IsAvailible"], itemNames);
            Assert.Equal("", item.GetProperty("ItemName").GetString());
            Assert.Equal(0, item.GetProperty("ItemPrice").GetInt32());
            Assert.Equal(0, item.GetProperty("TotalStock").GetInt32());
            Assert.False(item.GetProperty("IsAvailible").GetBoolean());
        }
        Assert.Equal(200f, root.GetProperty("TargetInLevel").GetSingle());
        Assert.Equal(1, root.GetProperty("Level").GetInt32());
        Assert.Equal(1000, root.GetProperty("Coins").GetInt32());
        Assert.Equal(0, root.GetProperty("Germs").GetInt32());
        Assert.Equal(100, root.GetProperty("TotalFuel").GetInt32());
        Assert.True(root.GetProperty("IsSound").GetBoolean());
        Assert.True(root.GetProperty("IsMusic").GetBoolean());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("players").ValueKind);
        Assert.Equal(0, root.GetProperty("players").GetArrayLength());

        // A digest cannot cover itself, so it is taken over the text with its own member blank.
        // Blanking it here has to give back exactly what SaveObjectJSON returns, down to the white
        // space.
        string digest = root.GetProperty("hashOfSaveData").GetString()!;
        Assert.Matches("^[0-9a-f]{64}$", digest);
        // The digest covers the same text with an empty digest member.
        string covered = text.Replace("\"hashOfSaveData\": \"" + digest + "\"", "\"hashOfSaveData\": \"\"");
        Assert.Equal(digest, QBX_SaveLoad.HashGenerator(covered));
        Assert.Equal(covered, QBX_SaveLoad.SaveObjectJSON());

        // Pretty-printed: one member per line, nested values indented.
        Assert.Contains("\n  \"Coins\": 1000,\n", text);
        // Two spaces per level: the list is inside the root, the item inside the list and the
        // member inside the item, so three levels make six spaces.
        Assert.Contains("\n      \"ItemName\": \"\",\n", text);
        Assert.Contains("\"players\": [],", text);
        Assert.DoesNotContain("\r", text);
        Assert.Empty(Directory.GetFiles(run.Dir, "*.tmp"));
        Assert.Equal(0, run.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The first value is the well-known SHA-256 of "abc". The second pins the encoding: é is the
    /// two bytes C3 A9 in UTF-8, so hashing it as the single byte E9 or as UTF-16 would give
    /// another result.
    /// </summary>
    [Fact]
    public void HashGenerator_is_lowercase_sha256_of_utf8()
    {
        Track(SaveTestRun.Bare());
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", QBX_SaveLoad.HashGenerator("abc"));
        Assert.Equal(QBX_SaveLoad.HashGenerator("\u00e9"), Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData([0xC3, 0xA9])));
    }

    /// <summary>
    /// The copy is shallow: its lists are the live record's own, so changing an item through the
    /// copy changes the game's state too.
    /// </summary>
    [Fact]
    public void SaveObjectCreator_shares_the_lists_and_leaves_the_digest_out()
    {
        var run = RunWithRichFile();
        var live = SaveData.Instance!;
        // Shows that the save put a digest on the live record; without this, the null on the copy
        // would prove nothing.
        Assert.NotNull(live.hashOfSaveData);
        var copy = QBX_SaveLoad.SaveObjectCreator();
        Assert.Null(copy.hashOfSaveData);
        Assert.Same(live.StoreValues, copy.StoreValues);
        Assert.Same(live.players, copy.players);
        // The two records differ in their digest and must still compare equal, so Records.Stored
        // has to leave the digest out.
        Assert.Equal(Records.Stored(live), Records.Stored(copy));
        Assert.NotNull(run);
    }

    /// <summary>
    /// Each row holds a label, the text to find and its replacement; UPPER, REMOVE and EMPTY are
    /// instead keywords that the test turns into edits of the digest. The find texts must match
    /// Records.Rich and the written indentation exactly: a colour value sits four levels deep,
    /// hence its eight spaces.
    /// </summary>
    public static TheoryData<string, string, string> Tampering => new()
    {
        { "cash", "\"Coins\": 54321", "\"Coins\": 99999" },
        { "fuel", "\"TotalFuel\": 2345", "\"TotalFuel\": 2346" },
        { "float", "\"TargetInLevel\": 0.1", "\"TargetInLevel\": 0.2" },
        { "flag", "\"IsMusic\": true", "\"IsMusic\": false" },
        { "shop stock", "\"TotalStock\": 50", "\"TotalStock\": 500" },
        { "vehicle lock", "\"Locked\": true", "\"Locked\": false" },
        { "colour flag", "\"colors\": [\n        true", "\"colors\": [\n        false" },
        { "digest in uppercase", "UPPER", "" },
        { "digest removed", "REMOVE", "" },
        { "digest emptied", "EMPTY", "" },
    };

    /// <summary>
    /// Changes one value, or the digest, in a file that remains valid JSON, so the digest check
    /// alone can reject it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_changed_file_resets_to_defaults_then_logs_warning_and_load(string what, string find, string replace)
    {
        var run = RunWithRichFile();
        string text = run.MainText();
        string digest = JsonDocument.Parse(text).RootElement.GetProperty("hashOfSaveData").GetString()!;
        // The digest differs for each record, so its edits are built here from the saved text. In
        // uppercase it is still the same number, yet it must be refused, so the comparison is
        // case-sensitive. Removing it takes the preceding comma along, or the file would fail as
        // broken JSON instead.
        string tampered = find switch
        {
            "UPPER" => text.Replace(digest, digest.ToUpperInvariant()),
            "REMOVE" => text.Replace(",\n  \"hashOfSaveData\": \"" + digest + "\"", ""),
            "EMPTY" => text.Replace(digest, ""),
            _ => ReplaceOnce(text, find, replace),
        };
        // string.Replace returns the text unchanged when nothing matches, and the case would then
        // load an untouched file.
        Assert.NotEqual(text, tampered);
        run.WriteMain(tampered);

        run.LoadFresh();

        Assert.Equal(Records.DefaultStored, Records.Stored(SaveData.Instance!));
        // Pins the order at the end of the log: the warning comes first, and the load still
        // reports success after the reset.
        var last = run.Log.Lines[^1];
        var beforeLast = run.Log.Lines[^2];
        Assert.Equal(new LogLine(LogLevel.Warning, ResetWarning), beforeLast);
        Assert.Equal(new LogLine(LogLevel.Info, "Game Load Successful --> " + run.MainPath), last);
        Assert.Equal(1, run.Log.Count(LogLevel.Warning));
        Assert.Equal(0, run.Log.Count(LogLevel.Error));

        // The file now holds the defaults and loads without complaint.
        Assert.Contains("\"Coins\": 1000,", run.MainText());
        run.Log.Clear();
        run.LoadFresh();
        Assert.Equal(0, run.Log.Count(LogLevel.Warning));
        Assert.Equal(Records.DefaultStored, Records.Stored(SaveData.Instance!));
        Assert.NotNull(what);
    }

    /// <summary>
    /// Changes the first match only, where string.Replace would change all of them, and fails the
    /// test if the text is absent. Only the first shop item with a stock of 50 is altered, for
    /// example.
    /// </summary>
    private static string ReplaceOnce(string text, string find, string replace)
    {
        int i = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(i >= 0, "fixture text not found: " + find);
        return string.Concat(text.AsSpan(0, i), replace, text.AsSpan(i + find.Length));
    }

    public static TheoryData<string> HarmlessEdits => new() { "compact", "crlf and spaces", "members reversed", "unknown members", "default member left out", "byte order mark" };

    /// <summary>
    /// The old digest stays in the edited file and must still be accepted, so the check has to rest
    /// on the values read and not on the bytes of the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(HarmlessEdits))]
    public void Edits_that_keep_the_values_load_the_same_record(string edit)
    {
        var run = Track(SaveTestRun.Bare());
        var rich = Records.Rich();
        rich.Germs = 0; // so that leaving it out changes nothing
        SaveData.Instance = rich;
        QBX_SaveLoad.SaveProgress();
        string expected = Records.Stored(rich);
        string text = run.MainText();
        // White space, member order, unknown members at the root and in the vehicles, a missing
        // member that equals its default, and a leading byte order mark must each leave the record
        // as it was.
        string edited = edit switch
        {
            "compact" => JsonNode.Parse(text)!.ToJsonString(new JsonSerializerOptions { WriteIndented = false }),
            "crlf and spaces" => text.Replace("\n", " \r\n\t").Replace(": ", " :   "),
            "members reversed" => Reversed(JsonNode.Parse(text)!).ToJsonString(),
            "unknown members" => text.Replace("{\n  \"StoreValues\"", "{\n  \"Extra\": {\"a\": [1, 2]},\n  \"StoreValues\"").Replace("\"Locked\"", "\"Paint\": \"red\",\n \"Locked\""),
            "default member left out" => text.Replace("\n  \"Germs\": 0,", ""),
            "byte order mark" => "\uFEFF" + text,
            _ => throw new ArgumentException(edit),
        };
        Assert.NotEqual(text, edited);
        run.WriteMain(edited);
        run.Log.Clear();

        run.LoadFresh();

        Assert.Equal(0, run.Log.Count(LogLevel.Warning));
        Assert.True(run.Log.Contains("Game Load Successful --> " + run.MainPath, LogLevel.Info));
        Assert.Equal(expected, Records.Stored(SaveData.Instance!));
    }

    /// <summary>
    /// Reverses the members of each object at every depth but keeps array order, since that is
    /// data: {"a":1,"b":[2,3]} becomes {"b":[2,3],"a":1}.
    /// </summary>
    private static JsonNode Reversed(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                var members = new List<KeyValuePair<string, JsonNode?>>();
                // A JsonNode can have only one parent, and adding one that is still attached
                // elsewhere throws, so values are cloned before they go into the new tree.
                foreach (var m in obj) members.Add(new(m.Key, m.Value?.DeepClone()));
                var result = new JsonObject();
                for (int i = members.Count - 1; i >= 0; i--) result[members[i].Key] = members[i].Value is null ? null : Reversed(members[i].Value!);
                return result;
            case JsonArray arr:
                var copy = new JsonArray();
                foreach (var item in arr) copy.Add(item is null ? null : Reversed(item.DeepClone()));
                return copy;
            default:
                return node.DeepClone();
        }
    }

    /// <summary>
    /// A null list has to be written just as an empty one is; otherwise the second save, made from
    /// the empty list that the load created, would differ in bytes and digest.
    /// </summary>
    [Fact]
    public void Absent_players_come_back_empty_and_save_the_same_text()
    {
        var run = Track(SaveTestRun.Bare());
        SaveData.Instance = new SaveData { Coins = 42, players = null };
        QBX_SaveLoad.SaveProgress();
        byte[] first = File.ReadAllBytes(run.MainPath);
        string firstDigest = SaveData.Instance.hashOfSaveData!;

        run.LoadFresh();
        Assert.NotNull(SaveData.Instance!.players);
        Assert.Empty(SaveData.Instance.players!);
        Assert.Equal(42, SaveData.Instance.Coins);

        QBX_SaveLoad.SaveProgress();
        Assert.Equal(firstDigest, SaveData.Instance.hashOfSaveData);
        Assert.Equal(first, File.ReadAllBytes(run.MainPath));
    }

    /// <summary>
    /// Covers floats that are easily lost in text: negative zero, the smallest subnormal, the
    /// largest value, and a third, which needs nine digits. 16777217 is 2^24 + 1, which a float
    /// cannot hold, so it is 16777216 before it is ever saved.
    /// </summary>
    [Theory]
    [InlineData(200f)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1e-45f)]
    [InlineData(float.MaxValue)]
    [InlineData(-123.456f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    public void Save_load_save_writes_identical_bytes(float target)
    {
        var run = Track(SaveTestRun.Bare());
        var rich = Records.Rich();
        rich.TargetInLevel = target;
        SaveData.Instance = rich;
        QBX_SaveLoad.SaveProgress();
        byte[] first = File.ReadAllBytes(run.MainPath);

        run.Log.Clear();
        run.LoadFresh();
        Assert.Equal(0, run.Log.Count(LogLevel.Warning));
        // Compares bits because -0f == 0f is true, so a plain comparison would miss a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(target), BitConverter.SingleToInt32Bits(SaveData.Instance!.TargetInLevel));
        Assert.Equal("Käse/1", SaveData.Instance.StoreValues[1].ItemName);
        Assert.Equal([true, false, true], SaveData.Instance.players![1].colors!);
        QBX_SaveLoad.SaveProgress();
        Assert.Equal(first, File.ReadAllBytes(run.MainPath));
    }

    /// <summary>
    /// The record is set but never saved, so the first delete finds no file and must log nothing.
    /// The load then creates the file, with the new-game line as its only log entry.
    /// </summary>
    [Fact]
    public void A_missing_file_is_a_new_game_and_delete_is_quiet_without_a_file()
    {
        var run = Track(SaveTestRun.Bare());
        SaveData.Instance = new SaveData();
        QBX_SaveLoad.DeleteProgress();
        Assert.Empty(run.Log.Lines);
        run.LoadFresh();
        Assert.True(File.Exists(run.MainPath));
        Assert.Equal([new LogLine(LogLevel.Info, "New Game Creation Successful --> " + run.MainPath)], run.Log.Lines);
        QBX_SaveLoad.DeleteProgress();
        Assert.False(File.Exists(run.MainPath));
    }

    /// <summary>
    /// Content comes in three forms: a keyword such as TRUNCATE, a path=value edit of a valid file,
    /// or the literal file text. The numbers are chosen to overflow: 3000000000 is above the int
    /// limit of 2147483647, and 1e39 is above the float limit of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "" },
        { "not JSON", "hello, save" },
        { "array", "[1, 2, 3]" },
        { "number", "42" },
        { "truncated", "TRUNCATE" },
        { "text for cash", "Coins=\"lots\"" },
        { "fraction for cash", "Coins=1.5" },
        { "cash beyond 32 bits", "Coins=3000000000" },
        { "number for a flag", "IsSound=1" },
        { "object for the shop", "StoreValues={}" },
        { "number in the vehicles", "players=[7]" },
        { "text for the float", "TargetInLevel=\"high\"" },
        { "float beyond range", "TargetInLevel=1e39" },
        { "number for the digest", "hashOfSaveData=5" },
        { "flag for a price", "StoreValues/0/ItemPrice=true" },
        { "number for a colour", "players/1/colors=[1]" },
        { "invalid UTF-8", "INVALID_UTF8" },
        { "too deep", "DEEP" },
        { "huge", "HUGE" },
    };

    /// <summary>
    /// Unlike a digest mismatch, a file that cannot be read as a record is not replaced by the
    /// load; only the next save writes over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_file_keeps_the_defaults_with_one_warning_and_the_next_save_mends_it(string what, string content)
    {
        var run = RunWithRichFile();
        string valid = run.MainText();
        // Keywords must come before the test for '='. The DEEP brackets are balanced, but their
        // 100 levels exceed the 64 that System.Text.Json allows by default. HUGE only adds white
        // space, so size is the sole thing wrong with it.
        byte[] bad = content switch
        {
            "TRUNCATE" => Encoding.UTF8.GetBytes(valid[..(valid.Length / 2)]),
            "INVALID_UTF8" => [.. Encoding.UTF8.GetBytes("{\"StoreValues\": [], \"hashOfSaveData\": \"a"), 0xFF, 0xFE, .. "\"}"u8],
            "DEEP" => Encoding.UTF8.GetBytes("{\"Extra\": " + new string('[', 100) + new string(']', 100) + "}"),
            "HUGE" => Encoding.UTF8.GetBytes(valid.Replace("{\n", "{\n" + new string(' ', QBX_SaveLoad.MaxFileBytes))),
            _ when content.Contains('=') => Encoding.UTF8.GetBytes(WithMember(valid, content)),
            _ => Encoding.UTF8.GetBytes(content),
        };
        File.WriteAllBytes(run.MainPath, bad);

        run.LoadFresh();

        Assert.Equal(Records.DefaultStored, Records.Stored(SaveData.Instance!));
        var warnings = run.Lines(LogLevel.Warning);
        Assert.Single(warnings);
        // The reset warning names no path, so this also shows that the file was turned down as
        // unreadable and not for its digest.
        Assert.Contains(run.MainPath, warnings[0].Message);
        Assert.Equal(0, run.Log.Count(LogLevel.Error));
        Assert.False(run.Log.Contains("Game Load Successful --> " + run.MainPath));
        // Kept in place, or, beyond the copy limit, moved aside whole.
        string kept = what == "huge" ? Assert.Single(FileAside.Copies(run.Dir, QBX_SaveLoad.FileName)) : run.MainPath;
        Assert.Equal(bad, File.ReadAllBytes(kept));

        SaveData.Instance!.Coins = 7;
        QBX_SaveLoad.SaveProgress();
        run.Log.Clear();
        run.LoadFresh();
        Assert.Equal(0, run.Log.Count(LogLevel.Warning));
        Assert.Equal(7, SaveData.Instance!.Coins);
        Assert.NotNull(what);
    }

    /// <summary>The valid text with the member at "a/0/b" set to a JSON value, written back indented.</summary>
    private static string WithMember(string valid, string assignment)
    {
        // Splits at the first '='; the right side is parsed as JSON, so a text value needs its
        // quotes.
        int eq = assignment.IndexOf('=');
        string[] path = assignment[..eq].Split('/');
        var value = JsonNode.Parse(assignment[(eq + 1)..]);
        JsonNode node = JsonNode.Parse(valid)!;
        // Walks to the parent of the last step, taking numeric steps as array indexes. For
        // "players/1/colors=[1]" it goes to players, then to item 1, and leaves "colors" to be set
        // below.
        for (int i = 0; i < path.Length - 1; i++) node = int.TryParse(path[i], out int k) ? node[k]! : node[path[i]]!;
        string last = path[^1];
        if (int.TryParse(last, out int index)) node[index] = value;
        else node[last] = value;
        // The walk moved node down into the tree, so the whole document is fetched through Root.
        var root = node.Root;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    public static TheoryData<string> Unwritable => new() { "save path is a folder", "data folder is a file" };

    /// <summary>
    /// Blocks the save in two ways: a folder sits at the save file's path, or a plain file sits
    /// where the data folder should be, so that nothing can be created beneath it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unwritable))]
    public void An_unwritable_folder_logs_errors_and_play_goes_on(string how)
    {
        var run = Track(SaveTestRun.Bare());
        string dataDir = run.Dir;
        if (how == "save path is a folder")
        {
            Directory.CreateDirectory(run.MainPath);
        }
        else
        {
            SaveTestRun.DeleteDir(dataDir);
            File.WriteAllText(dataDir, "not a folder");
        }

        run.LoadFresh();
        bool folderInPlace = how == "save path is a folder";
        // A folder where the save goes is not ours: it is named as unreadable and never written over.
        if (folderInPlace) Assert.Contains(run.Lines(LogLevel.Warning), l => l.Message.Contains(run.MainPath) && l.Message.Contains("cannot be read"));
        else Assert.True(run.Log.Count(LogLevel.Error) >= 1);
        Assert.False(run.Log.Contains("New Game Creation Successful --> " + run.MainPath));
        Assert.Equal(Records.DefaultStored, Records.Stored(SaveData.Instance!));

        SaveData.Instance!.Coins = 5;
        QBX_SaveLoad.SaveProgress();
        QBX_SaveLoad.DeleteProgress();
        // Neither the failed save nor the delete may throw or touch the record in memory.
        Assert.Equal(5, SaveData.Instance.Coins);
        if (folderInPlace) Assert.True(Directory.Exists(run.MainPath));
        else Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(run.MainPath));

        // The run is also in the tracked list, so Dispose reaches it again later; it must bear
        // being disposed twice and, in the second case, finding its folder gone.
        run.Dispose();
        if (File.Exists(dataDir)) File.Delete(dataDir);
    }

    /// <summary>
    /// Both starts use one folder. The values saved differ from the defaults of 1000 coins and no
    /// stock, so a second start that kept a fresh record would be noticed.
    /// </summary>
    [Fact]
    public void The_start_up_replaces_the_record_and_reloads_the_file()
    {
        string dir = SaveTestRun.NewDir();
        using (var first = SaveTestRun.Game(dir))
        {
            SaveData.Instance!.Coins = 3210;
            SaveData.Instance.StoreValues[5].TotalStock = 9;
            QBX_SaveLoad.SaveProgress();
        }
        // Only the second run is tracked: the first has ended with its using block, and deleting
        // the second's folder clears up for both.
        var second = Track(SaveTestRun.Game(dir));
        Assert.Equal(3210, SaveData.Instance!.Coins);
        Assert.Equal(9, SaveData.Instance.StoreValues[5].TotalStock);
        Assert.True(second.Log.Contains("Game Load Successful --> " + second.MainPath, LogLevel.Info));
        Assert.Equal(0, second.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// xUnit calls this after each test case, failed ones included.
    /// </summary>
    public void Dispose()
    {
        foreach (var run in runs) run.DisposeAndDelete();
    }
}
