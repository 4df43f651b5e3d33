using System.CommandLine;
using ColorVolley;
using Content.Levels;

namespace Desktop.Tests;

/// <summary>Bad command lines, parsed and invoked in process: each ends with one message naming the option and exit 1,
/// before anything starts, and without the whole help around it.</summary>
public sealed class CommandLineTests
{
    private static readonly int Levels = LevelReader.ReadAll(LevelReader.ShippedFolder).Files.Count;
    private static readonly string Huge = new('x', 100_000);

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
        { "Unknown option or argument \"maybe\"", ["--dev", "maybe"] },
        { "Unknown option or argument \"maybe\"", ["--dev=maybe"] },
        { "Unknown option or argument \"maybe\"", ["--headless", "maybe", "--frames", "1"] },
        { "--headless needs --frames N", ["--headless"] },
        { "--screenshot needs --frames N", ["--screenshot", "x.png"] },
        { "--screenshot needs a window; drop --headless", ["--headless", "--frames", "1", "--screenshot", "x.png"] },
        { "Unknown option or argument \"--bogus\"", ["--bogus"] },
        { "Unknown option or argument \"@args.txt\"", ["@args.txt"] },
        // A word after a "--" is still an option; so the one bad option here is the unknown one.
        { "Unknown option or argument \"--bogus\"", ["--", "--dev", "--bogus"] },
        // A value that reads as an option is refused, for every option that takes a value.
        { "--data-dir takes a folder name, not \"--dev\", which reads as an option", ["--data-dir", "--dev"] },
        { "--data-dir takes a folder name, not \"-\", which reads as an option", ["--data-dir", "-"] },
        { "--data-dir takes a folder name, not \"-4\", which reads as an option", ["--data-dir=-4"] },
        { "--scene takes a scene name, not \"--dev\", which reads as an option", ["--scene", "--dev"] },
        { "--level takes a level number (there are " + Levels + " levels), not \"--dev\", which reads as an option", ["--level", "--dev"] },
        { "--frames takes a number of frames from 1 to 2147483647, not \"--headless\", which reads as an option", ["--frames", "--headless"] },
        { "--screenshot takes a file name ending in .png, not \"--dev.png\", which reads as an option", ["--screenshot", "--dev.png", "--frames", "2"] },
        // Huge values are quoted cut, so the message stays one short line.
        { "Unknown scene \"xxx", ["--scene", Huge] },
        { "--level takes a level number", ["--level", Huge] },
        { "--frames takes a number of frames", ["--headless", "--frames", Huge] },
        { "--screenshot takes a file name ending in .png, not \"xxx", ["--screenshot", Huge, "--frames", "2"] },
        { "Unknown option or argument \"xxx", [Huge] },
        { "--data-dir takes a folder name, not \"-xxx", ["--data-dir", "-" + Huge] },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_of_any_option_is_named_and_exits_1(string message, string[] args)
    {
        var output = new StringWriter();
        LaunchOptions? launched = null;

        // Should a bad value get through, the launch it reaches is only recorded: no window, no data folder.
        int code = Program.Parse(args, options =>
        {
            launched = options;
            return 0;
        }).Invoke(new InvocationConfiguration { Output = output, Error = output });

        Assert.True(launched is null, $"launched with {launched}");
        Assert.True(code == 1, $"exit {code}: {output}");
        string text = output.ToString();
        Assert.Contains(message, text);
        Assert.DoesNotContain("   at ", text);
        Assert.DoesNotContain("Usage:", text);
        Assert.True(text.Length < 500, $"{text.Length} characters of messages");
    }

    // A "--" in front of the options, as "dotnet run" wants one, does not hide them from the game.
    [Fact]
    public void Options_after_a_double_dash_are_read_as_options()
    {
        LaunchOptions? launched = null;

        int code = Program.Parse(["--", "--dev", "--level", "2", "--headless", "--frames", "3"], options =>
        {
            launched = options;
            return 0;
        }).Invoke(new InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null });

        Assert.Equal(0, code);
        Assert.NotNull(launched);
        Assert.True(launched.Args.Dev);
        Assert.Equal(2, launched.Args.StartLevel);
        Assert.Equal(3, launched.Frames);
    }
}
