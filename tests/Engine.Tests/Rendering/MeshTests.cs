/*
 * Checks the built-in, combined and custom meshes by measuring their triangles, not by comparing
 * vertex lists. ByName turns a theory's name into a mesh, AssertConsistent judges its arrays,
 * normals, uvs and winding, and Triangles feeds the area and volume sums. The front of a triangle
 * (a, b, c) is the side that (b - a) × (c - a) points to. SignedVolume means something for closed
 * shapes only, so the flat ones are checked by area and facing.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// The expected volumes follow from a radius of 0.5 and a height of 1: about 0.524 for the sphere,
/// 0.785 for the cylinder, a third of that for the cone, and cylinder plus sphere, 1.309, for the
/// capsule. The rounded box is a unit cube less what a radius of 0.2 takes off its 12 edges, each
/// 0.6 long between the corners, and its 8 corners: 1 - 0.062 - 0.030, about 0.908.
/// </summary>
public sealed class MeshTests
{
    // Closed shapes: the signed volume is positive only when every face points outward, and near the shape's own
    // volume only when no face is missing (the faceted round shapes fall a little short of the smooth ones).
    public static TheoryData<string, float, float> ClosedShapes => new()
    {
        { "Cube", 1f, 0.001f },
        { "Sphere", 4f / 3f * MathF.PI * 0.125f, 0.1f },
        { "Cylinder", MathF.PI * 0.25f, 0.03f },
        { "Cone", MathF.PI * 0.25f / 3f, 0.03f },
        { "Capsule", MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 0.06f },
        { "Sphere 12×6", 4f / 3f * MathF.PI * 0.125f, 0.2f },
        { "Capsule 8×5", MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 0.2f },
        { "HexPrism", 3f * MathF.Sqrt(3f) / 2f * 0.25f, 0.001f },
        { "RoundedBox", 1f - 12f * 0.6f * 0.04f * (1f - MathF.PI / 4f) - 8f * 0.008f * (1f - MathF.PI / 6f), 0.02f },
    };

    /// <summary>
    /// A name without an arm of its own gives the plane, which is how "Plane" is reached.
    /// </summary>
    private static Mesh ByName(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Cone" => Mesh.Cone,
        "Capsule" => Mesh.Capsule,
        "Sphere 12×6" => Mesh.SphereOf(12, 6),
        "Capsule 8×5" => Mesh.CapsuleOf(8, 5),
        "HexPrism" => Mesh.HexPrism,
        "RoundedBox" => Mesh.RoundedBox(Vector3.One, 0.2f),
        "Quad" => Mesh.Quad,
        _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedPrimitivesFaceOutwardAndEncloseTheirVolume(string name, float volume, float relativeTolerance)
    {
        var mesh = ByName(name);
        AssertConsistent(mesh);
        Assert.InRange(SignedVolume(mesh), volume * (1 - relativeTolerance), volume * (1 + relativeTolerance));
    }

    // Fewer segments and rings keep the full primitive's size (an odd ring count would leave no ring on the equator and
    // narrow the shape), and one detail is one shared mesh, so that its users are drawn together: an odd count and the
    // even one it rounds up to build the same mesh.
    [Theory]
    [InlineData("Sphere", 12, 6)]
    [InlineData("Sphere", 8, 5)]
    [InlineData("Capsule", 8, 4)]
    [InlineData("Capsule", 8, 5)]
    public void DetailedPrimitivesKeepTheirSizeAndAreShared(string kind, int segments, int rings)
    {
        // Kept as a function so that it can be called twice: the second call must return the very
        // same mesh.
        Func<Mesh> detailed = kind == "Sphere" ? () => Mesh.SphereOf(segments, rings) : () => Mesh.CapsuleOf(segments, rings);
        var mesh = detailed();
        AssertConsistent(mesh);
        Assert.True(MathX.Approximately(ByName(kind).Bounds.Extents, mesh.Bounds.Extents), $"{kind} {segments}×{rings}: extents {mesh.Bounds.Extents}");
        Assert.Same(mesh, detailed());
        // Adding rings % 2 rounds up to an even count: 5 becomes 6 and 4 stays 4.
        Assert.Same(mesh, kind == "Sphere" ? Mesh.SphereOf(segments, rings + rings % 2) : Mesh.CapsuleOf(segments, rings + rings % 2));
        Assert.True(mesh.SubMeshIndices[0].Length < ByName(kind).SubMeshIndices[0].Length);
    }

    [Theory]
    [InlineData("Quad", 0f, 0f, -1f)]
    [InlineData("Plane", 0f, 1f, 0f)]
    public void FlatPrimitivesAreUnitSquaresFacingTheirSide(string name, float x, float y, float z)
    {
        var mesh = ByName(name);
        var facing = new Vector3(x, y, z);
        AssertConsistent(mesh);
        float area = 0;
        foreach (var (a, b, c) in Triangles(mesh))
        {
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(MathX.Approximately(Vector3.Normalize(cross), facing), $"{name}: a triangle faces {cross}");
            // The cross product is twice as long as the triangle's area is large: a right triangle
            // with legs of 1 adds 0.5, and two of them fill the unit square.
            area += cross.Length() / 2;
        }
        Assert.Equal(1f, area, 1e-5f);
        // The facing axis has no thickness and the other two reach half a unit: for the quad,
        // facing (0, 0, -1), the extents are (0.5, 0.5, 0).
        Assert.Equal(new Bounds(Vector3.Zero, (Vector3.One - Vector3.Abs(facing)) / 2), mesh.Bounds);
    }

    [Fact]
    public void CombinePutsPartsInTheirSlotsAndKeepsMirroredPartsOutward()
    {
        // The scale is applied first, then the shift, so this cube spans 2.5 to 3.5 on x.
        // Mirroring reverses the winding of its triangles, which Combine has to turn back.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 0, 0);
        var mesh = Mesh.Combine("helmet",
            new MeshPart(Mesh.Cube, Matrix4x4.Identity),
            new MeshPart(Mesh.Cube, mirrored),
            new MeshPart(Mesh.Quad, Matrix4x4.CreateTranslation(0, 0, -0.6f), 1));

        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(2 * Mesh.Cube.SubMeshIndices[0].Length, mesh.SubMeshIndices[0].Length);
        Assert.Equal(Mesh.Quad.SubMeshIndices[0].Length, mesh.SubMeshIndices[1].Length);
        AssertConsistent(mesh);
        // The quad in slot 1 is open and would disturb the sum, so slot 0 is measured alone. A
        // mirrored cube left inside out would count as -1 and make the total 0 instead of 2.
        var slot0 = Mesh.Create("slot0", mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.SubMeshIndices[0]);
        Assert.Equal(2f, SignedVolume(slot0), 1e-4f);
        // The lowest z comes from the quad at -0.6, the highest x below from the mirrored cube at
        // 3.5.
        Assert.True(MathX.Approximately(new Vector3(-0.5f, -0.5f, -0.6f), mesh.Bounds.Min), $"min {mesh.Bounds.Min}");
        Assert.True(MathX.Approximately(new Vector3(3.5f, 0.5f, 0.5f), mesh.Bounds.Max), $"max {mesh.Bounds.Max}");
    }

    [Theory]
    [InlineData(3, 2, 3, 3, "normals")]
    [InlineData(3, 3, 2, 3, "uvs")]
    [InlineData(3, 3, 3, 2, "subMeshes")]
    [InlineData(3, 3, 3, 4, "subMeshes")]
    public void CustomDataThatDoesNotFitIsRejectedNamingTheMeshAndField(int vertices, int normals, int uvs, int indices, string field)
    {
        // A count of 4 stands for a full triangle whose last index, 3, lies past the three
        // vertices; a count of 2 gives [0, 1], which is no whole triangle.
        int[] list = indices == 4 ? [0, 1, 3] : [.. Enumerable.Range(0, indices)];
        var e = Assert.Throws<ArgumentException>(() =>
            Mesh.Create("decal", new Vector3[vertices], new Vector3[normals], new Vector2[uvs], list));
        Assert.Equal(field, e.ParamName);
        Assert.Contains("'decal'", e.Message);
    }

    [Fact]
    public void SetDataRaisesTheVersionAndSharedPrimitivesRefuseIt()
    {
        var mesh = Mesh.Create("tri", [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], new Vector3[3], new Vector2[3], [0, 1, 2]);
        int version = mesh.Version;
        mesh.SetData([Vector3.Zero, Vector3.UnitY * 2, Vector3.UnitX], new Vector3[3], new Vector2[3], [0, 1, 2]);
        Assert.True(mesh.Version > version);
        // The new triangle is 2 high, so a centre at y = 1 shows that SetData measured the bounds
        // again.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), mesh.Bounds.Center);
        // One primitive serves all its users, so changing it would change the shape for all of
        // them.
        Assert.Throws<InvalidOperationException>(() => Mesh.Cube.SetData([], [], [], []));
    }

    private static void AssertConsistent(Mesh mesh)
    {
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        foreach (var normal in mesh.Normals) Assert.Equal(1f, normal.Length(), 1e-4f);
        foreach (var uv in mesh.Uvs)
        {
            // The small margin allows for float rounding at the edges of the 0 to 1 range.
            Assert.InRange(uv.X, -1e-5f, 1 + 1e-5f);
            Assert.InRange(uv.Y, -1e-5f, 1 + 1e-5f);
        }
        foreach (var indices in mesh.SubMeshIndices)
        {
            Assert.Equal(0, indices.Length % 3);
            Assert.All(indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
            for (int i = 0; i < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                // On a smooth shape the corner normals lean away from the face, but their sum
                // still points to its outer side. A triangle without area gives 0 and fails as
                // well.
                Assert.True(Vector3.Dot(face, normals) > 0, $"{mesh.Name}: triangle {i / 3} winds against its normals");
            }
        }
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh)
    {
        foreach (var indices in mesh.SubMeshIndices)
            for (int i = 0; i < indices.Length; i += 3)
                yield return (mesh.Vertices[indices[i]], mesh.Vertices[indices[i + 1]], mesh.Vertices[indices[i + 2]]);
    }

    /// <summary>
    /// Each triangle forms a tetrahedron with the origin, of signed volume a · (b × c) / 6. Over a
    /// closed surface the parts outside the shape cancel out, so it does not matter where the mesh
    /// lies.
    /// </summary>
    private static float SignedVolume(Mesh mesh) =>
        Triangles(mesh).Sum(t => Vector3.Dot(t.Item1, Vector3.Cross(t.Item2, t.Item3))) / 6f;
}
