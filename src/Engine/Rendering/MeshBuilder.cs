namespace Engine.Rendering;

/// <summary>Collects vertices and triangles for the generated meshes.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<List<int>> subMeshes = [[]];

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle in slot 0, turned so that its front faces the way its vertex normals point;
    /// generated shapes then cannot get a face backwards. Triangles without area are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f) return;
        bool flip = Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0;
        Add(subMeshes[0], a, flip ? c : b, flip ? b : c);
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order round the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Copies a placed mesh into the part's slot, with normals turned by the placement's inverse transpose.</summary>
    public void Append(MeshPart part)
    {
        var mesh = part.Mesh;
        if (part.Slot < 0) throw new ArgumentOutOfRangeException(nameof(part), part.Slot, $"The slot of the part '{mesh.Name}' is negative.");
        var normalMatrix = Matrix4x4.Invert(part.Placement, out var inverse) ? Matrix4x4.Transpose(inverse) : part.Placement;
        bool mirrored = part.Placement.GetDeterminant() < 0;
        int first = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            Vertex(Vector3.Transform(mesh.Vertices[i], part.Placement),
                normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal, mesh.Uvs[i]);
        }
        while (subMeshes.Count <= part.Slot) subMeshes.Add([]);
        var into = subMeshes[part.Slot];
        foreach (var indices in mesh.SubMeshIndices)
            for (int i = 0; i < indices.Length; i += 3)
            {
                int a = first + indices[i], b = first + indices[i + 1], c = first + indices[i + 2];
                Add(into, a, mirrored ? c : b, mirrored ? b : c);
            }
    }

    public Mesh Build(string name, bool shared) =>
        Mesh.FromBuilder(name, shared, [.. vertices], [.. normals], [.. uvs], [.. subMeshes.Select(s => s.ToArray())]);

    private static void Add(List<int> into, int a, int b, int c)
    {
        into.Add(a);
        into.Add(b);
        into.Add(c);
    }
}
