/*
 * Runs LevelReader.ReadAll on real folders that hold odd files, broken levels or nothing, and
 * checks that it returns with clear messages. Each test fills a temporary folder, reads it once
 * and inspects the result: an entry per file with its level or its problem, the diagnostics, and
 * the one line that explains why nothing can be played. Cases that need pipes, devices or looping
 * links return early on systems other than Linux.
 */
using System.Diagnostics;
using Content.Levels;

namespace Game.Tests.Levels;

/// <summary>A folder of level files as the machine may really hold it: pipes, devices, huge or empty files, a folder
/// with nothing to play.</summary>
public sealed class LevelFolderTests : IDisposable
{
    private const string Level = """{ "grid": ["R1"], "lanes": [[{ "body": "Red" }]] }""";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has a folder to itself, and
    /// Dispose deletes it with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>
    /// The text is looked for inside the diagnostic's message, so the shorter "it is empty" would
    /// also match the longer wording used for pipes and devices.
    /// </summary>
    public static TheoryData<string, string> OddFiles => new()
    {
        { "named pipe", "the file reports no size: it is empty, or it is not a regular file" },
        { "link to an endless device", "the file reports no size: it is empty, or it is not a regular file" },
        { "sparse file of 1.5 GB", "the file holds 1,500,000,000 bytes; a level file holds at most 1,048,576" },
        { "empty file", "the file reports no size: it is empty" },
        { "link to nothing", "this is a link that leads to no file" },
        { "link to itself", "this is a link that leads to no file" },
    };

    // Each is read at once with its usual one error, and the level beside it still loads.
    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task Only_a_regular_file_of_a_bounded_size_is_opened(string kind, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(PathOf("level-01.json"), Level);
        string odd = PathOf("level-02.json");
        switch (kind)
        {
            case "named pipe":
                MakeFifo(odd);
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(odd, "/dev/zero");
                break;
            case "sparse file of 1.5 GB":
                // SetLength gives the file its length without writing any content, so the case is
                // quick to set up and still far above the limit of 1,048,576 bytes.
                using (var sparse = File.Create(odd)) sparse.SetLength(1_500_000_000);
                break;
            case "empty file":
                File.WriteAllBytes(odd, []);
                break;
            case "link to itself":
                File.CreateSymbolicLink(odd, odd);
                break;
            // Serves "link to nothing": gone.json is never created, so the link has no target.
            default:
                File.CreateSymbolicLink(odd, PathOf("gone.json"));
                break;
        }

        // The read runs on another thread because opening a pipe that has no writer blocks, and
        // /dev/zero never ends. The test can then give up after 20 s rather than hang with it.
        var reading = Task.Run(() => LevelReader.ReadAll(folder));
        if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) != reading)
        {
            // Let a reader stuck on the pipe go, so that the test ends.
            if (kind == "named pipe") new FileStream(odd, FileMode.Open, FileAccess.Write).Dispose();
            Assert.Fail($"reading a folder with a {kind} did not end within 20 s");
        }

        var result = await reading;
        Assert.Equal(["level-01.json"], result.Files.Where(file => file.Level is not null).Select(file => file.FileName));
        var diagnostic = Assert.Single(result.Diagnostics);
        Assert.Equal(("level-02.json", LevelSeverity.Error), (diagnostic.FileName, diagnostic.Severity));
        Assert.Contains(message, diagnostic.Message, StringComparison.Ordinal);
        // The diagnostic names the file; the message gives the reason without the path again.
        Assert.DoesNotContain(folder, diagnostic.Message, StringComparison.Ordinal);
        // The bad file keeps its own entry, in second place after level-01.json, and carries the
        // same diagnostic as the overall list.
        Assert.Equal(diagnostic, result.Files[1].Problem);
    }

    /// <summary>
    /// {0} stands for the folder path, filled in by the test. Only the start of the line is
    /// compared, so the JSON error may go on with further detail. "[]" is valid JSON and still
    /// counts as a file with an error.
    /// </summary>
    public static TheoryData<string[], string> NothingToPlay => new()
    {
        { [], "No level can be played: the level folder \"{0}\" holds no level file (level-*.json)." },
        { ["{"], "No level can be played: the one level file in \"{0}\" has an error: \"level-01.json\", line 1: error: invalid JSON" },
        { ["{", "[]"], "No level can be played: all 2 level files in \"{0}\" have errors; the first: \"level-01.json\", line 1: error: invalid JSON" },
    };

    [Theory]
    [MemberData(nameof(NothingToPlay))]
    public void A_folder_with_nothing_to_play_says_so_in_one_line(string[] files, string line)
    {
        // The first text becomes level-01.json and the second level-02.json, so the first error
        // reported is that of the first array element.
        for (int i = 0; i < files.Length; i++) File.WriteAllText(PathOf($"level-{i + 1:00}.json"), files[i]);

        var result = LevelReader.ReadAll(folder);

        Assert.All(result.Files, file => Assert.Null(file.Level));
        // Assert.All passes on an empty list, so the count is needed to show that each file got an
        // entry.
        Assert.Equal(files.Length, result.Files.Count);
        Assert.StartsWith(string.Format(line, folder), result.NothingToPlay, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', result.NothingToPlay!);
    }

    // Each names the folder once, with what is wrong in the system's words, never the runtime's message that would name
    // it a second time.
    public static TheoryData<string, string> NoFolder => new()
    {
        { "nothing", "does not exist" },
        { "a file", "is a file, not a folder" },
        { "a loop of links", "cannot be read (Too many levels of symbolic links)" },
    };

    [Theory]
    [MemberData(nameof(NoFolder))]
    public void A_folder_that_is_not_there_to_read_is_named_in_one_line(string standing, string why)
    {
        if (!OperatingSystem.IsLinux()) return;
        // For "nothing" the path is left uncreated; the other cases put a file or a link to itself
        // there.
        string levels = PathOf("Levels");
        if (standing == "a file") File.WriteAllText(levels, "");
        if (standing == "a loop of links") File.CreateSymbolicLink(levels, levels);

        var result = LevelReader.ReadAll(levels);

        Assert.Empty(result.Files);
        // The whole line is compared, so a second mention of the folder or any added system text
        // would fail.
        Assert.Equal($"No level can be played: the level folder \"{levels}\" {why}.", result.NothingToPlay);
    }

    /// <summary>
    /// Creates a named pipe with the mkfifo command, which must be installed. ExitCode throws while
    /// the process is still running, so it is read only once WaitForExit has returned true.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        Assert.True(mkfifo.WaitForExit(TimeSpan.FromSeconds(10)) && mkfifo.ExitCode == 0, "mkfifo made the pipe");
    }
}
