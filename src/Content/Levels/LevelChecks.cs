/*
 * Tests what no single field can show: whether spawner tokens and spawner records match, whether
 * each refill cell suits its spawner, whether soldiers can get out, and whether shots and targets
 * add up. Check places the spawners first, since the refill test needs the cells found on the
 * grid, and then runs the other passes, which do not depend on one another. Problems go to the
 * shared diagnostics, and errors are also counted, which decides whether a level comes back. The
 * count is not reset and the line lists are indexed by row, spawner and lane, so an instance
 * belongs to one level and to the lines gathered while that level was parsed.
 */
namespace Content.Levels;

/// <summary>
/// The checks that look at a level as a whole: spawners against the grid, soldiers that could never leave, and each
/// team's projectiles against the enemy pieces of that team.
/// </summary>
internal sealed class LevelChecks(LevelLines lines, FileDiagnostics diagnostics)
{
    /// <summary>
    /// Offsets to the four cells that share an edge. Diagonal cells are left out, so soldiers
    /// touching only at a corner do not count as joined.
    /// </summary>
    private static readonly (int Column, int Row)[] neighbours = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    /// <summary>
    /// Grows in Error and not in Warning, so a level with nothing but warnings is still returned.
    /// </summary>
    private int errors;

    /// <summary>The level with each spawner's cell filled in from the grid, or null when a check failed.</summary>
    public LevelFile? Check(LevelFile level)
    {
        // Parsed spawners carry the cell (-1, -1); this step returns a copy of the list with the
        // real cells, which the refill check and the returned level both use.
        var spawners = PlaceSpawners(level);
        CheckRefills(level, spawners);
        CheckSoldiers(level.Grid);
        CheckBalance(level);
        for (var lane = 0; lane < level.Lanes.Count; lane++)
        {
            if (level.Lanes[lane].Count == 0)
                Warning(lines.LaneStarts[lane], $"lanes[{lane}]", "the lane is empty: its gate opens on nobody");
        }
        // The with expression makes a new record, so the level passed in keeps its own spawner
        // list.
        return errors == 0 ? level with { Spawners = spawners } : null;
    }

    /// <summary>
    /// Matches tokens and records both ways: each token must name an existing spawner, and each
    /// spawner must be named by one token. The list is returned even after errors, and a spawner
    /// without a token keeps row -1 in it.
    /// </summary>
    private List<LevelSpawner> PlaceSpawners(LevelFile level)
    {
        var placed = new List<LevelSpawner>(level.Spawners);
        // The first cell found for each spawner number, null until a token names it.
        var cells = new GridCell?[level.Spawners.Count];
        foreach (var cell in level.Grid.AllCells())
        {
            // This is -1 on cells that hold no spawner, so it must not be used as an index before
            // the kind test below.
            var index = level.Grid[cell].SpawnerIndex;
            if (level.Grid[cell].Kind != LevelCellKind.Spawner)
                continue;
            // Only the upper end needs a test, because the parser accepts bare digits and so
            // yields no negative number. With two spawners, "S2" fails here and the message says 0
            // to 1.
            if (index >= level.Spawners.Count)
            {
                var known = level.Spawners.Count == 0 ? "the level has no spawners" : $"the spawners are numbered 0 to {level.Spawners.Count - 1}";
                Error(lines.GridRows[cell.Row], $"grid[{cell.Row}] column {cell.Column}", $"\"S{index}\" names spawner {index}, but {known}");
            }
            else if (cells[index] is { } first)
            {
                // The first cell in row order stays the spawner's cell; the later one is reported.
                Error(lines.GridRows[cell.Row], $"grid[{cell.Row}] column {cell.Column}",
                    $"spawner {index} stands on two cells, {first} and {cell}; each spawner has one cell");
            }
            else
            {
                cells[index] = cell;
                placed[index] = placed[index] with { Cell = cell };
            }
        }
        for (var index = 0; index < cells.Length; index++)
        {
            if (cells[index] is null)
                Error(lines.Spawners[index], $"spawners[{index}]", $"spawner {index} stands on no cell; put \"S{index}\" on the grid");
        }
        return placed;
    }

    /// <summary>
    /// Apart from a cell off the board, a failed test does not stop the ones after it, so one
    /// refill can give several errors.
    /// </summary>
    private void CheckRefills(LevelFile level, List<LevelSpawner> spawners)
    {
        var grid = level.Grid;
        var refilledBy = new Dictionary<GridCell, int>();
        for (var index = 0; index < spawners.Count; index++)
        {
            var spawner = spawners[index];
            var line = lines.Refills[index];
            var field = $"spawners[{index}].refill";
            if (spawner.Queue.Count == 0)
                Warning(lines.Spawners[index], $"spawners[{index}].queue", "the queue is empty: the spawner never brings out a soldier and blocks its cell for the whole level");

            if (!grid.Contains(spawner.Refill))
            {
                Error(line, field, $"the refill cell {spawner.Refill} lies outside the {grid.Columns} × {grid.Rows} grid (columns 0 to {grid.Columns - 1}, rows 0 to {grid.Rows - 1})");
                // The tests below read the grid at this cell, which would throw outside the array.
                continue;
            }
            if (grid[spawner.Refill].Kind != LevelCellKind.Ally)
                Error(line, field, $"the refill cell {spawner.Refill} holds no soldier; a spawner refills a cell when its soldier leaves");
            // Column and row distances must add up to 1: (2, 1) and (3, 1) give 1, while (2, 1)
            // and (3, 2) give 2 and fail. A spawner still at row -1 is skipped, as its missing
            // token is already reported.
            if (spawner.Cell.Row >= 0 && Math.Abs(spawner.Cell.Column - spawner.Refill.Column) + Math.Abs(spawner.Cell.Row - spawner.Refill.Row) != 1)
                Error(line, field, $"the refill cell {spawner.Refill} does not share an edge with the spawner's cell {spawner.Cell}");
            // TryAdd keeps the first spawner's number, which the message then names.
            if (!refilledBy.TryAdd(spawner.Refill, index))
                Error(line, field, $"the cell {spawner.Refill} is already refilled by spawner {refilledBy[spawner.Refill]}; a cell has at most one spawner");
        }
    }

