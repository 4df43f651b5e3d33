namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data, in the object's local space. Sub-mesh i is drawn with material slot i of its renderer.
/// Winding: each triangle (a, b, c) is clockwise seen from its front in the engine's left-handed world, which means
/// cross(b − a, c − a) points out of the front face; a host that mirrors z into a right-handed space sees the same
/// triangles counter-clockwise. Texture coordinates put (0, 0) at the image's top-left corner, v growing downward.
/// Treat the arrays as read-only and change a mesh through <see cref="SetData"/>, which
/// raises <see cref="Version"/> so that the host uploads it again.
/// </summary>
public sealed class Mesh : EngineObject
{
    private static Mesh? cube, sphere, cylinder, cone, capsule, quad, plane, hexPrism;
    private static readonly Dictionary<(string Kind, int Segments, int Rings), Mesh> detailed = [];

    private Mesh(string name, bool shared) : base(name) => IsShared = shared;

    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public int[][] SubMeshIndices { get; private set; } = [];

    /// <summary>Box around every vertex, in local space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Raised by each <see cref="SetData"/>.</summary>
    public int Version { get; private set; }

    public int SubMeshCount => SubMeshIndices.Length;

    /// <summary>One of the shared primitives, which never change.</summary>
    public bool IsShared { get; }

    /// <summary>Unit cube, centred.</summary>
    public static Mesh Cube => Shared(ref cube, "Cube", MeshPrimitives.Cube);

    /// <summary>Sphere of radius 0.5, 16 segments around.</summary>
    public static Mesh Sphere => Shared(ref sphere, "Sphere", () => MeshPrimitives.Sphere());

    /// <summary>Cylinder of radius 0.5 and height 1 along y, centred.</summary>
    public static Mesh Cylinder => Shared(ref cylinder, "Cylinder", MeshPrimitives.Cylinder);

    /// <summary>Cone of base radius 0.5 at y = −0.5 with its apex at y = 0.5.</summary>
    public static Mesh Cone => Shared(ref cone, "Cone", MeshPrimitives.Cone);

    /// <summary>Capsule of radius 0.5 and total height 2 along y, centred.</summary>
    public static Mesh Capsule => Shared(ref capsule, "Capsule", () => MeshPrimitives.Capsule());

    /// <summary>A shared sphere like <see cref="Sphere"/> with <paramref name="segments"/> around and
    /// <paramref name="rings"/> from pole to pole (at least 3 and 2, rings rounded up to even): fewer for a part seen a few pixels across, where
    /// the extra triangles cost drawing time and show nothing.</summary>
    public static Mesh SphereOf(int segments, int rings) =>
        Detailed("Sphere", segments, rings, (s, r) => MeshPrimitives.Sphere(s, r));

    /// <summary>A shared capsule like <see cref="Capsule"/> with <paramref name="segments"/> around and
    /// <paramref name="rings"/> over its two caps together (at least 3 and 2, rings rounded up to even).</summary>
    public static Mesh CapsuleOf(int segments, int rings) =>
        Detailed("Capsule", segments, rings, (s, r) => MeshPrimitives.Capsule(s, r));

    /// <summary>1 × 1 square in the xy plane facing −z, toward a camera that looks along +z.</summary>
    public static Mesh Quad => Shared(ref quad, "Quad", MeshPrimitives.Quad);

    /// <summary>1 × 1 square in the xz plane facing +y.</summary>
    public static Mesh Plane => Shared(ref plane, "Plane", MeshPrimitives.Plane);

    /// <summary>Hexagonal prism: corner radius 0.5 (a corner on +x, flat sides facing ±z), height 1 along y, centred.</summary>
    public static Mesh HexPrism => Shared(ref hexPrism, "HexPrism", MeshPrimitives.HexPrism);

    /// <summary>A new box of <paramref name="size"/>, centred, whose edges and corners are rounded with
    /// <paramref name="radius"/> (at most half the smallest side) in <paramref name="segments"/> steps per quarter turn.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        MeshPrimitives.RoundedBox(size, radius, segments).Build("RoundedBox", false);

    /// <summary>A mesh of custom data, taken as given (see the class note on winding).</summary>
    /// <exception cref="ArgumentException">Array lengths that differ, or an index list that is not whole triangles of
    /// existing vertices; the message names the mesh and the field.</exception>
    public static Mesh Create(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, params int[][] subMeshes)
    {
        var mesh = new Mesh(name, false);
        mesh.SetData(vertices, normals, uvs, subMeshes);
        return mesh;
    }

    /// <summary>Merges placed copies of meshes into one new mesh. Every sub-mesh of a part lands in the part's slot;
    /// parts that share a slot share its sub-mesh. A mirroring placement keeps the faces pointing outward.</summary>
    public static Mesh Combine(string name, params MeshPart[] parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts) builder.Append(part);
        return builder.Build(name, false);
    }

    internal static Mesh FromBuilder(string name, bool shared, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[][] subMeshes)
    {
        var mesh = new Mesh(name, shared);
        mesh.Store(vertices, normals, uvs, subMeshes);
        return mesh;
    }

    /// <summary>Replaces the whole data set and raises <see cref="Version"/>.</summary>
    /// <exception cref="InvalidOperationException">On a shared primitive.</exception>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, params int[][] subMeshes)
    {
        if (IsShared) throw new InvalidOperationException($"Mesh '{Name}' is a shared primitive and cannot be changed; combine a copy instead.");
        Validate(vertices, normals, uvs, subMeshes);
        Store(vertices, normals, uvs, subMeshes);
    }

    private void Store(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[][] subMeshes)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        SubMeshIndices = subMeshes;
        Bounds = BoundsOf(vertices);
        Version++;
    }

    private void Validate(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[][] subMeshes)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(subMeshes);
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        if (uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {uvs.Length} uvs for {vertices.Length} vertices.", nameof(uvs));
        for (int s = 0; s < subMeshes.Length; s++)
        {
            var indices = subMeshes[s] ?? throw new ArgumentException($"Mesh '{Name}': sub-mesh {s} has no index list.", nameof(subMeshes));
            if (indices.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{Name}': sub-mesh {s} has {indices.Length} indices, not whole triangles.", nameof(subMeshes));
            foreach (int i in indices)
                if ((uint)i >= (uint)vertices.Length)
                    throw new ArgumentException($"Mesh '{Name}': sub-mesh {s} refers to vertex {i} of {vertices.Length}.", nameof(subMeshes));
        }
    }

    private static Bounds BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return new Bounds((min + max) / 2, (max - min) / 2);
    }

    private static Mesh Detailed(string kind, int segments, int rings, Func<int, int, MeshBuilder> build)
    {
        // Counts that build the same shape share one mesh, so their parts still draw in one batch.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings + rings % 2);
        if (segments == MeshPrimitives.Segments && rings == MeshPrimitives.Rings) return kind == "Sphere" ? Sphere : Capsule;
        var key = (kind, segments, rings);
        detailed.TryGetValue(key, out var mesh);
        mesh = Shared(ref mesh, $"{kind} {segments}×{rings}", () => build(segments, rings));
        detailed[key] = mesh;
        return mesh;
    }

    // A primitive that someone destroyed is built again rather than handed out dead.
    private static Mesh Shared(ref Mesh? slot, string name, Func<MeshBuilder> build)
    {
        var mesh = slot;
        if (IsAlive(mesh)) return mesh!;
        mesh = build().Build(name, true);
        slot = mesh;
        return mesh;
    }
}

/// <summary>One piece of <see cref="Mesh.Combine"/>: a mesh, its placement in the combined mesh, and its material slot.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement, int Slot = 0);
