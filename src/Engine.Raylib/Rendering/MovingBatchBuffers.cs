using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Rendering;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// A lasting dynamic GPU buffer per <see cref="MovingBatch"/>, as big as the batch's arrays: each frame sends only the
/// part in use and draws only that many triangles. It grows with the arrays and lives as long as the renderer.
/// </summary>
internal sealed class MovingBatchBuffers : IDisposable
{
    private readonly Dictionary<MovingBatch, Raylib_cs.Mesh> _buffers = new();

    /// <summary>The batch's buffer filled with this frame's vertices, with its triangle count set to what is in use.</summary>
    public Raylib_cs.Mesh Fill(MovingBatch batch)
    {
        var geometry = batch.Geometry;
        if (!_buffers.TryGetValue(batch, out var gpu) || gpu.VertexCount < geometry.Vertices.Length || gpu.TriangleCount * 3 < geometry.Indices.Length)
        {
            if (gpu.VertexCount > 0) Raylib.UnloadMesh(gpu);
            gpu = new Raylib_cs.Mesh(geometry.Vertices.Length, geometry.Indices.Length / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocColors();
            gpu.AllocIndices();
            Raylib.UploadMesh(ref gpu, dynamic: true);
            _buffers[batch] = gpu;
        }
        var count = geometry.VertexCount;
        Send(gpu, Raylib_cs.Mesh.VboIdIndexVertices, geometry.Vertices.AsSpan(0, count), gpu.VerticesAs<Vector3>());
        Send(gpu, Raylib_cs.Mesh.VboIdIndexNormals, geometry.Normals.AsSpan(0, count), gpu.NormalsAs<Vector3>());
        Send(gpu, Raylib_cs.Mesh.VboIdIndexTexCoords, geometry.Uvs.AsSpan(0, count), gpu.TexCoordsAs<Vector2>());
        Send(gpu, Raylib_cs.Mesh.VboIdIndexColors, geometry.Colors.AsSpan(0, count * 4), gpu.ColorsAs<byte>());
        Send(gpu, Raylib_cs.Mesh.VboIdIndexIndices, geometry.Indices.AsSpan(0, geometry.IndexCount), gpu.IndicesAs<ushort>());
        var drawn = gpu;
        drawn.TriangleCount = geometry.IndexCount / 3;
        return drawn;
    }

    public void Dispose()
    {
        foreach (var gpu in _buffers.Values) Raylib.UnloadMesh(gpu);
        _buffers.Clear();
    }

    private static void Send<T>(Raylib_cs.Mesh gpu, int buffer, ReadOnlySpan<T> used, Span<T> native) where T : unmanaged
    {
        used.CopyTo(native);
        Raylib.UpdateMeshBuffer(gpu, buffer, (ReadOnlySpan<T>)native[..used.Length], 0);
    }
}
