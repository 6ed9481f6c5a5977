using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Triangle mesh data on the CPU: positions, normals, optional UVs and 16-bit triangle indices.
/// Front faces wind clockwise seen from outside (the left-handed convention of the engine's axes).
/// Every change bumps <see cref="Version"/>, which tells the renderer to upload the mesh again; code that
/// edits the arrays in place calls <see cref="MarkChanged"/> afterwards, or <see cref="MarkVerticesChanged"/> when only
/// positions and normals moved (a tube rebuilt each frame), which lets the renderer upload just those.
/// </summary>
public sealed class Mesh
{
    public const int MaximumVertexCount = ushort.MaxValue + 1;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[]? uvs, ushort[] indices)
    {
        Name = name;
        _vertices = vertices;
        _normals = normals;
        Uvs = uvs;
        Indices = indices;
        Validate();
    }

    public string Name { get; set; }
    private Vector3[] _vertices;
    private Vector3[] _normals;
    private IDeferredVertices? _pendingVertices;

    public Vector3[] Vertices
    {
        get
        {
            WritePendingVertices();
            return _vertices;
        }
    }

    public Vector3[] Normals
    {
        get
        {
            WritePendingVertices();
            return _normals;
        }
    }
    public Vector2[]? Uvs { get; private set; }
    public ushort[] Indices { get; private set; }
    public int VertexCount => _vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Goes up by one with every change to the data.</summary>
    public int Version { get; private set; }

    /// <summary>Goes up when the UVs, the indices or the vertex count change, not when only positions and normals move.</summary>
    public int TopologyVersion { get; private set; }

    /// <summary>Replaces all the data (the vertex count may change).</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[]? uvs, ushort[] indices)
    {
        _pendingVertices = null;
        _vertices = vertices;
        _normals = normals;
        Uvs = uvs;
        Indices = indices;
        Validate();
        Version++;
        TopologyVersion++;
    }

    /// <summary>Tells the renderer the arrays were edited in place.</summary>
    public void MarkChanged()
    {
        ValidateIndices();
        Version++;
        TopologyVersion++;
    }

    /// <summary>Tells the renderer that positions and normals were edited in place; UVs and indices are as they were.</summary>
    public void MarkVerticesChanged() => Version++;

    /// <summary>
    /// Positions and normals have changed, and <paramref name="writer"/> writes them in place the next time anyone reads
    /// them: a mesh rebuilt every frame costs nothing while nothing draws it (a headless run).
    /// </summary>
    internal void DeferVertices(IDeferredVertices writer)
    {
        _pendingVertices = writer;
        Version++;
    }

    internal void WritePendingVertices()
    {
        var writer = _pendingVertices;
        if (writer == null) return;
        _pendingVertices = null;
        writer.WriteVertices(_vertices, _normals);
    }

    /// <summary>Smallest and largest corner of the box around the vertices.</summary>
    public (Vector3 Min, Vector3 Max) CalculateBounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        for (var i = 1; i < Vertices.Length; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        return (min, max);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void Validate()
    {
        if (Vertices.Length > MaximumVertexCount)
        {
            throw new ArgumentException($"Mesh '{Name}' has {Vertices.Length} vertices; 16-bit indices reach {MaximumVertexCount}. Split it into several meshes.");
        }
        if (Normals.Length != Vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}' has {Vertices.Length} vertices but {Normals.Length} normals; give one normal per vertex.");
        }
        if (Uvs != null && Uvs.Length != Vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}' has {Vertices.Length} vertices but {Uvs.Length} UVs; give one UV per vertex or none.");
        }
        if (Indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}' has {Indices.Length} indices, which is not a whole number of triangles.");
        }
        ValidateIndices();
    }

    private void ValidateIndices()
    {
        var count = Vertices.Length;
        for (var i = 0; i < Indices.Length; i++)
        {
            if (Indices[i] >= count)
            {
                throw new InvalidOperationException($"Mesh '{Name}': index {i} points at vertex {Indices[i]}, but there are only {count} vertices.");
            }
        }
    }
}
