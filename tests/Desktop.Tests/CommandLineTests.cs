using System.CommandLine;
using ColorVolley;
using Content.Levels;

namespace Desktop.Tests;

/// <summary>Bad command lines, parsed and invoked in process: each ends with a message naming the option and exit 1,
/// before any world or window starts, and without the whole help around it.</summary>
public sealed class CommandLineTests
{
    private static readonly int Levels = LevelReader.ReadAll(LevelReader.ShippedFolder).Levels.Count;

    public static TheoryData<string, string[]> BadValues => new()
    {
        { $"--level takes a level number (there are {Levels} levels), not \"abc\"", ["--level", "abc"] },
        { "not \"1.5\"", ["--level", "1.5"] },
        { "not \"2147483648\"", ["--level", "2147483648"] },
        { $"--level must be 1 or more (there are {Levels} levels)", ["--level", "0"] },
        { $"--level {Levels + 1} is past the last level: there are {Levels} levels", ["--level", $"{Levels + 1}", "--headless", "--frames", "1"] },
        { "Required argument missing for option: '--level'", ["--level"] },
        { "--frames takes a number of frames from 1 to 2147483647, not \"abc\"", ["--headless", "--frames", "abc"] },
        { "not \"99999999999\"", ["--headless", "--frames", "99999999999"] },
        { "--frames must be 1 or more", ["--headless", "--frames", "-4"] },
        { "Unknown scene \"nowhere\"", ["--scene", "nowhere"] },
        { "Unknown scene \"\"", ["--scene", ""] },
        { "--data-dir needs a folder name", ["--data-dir", " "] },
        { "--screenshot takes a file name ending in .png, not \"shot.txt\"", ["--screenshot", "shot.txt", "--frames", "2"] },
        { "Unrecognized command or argument 'maybe'", ["--dev", "maybe"] },
        { "Unrecognized command or argument 'maybe'", ["--headless", "maybe", "--frames", "1"] },
        { "--headless needs --frames N", ["--headless"] },
        { "--screenshot needs --frames N", ["--screenshot", "x.png"] },
        { "--screenshot needs a window; drop --headless", ["--headless", "--frames", "1", "--screenshot", "x.png"] },
        { "Unrecognized command or argument '--bogus'", ["--bogus"] },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_of_any_option_is_named_and_exits_1(string message, string[] args)
    {
        // Should a bad value get through, the run it starts stays headless, short and inside a folder of its own.
        using var folder = new TempFolder("desktop-args-");
        var output = new StringWriter();

        int code = Program.Parse(args.Contains("--data-dir") ? args : ["--data-dir", folder.Path, .. args])
            .Invoke(new InvocationConfiguration { Output = output, Error = output });

        Assert.True(code == 1, $"exit {code}: {output}");
        Assert.Contains(message, output.ToString());
        Assert.DoesNotContain("   at ", output.ToString());
        Assert.DoesNotContain("Usage:", output.ToString());
    }
}
