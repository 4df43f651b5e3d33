using System.Diagnostics;
using System.Runtime.Versioning;

namespace Desktop.Tests;

/// <summary>A copy of the built game in a folder of its own, whose level files a test may break, with an empty data
/// folder, run headless as a player would; as the unprivileged user "nobody" where a test needs permissions to hold,
/// which the superuser passes over.</summary>
[UnsupportedOSPlatform("windows")]
internal sealed class GameCopy : IDisposable
{
    private const string Nobody = "65534";

    private readonly TempFolder root = new("desktop-levels-");

    public GameCopy()
    {
        // Readable by everyone, for a run as another user.
        File.SetUnixFileMode(root.Path, (UnixFileMode)0b111_101_101);
        App = Path.Combine(root.Path, "app");
        Copy(AppContext.BaseDirectory, App);
        Data = Directory.CreateDirectory(Path.Combine(root.Path, "data")).FullName;
        File.SetUnixFileMode(Data, (UnixFileMode)0b111_111_111);
    }

    public string App { get; }

    public string Levels => Path.Combine(App, "Content", "Levels");

    public string Data { get; }

    public static bool RunsAsRoot => Environment.UserName == "root";

    /// <summary>Runs the copy with <paramref name="args"/> and the data folder, bounded in time.</summary>
    public (int Code, string Output, string Errors) Run(bool asNobody, params string[] args)
    {
        var start = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (asNobody) foreach (var arg in (string[])[$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet"]) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(Path.Combine(App, "ColorVolley.dll"));
        foreach (var arg in (string[])[.. args, "--data-dir", Data]) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(true);
            Assert.Fail("the game did not exit within 90 s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        // Whatever a test took away, so that the copy can be removed.
        if (Directory.Exists(Levels))
        {
            File.SetUnixFileMode(Levels, (UnixFileMode)0b111_101_101);
            foreach (var file in Directory.GetFiles(Levels).Where(file => new FileInfo(file).LinkTarget is null))
                File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        }
        root.Dispose();
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
