using System.Diagnostics.CodeAnalysis;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

/// <summary>
/// Puts a fresh random stack on every spawn point before the first frame and again after every third placement, whether
/// or not the spawn points are still taken.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The spawner's count is known by this name.")]
public class StackSpawner : Component
{
    private const int PlacementsPerSet = 3;

    /// <summary>Its children, in sibling order, are the spawn points.</summary>
    public Transform? stackPositionsParent;

    public Hexagon? hexagonPrefab;

    public Color[] colors = [];

    /// <summary>Placements since the last new set.</summary>
    public int stackCounter { get; set; }

    protected override void OnCreated() => StackController.onStackPlaced += StackPlacedCallBack;

    protected override void OnFirstFrame() => GenerateStacks();

    public void StackPlacedCallBack(GridCell gridCell)
    {
        stackCounter++;
        if (stackCounter < PlacementsPerSet) return;
        stackCounter = 0;
        GenerateStacks();
    }

    public void GenerateStacks()
    {
        for (int i = 0; i < stackPositionsParent!.ChildCount; i++) GenerateStack(stackPositionsParent.GetChild(i));
    }

    /// <summary>A stack of 2 to 7 tiles at the spawn point, turned so that its tiles line up with the board's cells.</summary>
    public void GenerateStack(Transform parent)
    {
        var stack = Factory.Factory.Instance.CreateObject<HexStack>()
            ?? throw new InvalidOperationException("No resource template carries a HexStack on its own object: the spawner has nothing to copy.");
        stack.Transform.Position = parent.Position;
        stack.Transform.Rotation = MathX.FromEuler(0f, 30f, 0f);
        stack.GameObject.Name = string.Format("Stack {0}", parent.SiblingIndex);
        SetupStack(Rng.Range(2, 8), stack);
    }

    /// <summary>The bottom tiles in one colour and the rest, at least the top one, in another (which may be the same).</summary>
    public void SetupStack(int amount, HexStack hexStack)
    {
        int split = Rng.Range(0, amount);
        var randomColors = GetRandomColor();
        for (int i = 0; i < amount; i++)
        {
            var hexagon = Scene.Instantiate(hexagonPrefab!, hexStack.Transform);
            hexagon.Transform.LocalPosition = Vector3.UnitY * i;
            hexagon.Color = i < split ? randomColors[0] : randomColors[1];
            hexagon.HexStack = hexStack;
            hexStack.Add(hexagon);
        }
    }

    public Color[] GetRandomColor() => [colors[Rng.Range(0, colors.Length)], colors[Rng.Range(0, colors.Length)]];
}
