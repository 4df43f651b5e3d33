using System.Buffers.Binary;
using System.Text;

namespace Engine.Desktop.Input;

/// <summary>
/// Addresses of functions that a loaded ELF shared library keeps in its full symbol table but does not export: raylib's
/// Linux build carries its window library inside without exporting it. The load bias comes from an exported function
/// whose address the loader already knows.
/// </summary>
internal static class NativeSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>The addresses of <paramref name="names"/> in the loaded library named like <paramref name="libraryFile"/>,
    /// or null when the library, its symbol table or one of the names cannot be found.</summary>
    public static nint[]? Find(string libraryFile, string exported, nint exportedAddress, params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        Dictionary<string, ulong>? values;
        try
        {
            values = LoadedPath(libraryFile) is { } path ? Values(File.ReadAllBytes(path), [exported, .. names]) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (values is null) return null;
        nint bias = exportedAddress - (nint)values[exported];
        var addresses = new nint[names.Length];
        for (int i = 0; i < names.Length; i++) addresses[i] = bias + (nint)values[names[i]];
        return addresses;
    }

    private static string? LoadedPath(string libraryFile)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).SequenceEqual(libraryFile)) return line[slash..];
        }
        return null;
    }

    // The values of the wanted symbols in the first symbol table of a 64-bit little-endian ELF file; null unless all are there.
    private static Dictionary<string, ulong>? Values(byte[] elf, string[] wanted)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return null;
        var span = elf.AsSpan();
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new Dictionary<string, ulong>();
        var names = wanted.ToDictionary(name => name, name => Encoding.ASCII.GetBytes(name));
        for (int s = 0; s < count; s++)
        {
            var header = Section(span, sections, s);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var strings = Section(span, sections, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]));
            if (strings.IsEmpty) return null;
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            long at = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            for (long sym = at; sym + SymbolSize <= at + size && sym + SymbolSize <= elf.Length; sym += SymbolSize)
            {
                // Section index 0: a symbol this file uses but does not define.
                if (BinaryPrimitives.ReadUInt16LittleEndian(span[(int)(sym + 6)..]) == 0) continue;
                long nameAt = stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(span[(int)sym..]);
                if (nameAt >= elf.Length) continue;
                var name = span[(int)nameAt..];
                int end = name.IndexOf((byte)0);
                if (end < 0) continue;
                name = name[..end];
                foreach (var (text, bytes) in names)
                    if (name.SequenceEqual(bytes) && !found.ContainsKey(text))
                        found[text] = BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(sym + 8)..]);
            }
            return found.Count == wanted.Length ? found : null;
        }
        return null;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> elf, long sections, int index)
    {
        long at = sections + (long)index * SectionHeaderSize;
        return at < 0 || at + SectionHeaderSize > elf.Length ? default : elf.Slice((int)at, SectionHeaderSize);
    }
}
