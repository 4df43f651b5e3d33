/*
 * Replays the stored tap orders of the shipped levels on the rules model and checks how they end.
 * The level files are read once, on first use, and a level's number is its position in that list
 * plus one. Theory data carries only file names and indexes; Find turns a name back into a level
 * and number, and SolutionPlayer does the playing. Winning and careless orders are repeated at
 * several frame lengths, so a result that depends on update timing shows up as a failure.
 */
using Content.Levels;
using Game.Tests.Levels.Model;
using Xunit.Abstractions;

namespace Game.Tests.Levels;

public sealed class ShippedLevelTests(ITestOutputHelper output)
{
    private static readonly Lazy<LevelReadResult> shipped = new(() => LevelReader.ReadAll(LevelReader.ShippedFolder));

    // Every shipped file reads (checked below), so the n-th file is level n.
    private static IReadOnlyList<LevelFile> Levels => [.. shipped.Value.Files.Select(file => file.Level!)];

    /// <summary>
    /// Events due at the same moment run in planned order, and the frame length shifts which ones
    /// coincide, so an order must hold at all three.
    /// </summary>
    private static readonly double[] frames = [1.0 / 30, 1.0 / 60, 1.0 / 120];

    public static TheoryData<string> LevelNames()
    {
        var data = new TheoryData<string>();
        foreach (var level in Levels)
            data.Add(level.FileName);
        return data;
    }

    public static TheoryData<string, int> CarelessOrders()
    {
        var data = new TheoryData<string, int>();
        foreach (var level in Levels)
        {
            // A level without a solution file is skipped here, so that gathering data does not
            // throw; the test for shipped files reports it by name.
            var path = SolutionFile.PathFor(level.FileName);
            if (!File.Exists(path))
                continue;
            for (var i = 0; i < SolutionFile.Read(path).Careless.Count; i++)
                data.Add(level.FileName, i);
        }
        return data;
    }

    [Fact]
    public void Every_shipped_file_reads_cleanly_and_has_a_solution()
    {
        // Checked before Levels is used, since Levels takes it for granted that each file gave a
        // level.
        Assert.Empty(shipped.Value.Diagnostics.Select(d => d.ToString()));
        var files = Directory.GetFiles(LevelReader.ShippedFolder, LevelReader.FilePattern);
        Assert.Equal(files.Length, Levels.Count);
        Assert.True(Levels.Count >= 20, $"{Levels.Count} levels");
        Assert.All(Levels, level => Assert.True(File.Exists(SolutionFile.PathFor(level.FileName)), level.FileName));
        // Keeps the careless-order theory from quietly running on few or no cases.
        Assert.True(CarelessOrders().Count() >= 3);
    }

    [Fact]
    public void The_first_level_keeps_its_soldiers_on_the_front_row_for_the_tutorial_hand()
    {
        var grid = Levels[0].Grid;
        Assert.All(grid.AllCells().Where(cell => grid[cell].Kind == LevelCellKind.Ally), cell => Assert.Equal(0, cell.Row));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void The_stored_solution_wins(string fileName)
    {
        var (level, number) = Find(fileName);
        var solution = SolutionFile.Read(SolutionFile.PathFor(fileName)).Solution;
        // The shift changes only timed taps, so an order played wholly at rest needs one pass per
        // frame length: 3 plays instead of 9.
        var shifts = solution.Any(tap => tap.After is not null) ? new[] { -0.1, 0, 0.1 } : [0.0];
        foreach (var frame in frames)
        {
            foreach (var shift in shifts)
            {
                var play = SolutionPlayer.Play(level, number, solution, frame, shift);
                var context = $"{fileName}, frame {frame:F4} s, shift {shift} s: {play.Outcome} ({play.EndReason}) after {string.Join(" ", play.Taps)}";
                Assert.True(play.Outcome == PlayOutcome.Won, context);
                // A win alone would also accept an order with wasted taps, such as one refused or
                // made after the level ended.
                Assert.All(play.Taps, result => Assert.True(result is TapResult.ToLine or TapResult.ToReserve, context));
                // The model declares the win when the last soldier has left, without looking at
                // the lanes, so cleared enemies are a separate check.
                Assert.True(play.EnemiesCleared, context);
            }
        }
        // Played once more at the default frame and without a shift, only to report the time.
        var shown = SolutionPlayer.Play(level, number, solution);
        output.WriteLine($"level {number} ({fileName}): won after {shown.Seconds:F1} simulated s; taps {string.Join(", ", solution)}");
    }

    [Theory]
    [MemberData(nameof(CarelessOrders))]
    public void A_careless_order_loses_by_its_last_tap(string fileName, int index)
    {
        var (level, number) = Find(fileName);
        var careless = SolutionFile.Read(SolutionFile.PathFor(fileName)).Careless[index];
        foreach (var frame in frames)
        {
            var play = SolutionPlayer.Play(level, number, careless, frame);
            var context = $"{fileName}, careless order {index}, frame {frame:F4} s: {play.Outcome} after {string.Join(" ", play.Taps)}";
            Assert.True(play.Outcome == PlayOutcome.Lost, context);
            // The flag is set when the level is already over as a tap is about to be made, so the
            // loss must come after the last tap, not before it.
            Assert.False(play.EndedBeforeLastTap, context);
            Assert.All(play.Taps, result => Assert.True(result is TapResult.ToLine or TapResult.ToReserve, context));
            output.WriteLine($"{context}: {play.EndReason} at {play.Seconds:F1} s");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_levels_forgive_any_order(int number)
    {
        // Explore tries tap orders from the start; Failure is read only for the message and may be
        // null.
        var result = LevelSearch.Explore(Levels[number - 1], number);
        Assert.True(result.CanWin);
        Assert.False(result.CanFail, $"level {number} is lost by {string.Join(", ", result.Failure ?? [])}");
    }

    private static (LevelFile Level, int Number) Find(string fileName)
    {
        var levels = Levels;
        var index = levels.ToList().FindIndex(level => level.FileName == fileName);
        // The index is zero-based and level numbers start at 1. An unknown name gives index -1 and
        // throws here.
        return (levels[index], index + 1);
    }
}
