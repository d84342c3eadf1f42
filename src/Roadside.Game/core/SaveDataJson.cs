/*
 * Turns a SaveData into UTF-8 JSON and back. Write emits the members in a fixed order, and TryRead
 * parses into a scratch record that is assigned to the target only once the whole text has been
 * accepted. The small Read helpers throw FormatException on a wrong type, and TryRead turns that
 * into a false result with a message. QBX_SaveLoad checks a digest by writing the parsed record
 * again, so a change to the order, the defaults or the number format changes the digest of
 * existing saves.
 */
using System.Buffers;
using System.Text.Json;

namespace Roadside.Game.Core;

/// <summary>
/// The text form of <see cref="SaveData"/>: members in field order, two-space indents, "\n" line ends,
/// floats in their shortest round-trip form. Reading a written text and writing it again gives the same
/// bytes, which the digest check relies on.
/// </summary>
internal static class SaveDataJson
{
    /// <summary>
    /// The line end is fixed because the default follows the platform, and the digest would then
    /// differ between systems.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };
    /// <summary>
    /// A record nests four deep: the root object, the players array, a player and its colors array.
    /// Text nested deeper than 16 fails to parse and is reported as unreadable.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Null lists, texts and items are written as empty ones, never as JSON null, so a record gives
    /// the same bytes before saving and after loading.
    /// </summary>
    public static byte[] Write(SaveData data)
    {
        var buffer = new ArrayBufferWriter<byte>(8 * 1024);
        // The writer holds back output until it is flushed. Leaving this block disposes it, which
        // flushes it, so the buffer may be read only afterwards.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteStartArray("StoreValues");
            var store = data.StoreValues;
            for (int i = 0; i < store.Count; i++) WriteStoreItem(w, store[i]);
            w.WriteEndArray();
            w.WriteNumber("TargetInLevel", data.TargetInLevel);
            w.WriteNumber("Level", data.Level);
            w.WriteNumber("Coins", data.Coins);
            w.WriteNumber("Germs", data.Germs);
            w.WriteNumber("TotalFuel", data.TotalFuel);
            w.WriteBoolean("IsSound", data.IsSound);
            w.WriteBoolean("IsMusic", data.IsMusic);
            w.WriteStartArray("players");
            if (data.players is { } players)
            {
                for (int i = 0; i < players.Count; i++) WritePlayer(w, players[i]);
            }
            w.WriteEndArray();
            // For the text the digest covers, the caller passes a copy without a digest, and this
            // member comes out as "".
            w.WriteString("hashOfSaveData", data.hashOfSaveData ?? "");
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteStoreItem(Utf8JsonWriter w, SaveDataInStore? item)
    {
        // A null slot still takes up one element, with an empty name and zero numbers, so the
        // items after it keep their index.
        item ??= new SaveDataInStore();
        w.WriteStartObject();
        w.WriteString("ItemName", item.ItemName ?? "");
        w.WriteNumber("ItemPrice", item.ItemPrice);
        w.WriteNumber("TotalStock", item.TotalStock);
        w.WriteBoolean("IsAvailible", item.IsAvailible);
        w.WriteEndObject();
    }

    private static void WritePlayer(Utf8JsonWriter w, PlayerSaveableAttributes? player)
    {
        player ??= new PlayerSaveableAttributes();
        w.WriteStartObject();
        w.WriteString("Name", player.Name ?? "");
        w.WriteStartArray("colors");
        if (player.colors is { } colors)
        {
            for (int i = 0; i < colors.Count; i++) w.WriteBooleanValue(colors[i]);
        }
        w.WriteEndArray();
        w.WriteNumber("SelectedColor", player.SelectedColor);
        w.WriteBoolean("Locked", player.Locked);
        w.WriteEndObject();
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> with the members the text holds; members it
    /// lacks leave their field alone, unknown members are ignored. Nothing is changed unless the whole
    /// text is a well-formed record. <paramref name="digest"/> is the stored digest, null when absent.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, SaveData target, out string? digest, out string error)
    {
        digest = null;
        // The JSON parser rejects a byte order mark, so a leading one is cut off first.
        if (utf8.Span.StartsWith(Utf8Bom)) utf8 = utf8[3..];
        try
        {
            using var doc = JsonDocument.Parse(utf8, ReaderOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            // Starts from the target's values, so members missing from the text keep them. The
            // lists are shared at this point, but reading replaces a list and never edits it, so a
            // failure halfway leaves the target's lists intact.
            var read = new SaveData(target.StoreValues, target.TargetInLevel, target.Level, target.Coins, target.Germs,
                target.TotalFuel, target.IsSound, target.IsMusic, target.players);
            // Members may come in any order. If a name appears twice the last one wins: "Level": 1
            // followed by "Level": 2 gives 2.
            foreach (var member in root.EnumerateObject())
            {
                var v = member.Value;
                switch (member.Name)
                {
                    case "StoreValues": read.StoreValues = ReadList(v, ReadStoreItem) ?? []; break;
                    case "TargetInLevel": read.TargetInLevel = ReadFloat(v); break;
                    case "Level": read.Level = ReadInt(v); break;
                    case "Coins": read.Coins = ReadInt(v); break;
                    case "Germs": read.Germs = ReadInt(v); break;
                    case "TotalFuel": read.TotalFuel = ReadInt(v); break;
                    case "IsSound": read.IsSound = ReadBool(v); break;
                    case "IsMusic": read.IsMusic = ReadBool(v); break;
                    case "players": read.players = ReadList(v, ReadPlayer) ?? []; break;
                    case "hashOfSaveData": digest = ReadText(v); break;
                }
            }
            // An absent list is written as an empty one and comes back that way.
            read.players ??= [];
            // A text without a digest keeps the target's own, while the digest parameter stays
            // null so the caller can tell.
            read.hashOfSaveData = digest ?? target.hashOfSaveData;
            target.Assign(read);
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            // The digest may have been read before a later member failed, so it is cleared again.
            digest = null;
            error = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Members that are missing keep the defaults of a new item. A null element is refused, since
    /// RequireObject accepts objects only.
    /// </summary>
    private static SaveDataInStore ReadStoreItem(JsonElement e)
    {
        var item = new SaveDataInStore();
        foreach (var member in RequireObject(e).EnumerateObject())
        {
            var v = member.Value;
            switch (member.Name)
            {
                case "ItemName": item.ItemName = ReadText(v); break;
                case "ItemPrice": item.ItemPrice = ReadInt(v); break;
                case "TotalStock": item.TotalStock = ReadInt(v); break;
                case "IsAvailible": item.IsAvailible = ReadBool(v); break;
            }
        }
        return item;
    }

    private static PlayerSaveableAttributes ReadPlayer(JsonElement e)
    {
        var player = new PlayerSaveableAttributes();
        foreach (var member in RequireObject(e).EnumerateObject())
        {
            var v = member.Value;
            switch (member.Name)
            {
                case "Name": player.Name = ReadText(v); break;
                case "colors": player.colors = ReadList(v, ReadBool) ?? []; break;
                case "SelectedColor": player.SelectedColor = ReadInt(v); break;
                case "Locked": player.Locked = ReadBool(v); break;
            }
        }
        // Absent colors become an empty list, the same form that null takes when written.
        player.colors ??= [];
        return player;
    }

    private static JsonElement RequireObject(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new FormatException("an object was expected");

    /// <summary>Null is a list's absent form.</summary>
    private static List<T>? ReadList<T>(JsonElement e, Func<JsonElement, T> readItem)
    {
        // An element that fails to read throws out of the loop, so no partly filled list is
        // returned.
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Array) throw new FormatException("an array was expected");
        var list = new List<T>(e.GetArrayLength());
        foreach (var item in e.EnumerateArray()) list.Add(readItem(item));
        return list;
    }

    /// <summary>Null is a text's absent form, written back as "".</summary>
    private static string ReadText(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString() ?? "",
        JsonValueKind.Null => "",
        _ => throw new FormatException("a string was expected"),
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. A fraction
    /// such as 1.5 or a value out of range such as 2147483648 makes it return false, and the record
    /// is refused.
    /// </summary>
    private static int ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw new FormatException("a 32-bit integer was expected");

    /// <summary>
    /// A number too large for a float, such as 1e50, can parse as infinity, which the JSON writer
    /// could not write back, hence the IsFinite test.
    /// </summary>
    private static float ReadFloat(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) && float.IsFinite(v) ? v : throw new FormatException("a finite number was expected");

    private static bool ReadBool(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException("true or false was expected"),
    };
}
