using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>The instances of one mesh part with one texture that a frame draws in a single pass: their model matrices
/// (in raylib's layout) and colours. Without a texture (id 0) the colours carry the surface's whole colour.</summary>
internal sealed class MeshBatch(GpuMesh mesh, Texture2D texture, bool lit)
{
    public GpuMesh Mesh { get; } = mesh;
    public Texture2D Texture { get; } = texture;
    public bool Lit { get; } = lit;

    /// <summary>Solid and fully opaque: nothing shows through, so the batch is drawn without blending.</summary>
    public bool Opaque => Texture.Id == 0;
    public List<Matrix4x4> Transforms { get; } = [];
    public List<Vector4> Colors { get; } = [];

    public void Add(Matrix4x4 raylibTransform, Vector4 color)
    {
        Transforms.Add(raylibTransform);
        Colors.Add(color);
    }

    public void Clear()
    {
        Transforms.Clear();
        Colors.Clear();
    }
}
