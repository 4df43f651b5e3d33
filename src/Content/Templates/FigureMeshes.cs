using Engine.Rendering;

namespace Content.Templates;

/// <summary>
/// The primitive detail of the soldiers' and enemies' parts. A figure stands about 50 pixels tall in the default window:
/// a leg is some six pixels wide, a body, head or helmet fifteen to twenty. These counts keep every outline within a
/// third of a pixel of the full primitives' at about a third of their triangles, which the whole army pays for in
/// every frame.
/// </summary>
internal static class FigureMeshes
{
    public static Mesh Body => Mesh.CapsuleOf(12, 6);

    public static Mesh Leg => Mesh.CapsuleOf(8, 4);

    public static Mesh Head => Mesh.SphereOf(12, 6);

    public static Mesh Dome => Mesh.SphereOf(12, 6);

    /// <summary>A box with rounded edges in two steps per quarter turn, for the vest.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius) => Mesh.RoundedBox(size, radius, segments: 2);
}
