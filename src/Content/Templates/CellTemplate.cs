using Engine.Rendering;

namespace Content.Templates;

/// <summary>A board cell: a rounded tile whose top is at y = 0. Its first child is the look an obstacle hides.</summary>
public static class CellTemplate
{
    private static (Mesh Mesh, Material Look)? kit;

    [ResetOnBoot]
    private static void Reset() => kit = null;

    /// <summary>A cell as a child of <paramref name="parent"/>, part of the parent's template.</summary>
    public static Tile Build(Transform parent)
    {
        var (mesh, look) = kit ??= (Mesh.RoundedBox(new Vector3(0.92f, 0.2f, 0.92f), 0.08f), Looks.Painted("Cell", "#E9EEF4"));
        var cell = new GameObject("Cell", parent);
        var tile = cell.AddComponent<Tile>();
        Looks.Part(cell.Transform, "Visual", mesh, new Vector3(0f, -0.1f, 0f), Vector3.One, look);
        return tile;
    }
}
