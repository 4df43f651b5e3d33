using Base.State;
using Engine.Physics;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers.StackControllerStates;

/// <summary>A press: picks up the whole stack of the tile under the pointer. Placed stacks have no tile colliders left.</summary>
public class ManageMouseDownState : GameState
{
    public override Task RunStateAsync(CancellationToken cancellationToken)
    {
        ManageMouseDown();
        return Task.CompletedTask;
    }

    private static void ManageMouseDown()
    {
        if (Physics.Raycast(StackController.GetClickedRay(), out var hit, 500f, StackController.Instance!.hexagonLayerMask))
        {
            var hexagon = hit.Collider.GetComponent<Hexagon>();
            if (hexagon)
            {
                StackController.currentStack = hexagon!.HexStack;
                StackController.currentStackInitialPos = hexagon.HexStack!.Transform.Position;
            }
        }
        Log.Info("Mouse down");
    }
}
