using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

/// <summary>
/// One board cell. Its collider on the cells' layer is what the neighbour search and the drag ray hit. Before its first
/// frame it appends itself to the scene's board scan, when there is one.
/// </summary>
public class GridCell : Component
{
    /// <summary>The stack placed on the cell; kept after that stack is gone, which then counts as absent.</summary>
    public HexStack? Stack { get; set; }

    /// <summary>
    /// True while the placed stack exists. A stack that lost its last tile is free at once, even though the engine removes
    /// it only at the end of the frame: nothing may read a colour from an empty stack.
    /// </summary>
    public bool IsOccupied
    {
        get => Stack && !Stack!.GameObject.World.IsBeingDestroyed(Stack.GameObject);
        set { }
    }

    public void AssignStack(HexStack stack) => Stack = stack;

    protected override void OnFirstFrame()
    {
        var board = Scene.FindFirstActive<BoardMergeManager>();
        if (board) board!.allGridCells.Add(this);
    }
}
