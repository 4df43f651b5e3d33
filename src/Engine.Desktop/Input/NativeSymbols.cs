using System.Buffers.Binary;
using System.Globalization;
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
    /// or null when the library, its symbol table or one of the names cannot be found, or an address found lies outside
    /// the library's code.</summary>
    public static nint[]? Find(string libraryFile, string exported, nint exportedAddress, params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (Loaded(File.ReadLines("/proc/self/maps"), libraryFile) is not { } loaded) return null;
            if (Values(File.ReadAllBytes(loaded.Path), [exported, .. names]) is not { } values) return null;
            nint bias = exportedAddress - (nint)values[exported];
            var addresses = new nint[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                addresses[i] = bias + (nint)values[names[i]];
                // A file replaced on disk since it was loaded would send us elsewhere: only code of the loaded library is called.
                if (!loaded.Code.Exists(range => addresses[i] >= range.Start && addresses[i] < range.End)) return null;
            }
            return addresses;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The file the library was loaded from and the address ranges of its code, from lines of a process's memory map
    // ("start-end perms offset device inode path", addresses in hex); null when the library is not there or a line of
    // it does not read so.
    internal static (string Path, List<(nint Start, nint End)> Code)? Loaded(IEnumerable<string> maps, string libraryFile)
    {
        string? path = null;
        var code = new List<(nint Start, nint End)>();
        foreach (var line in maps)
        {
            int slash = line.IndexOf('/');
            if (slash < 0 || !Path.GetFileName(line.AsSpan(slash)).SequenceEqual(libraryFile)) continue;
            path ??= line[slash..];
            var fields = line.Split(' ', 3);
            if (fields.Length < 3) return null;
            if (!fields[1].Contains('x')) continue;
            var bounds = fields[0].Split('-');
            if (bounds.Length != 2 || !Address(bounds[0], out nint start) || !Address(bounds[1], out nint end) || end <= start) return null;
            code.Add((start, end));
        }
        return path is null ? null : (path, code);
    }

    private static bool Address(string hex, out nint address)
    {
        bool read = ulong.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong value) && value <= (ulong)nint.MaxValue;
        address = read ? (nint)value : 0;
        return read;
    }

    // The values of the wanted symbols in the first symbol table of a 64-bit little-endian ELF file; null unless all are
    // there. Every offset comes from the file, so each is checked against its length before it is followed.
    internal static Dictionary<string, ulong>? Values(byte[] elf, string[] wanted)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return null;
        ReadOnlySpan<byte> span = elf;
        ulong sections = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        uint count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var names = wanted.ToDictionary(name => name, name => Encoding.ASCII.GetBytes(name));
        for (uint s = 0; s < count; s++)
        {
            var header = Region(span, sections + s * SectionHeaderSize, SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var stringsHeader = link < count ? Region(span, sections + link * SectionHeaderSize, SectionHeaderSize) : default;
            if (stringsHeader.IsEmpty) return null;
            var strings = Region(span, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[32..]));
            var symbols = Region(span, BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var found = new Dictionary<string, ulong>();
            for (int sym = 0; sym + SymbolSize <= symbols.Length; sym += SymbolSize)
            {
                var entry = symbols.Slice(sym, SymbolSize);
                // Section index 0: a symbol this file uses but does not define.
                if (BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]) == 0) continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(entry);
                if (nameAt >= strings.Length) continue;
                var name = strings[(int)nameAt..];
                int end = name.IndexOf((byte)0);
                if (end < 0) continue;
                name = name[..end];
                foreach (var (text, bytes) in names)
                    if (name.SequenceEqual(bytes) && !found.ContainsKey(text))
                        found[text] = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            }
            return found.Count == wanted.Length ? found : null;
        }
        return null;
    }

    // The length bytes at offset, or nothing when any of them lies outside the file.
    private static ReadOnlySpan<byte> Region(ReadOnlySpan<byte> elf, ulong offset, ulong length) =>
        offset <= (ulong)elf.Length && length <= (ulong)elf.Length - offset ? elf.Slice((int)offset, (int)length) : default;
}
