namespace Desktop.Tests;

/// <summary>A copy of the built game with one level file that cannot be read or has an odd name, run headless.</summary>
public sealed class UnreadableLevelFileTests
{
    public static TheoryData<string, string> Files => new()
    {
        { "a file it may not read", "[error] Level file \"level-03.json\": error: the file cannot be read (Permission denied)" },
        { "a link to itself", "[error] Level file \"level-03.json\": error: this is a link that leads to no file: to nothing, or round in a loop" },
        { "a name with a line break", "[error] Level file \"level-03\\u000a[error] forged.json\", line 1: error: invalid JSON" },
    };

    // The file is named once, quoted, with the system's reason and without its whole path; the other levels play.
    [Theory]
    [MemberData(nameof(Files))]
    public void The_file_is_named_on_one_line_with_the_reason_and_the_game_plays(string kind, string line)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = new GameCopy();
        string file = Path.Combine(game.Levels, "level-03.json");
        bool asNobody = false;
        switch (kind)
        {
            case "a file it may not read":
                File.SetUnixFileMode(file, UnixFileMode.None);
                asNobody = GameCopy.RunsAsRoot;
                break;
            case "a link to itself":
                File.Delete(file);
                File.CreateSymbolicLink(file, file);
                break;
            default:
                File.Delete(file);
                File.WriteAllText(Path.Combine(game.Levels, "level-03\n[error] forged.json"), "{");
                break;
        }

        var (code, output, errors) = game.Run(asNobody, "--headless", "--frames", "5");

        Assert.True(code == 0, $"exit {code}: {output}{errors}");
        var only = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(line, only, StringComparison.Ordinal);
        Assert.DoesNotContain(game.Levels, only, StringComparison.Ordinal);
    }
}
