using System.Globalization;
using System.Text;
using System.Text.Unicode;
using Engine.Assets;

namespace Content.Levels;

/// <summary>What <see cref="LevelReader.Parse"/> made of one file: the level, or null when the file has an error.</summary>
public sealed record LevelParseResult(LevelFile? Level, IReadOnlyList<LevelDiagnostic> Diagnostics);

/// <summary>One level file in playing order: its level, or null with the first error when the file cannot be played.</summary>
public sealed record LevelEntry(string FileName, LevelFile? Level, LevelDiagnostic? Problem);

/// <summary>
/// Every level file of a folder in playing order, the ones with an error included (each keeps its place, so a level's
/// number always means the same file), the problems found in them, and the one line that says why nothing can be
/// played when no file can.
/// </summary>
public sealed record LevelReadResult(IReadOnlyList<LevelEntry> Files, IReadOnlyList<LevelDiagnostic> Diagnostics, string? NothingToPlay);

/// <summary>
/// Reads and validates level files ("level-01.json", "level-02.json", … in the order their numbers say). A file with an
/// error is reported and cannot be played; the other levels still load. The format is described in the README beside
/// the files.
/// </summary>
public static class LevelReader
{
    public const string FilePattern = "level-*.json";

    /// <summary>The shipped levels' folder, relative to the assemblies.</summary>
    public const string FolderName = "Content/Levels";

    /// <summary>The shipped files hold a few KB; a file past this is refused from its size, before it is read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>One file's problems past this many are counted in one line rather than listed.</summary>
    public const int MaxDiagnosticsPerFile = 20;

    public const int DefaultGainedGold = 100;

    /// <summary>Forty times the largest shipped prize (250 coins), and far from where a balance could wrap.</summary>
    public const int MaxGainedGold = 10_000;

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
        string[] paths;
        try
        {
            paths = Directory.GetFiles(folder, FilePattern);
        }
        catch (DirectoryNotFoundException)
        {
            // The runtime says the same of a file standing where the folder should be.
            return Nothing(File.Exists(folder)
                ? $"the level folder {Quote.Of(folder)} is a file, not a folder"
                : $"the level folder {Quote.Of(folder)} does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Nothing($"the level folder {Quote.Of(folder)} cannot be read ({SystemError.Reason(e)})");
        }
        if (paths.Length == 0)
            return Nothing($"the level folder {Quote.Of(folder)} holds no level file ({FilePattern})");

        // "level-100.json" plays after "level-99.json", not between 10 and 11.
        Array.Sort(paths, (a, b) => NaturalOrder.Instance.Compare(Path.GetFileName(a), Path.GetFileName(b)));
        var files = new List<LevelEntry>(paths.Length);
        var diagnostics = new List<LevelDiagnostic>();
        foreach (var path in paths)
        {
            var name = Path.GetFileName(path);
            var result = ReadFile(path, name);
            diagnostics.AddRange(result.Diagnostics);
            files.Add(new LevelEntry(name, result.Level, result.Level is null ? result.Diagnostics.First(d => d.Severity == LevelSeverity.Error) : null));
        }
        string? nothing = null;
        if (files.TrueForAll(file => file.Level is null))
        {
            nothing = files.Count == 1
                ? $"No level can be played: the one level file in {Quote.Of(folder)} has an error: {files[0].Problem}"
                : $"No level can be played: all {files.Count} level files in {Quote.Of(folder)} have errors; the first: {files[0].Problem}";
        }
        return new LevelReadResult(files, diagnostics, nothing);
    }

    private static LevelReadResult Nothing(string why) => new([], [], $"No level can be played: {why}.");

    private static LevelParseResult ReadFile(string path, string name)
    {
        byte[] bytes;
        try
        {
            if (Refusal(path) is { } refusal)
                return new LevelParseResult(null, [new LevelDiagnostic(LevelSeverity.Error, name, 0, "", refusal)]);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelParseResult(null, [new LevelDiagnostic(LevelSeverity.Error, name, 0, "", $"the file cannot be read ({SystemError.Reason(e)})")]);
        }
        return ParseFile(name, bytes);
    }

    /// <summary>A file's bytes, in whatever text encoding an editor saved them, read as a level.</summary>
    internal static LevelParseResult ParseFile(string fileName, byte[] bytes) => Parse(fileName, Utf8Text(bytes));

    /// <summary>
    /// Why the file is not to be read, judged from what the system says of it (through any links) without opening it:
    /// opening a named pipe waits for a writer, and a device or a huge file would be read without end. Only a regular
    /// file reports a size, so a size of 1 to <see cref="MaxFileBytes"/> bytes lets through regular files alone.
    /// </summary>
    private static string? Refusal(string path)
    {
        if (LinkedFile.Final(path) is not { } file)
            return "this is a link that leads to no file: to nothing, or round in a loop";
        if (file.Length == 0)
            return "the file reports no size: it is empty, or it is not a regular file (such as a pipe or a device, which is never opened); expected a level as a JSON object";
        if (file.Length > MaxFileBytes)
            return string.Create(CultureInfo.InvariantCulture, $"the file holds {file.Length:N0} bytes; a level file holds at most {MaxFileBytes:N0} (the shipped ones a few thousand), so it is not read");
        return null;
    }

    public static LevelParseResult Parse(string fileName, string json) => Parse(fileName, Encoding.UTF8.GetBytes(json));

    private static LevelParseResult Parse(string fileName, ReadOnlySpan<byte> utf8)
    {
        var diagnostics = new FileDiagnostics(fileName);
        var parser = new LevelParser(fileName, diagnostics);
        var level = parser.Parse(utf8);
        if (level is not null && diagnostics.HasErrors)
            level = null;
        if (level is not null)
            level = new LevelChecks(parser.Lines, diagnostics).Check(level);
        return new LevelParseResult(level, diagnostics.ToList());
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
