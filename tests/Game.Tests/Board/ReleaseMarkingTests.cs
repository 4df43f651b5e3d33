/*
 * Checks how a cell's two flags change when its soldier leaves, on small grids that GridFixture
 * builds from text. Each test calls OnAllyMoved on a cell, then compares the pair that Flags
 * returns, releasable first and occupied second, for that cell and those around it. Cells are
 * addressed as tiles[column, row], with row 0 the first string.
 */
namespace Game.Tests.Board;

[Collection("World")]
public sealed class ReleaseMarkingTests
{
    private static (bool Releasable, bool Occupied) Flags(Tile tile) => (tile.IsReleaseable, tile.IsOccupied);

    [Fact]
    public void AVacatedCellEmptiesForGoodAndReleasesOnlyItsBlockedNeighbours()
    {
        // Row 0: an empty cell, the leaving soldier, an obstacle; behind the soldier a waiting one.
        var grid = GridFixture.Build([".r#", ".o."]);
        var leaving = grid.tiles[1, 0]!;

        leaving.OnAllyMoved();

        Assert.Equal((false, false), Flags(leaving));
        Assert.Equal((true, true), Flags(grid.tiles[1, 1]!));
        Assert.Equal((false, false), Flags(grid.tiles[0, 0]!));
        Assert.Equal((false, true), Flags(grid.tiles[2, 0]!));

        // A vacated cell ignores MarkTile: both flags stay false even when true is asked for.
        leaving.MarkTile(true, true);
        Assert.Equal((false, false), Flags(leaving));
    }

    [Fact]
    public void ACellThatWasNotReleasableOnlyForgetsItsSoldier()
    {
        var grid = GridFixture.Build(["o", "o"]);
        var blocked = grid.tiles[0, 1]!;

        blocked.OnAllyMoved();

        Assert.Equal((false, true), Flags(blocked));
        Assert.Equal((false, true), Flags(grid.tiles[0, 0]!));
    }

    [Fact]
    public void ReleaseSpreadsOnlyThroughVacatedCells()
    {
        var grid = GridFixture.Build(["r", "o", "o"]);

        grid.tiles[0, 0]!.OnAllyMoved();
        Assert.Equal((false, true), Flags(grid.tiles[0, 2]!));

        grid.tiles[0, 1]!.OnAllyMoved();
        Assert.Equal((true, true), Flags(grid.tiles[0, 2]!));
        // The path counts its starting cell, so (0, 2), (0, 1), (0, 0) gives 3.
        Assert.Equal(3, grid.FindShortestPath(grid.tiles[0, 2]!).Count);
    }
}
