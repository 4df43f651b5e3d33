using System.Runtime.Versioning;
using Content.Scenes;
using Engine.Storage;

namespace Desktop.Tests;

[Collection("World")]
public sealed class ScreenshotFailureTests
{
    private const string ReadOnlyName = "read-only";

    // A screenshot that cannot be written: the frame goes on, the run ends with exit code 1, and one error names the
    // file (cut when long) with the system's reason. A picture already at that name stays as it was, and nothing is
    // left beside it.
    [WindowTheory]
    [InlineData("full disk", "No space left on device")]
    [InlineData("a folder", "Is a directory")]
    [InlineData("a long name", "File name too long")]
    [InlineData("a read-only folder", "Permission denied")]
    [InlineData("a folder that takes no new files", "the folder cannot be written: it takes no new files")]
    public void A_screenshot_that_cannot_be_written_is_reported_with_the_reason_and_the_run_goes_on(string target, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder("desktop-shot-");
        string path = Path.Combine(folder.Path, "shot.png");
        switch (target)
        {
            case "full disk": File.WriteAllText(path, "an earlier picture"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a long name": path = Path.Combine(folder.Path, new string('n', 300) + ".png"); break;
            case "a read-only folder": path = ReadOnlyFolder(folder.Path) + "/shot.png"; break;
            case "a folder that takes no new files": path = "/proc/shot.png"; break;
        }
        string[] before = Directory.GetFileSystemEntries(folder.Path);
        using var run = new WindowRun(() =>
        {
            SceneCatalog.Build("demo", new SceneArgs());
            // Every byte written into the new file fails as on a full disk.
            if (target == "full disk") NewFile.Sink = _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        });

        int code;
        try
        {
            code = run.Run(frames: 3, screenshotTo: path);
        }
        finally
        {
            // Writable again, so that the test's folder can be removed.
            string readOnly = Path.Combine(folder.Path, ReadOnlyName);
            if (Directory.Exists(readOnly)) File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.Equal(1, code);

        Assert.Equal(3, run.FramesRun);
        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Cannot write screenshot"));
        Assert.EndsWith($": {reason}.", error.Message);
        Assert.True(error.Message.Length < 300, $"{error.Message.Length} characters");
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path));
        if (target == "full disk") Assert.Equal("an earlier picture", File.ReadAllText(path));
    }

    // Permissions do not stop the superuser, and the system's own folder does stop it.
    [SupportedOSPlatform("linux")]
    private static string ReadOnlyFolder(string parent)
    {
        if (Environment.UserName == "root") return "/sys";
        string folder = Path.Combine(parent, ReadOnlyName);
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return folder;
    }
}
