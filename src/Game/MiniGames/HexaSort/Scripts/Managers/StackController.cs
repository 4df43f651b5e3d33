using Base.State;
using Engine.Input;
using Engine.Rendering;
using Helpers;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers.StackControllerStates;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

/// <summary>
/// The hexagon game's mouse input. Every frame it runs at most one input state (press, drag or release) through a fresh
/// context; each state finishes inside the frame. The held stack, its pick-up position and the target cell are shared by
/// the states through the static fields.
/// </summary>
public class StackController : Singleton<StackController>
{
    private const float StackSpeed = 45f;

    /// <summary>The controller in use: the first one created. A later one removes itself.</summary>
    public static new StackController? Instance { get; private set; }

    public static readonly CancellationTokenSource GeneralCancellationTokenSource = new();

    private IContext? _finalContext;

    public CancellationTokenSource? StateCancellationTokenSource { get; private set; }

    public LayerMask hexagonLayerMask;
    public LayerMask gridCellLayerMask;
    public LayerMask groundLayerMask;

    /// <summary>The stack the player holds, or none.</summary>
    public static HexStack? currentStack;

    /// <summary>Where <see cref="currentStack"/> stood when it was picked up; a release off the free cells puts it back there.</summary>
    public static Vector3 currentStackInitialPos;

    /// <summary>The free cell under the held stack, or none.</summary>
    public static GridCell? targetCell;

    /// <summary>Raised after a stack was placed, with its cell.</summary>
    public static Action<GridCell>? onStackPlaced;

    [ResetOnBoot]
    private static void Reset()
    {
        Instance = null;
        currentStack = null;
        currentStackInitialPos = Vector3.Zero;
        targetCell = null;
        onStackPlaced = null;
    }

    protected override void OnCreated()
    {
        if (Instance)
        {
            Scene.Destroy(GameObject);
            return;
        }
        Instance = this;
        ManageMouseUpState.OnStackPlacedAction += HandleOnStackPlaced;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) ManageMouseUpState.OnStackPlacedAction -= HandleOnStackPlaced;
    }

    // A second controller is gone by the end of the frame; until then it must not read the input as well.
    protected override void OnUpdate()
    {
        if (ReferenceEquals(Instance, this)) ManageControl();
    }

    public void ManageControl()
    {
        if (Input.GetMouseButtonDown(MouseButton.Left)) SetFinalContext(new ManageMouseDownState());
        else if (Input.GetMouseButton(MouseButton.Left) && currentStack) SetFinalContext(new ManageMouseDragState());
        else if (Input.GetMouseButtonUp(MouseButton.Left) && currentStack) SetFinalContext(new ManageMouseUpState());
    }

    /// <summary>Runs <paramref name="state"/> through a new context under a new token; the state is done when this returns.</summary>
    public void SetFinalContext(GameState state)
    {
        StateCancellationTokenSource?.Dispose();
        StateCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(GeneralCancellationTokenSource.Token);
        _finalContext = new Context(currentStack, currentStackInitialPos, targetCell, hexagonLayerMask, gridCellLayerMask, groundLayerMask);
        _ = _finalContext.TransitionTo(state).RunStateAsync(StateCancellationTokenSource.Token);
    }

    public void HandleOnStackPlaced(GridCell targetCell) => onStackPlaced?.Invoke(targetCell);

    /// <summary>Moves the stack towards the target by at most 45 units per second of this frame.</summary>
    public static void MoveCurrentStack(HexStack currentStack, Vector3 currentStackTargetPos) =>
        currentStack.Transform.Position = MathX.MoveTowards(currentStack.Transform.Position, currentStackTargetPos, StackSpeed * Time.DeltaTime);

    /// <summary>The main camera's ray through the mouse.</summary>
    public static Ray GetClickedRay() => Camera.Main!.ScreenPointToRay(Input.MousePosition);
}
