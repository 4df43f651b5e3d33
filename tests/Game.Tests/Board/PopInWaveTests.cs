/*
 * Checks the order and timing in which a new board's cells grow from zero scale, by stepping in
 * small frames and noting when each cell first shows.
 */
namespace Game.Tests.Board;

[Collection("World")]
public sealed class PopInWaveTests
{
    /// <summary>
    /// Six of these steps fit into one 0.03 s gap, so neighbouring cells appear in different
    /// frames.
    /// </summary>
    private const float Fine = 0.005f;

    [Fact]
    public void CellsPopInAlongTheAntiDiagonalsColumnRisingAThirtiethOfASecondApart()
    {
        var grid = GridFixture.Build("...", "...");
        var run = new HeadlessRunner(World.Current, Fine);
        var popped = new List<(int Column, int Row, float At)>();
        // The sixth and last cell is due from 0.18 s, which leaves time for its tween to finish
        // before 0.3 s.
        for (int frame = 1; frame * Fine <= 0.3f; frame++)
        {
            run.Step();
            foreach (var tile in grid.tiles)
                if (tile!.Transform.LocalScale != Vector3.Zero && !popped.Any(p => p.Column == tile.x && p.Row == tile.y))
                    popped.Add((tile.x, tile.y, frame * Fine));
        }

        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1)], popped.Select(p => (p.Column, p.Row)));
        // Each cell's 0.03 s wait comes before it; its tween starts on the next frame.
        Assert.All(popped.Select((p, k) => (p.At, k)), t => Assert.InRange(t.At, 0.03f * (t.k + 1), 0.03f * (t.k + 1) + 2 * Fine + 1e-4f));
        Assert.All(grid.tiles.Cast<Tile>(), tile => Assert.Equal(Vector3.One, tile.Transform.LocalScale));
    }
}
