/*
 * Checks how the lane manager reserves front enemies for a team. Each LaneFixture string is one
 * enemy, written body/vest/helmet, and the first in a list stands at the front. A pick clears the
 * matching piece's flag, or takes a bare body off its queue, and marks the lane as processing; a
 * hit on the armour frees the lane again.
 */
namespace Game.Tests.Combat;

[Collection("World")]
public sealed class TargetSelectionTests
{
    [Fact]
    public void FewestPiecesFirstThenLaneOrderAtMostOnePerLane()
    {
        // Fronts worth 2, 0, 1 and 0 pieces to red.
        var lanes = LaneFixture.Create(["R/R/R", "Y"], ["R", "Y"], ["R/R", "Y"], ["R", "Y"]);
        var red = LaneFixture.Team("Red");
        // Taken before the call: a picked bare body leaves its queue, so Front would then give the
        // Y behind it.
        var fronts = Enumerable.Range(0, 4).Select(lanes.Front).ToArray();

        Assert.True(lanes.Manager.TryFindEnemyForAlly(3, red, out var picked));

        // Lanes 1 and 3 tie at no pieces and keep lane order, then lane 2 with one piece fills the
        // three asked for.
        Assert.Equal([fronts[1], fronts[3], fronts[2]], picked);
        Assert.Equal([false, true, true, true], Enumerable.Range(0, 4).Select(i => lanes.Lane(i).IsProcessing));
        Assert.True(fronts[0].Vest.IsEnabled && fronts[0].Helmet.IsEnabled);
    }

    [Fact]
    public void ProcessingLanesAndOtherTeamsAreNotOffered()
    {
        var lanes = LaneFixture.Create(["R"], ["R/B"], ["R"]);
        var red = LaneFixture.Team("Red");
        lanes.Lane(0).IsProcessing = true;
        var third = lanes.Front(2);

        Assert.True(lanes.Manager.TryFindEnemyForAlly(3, red, out var picked));

        Assert.Equal([third], picked);
        // Lane 2 is now processing from the first pick and lane 1 wants blue, so the result is
        // false with an empty list.
        Assert.False(lanes.Manager.TryFindEnemyForAlly(3, red, out var none));
        Assert.Empty(none);
        // Lane 1's vest does match blue, so only the count of zero makes this fail, and the vest's
        // flag must stay set.
        Assert.False(lanes.Manager.TryFindEnemyForAlly(0, LaneFixture.Team("Blue"), out var zero));
        Assert.Empty(zero);
        Assert.True(lanes.Front(1).Vest.IsEnabled);
    }

    [Fact]
    public void ReservingClearsTheFlagWhileTheLookStillShowsAndABareBodyLeavesTheQueue()
    {
        var lanes = LaneFixture.Create(["G/R/B", "R"]);
        var enemy = lanes.Front(0);

        Assert.True(lanes.Manager.TryFindEnemyForAlly(1, LaneFixture.Team("Blue"), out _));
        Assert.False(enemy.Helmet.IsEnabled);
        Assert.True(enemy.Helmet.HelmetObj.ActiveInHierarchy);
        // Red matches the vest, but the lane stays closed until the blue hit lands.
        Assert.False(lanes.Manager.TryFindEnemyForAlly(1, LaneFixture.Team("Red"), out _));

        enemy.Hit(LaneFixture.Team("Blue"));
        Assert.False(enemy.Helmet.HelmetObj.ActiveInHierarchy);
        Assert.True(enemy.Vest.VestObj.ActiveInHierarchy);
        Assert.False(lanes.Lane(0).IsProcessing);

        Assert.True(lanes.Lane(0).TryPeek(LaneFixture.Team("Red"), out _, out int priority));
        Assert.Equal(1, priority);
        Assert.True(lanes.Manager.TryFindEnemyForAlly(1, LaneFixture.Team("Red"), out _));
        Assert.Same(enemy, lanes.Front(0));
        enemy.Hit(LaneFixture.Team("Red"));
        lanes.Runner.StepSeconds(0.1f);

        Assert.True(lanes.Manager.TryFindEnemyForAlly(1, LaneFixture.Team("Green"), out var bare));
        Assert.Equal([enemy], bare);
        Assert.DoesNotContain(enemy, lanes.Lane(0).Queue);
    }

    [Fact]
    public void ASharedTeamBreaksTheVestFirstWhicheverFlagWasReserved()
    {
        var lanes = LaneFixture.Create(["G/R/R"]);
        var enemy = lanes.Front(0);
        var red = LaneFixture.Team("Red");

        Assert.True(lanes.Lane(0).TryGetEnemy(red, out _));
        Assert.False(enemy.Helmet.IsEnabled);
        Assert.True(enemy.Vest.IsEnabled);

        // The flag cleared was the helmet's, yet the vest breaks first; the second hit needs no
        // further reservation.
        enemy.Hit(red);
        Assert.False(enemy.Vest.VestObj.ActiveInHierarchy);
        Assert.True(enemy.Helmet.HelmetObj.ActiveInHierarchy);
        enemy.Hit(red);
        Assert.False(enemy.Helmet.HelmetObj.ActiveInHierarchy);
    }
}
