using Content;
using Content.Data;
using Content.Templates;

namespace Game.Tests.Board;

/// <summary>
/// A bare board from rows of characters, front row first: '.' an empty cell, 'o' an occupied cell (a soldier who may
/// not leave yet), 'r' an occupied releasable cell, '#' an obstacle, ' ' no cell at all.
/// </summary>
internal static class GridFixture
{
    public static AllyTileManager Build(params string[] rows)
    {
        var world = World.Boot();
        world.StartScene();
        TeamContent.Register();
        int columns = rows[0].Length;
        var root = GameObject.CreateTemplate("Board");
        var grid = root.AddComponent<AllyTileManager>();
        grid.x = columns;
        grid.y = rows.Length;
        for (int row = 0; row < rows.Length; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                char token = rows[row][column];
                if (token == ' ') continue;
                var tile = CellTemplate.Build(root.Transform);
                tile.Transform.LocalPosition = Layout.Cell(column, row, columns);
                tile.x = column;
                tile.y = row;
                tile.IsOccupied = token != '.';
                tile.IsReleaseable = token == 'r';
                if (token == '#') tile.obstacle = ObstacleTemplate.Build(tile.Transform);
            }
        }
        return Scene.Instantiate(root).GetComponent<AllyTileManager>()!;
    }

    /// <summary>The grid positions a path runs through, read back from its world positions.</summary>
    public static (int Column, int Row)[] Cells(this AllyTileManager grid, List<Vector3> path) =>
        [.. path.Select(p => (Column: (int)MathF.Round(p.X + (grid.x - 1) / 2f), Row: (int)MathF.Round(-p.Z)))];
}
