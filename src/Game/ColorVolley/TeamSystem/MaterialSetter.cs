using Engine.Rendering;

namespace TeamSystem;

/// <summary>One target of a colour change: some material slots of one renderer.</summary>
public sealed class MaterialSetter : Component
{
    public TeamMaterialGroup.Type type;
    public int[] indices = [];
    public MeshRenderer? renderer;

    /// <summary>Puts the shared <paramref name="mat"/> into the listed slots; a slot the renderer lacks is left out.</summary>
    public void SetMaterial(Material mat)
    {
        var materials = renderer!.SharedMaterials;
        foreach (var index in indices)
            if ((uint)index < (uint)materials.Length) materials[index] = mat;
        renderer.SharedMaterials = materials;
    }
}
