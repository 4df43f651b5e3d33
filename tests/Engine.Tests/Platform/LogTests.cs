/*
 * Drives the log through its two outputs, the file in the data folder and the echo on the standard
 * error, when one of them cannot be written, when a new launch begins and when messages flood in.
 * World.Boot plays the launch, and some tests boot once more without a folder before they read the
 * files. StandardError redirects the process-wide console and echo flag for the length of a using
 * block. The Linux device /dev/full, which fails each write for lack of space, plays the full
 * disk.
 */
namespace Engine.Tests.Platform;

[Collection("World")]
public sealed class LogTests
{
    private const string FullDevice = "/dev/full";

    /// <summary>
    /// Throws on each update, so every stepped frame gives one logged error to count.
    /// </summary>
    private sealed class Broken : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken every frame");
    }

    /// <summary>Points the standard error somewhere for one test, echoing the log to it, and puts both back.</summary>
    private sealed class StandardError : IDisposable
    {
        private readonly TextWriter original = Console.Error;

        public StandardError(TextWriter writer)
        {
            Console.SetError(writer);
            // The echo goes on only once the writer is in place, and Dispose undoes the two in
            // reverse, so no line echoed by a test lands on the real standard error.
            Log.EchoToConsole = true;
        }

        public void Dispose()
        {
            Log.EchoToConsole = false;
            Console.SetError(original);
        }
    }

    private static HeadlessRunner BootWithBrokenComponent(string? dataFolder)
    {
        var world = World.Boot(new WorldOptions { DataFolder = dataFolder });
        new GameObject("broken").AddComponent<Broken>();
        world.StartScene();
        return new HeadlessRunner(world);
    }

    [Fact]
    public void ALogFileOnAFullDiskIsReportedOnceOnTheStandardErrorAndNoWriteThrows()
    {
        var errors = new StringWriter();
        using var echo = new StandardError(errors);
        using var file = LogFile.Open(FullDevice)!;

        // All three writes meet the full device, yet the standard error must end up with a single
        // report.
        for (int i = 0; i < 3; i++) file.WriteLine($"[error] line {i}");

        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[warning] Cannot write the log file \"{FullDevice}\" (No space left on device). The game goes on;", line);
    }

    [Fact]
    public void AStandardErrorOnAFullDiskStopsTheEchoAndTheFramesGoOn()
    {
        using var folder = new TempFolder();
        // Without a buffer and with AutoFlush, an echoed line fails at the write itself instead of
        // at some later flush.
        using var device = new StreamWriter(new FileStream(FullDevice, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
        // Declared after the device and so disposed before it: the console has its first writer
        // back by the time the device closes.
        using var echo = new StandardError(device);
        var runner = BootWithBrokenComponent(folder.Path);

        runner.Step(3);

        Assert.Equal(3, Log.Captured.Count(e => e.Level == LogLevel.Error));
        var lines = File.ReadAllLines(folder.File(LogFile.FileName));
        Assert.Equal(3, lines.Count(l => l.StartsWith("[error] ")));
        Assert.Single(lines, l => l == "[warning] The standard error cannot be written; this launch's later lines go to the log file only.");
    }

    // A launch that crashed keeps its log through the next launch, never longer: the file holds one launch at a time.
    [Fact]
    public void EachLaunchStartsAFreshLogAndKeepsThePreviousOneAside()
    {
        using var folder = new TempFolder();
        foreach (var launch in new[] { "first", "second", "third" })
        {
            World.Boot(new WorldOptions { DataFolder = folder.Path });
            Log.Info($"{launch} launch");
        }
        // Booting without a data folder leaves both files alone, so the third launch is still the
        // current log and the second the previous one; the first is gone.
        World.Boot();

        Assert.Equal(["[info] third launch"], File.ReadAllLines(folder.File(LogFile.FileName)));
        Assert.Equal(["[info] second launch"], File.ReadAllLines(folder.File(LogFile.PreviousFileName)));
    }

    // Something in the way of the previous launch's name: the message names that, and this launch still keeps its log.
    [Fact]
    public void APreviousLogThatCannotBeKeptAsideIsNamedAndTheLaunchKeepsItsLog()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LogFile.FileName), "[info] the last launch\n");
        // A directory standing at the previous log's name makes the move fail.
        Directory.CreateDirectory(folder.File(LogFile.PreviousFileName));
        var errors = new StringWriter();
        using (new StandardError(errors))
        {
            World.Boot(new WorldOptions { DataFolder = folder.Path });
            Log.Info("this launch");
            World.Boot();
        }

        Assert.Equal(
            [$"[warning] Cannot keep the previous launch's log as {Quote.Of(folder.File(LogFile.PreviousFileName))} (Is a directory); this launch's log is written over it.", "[info] this launch"],
            errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["[info] this launch"], File.ReadAllLines(folder.File(LogFile.FileName)));
    }

    [Fact]
    public void AFloodStopsAtTheBoundOfTheFileWithANoteAndAHugeMessageIsCut()
    {
        using var folder = new TempFolder();
        World.Boot(new WorldOptions { DataFolder = folder.Path });
        string huge = new('x', Log.MaxMessageLength * 100);
        // Each message is cut to MaxMessageLength characters, so twice MaxBytes / MaxMessageLength
        // of them come to about double the bound.
        for (int i = 0; i < 2 * LogFile.MaxBytes / Log.MaxMessageLength; i++) Log.Debug(huge);
        Log.Error("after the bound");
        World.Boot();

        var file = new FileInfo(folder.File(LogFile.FileName));
        // The file may stop short of the bound by one cut message plus 200 bytes for prefixes and
        // notes, but may not pass it.
        Assert.InRange(file.Length, LogFile.MaxBytes - Log.MaxMessageLength - 200, LogFile.MaxBytes);
        var lines = File.ReadAllLines(file.FullName);
        Assert.Equal("[warning] The log reached its bound of 4 MB for this launch; later lines are not written to the file.", lines[^1]);
        Assert.Equal($"[debug] {huge[..Log.MaxMessageLength]}… (cut: {huge.Length:N0} characters in all)", lines[0]);
        Assert.DoesNotContain(lines, l => l.Contains("after the bound"));
    }
}
