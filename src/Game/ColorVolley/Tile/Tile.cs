using Engine.Tweening;
using SoundSystem;

/// <summary>
/// A grid cell. When its ally leaves while it is releasable, its spawner refills it, or else it empties for the rest of
/// the level and lets its neighbours release their allies.
/// </summary>
public class Tile : BaseTile
{
    public AllySpawner? allySpawner;
    public Obstacle? obstacle;

    protected override void OnCreated() => Transform.LocalScale = Vector3.Zero;

    public override List<Vector3>? FindShortestPath()
    {
        var manager = AllyTileManager.Instance;
        return manager ? manager!.FindShortestPath(this) : [];
    }

    public override void OnAllyMoved()
    {
        if (IsReleaseable)
        {
            SoundManager.Play("Select");
            // A refill puts the spawner's next soldier here as the cell's ally: the cell stays as it is.
            if (allySpawner && allySpawner!.TryGetAlly()) return;
            MarkSurroundingTiles();
            IsReleaseable = IsOccupied = false;
            MarkTile(false, false);
        }
        CurrAlly = null;
    }

    public void MarkTile(bool isReleaseable, bool isOccuiped)
    {
        if (obstacle)
        {
            IsReleaseable = false;
            IsOccupied = true;
            return;
        }
        if (!IsReleaseable && !IsOccupied) return;
        if (isReleaseable && CurrAlly) CurrAlly!.SetReleaseble();
        IsReleaseable = isReleaseable;
        IsOccupied = isOccuiped;
    }

    public void MarkSurroundingTiles()
    {
        var manager = AllyTileManager.Instance;
        if (!manager) return;
        foreach (var (column, row) in (ReadOnlySpan<(int, int)>)[(x, y - 1), (x, y + 1), (x + 1, y), (x - 1, y)])
        {
            var neighbour = manager!.TileAt(column, row);
            if (neighbour) neighbour!.MarkTile(true, true);
        }
    }

    /// <summary>The cell pops in; its ally, its spawner and its obstacle follow in the same call.</summary>
    public void PlayAnimation()
    {
        Transform.TweenScale(1f, 0.1f);
        if (CurrAlly) CurrAlly!.PlayAnimation();
        if (allySpawner) allySpawner!.PlayAnimation();
        if (obstacle) obstacle!.PlayAnimation();
    }

    /// <summary>The start state of an occupied cell: releasable in the front row only.</summary>
    public void Initialize(int x, int y)
    {
        IsOccupied = true;
        this.x = x;
        this.y = y;
        IsReleaseable = y == 0;
    }

    /// <summary>A greedy walk to the front row that never backtracks; empty when it gets stuck or runs out of depth.</summary>
    public List<Vector3> FindEmptyTile(Tile? calledTile, HashSet<Tile> visitedTiles, int depthLimit)
    {
        if (depthLimit <= 0) return [];
        visitedTiles.Add(this);
        if (y == 0) return [Transform.Position];
        var manager = AllyTileManager.Instance;
        if (!manager) return [];
        foreach (var (column, row) in (ReadOnlySpan<(int, int)>)[(x, y - 1), (x + 1, y), (x - 1, y), (x, y + 1)])
        {
            var next = manager!.TileAt(column, row);
            if (!next || next == calledTile || next!.IsOccupied || visitedTiles.Contains(next)) continue;
            return [Transform.Position, .. next.FindEmptyTile(this, visitedTiles, depthLimit - 1)];
        }
        return [];
    }
}
