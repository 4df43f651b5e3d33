using System.Diagnostics;
using System.Runtime.InteropServices;
using Content.Levels;

namespace Desktop.Tests;

/// <summary>The built executable, run as a player or a tool would run it. Its windows share the display with the
/// in-process window tests, so the two take turns: a key sent through the X server goes to one window only.</summary>
[Collection("World")]
public sealed partial class ExecutableTests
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

    // A display that takes the connection and never answers: the check gives up after its bound with the usual line,
    // exit 2 and no file written; an interrupt (Ctrl+C) while it waits ends the game at once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_display_that_never_answers_is_given_up_and_an_interrupt_ends_the_wait(bool interrupt)
    {
        using var folder = new TempFolder("desktop-exe-");
        using var display = FakeDisplay.Silent();
        using var process = Process.Start(Interruptible(Command(["--frames", "1", "--data-dir", folder.Path], environment: ("DISPLAY", display.Name))))!;
        var errors = process.StandardError.ReadToEndAsync();
        if (interrupt)
        {
            for (int wait = 0; display.Taken == 0; wait++)
            {
                Assert.True(wait < 300 && !process.HasExited, "the display check did not connect within 30 s");
                Thread.Sleep(100);
            }
            Interrupt(process);
        }

        Ended(process, TimeSpan.FromSeconds(60));
        string text = await errors;

        if (interrupt)
        {
            Assert.True(process.ExitCode == 130, $"exit {process.ExitCode} after the interrupt: {text}");
            return;
        }
        Assert.True(process.ExitCode == 2, $"exit {process.ExitCode}: {text}");
        var line = Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Color Volley needs a display: the X display \"{display.Name}\" (DISPLAY) took the connection but did not answer within 5 seconds", line);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    // The check's connection gets through, the window library's own is refused (a busy X server): the usual line and
    // exit 2, where raylib went on without its window library and crashed; exit 2 still with the standard error closed.
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_display_that_refuses_the_window_librarys_connection_exits_2_with_one_line(bool errorsClosed)
    {
        using var folder = new TempFolder("desktop-exe-");
        using var display = FakeDisplay.BusyAfterOneConnection(folder.Path);
        // Only a local X server (DISPLAY=:N) can be stood in front of.
        if (display is null) return;
        var start = Command(["--frames", "5", "--data-dir", folder.Path], environment: [("DISPLAY", display.Name), ("XAUTHORITY", display.Authority)]);

        var (code, output, errors) = Run(errorsClosed ? Redirected(start, "2>&-") : start);

        Assert.True(code == 2, $"exit {code}: {output}{errors}");
        if (errorsClosed) return;
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Color Volley could not open its 540 x 960 window on this display (the window library says \"X11: Failed to open display {display.Name}\")", line);
    }

    // Ctrl+C in the middle of play ends the game like anywhere else.
    [WindowFact]
    public async Task An_interrupt_ends_the_game_in_the_window()
    {
        using var folder = new TempFolder("desktop-exe-");
        using var process = Process.Start(Interruptible(Command(["--data-dir", folder.Path])))!;
        var errors = process.StandardError.ReadToEndAsync();
        for (int wait = 0; !File.Exists(Path.Combine(folder.Path, "analytics.jsonl")) || wait < 20; wait++)
        {
            Assert.True(wait < 600 && !process.HasExited, "the game did not start within 60 s");
            Thread.Sleep(100);
        }

        Interrupt(process);
        Ended(process, TimeSpan.FromSeconds(30));

        Assert.True(process.ExitCode == 130, $"exit {process.ExitCode} after the interrupt: {await errors}");
    }

    // Without a sound device the game's own warning is the first line the player reads, not the sound library's search.
    [WindowFact]
    public void Without_a_sound_device_the_games_own_warning_comes_first()
    {
        using var folder = new TempFolder("desktop-exe-");
        string config = Path.Combine(folder.Path, "alsa.conf");
        File.WriteAllText(config, "");

        var (code, output, errors) = Start(["--frames", "5", "--data-dir", Path.Combine(folder.Path, "data")],
            environment: [("HOME", folder.Path), ("ALSA_CONFIG_PATH", config), ("PULSE_SERVER", "unix:" + Path.Combine(folder.Path, "none"))]);

        Assert.True(code == 0, $"exit {code}: {output}{errors}");
        Assert.Equal("[warning] No audio device could be opened: the game runs without sound.", errors.Split('\n')[0]);
    }

    private static readonly int Levels = LevelReader.ReadAll(LevelReader.ShippedFolder).Files.Count;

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

    // Nobody reads the messages (the standard error closed, as some launchers leave it, or the output on a full disk):
    // the game still ends as it would have, with its usual exit code and not the runtime's crash.
    [Theory]
    [InlineData("2>&-", 1, new[] { "--bogus" })]
    [InlineData("2>/dev/full", 1, new[] { "--bogus" })]
    [InlineData(">/dev/full", 0, new[] { "--help" })]
    [InlineData("2>&-", 0, new[] { "--headless", "--frames", "3", "--data-dir", "/proc" })]
    [InlineData("2>&-", 2, new[] { "--frames", "1" })]
    public void Messages_that_cannot_be_written_leave_the_exit_code_as_it_is(string redirection, int expectedCode, string[] args)
    {
        var (code, output, errors) = Run(Redirected(Command(args, withoutDisplay: true), redirection));

        Assert.True(code == expectedCode, $"exit {code}: {output}{errors}");
        Assert.DoesNotContain("Unhandled exception", output + errors);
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

    // The system's /proc exists yet takes no new file: every writer says the folder cannot be written, none that a
    // file is missing, and the game plays on.
    [Fact]
    public void A_data_folder_that_takes_no_new_files_is_said_to_be_unwritable_by_every_writer()
    {
        if (!OperatingSystem.IsLinux()) return;

        var (code, output, errors) = Start(["--headless", "--frames", "3", "--data-dir", "/proc"], withoutDisplay: true);

        Assert.True(code == 0, $"exit {code}: {output}{errors}");
        var failures = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => line.Contains("Cannot write")).ToArray();
        Assert.Collection(failures,
            line => Assert.Contains("Cannot write the log file", line),
            line => Assert.Contains("Cannot write the save file", line),
            line => Assert.Contains("Cannot write analytics event", line));
        Assert.All(failures, line => Assert.Contains("(the folder cannot be written: it takes no new files)", line));
    }

    // One copy per data folder: a second one finds the folder locked, says so in one line and leaves every file as it
    // was (a copy that booted before it looked would at least have moved the first one's log.txt aside); a first copy
    // killed outright takes its lock with it, so the next start plays. A named pipe standing at the lock's name is
    // locked as a file is, never waited on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_one_data_folder_exits_1_untouched_and_a_killed_copy_frees_the_folder(bool lockIsPipe)
    {
        using var folder = new TempFolder("desktop-exe-");
        if (lockIsPipe) MakePipe(Path.Combine(folder.Path, "instance.lock"));
        using var first = Process.Start(Command(["--headless", "--frames", $"{int.MaxValue}", "--data-dir", folder.Path], withoutDisplay: true))!;
        try
        {
            // Started once its files are there and it has stopped writing them (its first events come a frame later).
            string[] booted = ["log.txt", "save.json", "analytics.jsonl"];
            string before = "";
            for (int wait = 0; !booted.All(name => File.Exists(Path.Combine(folder.Path, name))) || before != Snapshot(folder.Path); wait++)
            {
                Assert.False(first.HasExited, $"the first copy ended with {(first.HasExited ? first.ExitCode : 0)}");
                Assert.True(wait < 600, "the first copy did not start within 60 s");
                before = Snapshot(folder.Path);
                Thread.Sleep(300);
            }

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

    // A folder standing at the lock's name cannot be locked: the game says that a second copy would not be stopped, in
    // one line that names it, and plays.
    [Fact]
    public void A_lock_that_cannot_be_taken_is_said_once_and_the_game_plays()
    {
        using var folder = new TempFolder("desktop-exe-");
        string lockPath = Path.Combine(folder.Path, "instance.lock");
        Directory.CreateDirectory(lockPath);

        var (code, output, errors) = Start(["--headless", "--frames", "3", "--data-dir", folder.Path], withoutDisplay: true);

        Assert.True(code == 0, $"exit {code}: {output}{errors}");
        Assert.Equal(
            [$"[warning] Cannot lock the data folder through {Quote.Of(lockPath)} (Is a directory): a second copy of the game started on this folder would not be stopped."],
            errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(File.ReadAllLines(Path.Combine(folder.Path, "log.txt")), line => line.StartsWith("[warning] Cannot lock the data folder"));
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        Assert.True(mkfifo.WaitForExit(TimeSpan.FromSeconds(10)) && mkfifo.ExitCode == 0, "mkfifo did not make the pipe");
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

    // Started through env with the interrupt's default action, which a test runner started in the background would
    // otherwise pass on ignored.
    private static ProcessStartInfo Interruptible(ProcessStartInfo start)
    {
        string[] args = [.. start.ArgumentList];
        start.FileName = "env";
        start.ArgumentList.Clear();
        foreach (var arg in (string[])["--default-signal=INT", "dotnet", .. args]) start.ArgumentList.Add(arg);
        return start;
    }

    private static void Interrupt(Process process) => Assert.Equal(0, Kill(process.Id, 2));

    private static void Ended(Process process, TimeSpan within)
    {
        if (process.WaitForExit(within)) return;
        process.Kill(true);
        Assert.Fail($"ColorVolley did not exit within {within.TotalSeconds} s");
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    private static (int Code, string Output, string Errors) Start(string[] args, bool withoutDisplay = false, params (string Name, string? Value)[] environment) =>
        Run(Command(args, withoutDisplay, environment));

    // The same command run by a shell with its standard streams redirected ("2>&-" closes the standard error).
    private static ProcessStartInfo Redirected(ProcessStartInfo start, string redirection)
    {
        string[] command = [start.FileName, .. start.ArgumentList];
        start.FileName = "sh";
        start.ArgumentList.Clear();
        foreach (var arg in (string[])["-c", $"exec \"$0\" \"$@\" {redirection}", .. command]) start.ArgumentList.Add(arg);
        return start;
    }

    private static (int Code, string Output, string Errors) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Ended(process, TimeSpan.FromSeconds(90));
        return (process.ExitCode, output.Result, errors.Result);
    }
}
