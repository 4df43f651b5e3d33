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
}
