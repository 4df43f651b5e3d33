/*
 * Creates a child object with a mesh renderer, and the plain coloured materials to go with it.
 */
using Engine.Rendering;

namespace Content.Scenery;

/// <summary>Places a primitive with one material: how every scenery piece is built.</summary>
internal static class Shapes
{
    /// <summary>
    /// The scale goes on the piece itself, so anything parented to it is scaled too.
    /// </summary>
    public static GameObject Add(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = localPosition;
        piece.Transform.LocalScale = localScale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return piece;
    }

    /// <summary>
    /// Makes a new material on each call; pieces that should share one must be given the same
    /// instance.
    /// </summary>
    public static Material Material(string name, Color color) => new(name) { Color = color };
}
