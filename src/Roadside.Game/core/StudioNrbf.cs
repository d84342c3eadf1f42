/*
 * Turns the workshop record into bytes and back, touching no file and keeping no state between
 * calls. Write emits a fixed sequence of records: header, library, class with its two values, end
 * mark. TryRead decodes such bytes and checks class name, member count, member names and value
 * types before it fills a record. Both sides share ClassName and the field names of
 * SaveDataStudio, so renaming either makes earlier saves unreadable.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Roadside.Game.Core;

/// <summary>
/// "SavedGame.gd" in the MS-NRBF object format: one class record <c>SaveDataStudio</c> with the Int32
/// members Level and Coins. Written by hand; read with the NRBF decoder, which never creates a type the
/// file names, and nothing but that one record shape is accepted.
/// </summary>
internal static class StudioNrbf
{
    public const string ClassName = "SaveDataStudio";
    public const string LibraryName = "Roadside.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte PrimitiveInt32 = 8;
    /// <summary>
    /// Written in the header and again in the class record; the match marks that record as the root
    /// the decoder returns.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    public static byte[] Write(SaveDataStudio data)
    {
        using var buffer = new MemoryStream(128);
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName); // BinaryWriter's length prefix is the 7-bit form the format uses

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(ClassName);
            // Member count. Names, type bytes, primitive kinds and values must each follow in this
            // same member order, so another member needs an entry in all four and a new count here
            // and in TryRead.
            w.Write(2);
            w.Write(nameof(SaveDataStudio.Level));
            w.Write(nameof(SaveDataStudio.Coins));
            w.Write(BinaryTypePrimitive);
            w.Write(BinaryTypePrimitive);
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveInt32);
            w.Write(LibraryId);
            w.Write(data.Level);
            w.Write(data.Coins);

            w.Write(MessageEnd);
        }
        return buffer.ToArray();
    }

    public static bool TryRead(byte[] bytes, out SaveDataStudio data, out string error)
    {
        // Set before decoding, so a failed read still hands back a record with the defaults, Level
        // 1 and Coins 0.
        data = new SaveDataStudio();
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream, leaveOpen: true) is not ClassRecord record)
            {
                error = "not a class record";
                return false;
            }
            if (record.TypeName.FullName != ClassName)
            {
                error = "holds a record of another class";
                return false;
            }
            // HasMember runs before GetRawValue, which throws for an absent name. The int patterns
            // convert nothing: a Level stored as Int64 5 is refused.
            if (CountMembers(record) != 2
                || !record.HasMember(nameof(SaveDataStudio.Level)) || !record.HasMember(nameof(SaveDataStudio.Coins))
                || record.GetRawValue(nameof(SaveDataStudio.Level)) is not int level
                || record.GetRawValue(nameof(SaveDataStudio.Coins)) is not int coins)
            {
                error = "members are not Int32 Level and Coins";
                return false;
            }
            data.Level = level;
            data.Coins = coins;
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is SerializationException or NotSupportedException or EndOfStreamException
            or DecoderFallbackException or ArgumentException or OverflowException)
        {
            // Only the listed exception types become a false result; others reach the caller.
            error = ex.GetType().Name + ": " + ex.Message;
            return false;
        }
    }

    private static int CountMembers(ClassRecord record)
    {
        int n = 0;
        foreach (string _ in record.MemberNames) n++;
        return n;
    }
}
