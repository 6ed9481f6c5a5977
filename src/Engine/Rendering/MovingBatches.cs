using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// The meshes that changed shape this frame (tubes), put into a few world-space batches by look, each renderer's
/// colour in its vertices, so a crowd's tentacles cost a few draw calls and uploads rather than one of each apiece.
/// Batches and their arrays are kept from frame to frame.
/// </summary>
public sealed class MovingBatches
{
    /// <summary>Bigger meshes are drawn on their own.</summary>
    public const int MaximumMemberVertices = 4096;

    private readonly List<MovingBatch> _batches = new();

    /// <summary>Every batch made so far; the empty ones drew nothing this frame.</summary>
    public IReadOnlyList<MovingBatch> Batches => _batches;

    public void Clear()
    {
        foreach (var batch in _batches) batch.Geometry.Clear();
    }

    public static bool CanTake(Mesh mesh, Material material) => mesh.VertexCount <= MaximumMemberVertices && !material.IsTransparent;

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
