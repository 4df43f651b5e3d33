using System.Diagnostics.CodeAnalysis;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Factory;

/// <summary>
/// The jelly game's spawner, modelled on the hexagon stack spawner but started by nothing: it makes jellies only when
/// called. The palette is drawn from but not applied yet.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The spawner's count is known by this name.")]
public class JellySpawner : Component
{
    private const int PlacementsPerSet = 3;

    /// <summary>Its children, in sibling order, are the spawn points.</summary>
    public Transform? stackPositionsParent;

    public Jelly? jellyPrefab;

    public Color[] colors = [];

    /// <summary>Placements since the last new set.</summary>
    public int stackCounter { get; set; }

    public void StackPlacedCallBack()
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

    public void GenerateStack(Transform parent)
    {
        var jelly = Factory.Instance.CreateObject<Jelly>()
            ?? throw new InvalidOperationException("No resource template carries a Jelly on its own object: the spawner has nothing to copy.");
        Log.Info("sdfgd");
        jelly.Transform.Position = parent.Position;
        jelly.Transform.Rotation = MathX.FromEuler(0f, 30f, 0f);
        jelly.GameObject.Name = string.Format("Stack {0}", parent.SiblingIndex);
        SetupStack(Rng.Range(2, 8), jelly);
    }

    /// <summary>Stacks plain copies of the jelly template on the jelly, one unit apart; they are not coloured or tracked.</summary>
    public void SetupStack(int amount, Jelly jelly)
    {
        for (int i = 0; i < amount; i++)
        {
            var copy = Scene.Instantiate(jellyPrefab!, jelly.Transform);
            copy.Transform.LocalPosition = Vector3.UnitY * i;
        }
    }

    public Color[] GetRandomColor() => [colors[Rng.Range(0, colors.Length)], colors[Rng.Range(0, colors.Length)]];
}
