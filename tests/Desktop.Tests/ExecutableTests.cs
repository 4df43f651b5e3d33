using System.Diagnostics;
using Content.Levels;

namespace Desktop.Tests;

/// <summary>The built executable, run as a player or a tool would run it. Its windows share the display with the
/// in-process window tests, so the two take turns: a key sent through the X server goes to one window only.</summary>
[Collection("World")]
public sealed class ExecutableTests
{
    private static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "ColorVolley.dll");

    [WindowFact]
    public void Screenshot_option_writes_a_picture_of_the_scene_and_exits()
    {
        using var folder = new TempFolder("desktop-exe-");
        string png = Path.Combine(folder.Path, "shots", "demo.png");

        var (code, _, errors) = Start(["--screenshot", png, "--frames", "20", "--data-dir", folder.Path]);

        Assert.True(code == 0, $"exit {code}: {errors}");
        var pixels = WindowRun.Read(png);
        var colours = new HashSet<(byte, byte, byte)>();
        foreach (var p in pixels) colours.Add((p.R, p.G, p.B));
        Assert.True(colours.Count > 200, $"the screenshot has only {colours.Count} colours");
    }

    // Raylib crashes the process when it opens a window without an X server, so the executable asks the server first.
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":7193", null, "the X display \":7193\" (DISPLAY) does not answer")]
    [InlineData(null, "wayland-0", "only WAYLAND_DISPLAY is set, and the window library speaks X11 only")]
    public void Without_a_usable_display_the_window_mode_exits_2_with_one_clear_line(string? display, string? wayland, string reason)
    {
        using var folder = new TempFolder("desktop-exe-");
        var (code, _, errors) = Start(["--frames", "1", "--data-dir", folder.Path], withoutDisplay: true, ("DISPLAY", display), ("WAYLAND_DISPLAY", wayland));

        Assert.True(code == 2, $"exit {code}: {errors}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Color Volley needs a display: " + reason, line);
        Assert.Contains("--headless", line);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    private static readonly int Levels = LevelReader.ReadAll(LevelReader.ShippedFolder).Levels.Count;

    public static TheoryData<int, string, string[]> CommandLines => new()
    {
        { 0, "", ["--headless", "--frames", "30"] },
        { 1, "Unknown scene \"nowhere\"", ["--scene", "nowhere", "--headless", "--frames", "1"] },
        { 1, "--screenshot needs --frames", ["--screenshot", "x.png"] },
        { 1, "--frames must be 1 or more", ["--headless", "--frames", "0"] },
        { 1, $"--level takes a level number (there are {Levels} levels), not \"1.5\"", ["--level", "1.5", "--headless", "--frames", "1"] },
        { 1, $"--level {Levels + 1} is past the last level: there are {Levels} levels", ["--level", $"{Levels + 1}", "--headless", "--frames", "1"] },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void The_command_line_runs_headless_and_names_bad_arguments(int expectedCode, string message, string[] args)
    {
        using var folder = new TempFolder("desktop-exe-");

        var (code, output, errors) = Start([.. args, "--data-dir", folder.Path], withoutDisplay: true);

        Assert.True(code == expectedCode, $"exit {code}: {output}{errors}");
        Assert.Contains(message, output + errors);
        Assert.DoesNotContain("Unhandled exception", errors);
    }

    // A data folder that cannot be made: one short line with the path cut and the system's reason, exit 1.
    [Theory]
    [InlineData("long name", "File name too long")]
    [InlineData("inside a file", "No such file or directory")]
    public void A_data_folder_that_cannot_be_made_is_named_cut_with_the_reason(string kind, string reason)
    {
        using var folder = new TempFolder("desktop-exe-");
        File.WriteAllText(Path.Combine(folder.Path, "file"), "");
        string dataDir = kind == "long name" ? Path.Combine(folder.Path, new string('d', 100_000)) : Path.Combine(folder.Path, "file", "data");

        var (code, output, errors) = Start(["--headless", "--frames", "1", "--data-dir", dataDir], withoutDisplay: true);

        Assert.True(code == 1, $"exit {code}: {output}{errors}");
        var line = Assert.Single((output + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Cannot create the data folder \"", line);
        Assert.EndsWith($": {reason}.", line);
        Assert.True(line.Length < 300, $"a line of {line.Length} characters");
    }

    // One copy per data folder: a second one finds the folder locked, says so in one line and leaves every file as it
    // was; a first copy killed outright takes its lock with it, so the next start plays.
    [Fact]
    public void A_second_copy_on_one_data_folder_exits_1_untouched_and_a_killed_copy_frees_the_folder()
    {
        using var folder = new TempFolder("desktop-exe-");
        using var first = Process.Start(Command(["--headless", "--frames", $"{int.MaxValue}", "--data-dir", folder.Path], withoutDisplay: true))!;
        try
        {
            string[] booted = ["log.txt", "save.json", "analytics.jsonl"];
            for (int wait = 0; !booted.All(name => File.Exists(Path.Combine(folder.Path, name))); wait++)
            {
                Assert.False(first.HasExited, $"the first copy ended with {(first.HasExited ? first.ExitCode : 0)}");
                Assert.True(wait < 600, "the first copy did not start within 60 s");
                Thread.Sleep(100);
            }
            var before = Snapshot(folder.Path);

            var (code, output, errors) = Start(["--headless", "--frames", "1", "--data-dir", folder.Path], withoutDisplay: true);

            Assert.True(code == 1, $"exit {code}: {output}{errors}");
            var line = Assert.Single((output + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("is in use by a running copy of Color Volley", line);
            Assert.Equal(before, Snapshot(folder.Path));
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        var (after, _, afterErrors) = Start(["--headless", "--frames", "1", "--data-dir", folder.Path], withoutDisplay: true);

        Assert.True(after == 0, $"exit {after} after the first copy was killed: {afterErrors}");
    }

    // Every file of the folder with its size and last write.
    private static string Snapshot(string folder) => string.Join("\n",
        Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}"));

    private static ProcessStartInfo Command(string[] args, bool withoutDisplay = false, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment)
            if (value is not null) start.Environment[name] = value;
        return start;
    }

    private static (int Code, string Output, string Errors) Start(string[] args, bool withoutDisplay = false, params (string Name, string? Value)[] environment)
    {
        using var process = Process.Start(Command(args, withoutDisplay, environment))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(true);
            Assert.Fail($"ColorVolley {string.Join(' ', args)} did not exit within 90 s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
