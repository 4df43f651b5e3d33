using System.Collections;
using Engine.Physics;
using Engine.Routines;
using Helpers;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

/// <summary>
/// The merge rules of the hexagon board. A merge into a cell pulls the same-coloured top runs of its occupied neighbours
/// onto the cell's stack in its first step, then, after the tiles have had time to arrive, clears a top run of ten or
/// more. Placements start a merge here; the board scan starts the later ones.
/// </summary>
public class MergeManager : Singleton<MergeManager>
{
    private const float NeighborRadius = 2f;
    private const int CompleteStackSize = 10;

    protected override void OnCreated() => StackController.onStackPlaced += StackPlacedCallBack;

    protected override void OnDestroyed() => StackController.onStackPlaced -= StackPlacedCallBack;

    public void StackPlacedCallBack(GridCell gridCell) => StartRoutine(StackPlacedRoutine(gridCell));

    public IEnumerator StackPlacedRoutine(GridCell gridCell)
    {
        yield return CheckForMerge(gridCell);
    }

    /// <summary>One merge into the stack on <paramref name="gridCell"/>, then the clear check for the colour it merged.</summary>
    public IEnumerator CheckForMerge(GridCell gridCell)
    {
        var neighborGridCells = GetNeighborGridCells(gridCell);
        if (neighborGridCells.Count == 0)
        {
            Log.Info("Neighbor yok");
            yield break;
        }

        var gridCellTopHexagonColor = gridCell.Stack!.GetTopHexagonColor();
        var similarNeighborGridCells = GetSimilarNeighborGridCells(gridCellTopHexagonColor, [.. neighborGridCells]);
        if (similarNeighborGridCells.Count == 0)
        {
            Log.Info("Benzer renkte neighbor yok");
            yield break;
        }

        var hexagonsToAdd = GetHexagonsToAdd(gridCellTopHexagonColor, [.. similarNeighborGridCells]);
        RemoveHexagonsFromStack(hexagonsToAdd, [.. similarNeighborGridCells], gridCell);
        MoveHexagons(gridCell, hexagonsToAdd);
        yield return new WaitSeconds((hexagonsToAdd.Count + 1) * 0.01f + 0.2f);

        yield return CheckForCompleteStack(gridCell, gridCellTopHexagonColor);
    }

    /// <summary>
    /// Vanishes the top run of <paramref name="topColor"/> when it is at least ten tiles long, top tile first. By now
    /// another merge may have taken the run or the whole stack; then nothing happens.
    /// </summary>
    public IEnumerator CheckForCompleteStack(GridCell gridCell, Color topColor)
    {
        if (!gridCell.IsOccupied) yield break;
        var stack = gridCell.Stack!;
        var hexagons = stack.Hexagons!;
        if (hexagons.Count < CompleteStackSize) yield break;

        var similarHexagons = new List<Hexagon>();
        for (int i = hexagons.Count - 1; i >= 0 && hexagons[i].Color.Approximately(topColor); i--) similarHexagons.Add(hexagons[i]);
        if (similarHexagons.Count < CompleteStackSize) yield break;

        float delay = 0f;
        foreach (var hexagon in similarHexagons)
        {
            hexagon.Transform.SetParent(null, true);
            stack.Remove(hexagon);
            hexagon.Vanish(delay);
            delay += 0.01f;
        }
        yield return new WaitSeconds((similarHexagons.Count + 1) * 0.01f + 0.2f);
    }

    /// <summary>The occupied cells whose colliders on the cell's own layer reach within two units of it, in query order.</summary>
    public List<GridCell> GetNeighborGridCells(GridCell gridCell)
    {
        var neighbors = new List<GridCell>();
        var colliders = Physics.OverlapSphere(gridCell.Transform.Position, NeighborRadius, LayerMask.Of(gridCell.GameObject.Layer));
        foreach (var collider in colliders)
        {
            var neighbor = collider.GetComponent<GridCell>();
            if (neighbor && neighbor!.IsOccupied && neighbor != gridCell) neighbors.Add(neighbor);
        }
        return neighbors;
    }

    public List<GridCell> GetSimilarNeighborGridCells(Color gridCellTopHexagonColor, GridCell[] neighborGridCells) =>
        [.. neighborGridCells.Where(cell => cell.Stack!.GetTopHexagonColor().Approximately(gridCellTopHexagonColor))];

    /// <summary>
    /// Each neighbour's top run of the colour, top tile first, neighbour after neighbour. The tiles are detached from their
    /// stacks' objects but stay in the stacks' lists until <see cref="RemoveHexagonsFromStack"/>.
    /// </summary>
    public List<Hexagon> GetHexagonsToAdd(Color gridCellTopHexagonColor, GridCell[] similarNeighborGridCells)
    {
        var hexagonsToAdd = new List<Hexagon>();
        foreach (var neighbor in similarNeighborGridCells)
        {
            var hexagons = neighbor.Stack!.Hexagons!;
            for (int i = hexagons.Count - 1; i >= 0 && hexagons[i].Color.Approximately(gridCellTopHexagonColor); i--)
            {
                hexagonsToAdd.Add(hexagons[i]);
                hexagons[i].Transform.SetParent(null, true);
            }
        }
        return hexagonsToAdd;
    }

    /// <summary>Takes the tiles out of the neighbours' stacks; a neighbour that was one run is destroyed and its cell freed.</summary>
    public void RemoveHexagonsFromStack(List<Hexagon> hexagonsToAdd, GridCell[] similarNeighborGridCells, GridCell gridCell)
    {
        foreach (var neighbor in similarNeighborGridCells)
        {
            var stack = neighbor.Stack!;
            foreach (var hexagon in hexagonsToAdd)
                if (stack.Contains(hexagon)) stack.Remove(hexagon);
        }
    }

    /// <summary>Puts the tiles on the cell's stack and sends each to its rest place, one tile height above the one before.</summary>
    public void MoveHexagons(GridCell gridCell, List<Hexagon> hexagonsToAdd)
    {
        var stack = gridCell.Stack!;
        int n = stack.Hexagons!.Count;
        for (int i = 0; i < hexagonsToAdd.Count; i++)
        {
            stack.Add(hexagonsToAdd[i]);
            hexagonsToAdd[i].MoveToLocal(Vector3.UnitY * (n + i));
        }
    }
}
