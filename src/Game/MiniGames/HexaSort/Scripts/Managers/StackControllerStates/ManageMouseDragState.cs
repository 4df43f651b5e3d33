using Base.State;
using Engine.Physics;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers.StackControllerStates;

/// <summary>A held frame: the stack heads for the free cell under the pointer, or else for the ground point under it.</summary>
public class ManageMouseDragState : GameState
{
    public override Task RunStateAsync(CancellationToken cancellationToken)
    {
        ManageMouseDrag();
        return Task.CompletedTask;
    }

    private static void ManageMouseDrag()
    {
        if (Physics.Raycast(StackController.GetClickedRay(), out var hit, 500f, StackController.Instance!.gridCellLayerMask))
            DraggingAboveGridCell(hit);
        else
            DraggingAboveGround();
        Log.Info("Mouse drag");
    }

    private static void DraggingAboveGridCell(RaycastHit hit)
    {
        // A cell's hit area may be made of several colliders below the cell itself.
        var gridCell = hit.Collider.GetComponentInParent<GridCell>();
        if (!gridCell || gridCell!.IsOccupied) DraggingAboveGround();
        else DraggingAboveNonOccupiedGridCell(gridCell);
    }

    private static void DraggingAboveNonOccupiedGridCell(GridCell gridCell)
    {
        StackController.MoveCurrentStack(StackController.currentStack!, gridCell.Transform.Position);
        StackController.targetCell = gridCell;
    }

    // Off the ground the stack stays where it is: there is no point under the pointer to head for.
    private static void DraggingAboveGround()
    {
        if (Physics.Raycast(StackController.GetClickedRay(), out var hit, 500f, StackController.Instance!.groundLayerMask))
            StackController.MoveCurrentStack(StackController.currentStack!, hit.Point);
        StackController.targetCell = null;
    }
}
