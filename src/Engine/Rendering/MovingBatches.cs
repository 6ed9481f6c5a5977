using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// What moves, put into a few world-space batches by look each frame, each renderer's colour in its vertices: meshes
/// reshaped this frame (tubes) and small meshes (a creature's parts), so a crowd costs a few draw calls and uploads
/// rather than one of each apiece. Batches and their arrays are kept from frame to frame.
/// </summary>
public sealed class MovingBatches
{
    /// <summary>Bigger reshaped meshes are drawn on their own.</summary>
    public const int MaximumReshapedVertices = 4096;

    /// <summary>Unchanged meshes up to this size are cheaper to carry into the world here than to draw on their own.</summary>
    public const int MaximumSmallVertices = 300;

    private readonly List<MovingBatch> _batches = new();

    /// <summary>Every batch made so far; the empty ones drew nothing this frame.</summary>
    public IReadOnlyList<MovingBatch> Batches => _batches;

    public void Clear()
    {
        foreach (var batch in _batches) batch.Geometry.Clear();
    }

    /// <summary>Whether an opaque renderer's mesh goes into a batch this frame.</summary>
    public static bool CanTake(Mesh mesh, bool reshaped) => mesh.VertexCount <= (reshaped ? MaximumReshapedVertices : MaximumSmallVertices);

    public void Add(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var material = renderer.Material;
        var batch = Find(material, mesh.VertexCount);
        if (batch == null)
        {
            batch = new MovingBatch(material.Texture, material.TextureScale, material.FadesInTheWay);
            _batches.Add(batch);
        }
        var geometry = batch.Geometry;
        geometry.EnsureRoom(geometry.VertexCount + mesh.VertexCount, geometry.IndexCount + mesh.Indices.Length);
        geometry.Append(mesh, renderer.Transform.LocalToWorldMatrix, material.Color);
    }

    private MovingBatch? Find(Material material, int vertices)
    {
        foreach (var batch in _batches)
        {
            if (batch.Texture == material.Texture && batch.TextureScale == material.TextureScale && batch.FadesInTheWay == material.FadesInTheWay
                && batch.Geometry.VertexCount + vertices <= Mesh.MaximumVertexCount) return batch;
        }
        return null;
    }
}

/// <summary>One look's share of <see cref="MovingBatches"/>.</summary>
public sealed class MovingBatch(Texture? texture, Vector2 textureScale, bool fadesInTheWay)
{
    public Texture? Texture { get; } = texture;
    public Vector2 TextureScale { get; } = textureScale;
    public bool FadesInTheWay { get; } = fadesInTheWay;
    public MergedGeometry Geometry { get; } = new();
}
