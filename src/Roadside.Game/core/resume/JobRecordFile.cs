using System.Security.Cryptography;
using System.Text;

namespace Roadside.Game.Core;

/// <summary>
/// The bytes of a resume file: a tag, the record's fields, and a SHA-256 of all that, so a torn,
/// zeroed or edited file reads as damaged instead of as a wrong level.
/// </summary>
internal static class JobRecordFile
{
    private static ReadOnlySpan<byte> Tag => "RSJOB1\n"u8;
    private const int DigestBytes = 32;
    /// <summary>Far above any record we write (the largest is the car wash's masks).</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The record's bytes into <paramref name="into"/>, through <paramref name="w"/> (a writer over it, kept for the next record).</summary>
    public static void Write(JobRecord r, MemoryStream into, BinaryWriter w)
    {
        into.SetLength(0);
        into.Write(Tag);
        w.Write(r.Mode);
        w.Write(r.Level);
        w.Write(r.Attempt);
        w.Write(r.Seconds);
        w.Write(r.Ints.Length);
        for (int i = 0; i < r.Ints.Length; i++) w.Write(r.Ints[i]);
        w.Write(r.Floats.Length);
        for (int i = 0; i < r.Floats.Length; i++) w.Write(r.Floats[i]);
        w.Write(r.Bytes.Length);
        w.Write(r.Bytes);
        w.Flush();
        Span<byte> digest = stackalloc byte[DigestBytes];
        SHA256.HashData(into.GetBuffer().AsSpan(0, (int)into.Length), digest);
        into.Write(digest);
    }

    public static bool TryRead(byte[] bytes, out JobRecord record, out string error)
    {
        record = new JobRecord();
        if (bytes.Length < Tag.Length + DigestBytes || !bytes.AsSpan(0, Tag.Length).SequenceEqual(Tag))
        {
            error = "not a resume file";
            return false;
        }
        int body = bytes.Length - DigestBytes;
        Span<byte> digest = stackalloc byte[DigestBytes];
        SHA256.HashData(bytes.AsSpan(0, body), digest);
        if (!digest.SequenceEqual(bytes.AsSpan(body)))
        {
            error = "its check sum does not match";
            return false;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, Tag.Length, body - Tag.Length), Encoding.UTF8);
            record.Mode = r.ReadString();
            record.Level = r.ReadInt32();
            record.Attempt = r.ReadInt32();
            record.Seconds = r.ReadSingle();
            record.Ints = new int[Count(r, body)];
            for (int i = 0; i < record.Ints.Length; i++) record.Ints[i] = r.ReadInt32();
            record.Floats = new float[Count(r, body)];
            for (int i = 0; i < record.Floats.Length; i++) record.Floats[i] = r.ReadSingle();
            int n = Count(r, body);
            record.Bytes = r.ReadBytes(n);
            if (record.Bytes.Length != n) throw new EndOfStreamException();
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or FormatException)
        {
            error = "cut short";
            return false;
        }
        if (!float.IsFinite(record.Seconds) || record.Seconds < 0f || record.Level < 0)
        {
            error = "out of range";
            return false;
        }
        error = "";
        return true;
    }

    private static int Count(BinaryReader r, int limit)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > limit) throw new FormatException();
        return n;
    }
}
