/*
 * Runs level files through a table of byte-level mutations and checks how LevelReader.ParseFile
 * copes with the result. The test reads a file once, passes its bytes to each mutation 30 times
 * and hands the outcome to Problem, which returns null or a sentence for the failure list. One
 * Random is threaded through the whole run, so the order of files, the order of the table and the
 * number of draws in a mutation decide the bytes of the cases after it. InsertAfter and
 * ReplaceNumber do the splicing for the text-like mutations.
 */
using System.Text;
using Content.Levels;

namespace Game.Tests.Levels;

/// <summary>
/// The shipped level files, changed in many ways by one seeded source: whatever a file holds, reading it either loads the
/// level or gives a diagnostic naming the file, each on one line, and never throws.
/// </summary>
public sealed class LevelMutationTests
{
    private const int Seed = 2027;
    private const int PerKind = 30;

    private static readonly string[] escapes = [@"\ud800", @"\udfff", @"\udc00\ud800", @"\u0000", @"\n", @"\""", @"\\", @"\x", @"\u12", @"\uD83D\uDE00"];

    /// <summary>
    /// Values around the limits of number types: 2147483648 is one past the largest int and 1e400
    /// is past a double, while 0x10 and NaN are not JSON numbers at all.
    /// </summary>
    private static readonly string[] numbers =
        ["1e400", "-1e400", "1e-400", "99999999999999999999999999", "2147483648", "-2147483649", "4294967296", "0.5", "-0", "1E+9", "0x10", "NaN"];

    /// <summary>
    /// A mutation must leave its input array untouched, because the same bytes serve the next case.
    /// The input must not be empty: picking an index in an empty array would throw here, outside
    /// the reader.
    /// </summary>
    private static readonly (string Kind, Func<byte[], Random, byte[]> Mutate)[] mutations =
    [
        ("one bit flipped", (bytes, random) =>
        {
            var copy = bytes.ToArray();
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
            return copy;
        }),
        ("random bytes written over", (bytes, random) =>
        {
            var copy = bytes.ToArray();
            int start = random.Next(copy.Length);
            // Overwrites 1 to 8 bytes, clipped at the end of the file: a start two bytes before
            // the end changes at most two.
            random.NextBytes(copy.AsSpan(start, Math.Min(random.Next(1, 9), copy.Length - start)));
            return copy;
        }),
        ("cut short", (bytes, random) => bytes[..random.Next(bytes.Length)]),
        ("an escape after a quote", (bytes, random) => InsertAfter(bytes, (byte)'"', escapes[random.Next(escapes.Length)], random)),
        ("a number replaced", (bytes, random) => ReplaceNumber(bytes, numbers[random.Next(numbers.Length)], random)),
        ("a value nested deep", (bytes, random) =>
        {
            int depth = random.Next(2, 5000);
            return InsertAfter(bytes, (byte)':', new string('[', depth) + new string(']', depth) + ",", random);
        }),
        ("punctuation inserted", (bytes, random) => InsertAfter(bytes, (byte)' ', "{}[],:\""[random.Next(7)].ToString(), random)),
        ("a huge text", (bytes, random) => InsertAfter(bytes, (byte)'"', new string('x', random.Next(1000, 200_000)), random)),
        ("a field repeated or unknown", (bytes, random) => InsertAfter(bytes, (byte)'{', random.Next(2) == 0 ? "\"grid\": [], " : "\"gainedGoId\": 1, ", random)),
        ("a bare control character", (bytes, random) => InsertAfter(bytes, (byte)'"', ((char)random.Next(0, 32)).ToString(), random)),
    ];

    [Fact]
    public void Every_changed_file_loads_or_is_named_in_a_diagnostic()
    {
        // The fixed seed repeats the same cases only while files come in the same order, hence the
        // ordinal sort of a listing whose order is not guaranteed.
        var random = new Random(Seed);
        var failures = new List<string>();
        int reads = 0;
        foreach (var path in Directory.GetFiles(LevelReader.ShippedFolder, LevelReader.FilePattern).Order(StringComparer.Ordinal))
        {
            var original = File.ReadAllBytes(path);
            foreach (var (kind, mutate) in mutations)
            {
                for (int i = 0; i < PerKind; i++)
                {
                    reads++;
                    var name = $"{Path.GetFileNameWithoutExtension(path)}-{kind.Replace(' ', '-')}-{i}.json";
                    if (Problem(name, mutate(original, random)) is { } problem) failures.Add(problem);
                }
            }
        }

        // Keeps the test from passing on an empty or nearly empty folder. Ten kinds times 30 give
        // 300 reads per file, so at least 17 files are needed.
        Assert.True(reads > 5000, $"{reads} reads");
        Assert.True(failures.Count == 0, $"{failures.Count} of {reads} reads went wrong, such as:\n{string.Join("\n", failures.Take(10))}");
    }

    /// <summary>
    /// Turns an exception into text instead of letting it escape, so one bad case does not hide the
    /// later ones.
    /// </summary>
    private static string? Problem(string name, byte[] bytes)
    {
        LevelParseResult result;
        try
        {
            result = LevelReader.ParseFile(name, bytes);
        }
        catch (Exception e)
        {
            return $"{name}: {e.GetType().Name}: {e.Message}";
        }
        // A mutation may leave a readable level, so loading is fine; only a missing level without
        // an error counts as a failure.
        if (result.Level is null && !result.Diagnostics.Any(d => d.Severity == LevelSeverity.Error))
            return $"{name}: no level and no error";
        if (result.Diagnostics.FirstOrDefault(d => d.FileName != name || d.ToString().Contains('\n') || d.ToString().Length > 1000) is { } bad)
            return $"{name}: a diagnostic that does not name the file on one short line: {bad.ToString()[..Math.Min(300, bad.ToString().Length)]}";
        return null;
    }

    private static byte[] InsertAfter(byte[] bytes, byte after, string text, Random random)
    {
        var places = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] == after).ToArray();
        // Without the wanted byte the text goes in at a random place, so the case still changes
        // the file.
        int at = places.Length > 0 ? places[random.Next(places.Length)] + 1 : random.Next(bytes.Length);
        return [.. bytes[..at], .. Encoding.UTF8.GetBytes(text), .. bytes[at..]];
    }

    private static byte[] ReplaceNumber(byte[] bytes, string number, Random random)
    {
        // Finds where runs of digits start: 250 is one place, but 2.5 is two, and a sign or
        // fraction outside the chosen run stays in the file.
        var digits = Enumerable.Range(0, bytes.Length).Where(i => char.IsAsciiDigit((char)bytes[i]) && (i == 0 || !char.IsAsciiDigit((char)bytes[i - 1]))).ToArray();
        if (digits.Length == 0) return bytes;
        int start = digits[random.Next(digits.Length)];
        int end = start;
        while (end < bytes.Length && char.IsAsciiDigit((char)bytes[end])) end++;
        return [.. bytes[..start], .. Encoding.UTF8.GetBytes(number), .. bytes[end..]];
    }
}