    /// <summary>
    /// A soldier may leave only once a neighbour that held a soldier has been left while it was releasable; empty
    /// cells, obstacles and spawners never pass that on. So every soldier must be joined to a front-row soldier by a
    /// chain of soldier cells, or it could never leave and the level never end.
    /// </summary>
    private void CheckSoldiers(LevelGrid grid)
    {
        // Cells are marked when queued, not when taken out, so none is queued twice and the search
        // ends.
        var reached = new bool[grid.Columns, grid.Rows];
        var frontier = new Queue<GridCell>();
        var soldiers = 0;
        foreach (var cell in grid.AllCells())
        {
            if (grid[cell].Kind != LevelCellKind.Ally)
                continue;
            soldiers++;
            if (cell.Row == 0)
            {
                reached[cell.Column, cell.Row] = true;
                frontier.Enqueue(cell);
            }
        }
        if (soldiers == 0)
        {
            // Row 0 has a recorded line here, because the parser refuses a grid without rows.
            Error(lines.GridRows[0], "grid", "the level has no soldier; expected at least one such as \"R2\"");
            return;
        }

        // Breadth-first search from the front row. With soldiers at (0, 0), (0, 1) and (2, 1)
        // alone, it reaches (0, 1) but not (2, 1), which is then reported.
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var (column, row) in neighbours)
            {
                var next = new GridCell(cell.Column + column, cell.Row + row);
                // Contains must come first, since neighbours of edge cells can lie off the board.
                if (grid.Contains(next) && grid[next].Kind == LevelCellKind.Ally && !reached[next.Column, next.Row])
                {
                    reached[next.Column, next.Row] = true;
                    frontier.Enqueue(next);
                }
            }
        }
        foreach (var cell in grid.AllCells())
        {
            if (grid[cell].Kind == LevelCellKind.Ally && !reached[cell.Column, cell.Row])
            {
                Error(lines.GridRows[cell.Row], $"grid[{cell.Row}] column {cell.Column}",
                    $"the soldier at {cell} can never leave: no chain of soldiers joins it to the front row " +
                    "(empty cells, obstacles and spawners do not release their neighbours)");
            }
        }
    }

    /// <summary>
    /// Every shot breaks one piece or kills one bare enemy of the shooter's team, and a soldier leaves only when his
    /// last projectile has landed: more projectiles than pieces of a team can never all be spent.
    /// </summary>
    private void CheckBalance(LevelFile level)
    {
        var projectiles = new Dictionary<string, int>();
        foreach (var cell in level.Grid.AllCells())
        {
            if (level.Grid[cell].Ally is { } ally)
                AddShots(projectiles, ally);
        }
        // Soldiers waiting in a queue count just like those already on the board.
        foreach (var spawner in level.Spawners)
        {
            foreach (var ally in spawner.Queue)
                AddShots(projectiles, ally);
        }

        var pieces = new Dictionary<string, int>();
        foreach (var lane in level.Lanes)
        {
            foreach (var enemy in lane)
            {
                // An enemy with a Red body and a Blue vest adds one piece to Red and one to Blue.
                AddPiece(pieces, enemy.Body);
                AddPiece(pieces, enemy.Vest);
                AddPiece(pieces, enemy.Helmet);
            }
        }

        // Going through the registered teams covers a team found on one side alone; its missing
        // total reads as 0.
        foreach (var (team, _) in LevelTeams.All)
        {
            var shots = projectiles.GetValueOrDefault(team);
            var targets = pieces.GetValueOrDefault(team);
            // Five shots for four pieces is an error; three shots for five pieces is a warning
            // that two will be left.
            if (shots > targets)
                Error(lines.Lanes, "lanes",
                    $"{team} soldiers carry {shots} projectiles but the lanes hold {targets} {team} pieces (bodies, vests and helmets); " +
                    "soldiers with shots left never leave, so the level could never be won");
            else if (shots < targets)
                Warning(lines.Lanes, "lanes",
                    $"{team} soldiers carry {shots} projectiles for {targets} {team} pieces; {targets - shots} will still stand at the win");
        }
    }

    private static void AddShots(Dictionary<string, int> projectiles, LevelAlly ally) =>
        projectiles[ally.Team] = projectiles.GetValueOrDefault(ally.Team) + ally.ProjectileCount;

    private static void AddPiece(Dictionary<string, int> pieces, string? team)
    {
        // A null team means the vest or helmet is not worn.
        if (team is not null)
            pieces[team] = pieces.GetValueOrDefault(team) + 1;
    }

    private void Error(int line, string field, string message)
    {
        errors++;
        diagnostics.Add(LevelSeverity.Error, line, field, message);
    }

    private void Warning(int line, string field, string message) =>
        diagnostics.Add(LevelSeverity.Warning, line, field, message);
}
