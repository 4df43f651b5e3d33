/*
 * Covers how a placed stack takes matching top tiles from its neighbours, how a run of ten or more
 * is cleared, and how both are timed. Boards are built as colour letters, bottom first, and a
 * merge starts either by calling StackPlacedCallBack directly or through the board scan during a
 * frame. Tests that need just the direct merge disable the scan first. Tile ownership changes
 * inside the call, while the movement and the clear play out over later frames, so many tests
 * check once at once and again after stepping.
 */
using Engine.Tweening;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace Game.Tests.MiniGames.HexaSort;

[Collection("World")]
public sealed class MergeTests
{
    // The centre (0,0), its six neighbours, and (2,0), two cells out: near enough to be hit by a careless reach.
    private static readonly (int Q, int R)[] Layout = [(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1), (1, -1), (-1, 1), (2, 0)];

    /// <summary>
    /// Entries follow the order of Layout, with "" for a free cell. In the first row the centre
    /// "BR" takes one red from "R" and one from "GR" and becomes "BRRR", while "RR" at (2,0) is out
    /// of reach and must stay whole. The last value is the one log message expected, or null for
    /// none.
    /// </summary>
    public static TheoryData<string, string[], string[], string?> Placements() => new()
    {
        {
            "takes both red runs, leaves the blue neighbour",
            ["BR", "R", "GR", "B", "", "", "", "RR"],
            ["BRRR", "", "G", "B", "", "", "", "RR"],
            null
        },
        { "several tiles of one run, in one merge", ["GR", "BRRR", "", "", "", "", "", ""], ["GRRRR", "B", "", "", "", "", "", ""], null },
        { "no occupied neighbour", ["R", "", "", "", "", "", "", "R"], ["R", "", "", "", "", "", "", "R"], "Neighbor yok" },
        { "no neighbour of the top colour", ["R", "B", "RG", "", "", "", "", ""], ["R", "B", "RG", "", "", "", "", ""], "Benzer renkte neighbor yok" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void APlacedStackPullsTheSameColouredTopRunsOfItsNeighbours(string situation, string[] before, string[] after, string? message)
    {
        var board = HexBoardFixture.Boot();
        // With the scan off, later frames cannot start merges of their own and alter the expected
        // board.
        board.Board.Enabled = false;
        var cells = Layout.Select(c => board.Cell(c.Q, c.R)).ToArray();
        for (int i = 0; i < cells.Length; i++)
            if (before[i].Length > 0) board.Put(cells[i], before[i]);

        board.Merge.StackPlacedCallBack(cells[0]);

        Assert.True(after.SequenceEqual(cells.Select(HexBoardFixture.Colors)), $"{situation}: {string.Join(" ", cells.Select(HexBoardFixture.Colors))}");
        Assert.Equal(message is null ? [] : [message], Log.Captured.Select(e => e.Message));
        Assert.All(cells.Where(c => c.IsOccupied), c => Assert.All(c.Stack!.Hexagons!, h => Assert.Same(c.Stack.Transform, h.Transform.Parent)));

        // A second for the moves to end; the colours must be unchanged and tile i must rest
        // exactly i units up.
        board.Runner.StepSeconds(1f);
        Assert.True(after.SequenceEqual(cells.Select(HexBoardFixture.Colors)), $"{situation}, settled");
        var receiving = cells[0].Stack!;
        Assert.All(receiving.Hexagons!.Select((h, i) => (h, i)), t => Assert.Equal(Vector3.UnitY * t.i, t.h.Transform.LocalPosition));
        // As many stacks as occupied cells means that emptied stacks are gone.
        Assert.Equal(cells.Count(c => c.IsOccupied), Scene.FindAll<HexStack>().Count);
    }

    [Fact]
    public void AnEmptiedNeighbourFreesItsCellAtOnce()
    {
        var board = HexBoardFixture.Boot();
        var centre = board.Cell(0, 0);
        var east = board.Cell(1, 0);
        board.Put(centre, "GR");
        var emptied = board.Put(east, "RR");

        board.Merge.StackPlacedCallBack(centre);

        // The engine removes the stack at the end of the frame; the cell is free before that.
        Assert.False(east.IsOccupied);
        Assert.Empty(emptied.Hexagons!);
        // Filled again while the old stack still awaits removal, to show that its removal leaves
        // the newcomer in place.
        board.Put(east, "B");
        board.Runner.Step();
        Assert.False(emptied);
        Assert.Equal(("GRRR", "B"), (HexBoardFixture.Colors(centre), HexBoardFixture.Colors(east)));
    }

    /// <summary>
    /// Centre, neighbour and the centre's final content. 6 + 3 = 9 reds stay; 7 + 3 = 10 clear and
    /// empty the cell; 7 + 5 = 12 clear down to "GGG". In the last row the top run is just 2,
    /// because the green tile cuts off the ten reds below it.
    /// </summary>
    public static TheoryData<string, string, string> Clears() => new()
    {
        { "RRRRRR", "RRR", "RRRRRRRRR" },
        { "RRRRRRR", "RRR", "" },
        { "GGGRRRRRRR", "RRRRR", "GGG" },
        { "RRRRRRRRRRGR", "R", "RRRRRRRRRRGRR" },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void ATopRunOfTenOrMoreVanishesAfterTheMerge(string centreBefore, string neighbourBefore, string centreAfter)
    {
        var board = HexBoardFixture.Boot();
        var centre = board.Cell(0, 0);
        var stack = board.Put(centre, centreBefore);
        board.Put(board.Cell(1, 0), neighbourBefore);

        board.Merge.StackPlacedCallBack(centre);
        // Copied because the stack's own list shrinks when tiles are cleared, and the removed ones
        // are examined below.
        var merged = stack.Hexagons!.ToList();
        int taken = neighbourBefore.Length;
        // The clear check comes 0.01 s per taken tile plus 0.21 s after the merge.
        board.Runner.StepSeconds((taken + 1) * 0.01f + 0.19f);
        Assert.Equal(merged.Count, stack.Hexagons!.Count);
        board.Runner.StepSeconds(1f);

        Assert.Equal(centreAfter, HexBoardFixture.Colors(centre));
        // A stack left without tiles is destroyed too, and a destroyed object converts to false.
        Assert.Equal(centreAfter.Length == 0, !stack);
        Assert.All(merged.Take(centreAfter.Length), h => Assert.True(h));
        Assert.All(merged.Skip(centreAfter.Length), h => Assert.False(h));
        Assert.Equal(centreAfter.Length, Scene.FindAll<Hexagon>().Count);
    }

    [Fact]
    public void TheScanStartsOneMergePerFrameInListOrder()
    {
        var board = HexBoardFixture.Boot();
        // Two pairs far apart; the blue pair's cells are made first, so they come first in the scan.
        var blueA = board.Cell(-2, 0);
        var blueB = board.Cell(-2, 1);
        var redA = board.Cell(2, 0);
        var redB = board.Cell(2, -1);
        board.Put(redA, "GR");
        board.Put(redB, "R");
        board.Put(blueA, "B");
        board.Put(blueB, "GB");

        board.Runner.Step();
        Assert.Equal([blueA, blueB, redA, redB], board.Board.allGridCells);
        // Frame one merges just the blue pair: blueA takes the top of "GB" and leaves "G". The red
        // pair is ready as well but waits for the next frame.
        Assert.Equal(("BB", "G", "GR", "R"), (HexBoardFixture.Colors(blueA), HexBoardFixture.Colors(blueB), HexBoardFixture.Colors(redA), HexBoardFixture.Colors(redB)));

        board.Runner.Step();
        Assert.Equal(("GRR", ""), (HexBoardFixture.Colors(redA), HexBoardFixture.Colors(redB)));

        board.Runner.Step(30);
        Assert.Equal(["BB", "G", "GRR", ""], new[] { blueA, blueB, redA, redB }.Select(HexBoardFixture.Colors));
        Assert.DoesNotContain(Log.Captured, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Half of the hundredth of a second between clear starts, so neighbouring starts fall into
    /// different frames.
    /// </summary>
    private const float Fine = 0.005f;

    // Steps a fine clock for the given time, noting per tile when it first moved on its stack and, once let go of its
    // stack, when it first shrank and whether it ever moved from where it was let go.
    private static (Dictionary<Hexagon, float> Moved, Dictionary<Hexagon, float> Shrank, List<Hexagon> Drifted) Watch(IReadOnlyList<Hexagon> tiles, float seconds)
    {
        var run = new HeadlessRunner(World.Current, Fine);
        var local = tiles.ToDictionary(h => h, h => h.Transform.LocalPosition);
        var loose = new Dictionary<Hexagon, (Vector3 Position, Vector3 Scale)>();
        var (moved, shrank, drifted) = (new Dictionary<Hexagon, float>(), new Dictionary<Hexagon, float>(), new List<Hexagon>());
        for (int frame = 1; frame * Fine <= seconds + 1e-4f; frame++)
        {
            run.Step();
            float now = frame * Fine;
            // Destroyed tiles convert to false and are skipped, since their transforms can no
            // longer be read meaningfully.
            foreach (var h in tiles.Where(h => h))
            {
                var t = h.Transform;
                if (t.Parent is not null)
                {
                    if (!moved.ContainsKey(h) && t.LocalPosition != local[h]) moved[h] = now;
                    continue;
                }
                // The first frame without a parent only stores the baseline; comparisons begin
                // with the frame after it.
                if (!loose.TryAdd(h, (t.Position, t.LocalScale)))
                {
                    if (!shrank.ContainsKey(h) && t.LocalScale != loose[h].Scale) shrank[h] = now;
                    if (t.Position != loose[h].Position && !drifted.Contains(h)) drifted.Add(h);
                }
            }
        }
        return (moved, shrank, drifted);
    }

    [Fact]
    public void ArrivingTilesStartTheirMovesThreeHundredthsApartBySiblingIndex()
    {
        var board = HexBoardFixture.Boot();
        board.Board.Enabled = false;
        var centre = board.Cell(0, 0);
        var east = board.Cell(1, 0);
        board.Put(centre, "GR");
        board.Put(east, "BRRR");

        board.Merge.StackPlacedCallBack(centre);
        var tiles = centre.Stack!.Hexagons!.ToList();
        var (moved, _, _) = Watch(tiles, 0.5f);

        Assert.Equal(["GRRRR", "B"], new[] { centre, east }.Select(HexBoardFixture.Colors));
        // Index 2 must start between 0.06 s and about 0.065 s: its delay, plus at most one fine
        // frame. Indices 0 and 1 belonged to the centre already.
        foreach (int index in new[] { 2, 3, 4 })
            Assert.InRange(moved[tiles[index]], index * 0.03f, index * 0.03f + Fine + 1e-4f);
        Assert.All(tiles.Select((h, i) => (h, i)), t => Assert.Equal(Vector3.UnitY * t.i, t.h.Transform.LocalPosition));
    }

    [Fact]
    public void ClearedTilesShrinkWhereTheyStandTopFirstAHundredthApart()
    {
        var board = HexBoardFixture.Boot();
        var centre = board.Cell(0, 0);
        var stack = board.Put(centre, "RRRRRRR");
        board.Put(board.Cell(1, 0), "RRR");

        board.Merge.StackPlacedCallBack(centre);
        var tiles = stack.Hexagons!.ToList();
        var (_, shrank, drifted) = Watch(tiles, 1f);

        // The taken tiles are still on their way (or waiting out their delay) when the clear reaches them.
        Assert.Empty(drifted);
        // Delay of the k-th tile from the top, measured against the top tile, so the first entry
        // is 0.
        var starts = Enumerable.Range(0, tiles.Count).Select(k => shrank[tiles[^(k + 1)]] - shrank[tiles[^1]]).ToList();
        // Both times are rounded to frames, hence one fine frame of slack either way.
        Assert.All(starts.Select((s, k) => (s, k)), t => Assert.InRange(t.s, t.k * 0.01f - Fine - 1e-4f, t.k * 0.01f + Fine + 1e-4f));
        Assert.True(starts.SequenceEqual(starts.Order()), string.Join(" ", starts));
        Assert.Empty(Scene.FindAll<Hexagon>());
        Assert.False(stack);
    }

    [Fact]
    public void ATileTakenAgainWhileMovingDropsItsFirstMove()
    {
        var board = HexBoardFixture.Boot();
        board.Board.Enabled = false;
        var centre = board.Cell(0, 0);
        var west = board.Cell(-1, 0);
        board.Put(centre, "GGGGGR");
        board.Put(board.Cell(1, 0), "R");

        // The arriving tile sits high on the centre, so its move is still waiting out its delay when the west cell takes it.
        board.Merge.StackPlacedCallBack(centre);
        // The wait must stay short: the tile arrives at index 6, and its move has to be pending
        // still when the west cell takes it.
        board.Runner.Step(2);
        board.Put(west, "BR");
        board.Merge.StackPlacedCallBack(west);
        int most = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            board.Runner.Step();
            most = Math.Max(most, Tweens.ActiveCount);
        }

        Assert.Equal(["GGGGG", "BRRR"], new[] { centre, west }.Select(HexBoardFixture.Colors));
        Assert.All(west.Stack!.Hexagons!.Select((h, i) => (h, i)), t => Assert.Equal(Vector3.UnitY * t.i, t.h.Transform.LocalPosition));
        // West takes the arrived tile and the centre's own red. A first move left running would
        // add a third tween, or pull the tile off its place.
        Assert.True(most <= 2, $"{most} tweens at once for two moving tiles");
    }
}
