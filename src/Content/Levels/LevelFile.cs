namespace Content.Levels;

/// <summary>
/// One validated level, as read from its file: the board, its spawners and the enemy lanes, with teams by name
/// (see <see cref="LevelTeams"/>). Plain data: turning it into the level's template object is the builder's job.
/// </summary>
public sealed record LevelFile(
    string FileName,
    int GainedGold,
    bool IsAllyHidden,
    LevelGrid Grid,
    IReadOnlyList<LevelSpawner> Spawners,
    IReadOnlyList<IReadOnlyList<LevelEnemy>> Lanes);

/// <summary>The board: <see cref="Columns"/> by <see cref="Rows"/> cells, row 0 next to the firing line.</summary>
public sealed class LevelGrid
{
    private readonly LevelCell[,] cells;

    public LevelGrid(LevelCell[,] cells) => this.cells = cells;

    public int Columns => cells.GetLength(0);
    public int Rows => cells.GetLength(1);

    public LevelCell this[int column, int row] => cells[column, row];
    public LevelCell this[GridCell cell] => cells[cell.Column, cell.Row];

    public bool Contains(GridCell cell) =>
        cell.Column >= 0 && cell.Column < Columns && cell.Row >= 0 && cell.Row < Rows;

    /// <summary>Every cell, row 0 first, columns left to right within a row.</summary>
    public IEnumerable<GridCell> AllCells()
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
                yield return new GridCell(column, row);
        }
    }
}

/// <summary>A board position: column first (0 = left), row second (0 = the front row).</summary>
public readonly record struct GridCell(int Column, int Row)
{
    public override string ToString() => $"({Column}, {Row})";
}

public enum LevelCellKind
{
    Empty,
    Ally,
    Obstacle,
    Spawner,
}

/// <summary>One cell: an <see cref="Ally"/> for <see cref="LevelCellKind.Ally"/>, a <see cref="SpawnerIndex"/>
/// into <see cref="LevelFile.Spawners"/> for <see cref="LevelCellKind.Spawner"/>.</summary>
public sealed record LevelCell(LevelCellKind Kind, LevelAlly? Ally = null, int SpawnerIndex = -1)
{
    public static readonly LevelCell Empty = new(LevelCellKind.Empty);
    public static readonly LevelCell Obstacle = new(LevelCellKind.Obstacle);
}

/// <summary>A soldier: placed on a cell, or waiting in a spawner's queue.</summary>
public sealed record LevelAlly(string Team, int ProjectileCount);

/// <summary>The direction a spawner faces, in world axes (+z points from the board toward the enemies).</summary>
public enum SpawnerFacing
{
    PlusZ,
    MinusZ,
    PlusX,
    MinusX,
}

/// <summary>A spawner standing on <see cref="Cell"/> that refills <see cref="Refill"/> from <see cref="Queue"/>,
/// front first.</summary>
public sealed record LevelSpawner(GridCell Cell, SpawnerFacing Facing, GridCell Refill, IReadOnlyList<LevelAlly> Queue);

/// <summary>An enemy still to come through its lane's gate: its body team, and its vest and helmet teams when it
/// wears them.</summary>
public sealed record LevelEnemy(string Body, string? Vest = null, string? Helmet = null);
