using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes: one raylib mesh per sub-mesh and a coarse copy of the whole shape for shadows,
/// uploaded on first use and again when the mesh's version changes, released when the engine mesh is destroyed. The
/// engine winds front faces clockwise in its left-handed world; the upload reverses each triangle so that, drawn through
/// the engine camera, fronts are counter-clockwise as OpenGL expects.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    // Cells per axis of the grid that the shadow copy snaps vertices to.
    private const int ShadowGrid = 6;

    private sealed class Entry(int version, GpuMesh[] parts, GpuMesh shadow)
    {
        public int Version { get; } = version;

        /// <summary>Sub-mesh i in slot i; an empty or refused sub-mesh has vertex array 0 and is not drawn.</summary>
        public GpuMesh[] Parts { get; } = parts;

        public GpuMesh Shadow { get; } = shadow;
    }

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineMesh> refused = new(ReferenceEqualityComparer.Instance);

    /// <summary>The sub-meshes of <paramref name="mesh"/> on the GPU, by slot; skip those whose vertex array is 0.</summary>
    public GpuMesh[] Get(EngineMesh mesh) => EntryOf(mesh).Parts;

    /// <summary>A coarse copy of the whole mesh, all sub-meshes together, for drawing its shadow.</summary>
    public GpuMesh GetShadow(EngineMesh mesh) => EntryOf(mesh).Shadow;

    /// <summary>Frees the copies of meshes that were destroyed since the last sweep.</summary>
    public void Sweep()
    {
        List<EngineMesh>? dead = null;
        foreach (var mesh in entries.Keys)
            if (!mesh) (dead ??= []).Add(mesh);
        if (dead is null) return;
        foreach (var mesh in dead)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    private Entry EntryOf(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry;
            Unload(entry);
        }
        var parts = new GpuMesh[mesh.SubMeshCount];
        for (int s = 0; s < parts.Length; s++)
        {
            var indices = mesh.SubMeshIndices[s];
            if (indices.Length == 0) continue;
            if (Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, indices) is { } part) parts[s] = part;
            else if (refused.Add(mesh)) Log.Error($"Mesh '{mesh.Name}': sub-mesh {s} has more than 65535 vertices and is not drawn.");
        }
        entry = new Entry(mesh.Version, parts, UploadShadow(mesh));
        entries[mesh] = entry;
        return entry;
    }

    // Vertices snapped to a coarse grid over the mesh's bounds and merged per cell; triangles that collapse are dropped.
    // The outline keeps its shape closely enough for a soft shadow at a fraction of the vertices.
    private static GpuMesh UploadShadow(EngineMesh mesh)
    {
        var bounds = mesh.Bounds;
        var size = Vector3.Max(bounds.Size, new Vector3(1e-5f));
        var cells = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var counts = new List<int>();
        var merged = new int[mesh.Vertices.Length];
        for (int i = 0; i < merged.Length; i++)
        {
            var cell = Vector3.Clamp((mesh.Vertices[i] - bounds.Min) / size * ShadowGrid, Vector3.Zero, new Vector3(ShadowGrid - 1));
            var key = ((int)cell.X, (int)cell.Y, (int)cell.Z);
            if (!cells.TryGetValue(key, out int index))
            {
                cells[key] = index = sums.Count;
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }
            sums[index] += mesh.Vertices[i];
            counts[index]++;
            merged[i] = index;
        }
        var triangles = new List<int>();
        var seen = new HashSet<(int, int, int)>();
        foreach (var indices in mesh.SubMeshIndices)
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = merged[indices[t]], b = merged[indices[t + 1]], c = merged[indices[t + 2]];
                if (a == b || b == c || a == c) continue;
                int low = Math.Min(a, Math.Min(b, c)), high = Math.Max(a, Math.Max(b, c));
                if (!seen.Add((low, a + b + c - low - high, high))) continue;
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
            }
        var positions = new Vector3[sums.Count];
        for (int i = 0; i < positions.Length; i++) positions[i] = sums[i] / counts[i];
        return triangles.Count == 0 ? default
            : Upload(positions, new Vector3[positions.Length], new Vector2[positions.Length], [.. triangles]) ?? default;
    }

    // Only the vertices the triangles use are copied, so that each part stays within 16-bit indices.
    private static GpuMesh? Upload(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        var remap = new Dictionary<int, ushort>();
        foreach (int i in indices)
        {
            if (remap.ContainsKey(i)) continue;
            if (remap.Count > ushort.MaxValue) return null;
            remap[i] = (ushort)remap.Count;
        }
        var gpu = new GpuMesh(remap.Count, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<Vector3>();
        var gpuNormals = gpu.NormalsAs<Vector3>();
        var gpuUvs = gpu.TexCoordsAs<Vector2>();
        foreach (var (source, target) in remap)
        {
            vertices[target] = positions[source];
            gpuNormals[target] = normals[source];
            gpuUvs[target] = uvs[source];
        }
        var gpuIndices = gpu.IndicesAs<ushort>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            gpuIndices[t] = remap[indices[t]];
            gpuIndices[t + 1] = remap[indices[t + 2]];
            gpuIndices[t + 2] = remap[indices[t + 1]];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            if (part.VaoId != 0) Raylib.UnloadMesh(part);
        if (entry.Shadow.VaoId != 0) Raylib.UnloadMesh(entry.Shadow);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }
}
