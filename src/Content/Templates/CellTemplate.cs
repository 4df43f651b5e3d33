using Engine.Rendering;

namespace Content.Templates;

/// <summary>A board cell: a rounded tile whose top is at y = 0, a lighter face on a darker base. Its first child is the
/// look an obstacle hides.</summary>
public static class CellTemplate
{
    private static (Mesh Mesh, Material Look, Mesh Face, Material FaceLook)? kit;

    [ResetOnBoot]
    private static void Reset() => kit = null;

    /// <summary>A cell as a child of <paramref name="parent"/>, part of the parent's template.</summary>
    public static Tile Build(Transform parent)
    {
        var (mesh, look, face, faceLook) = kit ??= (Mesh.RoundedBox(new Vector3(0.94f, 0.2f, 0.94f), 0.1f), Looks.Painted("Cell", "#C9D3E0"),
            Mesh.RoundedBox(new Vector3(0.8f, 0.04f, 0.8f), 0.06f), Looks.Painted("Cell face", "#F4F7FB"));
        var cell = new GameObject("Cell", parent);
        var tile = cell.AddComponent<Tile>();
        var visual = Looks.Part(cell.Transform, "Visual", mesh, new Vector3(0f, -0.12f, 0f), Vector3.One, look);
        Looks.Part(visual.Transform, "Face", face, new Vector3(0f, 0.1f, 0f), Vector3.One, faceLook);
        return tile;
    }
}
