/*
 * Keeps one dynamic GPU mesh per scenery chunk and decides, by comparing two version numbers, how
 * much of it to send again. A changed geometry version rewrites or replaces the whole mesh; a
 * changed draw version sends only the index list in use. The renderer calls Get for each chunk it
 * draws and then Sweep at the end of the frame, both with the same frame counter, since idle time
 * is the difference between the two.
 */
using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Rendering;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The GPU copies of merged scenery chunks, in dynamic buffers: a chunk built again is copied over in place when its
/// size holds, and a frame whose shown and seen members changed sends only the indices it draws.
/// </summary>
internal sealed class SceneryChunkCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    private readonly Dictionary<SceneryChunk, Entry> _entries = new();
    private int _lastSweepFrame;

    /// <summary>The chunk's buffers, its triangle count set to this frame's draw.</summary>
    public Raylib_cs.Mesh Get(SceneryChunk chunk, int frame)
    {
        var geometry = chunk.Geometry;
        if (!_entries.TryGetValue(chunk, out var entry))
        {
            entry = new Entry { Gpu = Upload(geometry) };
            _entries.Add(chunk, entry);
        }
        else if (entry.GeometryVersion != chunk.GeometryVersion)
        {
            // Buffers cannot grow in place, so both counts must match exactly. The stored
            // TriangleCount still describes the full geometry here, because Get lowers it only on
            // a copy.
            if (entry.Gpu.VertexCount == geometry.VertexCount && entry.Gpu.TriangleCount * 3 == geometry.IndexCount)
            {
                CopyToNative(geometry, entry.Gpu);
                UpdateAll(entry.Gpu);
            }
            else
            {
                Raylib.UnloadMesh(entry.Gpu);
                entry.Gpu = Upload(geometry);
            }
            // The rewrite put the full index list back in the buffer, so a mismatch is forced to
            // send the drawn subset again.
            entry.DrawVersion = -1;
        }
        if (entry.DrawVersion != chunk.DrawVersion)
        {
            var used = chunk.DrawIndices.AsSpan(0, chunk.DrawIndexCount);
            var native = entry.Gpu.IndicesAs<ushort>();
            // The subset must fit the space allocated for the full index list; CopyTo throws if it
            // is longer.
            used.CopyTo(native);
            Raylib.UpdateMeshBuffer(entry.Gpu, Raylib_cs.Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)native[..used.Length], 0);
        }
        entry.GeometryVersion = chunk.GeometryVersion;
        entry.DrawVersion = chunk.DrawVersion;
        entry.LastUsedFrame = frame;
        // Mesh is a struct, so this changes the count for one draw only: 300 draw indices give 100
        // triangles while the entry keeps its full size.
        var drawn = entry.Gpu;
        drawn.TriangleCount = chunk.DrawIndexCount / 3;
        return drawn;
    }

    /// <summary>Unloads chunks not drawn for a while (their scene has gone, or they were rebuilt empty).</summary>
    public void Sweep(int frame)
    {
        // Checks run 600 frames apart, so a chunk last used at frame 1 survives the sweep at 600
        // (599 idle) and goes at 1200.
        if (frame - _lastSweepFrame < UnusedFramesBeforeUnload) return;
        _lastSweepFrame = frame;
        foreach (var (chunk, entry) in _entries)
        {
            if (frame - entry.LastUsedFrame < UnusedFramesBeforeUnload) continue;
            Raylib.UnloadMesh(entry.Gpu);
            // Dictionary allows Remove during enumeration in modern .NET.
            _entries.Remove(chunk);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    private static Raylib_cs.Mesh Upload(MergedGeometry geometry)
    {
        var gpu = new Raylib_cs.Mesh(geometry.VertexCount, geometry.IndexCount / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        CopyToNative(geometry, gpu);
        // UploadMesh reads the native arrays, so they are filled first, and writes the buffer ids
        // into the struct, hence the ref.
        Raylib.UploadMesh(ref gpu, dynamic: true);
        return gpu;
    }

    private static void CopyToNative(MergedGeometry geometry, Raylib_cs.Mesh gpu)
    {
        var count = geometry.VertexCount;
        geometry.Vertices.AsSpan(0, count).CopyTo(gpu.VerticesAs<Vector3>());
        geometry.Normals.AsSpan(0, count).CopyTo(gpu.NormalsAs<Vector3>());
        geometry.Uvs.AsSpan(0, count).CopyTo(gpu.TexCoordsAs<Vector2>());
        geometry.Colors.AsSpan(0, count * 4).CopyTo(gpu.ColorsAs<byte>());
        geometry.Indices.AsSpan(0, geometry.IndexCount).CopyTo(gpu.IndicesAs<ushort>());
    }

    private static void UpdateAll(Raylib_cs.Mesh gpu)
    {
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)gpu.VerticesAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)gpu.NormalsAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexTexCoords, (ReadOnlySpan<Vector2>)gpu.TexCoordsAs<Vector2>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexColors, (ReadOnlySpan<byte>)gpu.ColorsAs<byte>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)gpu.IndicesAs<ushort>(), 0);
    }

    /// <summary>
    /// A class, so Get's changes reach the stored entry without writing it back.
    /// </summary>
    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int GeometryVersion;
        public int DrawVersion;
        public int LastUsedFrame;
    }
}
