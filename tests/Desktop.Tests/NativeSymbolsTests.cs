using System.Buffers.Binary;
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
}
