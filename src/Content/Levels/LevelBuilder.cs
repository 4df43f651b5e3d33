using Content.Data;
using Content.Templates;
using TeamSystem;

namespace Content.Levels;

/// <summary>
/// Turns a validated level file into the level's template object: the grid manager on the root, one cell per grid
/// position one unit apart (row 0 at z = 0, rows growing toward −z, centred on x = 0), the placed soldiers standing on
/// their cells, obstacles and spawners on theirs, and the enemy lanes.
/// </summary>
public static class LevelBuilder
{
    private static readonly Dictionary<SpawnerFacing, Vector3> Facings = new()
    {
        [SpawnerFacing.PlusZ] = Vector3.UnitZ,
        [SpawnerFacing.MinusZ] = -Vector3.UnitZ,
        [SpawnerFacing.PlusX] = Vector3.UnitX,
        [SpawnerFacing.MinusX] = -Vector3.UnitX,
    };

    /// <param name="collidersOn">False on the first level, whose tutorial switches on the collider of the soldier it points at.</param>
    /// <exception cref="ArgumentException">A team name that no registered team carries.</exception>
    public static GameObject Build(LevelFile level, bool collidersOn)
    {
        var root = GameObject.CreateTemplate(Path.GetFileNameWithoutExtension(level.FileName));
        var grid = root.AddComponent<AllyTileManager>();
        var board = level.Grid;
        grid.x = board.Columns;
        grid.y = board.Rows;

        var tiles = new Tile[board.Columns, board.Rows];
        foreach (var at in board.AllCells())
        {
            var tile = CellTemplate.Build(root.Transform);
            tile.Transform.LocalPosition = Layout.Cell(at.Column, at.Row, board.Columns);
            tile.x = at.Column;
            tile.y = at.Row;
            tiles[at.Column, at.Row] = tile;
        }

        foreach (var at in board.AllCells())
        {
            var tile = tiles[at.Column, at.Row];
            var cell = board[at];
            switch (cell.Kind)
            {
                case LevelCellKind.Ally:
                    grid.Allies.Add(PlaceAlly(tile, cell.Ally!, collidersOn));
                    tile.IsOccupied = true;
                    tile.IsReleaseable = at.Row == 0;
                    break;
                case LevelCellKind.Obstacle:
                    tile.obstacle = ObstacleTemplate.Build(tile.Transform);
                    tile.IsOccupied = true;
                    break;
                case LevelCellKind.Spawner:
                    var data = level.Spawners[cell.SpawnerIndex];
                    var spawner = SpawnerTemplate.Build(tile.Transform, Facings[data.Facing]);
                    spawner._spawnerTile = tile;
                    spawner._spawnTile = tiles[data.Refill.Column, data.Refill.Row];
                    spawner._spawnTile.allySpawner = spawner;
                    spawner.allyProps = [.. data.Queue.Select(ally => new AllyProps { Team = TeamContent.Team(ally.Team), ProjectileCount = ally.ProjectileCount })];
                    grid.Spawners.Add(spawner);
                    tile.IsOccupied = true;
                    break;
            }
        }

        LaneBuilder.Build(root.Transform, level);
        return root;
    }

    private static BaseAllyBehaviour PlaceAlly(Tile tile, LevelAlly data, bool colliderOn)
    {
        var ally = AllyTemplate.Build(tile.Transform);
        var behaviour = ally.GetComponent<BaseAllyBehaviour>()!;
        behaviour.Team = TeamContent.Team(data.Team);
        behaviour._currTile = tile;
        ally.GetComponent<ProjectileController>()!.ProjectileCount = data.ProjectileCount;
        ally.GetComponent<Engine.Rendering.Outline>()!.Enabled = tile.y == 0;
        ally.GetComponent<Engine.Physics.BoxCollider>()!.Enabled = colliderOn;
        tile.CurrAlly = behaviour;
        return behaviour;
    }
}
