using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Roadside.Engine;

/// <summary>Named integers and floats that survive restarts, kept in one JSON file of the data folder.</summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>The same cap as the save file's: our own file is a few hundred bytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    private const string NaNName = "NaN";
    private const string PositiveInfinityName = "Infinity";
    private const string NegativeInfinityName = "-Infinity";
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly string path;
    private bool dirty;

    public PreferenceStore(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        Load();
    }

    public string FilePath => path;

    /// <summary>Whether the file was there and read at start, or has been written since.</summary>
    public bool HasFile { get; private set; }

    /// <summary>Whether the file was there at start but could not be read: it is kept aside, and the keys come from the newest good backup or start empty.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>Set by the first write that failed: the store's changes stay in memory only.</summary>
    public bool SaveFailed { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        bool wasInt = ints.Remove(key);
        if (!wasInt && floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        floats[key] = value;
        dirty = true;
    }

    /// <summary>Writes every entry now; a failure is logged and play goes on.</summary>
    public void Save()
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartObject("ints");
                foreach (var key in SortedKeys(ints.Keys)) writer.WriteNumber(key, ints[key]);
                writer.WriteEndObject();
                writer.WriteStartObject("floats");
                foreach (var key in SortedKeys(floats.Keys)) WriteFloat(writer, key, floats[key]);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            byte[] bytes = buffer.ToArray();
            // The newest backup is the file about to be written, so one the disk keeps only in part comes back
            // as itself, never as an older one (a fuel order's note rolled back would give fuel twice or not at all).
            string? backupProblem = FileBackups.TryRotate(path, bytes, durable: true);
            AtomicFile.WriteAllBytes(path, bytes);
            if (backupProblem is not null) Log.Warning($"Cannot back up {path}: {backupProblem}");
            dirty = false;
            HasFile = true;
            failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SaveFailed = failing = true;
            Log.Error($"Cannot save preferences to {path}: {ex.Message}");
        }
    }

    public void SaveIfChanged()
    {
        if (dirty) Save();
    }

    /// <summary>Seconds of real time between two writes that the frame loop makes on its own.</summary>
    public const double FlushInterval = 1.0;

    private double lastFlush = double.NegativeInfinity;
    private bool failing;

    /// <summary>
    /// Called by the frame loop: changed entries reach the disk within <see cref="FlushInterval"/>, so a
    /// killed run loses at most the last second of them, and a slider dragged every frame writes once a second.
    /// </summary>
    public void FlushIfDue(double unscaledTime)
    {
        // After a failure only an explicit flush (or the end of the run) tries again, so a read-only folder is not retried every second.
        if (!dirty || failing || unscaledTime - lastFlush < FlushInterval) return;
        lastFlush = unscaledTime;
        Save();
    }

    // JSON numbers cannot hold NaN or the infinities, so those are kept as named strings and read back the same.
    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(key, value);
        else if (float.IsNaN(value)) writer.WriteString(key, NaNName);
        else writer.WriteString(key, value > 0 ? PositiveInfinityName : NegativeInfinityName);
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value);
        if (element.ValueKind != JsonValueKind.String) return false;
        switch (element.GetString())
        {
            case NaNName: value = float.NaN; return true;
            case PositiveInfinityName: value = float.PositiveInfinity; return true;
            case NegativeInfinityName: value = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private void Load()
    {
        if (!BoundedFile.IsPresent(path)) return;
        string problem;
        byte[]? partial = null;
        try
        {
            var bytes = BoundedFile.Read(path, MaxFileBytes);
            if (bytes is null) problem = "larger than " + MaxFileBytes + " bytes";
            else if (TryParse(bytes, strict: true, out problem))
            {
                HasFile = true;
                FileBackups.Rotate(path, bytes);
                return;
            }
            else if (TryParse(bytes, strict: false, out _))
            {
                // Readable, but some value is not one a key can hold (1e30 for an integer): a good backup is
                // better, and with none the keys that do read are kept.
                partial = bytes;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }

        WasDamaged = true;
        // Moved, not copied: the restore or the next flush writes a fresh file in its place anyway.
        string? aside = FileAside.Keep(path, move: true);
        string kept = aside is null ? "" : "; kept it as " + aside;
        for (int n = 1; n <= FileBackups.Count; n++)
        {
            string backup = FileBackups.PathOf(path, n);
            if (!FileBackups.TryRead(backup, MaxFileBytes, out byte[] good) || !TryParse(good, strict: true, out _)) continue;
            Log.Warning($"Preferences file {path} could not be read ({problem}){kept}; restored the backup {backup}");
            Save();
            return;
        }
        if (partial is not null && TryParse(partial, strict: false, out _))
        {
            Log.Warning($"Preferences file {path} holds values that cannot be read ({problem}){kept}; keeping the others, no backup could replace it");
            Save();
            return;
        }
        Log.Warning($"Preferences file {path} could not be read ({problem}){kept}; starting with defaults");
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Fills the keys from <paramref name="bytes"/>; on any fault leaves them empty and says why. Not
    /// <paramref name="strict"/> passes over single values of the wrong kind instead of failing on them.
    /// </summary>
    private bool TryParse(byte[] bytes, bool strict, out string problem)
    {
        ints.Clear();
        floats.Clear();
        try
        {
            // The reader checks the text lazily; a bad byte in a name would only throw when the name is read.
            StrictUtf8.GetCharCount(bytes);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (doc.RootElement.TryGetProperty("ints", out var i) && i.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in i.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) ints[p.Name] = v;
                    else if (strict) throw new FormatException($"\"{p.Name}\" is no 32-bit integer");
                }
            }
            if (doc.RootElement.TryGetProperty("floats", out var f) && f.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in f.EnumerateObject())
                {
                    if (TryReadFloat(p.Value, out float v)) floats[p.Name] = v;
                    else if (strict) throw new FormatException($"\"{p.Name}\" is no 32-bit float");
                }
            }
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or DecoderFallbackException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            problem = ex.Message;
            return false;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{ints.Count} ints, {floats.Count} floats");
}
