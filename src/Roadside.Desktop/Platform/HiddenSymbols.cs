/*
 * Works out where two functions that cannot be looked up by export sit in memory. TryFind loads
 * the library, takes the address of an exported anchor function, has LibraryPath ask the dynamic
 * loader which file that address came from, and lets SymbolValues read the three table values out
 * of that file. Anchor address minus anchor value is the load bias, which is then added to the
 * other two values. A failed step returns false with both results at zero.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// Finds functions Raylib's shared library holds but does not export (its window library's
/// callback setters), by name in the library's own ELF symbol table. The loaded library's
/// address of an exported function minus that function's table value gives where the table's
/// values sit in memory.
/// </summary>
internal static unsafe class HiddenSymbols
{
    /// <summary>
    /// Must be both exported and listed in the symbol table, since the bias comes from comparing
    /// the two.
    /// </summary>
    private const string Anchor = "InitWindow";
    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";

    /// <summary>
    /// Filled in by dladdr, so the order and size of the fields must stay those of the C struct:
    /// four pointers.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    public static bool TryFind(out nint setKeyCallback, out nint setMouseButtonCallback)
    {
        setKeyCallback = 0;
        setMouseButtonCallback = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return false;
        if (!NativeLibrary.TryGetExport(raylib, Anchor, out var anchor)) return false;
        string? path = LibraryPath(anchor);
        if (path is null || !File.Exists(path)) return false;
        // The order of the names fixes the indexes used below: 0 anchor, 1 key setter, 2 button
        // setter.
        var values = SymbolValues(File.ReadAllBytes(path), [Anchor, SetKeyCallback, SetMouseButtonCallback]);
        if (values is null || values[0] == 0 || values[1] == 0 || values[2] == 0) return false;
        // With the anchor loaded at 0x7F0000012340 and its table value 0x12340, the bias is
        // 0x7F0000000000; a setter valued 0x45670 is then at 0x7F0000045670.
        nint bias = anchor - (nint)values[0];
        setKeyCallback = bias + (nint)values[1];
        setMouseButtonCallback = bias + (nint)values[2];
        return true;
    }

    /// <summary>The file a loaded function comes from, as the dynamic loader names it.</summary>
    private static string? LibraryPath(nint function)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        if (!NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr)) return null;
        DlInfo info;
        int found = ((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)dladdr)(function, &info);
        if (found == 0 || info.FileName == 0) return null;
        // The loader owns the native text; this makes a managed copy, and nothing here frees the
        // original.
        return Marshal.PtrToStringUTF8(info.FileName);
    }

    /// <summary>
    /// The values of the named function symbols in a 64-bit little-endian ELF file's symbol
    /// table (0 for a name not there); null when the file is not one or has no table.
    /// </summary>
    internal static ulong[]? SymbolValues(ReadOnlySpan<byte> elf, string[] names)
    {
        // A 64-bit ELF header is 64 bytes long, so this length check also covers the fixed-offset
        // reads below.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F') return null;
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian).
        if (elf[4] != 2 || elf[5] != 1) return null;
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (entrySize < 64 || sectionTable + (ulong)(entrySize * sectionCount) > (ulong)elf.Length) return null;

        var wanted = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++) wanted[i] = Encoding.ASCII.GetBytes(names[i]);
        var values = new ulong[names.Length];
        bool anyTable = false;
        for (int s = 0; s < sectionCount; s++)
        {
            var header = elf.Slice((int)sectionTable + s * entrySize, 64);
            const uint symbolTable = 2;
            // Type 2 is the full symbol table. The dynamic one has another type and would not list
            // functions kept out of the exports; a stripped file has no full table and ends in
            // null.
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != symbolTable) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            // For a symbol table, the link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            ulong symbolSize = BinaryPrimitives.ReadUInt64LittleEndian(header[56..]);
            if (symbolSize < 24 || link >= sectionCount || offset + size > (ulong)elf.Length) return null;
            var stringsHeader = elf.Slice((int)sectionTable + link * entrySize, 64);
            ulong stringsOffset = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[32..]);
            if (stringsOffset + stringsSize > (ulong)elf.Length) return null;
            var strings = elf.Slice((int)stringsOffset, (int)stringsSize);
            anyTable = true;
            // Steps by the entry size the file states, though only the first 24 bytes are read; a
            // partial entry at the end is left out.
            for (ulong at = offset; at + symbolSize <= offset + size; at += symbolSize)
            {
                var symbol = elf.Slice((int)at, 24);
                const int function = 2;
                // The low four bits are the symbol's type and the high four its binding, so a
                // local function (0x02) and a global one (0x12) both pass.
                if ((symbol[4] & 0xF) != function) continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                // Names end at a zero byte. Cutting there makes the comparison cover the whole
                // name, so a longer name with the same start does not match.
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                for (int i = 0; i < wanted.Length; i++)
                {
                    // The first non-zero value wins; an undefined entry has value 0 and leaves the
                    // place open for a later one.
                    if (values[i] == 0 && name.SequenceEqual(wanted[i])) values[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }
        return anyTable ? values : null;
    }
}
