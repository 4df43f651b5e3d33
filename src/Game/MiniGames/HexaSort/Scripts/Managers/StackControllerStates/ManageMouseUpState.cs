using Base.State;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers.StackControllerStates;

/// <summary>A release: places the held stack on the target cell, or puts it back where it was picked up.</summary>
public class ManageMouseUpState : GameState
{
    /// <summary>Raised when a release placed a stack, with its cell.</summary>
    public static Action<GridCell>? OnStackPlacedAction;

    [ResetOnBoot]
    private static void Reset() => OnStackPlacedAction = null;

    public override Task RunStateAsync(CancellationToken cancellationToken)
    {
        ManageMouseUp();
        return Task.CompletedTask;
    }

    private static void ManageMouseUp()
    {
        Log.Info("Mouse up");
        var stack = StackController.currentStack!;
        var cell = StackController.targetCell;
        if (!cell)
        {
            stack.Transform.Position = StackController.currentStackInitialPos;
        }
        else
        {
            stack.Transform.Position = cell!.Transform.Position;
            stack.Transform.SetParent(cell.Transform, true);
            stack.Place();
            cell.Stack = stack;
            OnStackPlacedAction?.Invoke(cell);
            StackController.targetCell = null;
        }
        StackController.currentStack = null;
    }
}
