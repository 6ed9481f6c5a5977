using System.Numerics;
using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The GPU copies of engine meshes: uploaded on first draw, refreshed when the mesh's version moves (in place when
/// the sizes match), unloaded when unused for a while and all unloaded on dispose.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    private readonly Dictionary<Engine.Rendering.Mesh, GpuMesh> _entries = new();
    private int _lastSweepFrame;

    public int Count => _entries.Count;

    public GpuMesh Get(Engine.Rendering.Mesh mesh, int frame)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new GpuMesh { Gpu = Upload(mesh, dynamic: false) };
            entry.Track(mesh);
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Refresh(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Unloads meshes that have not been drawn for a while, so meshes of finished scenes do not pile up; true when any went.</summary>
    public bool Sweep(int frame)
    {
        if (frame - _lastSweepFrame < UnusedFramesBeforeUnload) return false;
        _lastSweepFrame = frame;
        var before = _entries.Count;
        foreach (var (mesh, entry) in _entries)
        {
            if (frame - entry.LastUsedFrame < UnusedFramesBeforeUnload) continue;
            Raylib.UnloadMesh(entry.Gpu);
            entry.Unloaded = true;
            _entries.Remove(mesh);
        }
        return _entries.Count != before;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    private static void Refresh(Engine.Rendering.Mesh mesh, GpuMesh entry)
    {
        var sameTopology = entry.TopologyVersion == mesh.TopologyVersion;
        entry.Track(mesh);
        var gpu = entry.Gpu;
        if (gpu.VertexCount != mesh.VertexCount || gpu.TriangleCount != mesh.TriangleCount)
        {
            Raylib.UnloadMesh(gpu);
            // A mesh that changed once will likely change again: keep it in a dynamic buffer from now on.
            entry.Gpu = Upload(mesh, dynamic: true);
            return;
        }
        if (sameTopology)
        {
            // Only positions and normals moved (a tube): two buffers instead of four, and none for a tube laid again
            // exactly where it was (a waiting rival's legs).
            var vertices = mesh.Vertices.AsSpan();
            var normals = mesh.Normals.AsSpan();
            if (vertices.SequenceEqual(gpu.VerticesAs<Vector3>()) && normals.SequenceEqual(gpu.NormalsAs<Vector3>())) return;
            vertices.CopyTo(gpu.VerticesAs<Vector3>());
            normals.CopyTo(gpu.NormalsAs<Vector3>());
            Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)gpu.VerticesAs<Vector3>(), 0);
            Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)gpu.NormalsAs<Vector3>(), 0);
            return;
        }
        CopyToNative(mesh, gpu);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)gpu.VerticesAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)gpu.NormalsAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexTexCoords, (ReadOnlySpan<Vector2>)gpu.TexCoordsAs<Vector2>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)gpu.IndicesAs<ushort>(), 0);
    }

    private static Raylib_cs.Mesh Upload(Engine.Rendering.Mesh mesh, bool dynamic)
    {
        var gpu = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        CopyToNative(mesh, gpu);
        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }

    private static void CopyToNative(Engine.Rendering.Mesh mesh, Raylib_cs.Mesh gpu)
    {
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        if (mesh.Uvs != null) mesh.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        else gpu.TexCoordsAs<Vector2>().Clear();
        mesh.Indices.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
    }
}

/// <summary>The GPU copy of one engine mesh and the box around it, for culling.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Gpu;
    public int Version;
    public int TopologyVersion;
    public int LastUsedFrame;
    /// <summary>Set when the cache let the GPU copy go; whoever still holds this entry must drop it.</summary>
    public bool Unloaded;
    public Vector3 LocalCentre;
    public Vector3 LocalExtents;

    public void Track(Engine.Rendering.Mesh mesh)
    {
        Version = mesh.Version;
        TopologyVersion = mesh.TopologyVersion;
        var (min, max) = mesh.CalculateBounds();
        LocalCentre = (min + max) * 0.5f;
        LocalExtents = (max - min) * 0.5f;
    }
}
