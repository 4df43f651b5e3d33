using System.Diagnostics;
using System.Runtime.Versioning;
using Engine.Storage;
using Engine.Tests.Platform;

namespace Engine.Tests.Storage;

/// <summary>How a store replaces its file on disk: through a temporary file of its own, on a full disk too.</summary>
[Collection("World")]
[SupportedOSPlatform("linux")]
public sealed class FileReplacementTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder elsewhere = new();

    public void Dispose()
    {
        folder.Dispose();
        elsewhere.Dispose();
    }

    private World Restart() => World.Boot(new WorldOptions { DataFolder = folder.Path });

    // Every byte written to a new file goes to a device that answers each write with "no space left".
    private static void FillTheDisk() => NewFile.Sink = _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);

    [Fact]
    public void OnAFullDiskNoWriteThrowsAndTheFilesStayAsTheyWere()
    {
        var world = Restart();
        SaveFile.Save("Money", 10);
        Preferences.SetInt("Quality", 1);
        string save = File.ReadAllText(folder.File(SaveFile.FileName));
        string preferences = File.ReadAllText(folder.File(Preferences.FileName));
        FillTheDisk();

        SaveFile.Save("Money", 20);
        SaveFile.Save("Money", 30);
        Preferences.SetInt("Quality", 2);
        Preferences.DeleteKey("Quality");
        world.Quit();

        Assert.Equal(30, SaveFile.Load("Money", 0));
        var errors = Log.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.All(errors, m => Assert.Contains("(No space left on device", m));
        Assert.All(errors, m => Assert.EndsWith("The change is kept in memory only; later failures of this kind are not reported.", m));
        Assert.Equal(save, File.ReadAllText(folder.File(SaveFile.FileName)));
        Assert.Equal(preferences, File.ReadAllText(folder.File(Preferences.FileName)));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

        Restart();
        Assert.Equal((10, 1), (SaveFile.Load("Money", 0), Preferences.GetInt("Quality")));
    }

    [Fact]
    public void OnAFullDiskABadEntryLeavesNoPartialCopyAside()
    {
        string content = "{\"version\":1,\"entries\":{\"Money\":{\"type\":\"System.Int32\",\"value\":\"lots\"}}}";
        File.WriteAllText(folder.File(SaveFile.FileName), content);
        Restart();
        FillTheDisk();

        Assert.Equal(-1, SaveFile.Load("Money", -1));

        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains("the file cannot be copied aside (No space left on device", error.Message);
        Assert.Equal(content, File.ReadAllText(folder.File(SaveFile.FileName)));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    private static void HardLink(string existing, string newName) => Run("ln", existing, newName);

    // What may stand at the temporary name before a write: a stale file, a link placed by someone else. None of it is
    // written through; the write goes to a new file of its own.
    [Theory]
    [InlineData("a link to a file")]
    [InlineData("a link to nowhere")]
    [InlineData("a second name of a file")]
    [InlineData("a stale file")]
    public void NothingAtTheTemporaryNameIsWrittenThrough(string what)
    {
        Restart();
        SaveFile.Save("Money", 10);
        string temp = folder.File(SaveFile.FileName + ".tmp");
        string victim = elsewhere.File("victim.txt");
        if (what != "a link to nowhere") File.WriteAllText(victim, "untouched");
        switch (what)
        {
            case "a link to a file" or "a link to nowhere":
                File.CreateSymbolicLink(temp, victim);
                break;
            case "a second name of a file":
                HardLink(victim, temp);
                break;
            default:
                File.WriteAllText(temp, "left by a write cut short");
                break;
        }

        SaveFile.Save("Money", 20);

        if (what == "a link to nowhere") Assert.False(File.Exists(victim));
        else if (what != "a stale file") Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Null(new FileInfo(folder.File(SaveFile.FileName)).LinkTarget);
        Assert.False(File.Exists(temp));
        Restart();
        Assert.Equal(20, SaveFile.Load("Money", 0));
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead)]
    // Wider than the usual mask of new files lets a file be created.
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    public void AReplacedFileKeepsItsPermissions(UnixFileMode mode)
    {
        Restart();
        SaveFile.Save("Money", 10);
        string save = folder.File(SaveFile.FileName);
        File.SetUnixFileMode(save, mode);

        SaveFile.Save("Money", 20);

        Assert.Equal(mode, File.GetUnixFileMode(save));
        Restart();
        Assert.Equal(20, SaveFile.Load("Money", 0));
    }

    // A save file that is a named pipe, a link that leads to no file or far too large for a store is never opened: a
    // pipe would hold the launch until something wrote to it, a huge file would cost it seconds and gigabytes.
    [Theory]
    [InlineData("a named pipe", true)]
    [InlineData("a link to itself", true)]
    [InlineData("a file far past the bound", false)]
    public async Task ASaveFileThatIsNoStoreIsJudgedWithoutReadingIt(string what, bool movedAside)
    {
        string save = folder.File(SaveFile.FileName);
        if (what == "a named pipe") Run("mkfifo", save);
        else if (what == "a link to itself") File.CreateSymbolicLink(save, save);
        else using (var huge = File.Create(save)) huge.SetLength(EntryFile.MaxFileBytes + 1);

        var read = Task.Run(() =>
        {
            Restart();
            return SaveFile.Load("Money", -1);
        });
        if (await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) != read)
        {
            // Frees the reader blocked on the pipe, so the failure ends the test rather than the run.
            if (what == "a named pipe") using (new FileStream(save, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail($"reading {what} as the save did not end");
        }

        Assert.Equal(-1, await read);
        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error).Message;
        Assert.Contains(movedAside ? "it is empty, or it is not a regular file" : "more than a store of ours ever does", error);
        Assert.Equal(movedAside, !File.Exists(save));
        SaveFile.Save("Money", 20);
        if (movedAside)
        {
            Restart();
            Assert.Equal(20, SaveFile.Load("Money", 0));
        }
        else Assert.Equal(EntryFile.MaxFileBytes + 1, new FileInfo(save).Length);
    }

    private static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(command, arguments);
        Assert.True(process.WaitForExit(10_000), $"{command} did not finish");
        Assert.Equal(0, process.ExitCode);
    }
}
