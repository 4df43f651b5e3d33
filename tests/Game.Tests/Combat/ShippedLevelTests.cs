/*
 * Plays the shipped levels from start to end, one test case per level number, using HeadlessPlayer
 * to turn a list of taps into a result. Stored orders come from Solution.Load; a level without one
 * has its winning order searched for, then played again in a fresh session.
 */
using Content.Levels;
using Game.Tests.Combat.Play;
using Xunit.Abstractions;

namespace Game.Tests.Combat;

/// <summary>Every shipped level is won by the game itself through real taps without a warning, and the recorded careless
/// orders lose.</summary>
[Collection("World")]
public sealed class ShippedLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Numbers come from the file count, not from the file names: ten matching files give 1 to 10.
    /// </summary>
    private static IEnumerable<int> Numbers() =>
        Enumerable.Range(1, Directory.GetFiles(LevelReader.ShippedFolder, LevelReader.FilePattern).Length);

    public static TheoryData<int> LevelNumbers() => [.. Numbers()];

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void IsWonThroughRealTaps(int number)
    {
        var solution = Solution.Load(number);
        var taps = solution is not null ? solution.Winning : HeadlessPlayer.Search(() => GameSession.Shipped(number));
        Assert.True(taps is not null, $"Level {number}: no stored solution, and the search found no winning order.");

        var result = HeadlessPlayer.Play(() => GameSession.Shipped(number), taps!);

        output.WriteLine($"level {number:00}: {result.Taps.Count} taps {string.Join(" ", result.Taps)}; won after {result.Seconds:0.00} s");
        Assert.True(result.Won, $"Level {number} ended {result.End?.ToString() ?? "not at all"} {result.Problem}");
        Assert.DoesNotContain(Log.Captured, line => line.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void EveryCarelessOrderLoses(int number)
    {
        // A level without a solution file, or without careless orders, plays nothing here and
        // passes.
        foreach (var order in Solution.Load(number)?.Careless ?? [])
        {
            var result = HeadlessPlayer.Play(() => GameSession.Shipped(number), order);
            output.WriteLine($"level {number:00}: careless {string.Join(" ", order)}; {result.End} after {result.Seconds:0.00} s");
            Assert.True(result.Lost, $"Level {number}: careless order {string.Join(" ", order)} ended {result.End} {result.Problem}");
        }
    }

    [Fact]
    public void AtLeastThreeLevelsKeepACarelessOrder()
    {
        // A missing solution makes the count null, and null > 0 is false, so that level is not
        // counted.
        Assert.True(Numbers().Count(n => Solution.Load(n)?.Careless.Count > 0) >= 3);
    }
}
