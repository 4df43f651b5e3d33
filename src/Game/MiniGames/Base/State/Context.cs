using System.Diagnostics.CodeAnalysis;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace Base.State;

/// <summary>
/// Runs one state at a time. The data fields copy the hexagon input state at the moment the context is made; the
/// context itself never reads them.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The states know the context's data by these names.")]
public class Context : IContext
{
    public Context(HexStack? currentStack, Vector3 currentStackInitialPos, GridCell? targetCell, LayerMask hexagonLayerMask,
        LayerMask gridCellLayerMask, LayerMask groundLayerMask)
    {
        this.currentStack = currentStack;
        this.currentStackInitialPos = currentStackInitialPos;
        this.targetCell = targetCell;
        this.hexagonLayerMask = hexagonLayerMask;
        this.gridCellLayerMask = gridCellLayerMask;
        this.groundLayerMask = groundLayerMask;
    }

    public IGameState? CurrentState { get; private set; }

    public LayerMask hexagonLayerMask { get; set; }

    public LayerMask gridCellLayerMask { get; set; }

    public LayerMask groundLayerMask { get; set; }

    public HexStack? currentStack { get; set; }

    public Vector3 currentStackInitialPos { get; set; }

    public GridCell? targetCell { get; set; }

    /// <summary>Makes <paramref name="state"/> current and hands it this context.</summary>
    public IContext TransitionTo(IGameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        CurrentState = state;
        state.SetContext(this);
        return this;
    }

    /// <summary>
    /// Runs the current state with the token unchanged and ends as its task ends: completed, failed with the same error,
    /// or cancelled. A state that has already ended makes this task end inside the call. Never throws to the caller:
    /// no state, a state that throws or one that returns no task all fail the returned task.
    /// </summary>
    public async Task RunStateAsync(CancellationToken cancellationToken)
    {
        var state = CurrentState ?? throw new InvalidOperationException("The context has no state to run.");
        var running = state.RunStateAsync(cancellationToken)
            ?? throw new InvalidOperationException($"{state.GetType().FullName}.RunStateAsync returned no task.");
        await running;
    }
}
