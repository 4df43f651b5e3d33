using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>A copy of the built game whose level folder gives nothing to play, run headless as a player would.</summary>
public sealed class NoLevelToPlayTests
{
    private const string Nobody = "65534";

    public static TheoryData<string, string> Folders => new()
    {
        { "every file broken", "No level can be played: all {1} level files in \"{0}\" have errors; the first: level-01.json, line 1: error: invalid JSON" },
        { "no folder", "No level can be played: the level folder \"{0}\" does not exist." },
        { "a folder that cannot be read", "No level can be played: the level folder \"{0}\" cannot be read (Permission denied)." },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_game_says_why_in_one_line_and_exits_1_and_writes_nothing(string kind, string line)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var root = new TempFolder("desktop-levels-");
        // Readable by everyone, for the run as another user below.
        File.SetUnixFileMode(root.Path, (UnixFileMode)0b111_101_101);
        string app = Path.Combine(root.Path, "app");
        Copy(AppContext.BaseDirectory, app);
        string levels = Path.Combine(app, "Content", "Levels");
        int files = Directory.GetFiles(levels, "level-*.json").Length;
        string data = Directory.CreateDirectory(Path.Combine(root.Path, "data")).FullName;
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
        bool asNobody = false;
        switch (kind)
        {
            case "every file broken":
                foreach (var file in Directory.GetFiles(levels, "level-*.json")) File.WriteAllText(file, "{");
                break;
            case "no folder":
                Directory.Delete(levels, recursive: true);
                break;
            default:
                File.SetUnixFileMode(levels, UnixFileMode.None);
                // The superuser reads any folder, so the game then runs as the unprivileged user "nobody".
                asNobody = Environment.UserName == "root";
                break;
        }

        try
        {
            var (code, output, errors) = Run(Path.Combine(app, "ColorVolley.dll"), asNobody, ["--headless", "--frames", "5", "--data-dir", data]);

            Assert.True(code == 1, $"exit {code}: {output}{errors}");
            Assert.Equal("", output);
            var only = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith(string.Format(line, levels, files), only);
            Assert.Empty(Directory.GetFileSystemEntries(data));
        }
        finally
        {
            if (Directory.Exists(levels)) File.SetUnixFileMode(levels, (UnixFileMode)0b111_101_101);
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private static (int Code, string Output, string Errors) Run(string dll, bool asNobody, string[] args)
    {
        var start = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (asNobody) foreach (var arg in (string[])[$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet"]) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(true);
            Assert.Fail($"the game did not exit within 90 s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
