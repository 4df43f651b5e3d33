using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

/// <summary>
/// Scans the board every frame and starts at most one merge: at the first cell, in list order, whose top colour an
/// occupied neighbour shares. Running merges are not waited for, so chains advance one merge per frame.
/// </summary>
public class BoardMergeManager : Component
{
    /// <summary>The cells the scan visits, in order; each cell appends itself before its first frame.</summary>
    public List<GridCell> allGridCells = [];

    protected override void OnUpdate() => CheckForAnyMergeableStacks();

    public void CheckForAnyMergeableStacks()
    {
        foreach (var gridCell in allGridCells)
        {
            if (!gridCell.IsOccupied || !CheckForMerge(gridCell)) continue;
            StartRoutine(MergeManager.Instance!.CheckForMerge(gridCell));
            return;
        }
    }

    public bool CheckForMerge(GridCell gridCell)
    {
        var neighbors = MergeManager.Instance!.GetNeighborGridCells(gridCell);
        if (neighbors.Count == 0) return false;
        var topColor = gridCell.Stack!.GetTopHexagonColor();
        return neighbors.Exists(neighbor => neighbor.Stack!.GetTopHexagonColor().Approximately(topColor));
    }
}
