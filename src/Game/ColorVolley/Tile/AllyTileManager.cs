using System.Collections;
using Engine.Routines;
using Helpers;

/// <summary>
/// A level's board: collects the level's cells into a table, pops them in as a diagonal wave, finds the shortest free
/// path from a cell to the front row and keeps the list of allies still in play.
/// </summary>
public sealed class AllyTileManager : Singleton<AllyTileManager>
{
    public static readonly string TileString;

    /// <summary>Number of columns.</summary>
    public int x;

    /// <summary>Number of rows.</summary>
    public int y;

    public List<BaseAllyBehaviour> Allies = [];
    public List<AllySpawner> Spawners = [];

    /// <summary>[column, row]; built when the manager is created. A cell the level lacks stays empty and counts as blocked.</summary>
    [NonCopied] public Tile?[,] tiles = new Tile?[0, 0];

    static AllyTileManager() => TileString = "Content/Templates/CellTemplate";

    public bool IsLevelCompleted => Allies.Count == 0;

    protected override void OnCreated()
    {
        tiles = new Tile?[x, y];
        foreach (var tile in GetComponentsInChildren<Tile>())
        {
            if (tile.x < 0 || tile.x >= x || tile.y < 0 || tile.y >= y)
            {
                Log.Warning($"AllyTileManager '{Name}': cell ({tile.x}, {tile.y}) lies outside the {x} by {y} grid and is left out.");
                continue;
            }
            tiles[tile.x, tile.y] = tile;
        }
        StartRoutine(PlayAnimation());
    }

    /// <summary>The cell at (column, row), or none outside the grid or where the level has no cell.</summary>
    public Tile? TileAt(int column, int row) =>
        column >= 0 && column < tiles.GetLength(0) && row >= 0 && row < tiles.GetLength(1) ? tiles[column, row] : null;

    /// <summary>
    /// World positions of the cells from <paramref name="startTile"/> to a free front-row cell, both included; empty when
    /// there is no free route. The open list keeps insertion order and decides ties, so equal paths always resolve alike.
    /// </summary>
    public List<Vector3> FindShortestPath(Tile startTile)
    {
        var targets = GetFirstRowTiles();
        var closed = new HashSet<Tile>();
        var open = new List<Tile> { startTile };
        var cameFrom = new Dictionary<Tile, Tile>();
        var g = new Dictionary<Tile, float> { [startTile] = 0f };
        var f = new Dictionary<Tile, float> { [startTile] = GetClosestTargetHeuristic(startTile, targets) };

        while (open.Count > 0)
        {
            var current = GetTileWithLowestFScore(open, f);
            if (targets.Contains(current)) return ReconstructPath(cameFrom, current);
            open.Remove(current);
            closed.Add(current);
            foreach (var neighbour in GetNeighbors(current))
            {
                if (closed.Contains(neighbour) || neighbour.IsOccupied) continue;
                float tentative = g[current] + DistanceBetween(current, neighbour);
                if (open.Contains(neighbour))
                {
                    if (tentative >= g[neighbour]) continue;
                }
                else
                {
                    open.Add(neighbour);
                }
                cameFrom[neighbour] = current;
                g[neighbour] = tentative;
                f[neighbour] = tentative + GetClosestTargetHeuristic(neighbour, targets);
            }
        }
        return [];
    }

    public void RemoveAlly(BaseAllyBehaviour ally)
    {
        Allies.Remove(ally);
        if (Allies.Count > 0) return;
        // A scene without scenery has no territory to clear, and its last soldier still wins the level.
        var territory = Scene.FindFirst<TerritoryController>();
        if (territory) territory!.MoveTerritory();
    }

    private List<Tile> GetFirstRowTiles()
    {
        var row = new List<Tile>();
        for (int column = 0; column < x; column++)
        {
            var tile = TileAt(column, 0);
            if (tile) row.Add(tile!);
        }
        return row;
    }

    private static float GetClosestTargetHeuristic(Tile tile, List<Tile> targetTiles)
    {
        float best = float.MaxValue;
        foreach (var target in targetTiles)
            best = MathF.Min(best, Math.Abs(tile.x - target.x) + Math.Abs(tile.y - target.y));
        return best;
    }

    private static Tile GetTileWithLowestFScore(List<Tile> openList, Dictionary<Tile, float> fScore)
    {
        var best = openList[0];
        float bestScore = fScore.GetValueOrDefault(best, float.MaxValue);
        foreach (var tile in openList)
        {
            float score = fScore.GetValueOrDefault(tile, float.MaxValue);
            if (score < bestScore)
            {
                best = tile;
                bestScore = score;
            }
        }
        return best;
    }

    private List<Tile> GetNeighbors(Tile tile)
    {
        var neighbours = new List<Tile>(4);
        foreach (var (column, row) in (ReadOnlySpan<(int, int)>)[(tile.x, tile.y - 1), (tile.x, tile.y + 1), (tile.x - 1, tile.y), (tile.x + 1, tile.y)])
        {
            var neighbour = TileAt(column, row);
            if (neighbour) neighbours.Add(neighbour!);
        }
        return neighbours;
    }

    private static float DistanceBetween(Tile a, Tile b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    private static List<Vector3> ReconstructPath(Dictionary<Tile, Tile> cameFrom, Tile current)
    {
        var path = new List<Vector3> { current.Transform.Position };
        while (cameFrom.TryGetValue(current, out var previous))
        {
            current = previous;
            path.Insert(0, current.Transform.Position);
        }
        return path;
    }

    /// <summary>The pop-in wave: anti-diagonals from the corner (0, 0), one cell every 0.03 s.</summary>
    private IEnumerator PlayAnimation()
    {
        for (int s = 0; s <= x + y - 2; s++)
        {
            for (int i = 0; i <= s; i++)
            {
                int j = s - i;
                if (i >= x || j >= y) continue;
                yield return new WaitSeconds(0.03f);
                var tile = tiles[i, j];
                if (tile) tile!.PlayAnimation();
            }
        }
    }

    /// <summary>Centres on world x = 0 a row of <paramref name="x"/> columns standing at local x 0, 1, ….</summary>
    public void AddOffsetToParent(int x) =>
        Transform.Position = new Vector3((x % 2 == 0 ? 0.5f : 0f) + -(x / 2), 0.001f, -1.2f);
}
