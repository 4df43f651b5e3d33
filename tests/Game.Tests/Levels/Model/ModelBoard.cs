using Content.Levels;

namespace Game.Tests.Levels.Model;

internal sealed class ModelAlly(string team, int count)
{
    public string Team { get; } = team;

    /// <summary>Projectiles not yet committed to a flight.</summary>
    public int Count { get; set; } = count;

    public bool HasTarget { get; set; }

    /// <summary>False while a spawned soldier is still hidden on its spawner.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>When the soldier's current move sequence ends (its path run, or its move from the reserve).</summary>
    public double MoveEnd { get; set; }

    public ModelSlot? Slot { get; set; }

    public override string ToString() => $"{Team} {Count}";
}

internal sealed class ModelSlot
{
    public bool IsOccupied { get; set; }
    public ModelAlly? Ally { get; set; }
}

internal sealed class ModelCell(GridCell position)
{
    public GridCell Position { get; } = position;
    public bool IsReleasable { get; set; }
    public bool IsOccupied { get; set; }
    public bool HasObstacle { get; set; }
    public ModelAlly? Ally { get; set; }

    /// <summary>The spawner that refills this cell.</summary>
    public ModelSpawner? Spawner { get; set; }
}

internal sealed class ModelSpawner(GridCell cell, IEnumerable<LevelAlly> queue)
{
    public GridCell Cell { get; } = cell;
    public Queue<LevelAlly> Queue { get; } = new(queue);
}

/// <summary>
/// The grid: release marking, spawner refills and the length of the shortest free path to the front row.
/// </summary>
internal sealed class ModelBoard
{
    private readonly ModelCell[,] cells;

    public ModelBoard(LevelFile level, List<ModelAlly> inPlay)
    {
        var grid = level.Grid;
        cells = new ModelCell[grid.Columns, grid.Rows];
        foreach (var position in grid.AllCells())
        {
            var source = grid[position];
            var cell = new ModelCell(position);
            cells[position.Column, position.Row] = cell;
            switch (source.Kind)
            {
                case LevelCellKind.Ally:
                    cell.Ally = new ModelAlly(source.Ally!.Team, source.Ally.ProjectileCount);
                    inPlay.Add(cell.Ally);
                    cell.IsOccupied = true;
                    cell.IsReleasable = position.Row == 0;
                    break;
                case LevelCellKind.Obstacle:
                    cell.HasObstacle = true;
                    cell.IsOccupied = true;
                    break;
                case LevelCellKind.Spawner:
                    cell.IsOccupied = true;
                    break;
            }
        }
        foreach (var spawner in level.Spawners)
            this[spawner.Refill].Spawner = new ModelSpawner(spawner.Cell, spawner.Queue);
    }

    private ModelBoard(ModelCell[,] cells) => this.cells = cells;

    public int Columns => cells.GetLength(0);
    public int Rows => cells.GetLength(1);

    public ModelCell this[GridCell position] => cells[position.Column, position.Row];

    public bool Contains(GridCell p) => p.Column >= 0 && p.Column < Columns && p.Row >= 0 && p.Row < Rows;

    public IEnumerable<ModelCell> Cells => cells.Cast<ModelCell>();

    /// <summary>Cells whose soldier may be tapped now.</summary>
    public IEnumerable<GridCell> Tappable() => Cells
        .Where(cell => cell.IsReleasable && cell.Ally is { Shown: true })
        .Select(cell => cell.Position)
        .OrderBy(p => p.Row).ThenBy(p => p.Column);

    /// <summary>
    /// Steps of the shortest path over free cells to a free front-row cell. The game's search (steps one unit apart, the
    /// row number as its estimate) also finds a shortest path; its tie order only picks among paths of the same length,
    /// which take the same time, and a run marks no cell, so a breadth-first count is enough here.
    /// </summary>
    public int PathSteps(GridCell start)
    {
        var distance = new Dictionary<GridCell, int> { [start] = 0 };
        var frontier = new Queue<GridCell>([start]);
        while (frontier.TryDequeue(out var current))
        {
            if (current.Row == 0)
                return distance[current];
            foreach (var next in Neighbours(current))
            {
                if (!this[next].IsOccupied && distance.TryAdd(next, distance[current] + 1))
                    frontier.Enqueue(next);
            }
        }
        throw new InvalidOperationException($"no free path from {start} to the front row");
    }

    /// <summary>The soldier on <paramref name="cell"/> leaves it: a refill from its spawner, or the release of its neighbours.</summary>
    /// <returns>The soldier brought out by the cell's spawner, if any.</returns>
    public ModelAlly? OnAllyMoved(ModelCell cell)
    {
        if (cell.IsReleasable)
        {
            if (cell.Spawner is { Queue.Count: > 0 } spawner)
            {
                var next = spawner.Queue.Dequeue();
                cell.Ally = new ModelAlly(next.Team, next.ProjectileCount) { Shown = false };
                return cell.Ally;
            }
            foreach (var neighbour in (GridCell[])[new(cell.Position.Column, cell.Position.Row - 1), new(cell.Position.Column, cell.Position.Row + 1),
                                                   new(cell.Position.Column + 1, cell.Position.Row), new(cell.Position.Column - 1, cell.Position.Row)])
            {
                if (Contains(neighbour))
                    Mark(this[neighbour], true, true);
            }
            cell.IsReleasable = false;
            cell.IsOccupied = false;
            Mark(cell, false, false);
        }
        cell.Ally = null;
        return null;
    }

    public bool SpawnerEmptied(ModelCell refill) => refill.Spawner is { Queue.Count: 0 };

    public GridCell SpawnerCell(ModelCell refill) => refill.Spawner!.Cell;

    private static void Mark(ModelCell cell, bool releasable, bool occupied)
    {
        if (cell.HasObstacle)
        {
            cell.IsReleasable = false;
            cell.IsOccupied = true;
            return;
        }
        if (!cell.IsReleasable && !cell.IsOccupied)
            return;
        cell.IsReleasable = releasable;
        cell.IsOccupied = occupied;
    }

    private IEnumerable<GridCell> Neighbours(GridCell p)
    {
        foreach (var next in (GridCell[])[new(p.Column, p.Row - 1), new(p.Column, p.Row + 1), new(p.Column - 1, p.Row), new(p.Column + 1, p.Row)])
        {
            if (Contains(next))
                yield return next;
        }
    }

    public ModelBoard Clone(Dictionary<ModelAlly, ModelAlly> allies)
    {
        var copy = new ModelCell[Columns, Rows];
        var spawnerCopies = new Dictionary<ModelSpawner, ModelSpawner>();
        foreach (var cell in Cells)
        {
            copy[cell.Position.Column, cell.Position.Row] = new ModelCell(cell.Position)
            {
                IsReleasable = cell.IsReleasable,
                IsOccupied = cell.IsOccupied,
                HasObstacle = cell.HasObstacle,
                Ally = cell.Ally is null ? null : allies[cell.Ally],
                Spawner = cell.Spawner is null ? null : spawnerCopies.TryGetValue(cell.Spawner, out var s) ? s
                    : spawnerCopies[cell.Spawner] = new ModelSpawner(cell.Spawner.Cell, cell.Spawner.Queue),
            };
        }
        return new ModelBoard(copy);
    }

    public string Key() => string.Concat(Cells.Select(cell =>
        (cell.IsReleasable ? "r" : "") + (cell.IsOccupied ? "o" : "") + (cell.Ally?.ToString() ?? "") + (cell.Spawner?.Queue.Count.ToString() ?? "") + ";"));
}
