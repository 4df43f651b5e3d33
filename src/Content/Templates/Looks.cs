using Engine.Rendering;

namespace Content.Templates;

/// <summary>Small helpers shared by the board's models: a renderer child and a tinted material in one call each.</summary>
internal static class Looks
{
    /// <summary>A child drawing <paramref name="mesh"/> with <paramref name="materials"/>, one per sub-mesh.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, params Material[] materials)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>
    /// A material whose colour sits in a solid texture under a white main colour, so that a tint of the main colour
    /// darkens it and white gives it back.
    /// </summary>
    public static Material Painted(string name, string hex) =>
        new(name) { MainTexture = Texture.Solid(Color.FromHex(hex)) };

    /// <summary>A soft dark disc on the ground under a figure: the light casts no shadows of its own.</summary>
    public static MeshRenderer Shadow(Transform figure, Material material, float diameter) =>
        Part(figure, "Shadow", Mesh.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(diameter, 0.004f, diameter), material);

    /// <summary>The shadow discs' see-through dark.</summary>
    public static Material ShadowMaterial() => new("Shadow") { Color = new Color(0.08f, 0.1f, 0.16f, 0.3f), Transparent = true, Unlit = true };
}
