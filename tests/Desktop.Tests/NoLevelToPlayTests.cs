/*
 * Spoils the level folder of a game copy in one of three ways, runs the game as a separate
 * process, and checks its exit code, both output streams and the data folder. Each case pairs the
 * kind of damage with the message expected for it.
 */
namespace Desktop.Tests;

/// <summary>A copy of the built game whose level folder gives nothing to play, run headless as a player would.</summary>
public sealed class NoLevelToPlayTests
{
    /// <summary>
    /// In the messages {0} stands for the level folder and {1} for the number of level files; both
    /// are filled in at the assertion, since the folder differs per run.
    /// </summary>
    public static TheoryData<string, string> Folders => new()
    {
        { "every file broken", "No level can be played: all {1} level files in \"{0}\" have errors; the first: \"level-01.json\", line 1: error: invalid JSON" },
        { "no folder", "No level can be played: the level folder \"{0}\" does not exist." },
        { "a folder that cannot be read", "No level can be played: the level folder \"{0}\" cannot be read (Permission denied)." },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_game_says_why_in_one_line_and_exits_1_and_writes_nothing(string kind, string line)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = new GameCopy();
        // Counted before the damage, because the folder may be gone or unreadable afterwards.
        int files = Directory.GetFiles(game.Levels, "level-*.json").Length;
        bool asNobody = false;
        switch (kind)
        {
            case "every file broken":
                foreach (var file in Directory.GetFiles(game.Levels, "level-*.json")) File.WriteAllText(file, "{");
                break;
            case "no folder":
                Directory.Delete(game.Levels, recursive: true);
                break;
            default:
                File.SetUnixFileMode(game.Levels, UnixFileMode.None);
                asNobody = GameCopy.RunsAsRoot;
                break;
        }

        var (code, output, errors) = game.Run(asNobody, "--headless", "--frames", "5");

        Assert.True(code == 1, $"exit {code}: {output}{errors}");
        Assert.Equal("", output);
        var only = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Compares the beginning only, so the line may go on with further detail, such as what the
        // JSON parser objected to.
        Assert.StartsWith(string.Format(line, game.Levels, files), only);
        Assert.Empty(Directory.GetFileSystemEntries(game.Data));
    }
}
