using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes: one raylib mesh per sub-mesh, uploaded on first use and again when the mesh's
/// version changes, released when the engine mesh is destroyed. The engine winds front faces clockwise in its
/// left-handed world; the upload reverses each triangle so that, drawn through the engine camera, fronts are
/// counter-clockwise as OpenGL expects.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private sealed class Entry(int version, GpuMesh[] parts)
    {
        public int Version { get; } = version;
        public GpuMesh[] Parts { get; } = parts;
    }

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineMesh> refused = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    /// <summary>The sub-meshes of <paramref name="mesh"/> on the GPU (an empty array for a mesh that cannot be drawn).</summary>
    public GpuMesh[] Get(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Parts;
            Unload(entry);
        }
        entry = new Entry(mesh.Version, Upload(mesh));
        entries[mesh] = entry;
        return entry.Parts;
    }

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

    private GpuMesh[] Upload(EngineMesh mesh)
    {
        var parts = new GpuMesh[mesh.SubMeshCount];
        int count = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            if (UploadPart(mesh, mesh.SubMeshIndices[s]) is { } part) parts[count++] = part;
            else if (refused.Add(mesh)) Log.Error($"Mesh '{mesh.Name}': sub-mesh {s} has more than 65535 vertices and is not drawn.");
        }
        return count == parts.Length ? parts : parts[..count];
    }

    // Only the vertices the sub-mesh uses are copied, so that each part stays within 16-bit indices.
    private static unsafe GpuMesh? UploadPart(EngineMesh mesh, int[] indices)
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
        var vertices = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var uvs = gpu.TexCoordsAs<System.Numerics.Vector2>();
        foreach (var (source, target) in remap)
        {
            vertices[target] = mesh.Vertices[source];
            normals[target] = mesh.Normals[source];
            uvs[target] = mesh.Uvs[source];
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
        foreach (var part in entry.Parts) Raylib.UnloadMesh(part);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }
}
