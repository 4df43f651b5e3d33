/*
 * Plays the hexagon scene through mouse input until some tiles vanish, and checks the board after
 * each frame that follows a placement. BestMove picks a stack and a cell, the driver drags and
 * releases, and CheckBoard then compares tiles, stacks and cells with one another. The drag frames
 * themselves are not checked, since CheckBoard requires that no stack is held.
 */
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

namespace Game.Tests.MiniGames.HexaSort;

[Collection("World")]
public sealed class HexaSortSessionTests
{
    [Fact]
    public void PlacingStacksThroughTheMouseLeadsToAClearWithTheBoardSoundEveryFrame()
    {
        var game = new HexSceneDriver();
        int placements = 0;
        bool cleared = false;
        Action<GridCell> onPlaced = _ => placements++;
        StackController.onStackPlaced += onPlaced;

        while (!cleared)
        {
            Assert.True(placements < 60, "no clear within 60 placements");
            var (stack, cell) = BestMove(game);
            game.DragOnto(stack, cell);
            game.Release();
            Assert.Same(stack, cell.Stack);
            for (int i = 0; i < 90; i++)
            {
                // Counted before the step, so a lower count afterwards means tiles were removed in
                // that very frame.
                int tiles = Scene.FindAll<Hexagon>().Count;
                game.Runner.Step();
                CheckBoard(game);
                cleared |= Scene.FindAll<Hexagon>().Count < tiles;
            }
        }

        Assert.DoesNotContain(Log.Captured, e => e.Level >= LogLevel.Warning);
    }

    // The free cell beside the most tiles of the stack's top colour; with none, the cell with the fewest neighbours.
    private static (HexStack, GridCell) BestMove(HexSceneDriver game)
    {
        var merge = MergeManager.Instance!;
        // For a red top, neighbours "GRR" and "R" give a gain of 2 + 1 = 3. The sort is stable, so
        // ties keep the order of stacks, then cells. First throws when no stack waits or no cell
        // is free.
        var options =
            from stack in HexSceneDriver.Unplaced()
            let top = stack.GetTopHexagonColor()
            from cell in game.Cells.Where(c => !c.IsOccupied)
            let neighbors = merge.GetNeighborGridCells(cell)
            let gain = neighbors.Where(n => n.Stack!.GetTopHexagonColor().Approximately(top)).Sum(n => TopRun(n.Stack!))
            orderby gain descending, neighbors.Count
            select (stack, cell);
        return options.First();
    }

    /// <summary>
    /// Counts from the top down to the first other colour: "RGRR" gives 2.
    /// </summary>
    private static int TopRun(HexStack stack) =>
        stack.Hexagons!.AsEnumerable().Reverse().TakeWhile(h => h.Color.Approximately(stack.GetTopHexagonColor())).Count();

    private static void CheckBoard(HexSceneDriver game)
    {
        var owners = new Dictionary<Hexagon, HexStack>();
        foreach (var stack in Scene.FindAll<HexStack>())
        {
            Assert.NotEmpty(stack.Hexagons!);
            foreach (var hexagon in stack.Hexagons!)
            {
                Assert.Same(stack.Transform, hexagon.Transform.Parent);
                Assert.True(owners.TryAdd(hexagon, stack), $"{hexagon.Name} is in two stacks");
            }
        }
        foreach (var cell in game.Cells.Where(c => c.IsOccupied))
        {
            Assert.Same(cell.Transform, cell.Stack!.Transform.Parent);
            Assert.All(cell.Stack.Hexagons!, h => Assert.False(h.collider!.Enabled));
        }
        // Equal counts show that no parented stack is missing from its cell's record.
        Assert.Equal(Scene.FindAll<HexStack>().Count(s => s.Transform.Parent is not null), game.Cells.Count(c => c.IsOccupied));
        Assert.Null(StackController.currentStack);
    }
}
