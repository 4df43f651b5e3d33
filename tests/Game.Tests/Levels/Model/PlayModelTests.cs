/*
 * Pins the rules model at two depths. The first two tests drive ModelLanes directly, calling
 * search, reservation and hit by hand; the other two parse a small JSON level and play it through
 * PlayModel. There a tap takes its slot at once but leaves arrival and shots as planned events, so
 * the tests call RunUntilRest before reading what came of it.
 */
using Content.Levels;

namespace Game.Tests.Levels.Model;

/// <summary>The rules model is what proves the shipped levels winnable, so its key rules are pinned here.</summary>
public sealed class PlayModelTests
{
    private static ModelLane Lane(params LevelEnemy[] enemies) => new ModelLanes([enemies]).All[0];

    [Fact]
    public void Targets_go_fewest_pieces_first_in_lane_order_one_per_lane()
    {
        var lanes = new ModelLanes([
            [new LevelEnemy("Green", Vest: "Red", Helmet: "Red")],
            [new LevelEnemy("Red")],
            [new LevelEnemy("Green", Vest: "Red")],
            [new LevelEnemy("Red")],
        ]);

        // Red would reach the bodies after 2, 0, 1 and 0 pieces, so a limit of 3 takes lanes 1, 3
        // and 2; the tie between 1 and 3 keeps lane order.
        var targets = lanes.FindTargets(3, "Red");

        Assert.Equal([lanes.All[1], lanes.All[3], lanes.All[2]], targets.Select(enemy => enemy.Lane));
        Assert.False(lanes.All[0].IsProcessing);
        // The first search reserved its three lanes, so a second one finds only lane 0.
        Assert.Equal([lanes.All[0]], lanes.FindTargets(3, "Red").Select(enemy => enemy.Lane));
    }

    [Fact]
    public void Both_pieces_of_one_team_take_two_shots_before_the_body_can_be_shot()
    {
        var lane = Lane(new LevelEnemy("Green", Vest: "Red", Helmet: "Red"));
        // Held from the start, because reserving the body empties Front before the shot lands.
        var enemy = lane.Front!;

        foreach (var piece in new[] { 2, 1 })
        {
            // Peek gives the number of pieces still over the body, or -1 when the outermost one
            // belongs to another team.
            Assert.Equal(piece, lane.Peek("Red"));
            Assert.Equal(-1, lane.Peek("Green"));
            lane.Reserve("Red");
            Assert.Equal(HitResult.Broke, ModelLanes.Hit(enemy, "Red"));
        }

        Assert.Equal((-1, 0), (lane.Peek("Red"), lane.Peek("Green")));
        lane.Reserve("Green");
        Assert.Null(lane.Front);
        Assert.Equal(HitResult.Killed, ModelLanes.Hit(enemy, "Green"));
    }

    /// <summary>
    /// Level 9 is the last with a locked first slot, so four soldiers fill the line; level 10 takes
    /// five.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    public void A_full_line_of_soldiers_with_nothing_to_shoot_loses_when_the_last_one_arrives(int levelNumber, int tapsToLose)
    {
        var level = Parse("""
            { "grid": ["B1 B1 B1 B1 B1 R1"],
              "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]] }
            """);
        var model = new PlayModel(level, levelNumber);

        for (var column = 0; column < tapsToLose; column++)
        {
            Assert.Equal(PlayOutcome.Playing, model.Outcome);
            Assert.Equal(TapResult.ToLine, model.Tap(new GridCell(column, 0)));
        }
        // The last tap's search already found the line full, but the loss is declared only when
        // that soldier arrives.
        Assert.Equal(PlayOutcome.Playing, model.Outcome);
        model.RunUntilRest();
        Assert.Equal(PlayOutcome.Lost, model.Outcome);
    }

    [Fact]
    public void A_refilled_cell_keeps_its_neighbour_blocked_until_its_spawner_runs_dry()
    {
        var level = Parse("""
            { "grid": ["R1 S0", "R1 # "],
              "spawners": [{ "facing": "-x", "refill": [0, 0], "queue": ["R1"] }],
              "lanes": [[{ "body": "Red" }, { "body": "Red" }, { "body": "Red" }]] }
            """);
        var model = new PlayModel(level, 1);
        var front = new GridCell(0, 0);

        Assert.Equal(TapResult.ToLine, model.Tap(front));
        model.RunUntilRest();
        // The queued soldier now stands in front, so the one at row 1 still has no way out.
        Assert.Equal([front], model.Tappable());

        Assert.Equal(TapResult.ToLine, model.Tap(front));
        model.RunUntilRest();
        // The queue of one is spent, so the front cell stays empty and opens the way for row 1.
        Assert.Equal([new GridCell(0, 1)], model.Tappable());

        model.Tap(new GridCell(0, 1));
        model.RunUntilRest();
        Assert.Equal(PlayOutcome.Won, model.Outcome);
    }

    private static LevelFile Parse(string json)
    {
        var result = LevelReader.Parse("fixture.json", json);
        Assert.Empty(result.Diagnostics);
        return result.Level!;
    }
}
