using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Desktop.Input;

namespace Desktop.Tests;

/// <summary>The symbol reader follows offsets read from a library file: a damaged file gives no symbols, never an
/// exception that would stop the window from opening.</summary>
public sealed class NativeSymbolsTests
{
    private static readonly string[] Wanted = ["InitWindow", "glfwSetMouseButtonCallback"];

    private static byte[] Raylib() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    [Fact]
    public void The_bundled_library_yields_the_window_librarys_callback_setter()
    {
        if (!OperatingSystem.IsLinux()) return;
        var values = NativeSymbols.Values(Raylib(), Wanted);

        Assert.NotNull(values);
        Assert.All(Wanted, name => Assert.True(values[name] > 0, name));
    }

    // Where in the file a damaged value is written: the section table's offset and count in the file header, and the
    // symbol table's own header fields (link to its strings, offset, size). Section headers past the file's end are
    // passed over, so a count too large still finds the table that is there.
    public static TheoryData<string, ulong, bool> Damage => new()
    {
        { "section table offset", ulong.MaxValue, false },
        { "section table offset", 1UL << 40, false },
        { "section count", 0xFFFF, true },
        { "symbols link", 0xFFFFFFFF, false },
        { "symbols offset", ulong.MaxValue - 8, false },
        { "symbols offset", 1UL << 40, false },
        { "symbols size", ulong.MaxValue, false },
        { "strings offset", ulong.MaxValue - 8, false },
        { "strings size", ulong.MaxValue, false },
        { "truncated", 4096, false },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_gives_no_symbols_and_no_exception(string where, ulong value, bool stillFound)
    {
        if (!OperatingSystem.IsLinux()) return;
        var elf = Raylib();
        var span = elf.AsSpan();
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        int symbols = Enumerable.Range(0, count).Select(i => (int)sections + i * 64)
            .First(at => BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(at + 4)) == 2);
        int strings = (int)sections + 64 * (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(symbols + 40)..]);
        switch (where)
        {
            case "section table offset": BinaryPrimitives.WriteUInt64LittleEndian(span[0x28..], value); break;
            case "section count": BinaryPrimitives.WriteUInt16LittleEndian(span[0x3C..], (ushort)value); break;
            case "symbols link": BinaryPrimitives.WriteUInt32LittleEndian(span[(symbols + 40)..], (uint)value); break;
            case "symbols offset": BinaryPrimitives.WriteUInt64LittleEndian(span[(symbols + 24)..], value); break;
            case "symbols size": BinaryPrimitives.WriteUInt64LittleEndian(span[(symbols + 32)..], value); break;
            case "strings offset": BinaryPrimitives.WriteUInt64LittleEndian(span[(strings + 24)..], value); break;
            case "strings size": BinaryPrimitives.WriteUInt64LittleEndian(span[(strings + 32)..], value); break;
            case "truncated": elf = elf[..(int)value]; break;
        }

        var found = NativeSymbols.Values(elf, Wanted);

        Assert.Equal(stillFound, found is not null);
    }

    // Addresses worked out from a wrong bias (a file replaced on disk since it was loaded, say) fall outside the loaded
    // library's code and are refused: the callback would call into them.
    [Fact]
    public void Only_addresses_inside_the_loaded_librarys_code_are_given()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library));
        var initWindow = NativeLibrary.GetExport(library, "InitWindow");

        Assert.NotNull(NativeSymbols.Find("libraylib.so", "InitWindow", initWindow, "glfwSetMouseButtonCallback"));
        Assert.Null(NativeSymbols.Find("libraylib.so", "InitWindow", initWindow + (1 << 30), "glfwSetMouseButtonCallback"));
        Assert.Null(NativeSymbols.Find("libraylib.so", "InitWindow", 0x1000, "glfwSetMouseButtonCallback"));
    }

    // Lines of the memory map that do not read as one: no library, never an exception (the host then reads the
    // buttons once per frame).
    [Theory]
    [InlineData("1ffffffffffffffff-2ffffffffffffffff r-xp 00000000 08:01 1 /lib/libraylib.so")]
    [InlineData("8000000000000000-8000000000001000 r-xp 00000000 08:01 1 /lib/libraylib.so")]
    [InlineData("zz-10 r-xp 00000000 08:01 1 /lib/libraylib.so")]
    [InlineData("10 r-xp 00000000 08:01 1 /lib/libraylib.so")]
    [InlineData("-10 r-xp 00000000 08:01 1 /lib/libraylib.so")]
    [InlineData("10-20-30 r-xp 00000000 08:01 1 /lib/libraylib.so")]
    [InlineData("20-10 r-xp 00000000 08:01 1 /lib/libraylib.so")]
    [InlineData("10-20 /lib/libraylib.so")]
    [InlineData("/lib/libraylib.so")]
    public void A_memory_map_line_that_does_not_read_gives_no_library(string line)
    {
        string[] maps = ["7f0000000000-7f0000001000 r--p 00000000 08:01 1 /lib/libc.so.6", line];

        Assert.Null(NativeSymbols.Loaded(maps, "libraylib.so"));
    }
}
