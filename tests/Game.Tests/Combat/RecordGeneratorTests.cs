/*
 * Checks how EnemyQueue.Initialize turns team budgets into the records in _teamData: each unit of
 * budget becomes one body, vest or helmet, and a budget below one is rejected before anything is
 * drawn.
 */
using TeamSystem;

namespace Game.Tests.Combat;

/// <summary>The lane's record generator, which draws enemies from each team's budget.</summary>
[Collection("World")]
public sealed class RecordGeneratorTests
{
    private static readonly Team Red = new("Red"), Blue = new("Blue"), Green = new("Green");

    private static EnemyQueue Lane()
    {
        World.Boot().StartScene();
        return new GameObject("Lane").AddComponent<EnemyQueue>();
    }

    [Fact]
    public void EveryBudgetIsSpentExactlyOnBodiesAndPieces()
    {
        var lane = Lane();
        lane.Initialize(new Dictionary<Team, int> { [Red] = 5, [Blue] = 3, [Green] = 1 }, shouldHaveVest: true, shouldHaveHelmet: true);

        // Flattens each record to its three teams; OfType drops the nulls of missing vests and
        // helmets, so budgets of 5, 3 and 1 must give nine pieces.
        var drawn = lane._teamData.SelectMany(record => new[] { record.CharacterTeam, record.VestTeam, record.HelmetTeam }).OfType<Team>();
        Assert.Equal(new Dictionary<Team, int> { [Red] = 5, [Blue] = 3, [Green] = 1 }, drawn.CountBy(team => team).ToDictionary());
        Assert.All(lane._teamData, record => Assert.NotNull(record.CharacterTeam));
    }

    // Such a budget is never spent, so the draws would go on for ever.
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ABudgetOfZeroOrBelowIsRefused(int budget)
    {
        var lane = Lane();
        var budgets = new Dictionary<Team, int> { [Red] = 3, [Blue] = budget };

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => lane.Initialize(budgets, shouldHaveVest: true, shouldHaveHelmet: true));

        Assert.Contains("\"Blue\" has a budget of " + budget, refused.Message, StringComparison.Ordinal);
        // Red comes before the bad entry, so an untouched 3 and no records show that the refusal
        // came before any spending.
        Assert.Equal(3, budgets[Red]);
        Assert.Empty(lane._teamData);
    }
}
