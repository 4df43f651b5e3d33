using System.Text;
using System.Text.Unicode;

namespace Content.Levels;

/// <summary>What <see cref="LevelReader.Parse"/> made of one file: the level, or null when the file has an error.</summary>
public sealed record LevelParseResult(LevelFile? Level, IReadOnlyList<LevelDiagnostic> Diagnostics);

/// <summary>Every usable level of a folder, in playing order, and the problems found in all its files.</summary>
public sealed record LevelReadResult(IReadOnlyList<LevelFile> Levels, IReadOnlyList<LevelDiagnostic> Diagnostics);

/// <summary>
/// Reads and validates level files ("level-01.json", "level-02.json", … in playing order). A file with an error is
/// reported and left out; the other levels still load. The format is described in the README beside the files.
/// </summary>
public static class LevelReader
{
    public const string FilePattern = "level-*.json";

    /// <summary>The shipped levels' folder, relative to the assemblies.</summary>
    public const string FolderName = "Content/Levels";

    public const int DefaultGainedGold = 100;
    public const int MinProjectiles = 1;
    public const int MaxProjectiles = 3;
    public const int MaxLanes = 4;

    /// <summary>Four enemies stand in a lane and the rest wait behind its gate, whose count stays a single digit.</summary>
    public const int MaxLaneRecords = 12;

    /// <summary>The board the camera shows in full between the reserve row and the gates, on a 9:16 screen.</summary>
    public const int MaxColumns = 6;
    public const int MaxRows = 7;

    /// <summary>A spawner's label shows how many soldiers it still holds as a single digit.</summary>
    public const int MaxSpawnerQueue = 9;

    /// <summary>The folder of the shipped levels next to the running assemblies.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static LevelReadResult ReadAll(string folder)
    {
        var levels = new List<LevelFile>();
        var diagnostics = new List<LevelDiagnostic>();
        if (!Directory.Exists(folder))
        {
            diagnostics.Add(new LevelDiagnostic(LevelSeverity.Error, folder, 0, "", "the level folder does not exist"));
            return new LevelReadResult(levels, diagnostics);
        }

        var paths = Directory.GetFiles(folder, FilePattern);
        Array.Sort(paths, (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        foreach (var path in paths)
        {
            var result = ReadFile(path);
            diagnostics.AddRange(result.Diagnostics);
            if (result.Level is not null)
                levels.Add(result.Level);
        }
        if (levels.Count == 0)
            diagnostics.Add(new LevelDiagnostic(LevelSeverity.Error, folder, 0, "", $"no level could be read: no usable level file ({FilePattern}) in the folder"));
        return new LevelReadResult(levels, diagnostics);
    }

    private static LevelParseResult ReadFile(string path)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelParseResult(null, [new LevelDiagnostic(LevelSeverity.Error, name, 0, "", $"the file cannot be read: {e.Message}")]);
        }
        return Parse(name, Utf8Text(bytes));
    }

    public static LevelParseResult Parse(string fileName, string json) => Parse(fileName, Encoding.UTF8.GetBytes(json));

    private static LevelParseResult Parse(string fileName, ReadOnlySpan<byte> utf8)
    {
        var diagnostics = new List<LevelDiagnostic>();
        var parser = new LevelParser(fileName, diagnostics);
        var level = parser.Parse(utf8);
        if (level is not null && diagnostics.Count > 0)
            level = null;
        if (level is not null)
            level = new LevelChecks(fileName, parser.Lines, diagnostics).Check(level);
        return new LevelParseResult(level, diagnostics);
    }

    /// <summary>
    /// The file's text as UTF-8 without its byte order mark. The bytes are parsed as they are when they are valid UTF-8,
    /// which they nearly always are; anything else is decoded as a text reader decodes it (by another byte order mark,
    /// with bad bytes replaced by U+FFFD).
    /// </summary>
    private static ReadOnlySpan<byte> Utf8Text(byte[] bytes)
    {
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        if (Utf8.IsValid(text))
            return text;
        using var decoder = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Encoding.UTF8.GetBytes(decoder.ReadToEnd());
    }
}
