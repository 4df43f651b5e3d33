/*
 * Checks the route a soldier takes from his cell to the front row, row 0, on boards drawn as text.
 * GridFixture builds the grid, FindShortestPath returns world positions, and Cells turns them back
 * into (column, row) pairs for comparison.
 */
namespace Game.Tests.Board;

[Collection("World")]
public sealed class PathSearchTests
{
    /// <summary>
    /// Positions are (column, row) with the front row first. A path includes its start, even though
    /// that cell is occupied, and ends at the first row 0 cell reached.
    /// </summary>
    public static TheoryData<string, string[], (int, int), (int, int)[]> Paths => new()
    {
        {
            "straight down an open column",
            ["...", "...", ".o."], (1, 2), [(1, 2), (1, 1), (1, 0)]
        },
        {
            // Both sides cost the same: the left neighbour is appended before the right one and wins the tie.
            "the left detour wins a tie with the right one",
            [".o.", ".o."], (1, 1), [(1, 1), (0, 1), (0, 0)]
        },
        {
            "around a wall of obstacles",
            ["##.", "#..", "o.."], (0, 2), [(0, 2), (1, 2), (1, 1), (2, 1), (2, 0)]
        },
        {
            "a missing cell is blocked",
            [" o.", " ..", "o.."], (0, 2), [(0, 2), (1, 2), (1, 1), (2, 1), (2, 0)]
        },
        {
            "a start in the front row is its own path",
            ["r..", "..."], (0, 0), [(0, 0)]
        },
        {
            "occupied front cells are never entered",
            ["o.o", "...", "o.."], (0, 2), [(0, 2), (0, 1), (1, 1), (1, 0)]
        },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void FindsTheShortestFreePathInSearchOrder(string why, string[] rows, (int Column, int Row) start, (int, int)[] expected)
    {
        var grid = GridFixture.Build(rows);

        var path = grid.FindShortestPath(grid.tiles[start.Column, start.Row]!);

        Assert.True(expected.SequenceEqual(grid.Cells(path)), $"{why}: got {string.Join(" ", grid.Cells(path))}");
    }

    /// <summary>
    /// The first board has every front cell occupied; in the second, obstacles close the whole
    /// middle row.
    /// </summary>
    public static TheoryData<string[], (int, int)> Stuck => new()
    {
        { ["ooo", "...", ".o."], (1, 2) },
        { ["..", "##", "o."], (0, 2) },
    };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void NoFreeRouteGivesAnEmptyPath(string[] rows, (int Column, int Row) start)
    {
        var grid = GridFixture.Build(rows);

        Assert.Empty(grid.FindShortestPath(grid.tiles[start.Column, start.Row]!));
    }

    [Fact]
    public void PathsRunThroughWorldPositionsOneUnitApart()
    {
        var grid = GridFixture.Build(["...", "...", ".o."]);

        var path = grid.FindShortestPath(grid.tiles[1, 2]!);

        // Columns are centred on x = 0, so column 1 of 3 gives 1 − (3 − 1) / 2 = 0, and row 2 lies
        // at z = −2.
        Assert.Equal([new Vector3(0, 0, -2), new Vector3(0, 0, -1), Vector3.Zero], path);
    }
}
