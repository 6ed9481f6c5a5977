using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// Gathers the map's still scenery and bakes it into a few merged meshes, one per colour and square of ground,
/// so the renderer walks a few hundred objects instead of thousands and culls the map square by square.
/// </summary>
internal sealed class StaticBatch
{
    /// <summary>Side of the squares scenery is merged by; small enough to cull, large enough to keep draws few.</summary>
    public const float ChunkSize = 20f;

    private readonly Dictionary<(int X, int Z, Material Material), List<MeshBuilder>> _builders = new();

    public int TriangleCount { get; private set; }

    /// <summary>Adds a copy of <paramref name="template"/> carried into the world by <paramref name="model"/>.</summary>
    public void Add(Mesh template, Matrix4x4 model, Material material)
    {
        var at = model.Translation;
        var key = ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize), material);
        if (!_builders.TryGetValue(key, out var list))
        {
            list = new List<MeshBuilder> { new() };
            _builders.Add(key, list);
        }
        var builder = list[^1];
        if (builder.VertexCount + template.VertexCount > Mesh.MaximumVertexCount)
        {
            builder = new MeshBuilder();
            list.Add(builder);
        }
        Append(builder, template, model);
        TriangleCount += template.TriangleCount;
    }

    /// <summary>Places one object per merged mesh under <paramref name="parent"/>; the batch is spent afterwards.</summary>
    public void Build(Runtime runtime, Transform parent)
    {
        foreach (var ((x, z, material), list) in _builders)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var name = $"{material.Name} {x},{z}" + (i > 0 ? $" #{i + 1}" : string.Empty);
                var chunk = new GameObject(runtime, name, parent);
                var renderer = chunk.AddComponent<MeshRenderer>();
                renderer.Mesh = list[i].Build(name);
                renderer.Material = material;
            }
        }
        _builders.Clear();
    }

    private static void Append(MeshBuilder builder, Mesh template, Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = builder.VertexCount;
        var vertices = template.Vertices;
        var normals = template.Normals;
        var uvs = template.Uvs;
        for (var i = 0; i < vertices.Length; i++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix));
            builder.AddVertex(Vector3.Transform(vertices[i], model), normal, uvs != null ? uvs[i] : Vector2.Zero);
        }
        var indices = template.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = first + indices[i], b = first + indices[i + 1], c = first + indices[i + 2];
            // The face's own normal says which side is out, also under a mirroring scale.
            builder.AddTriangle(a, b, c, builder.NormalOf(a) + builder.NormalOf(b) + builder.NormalOf(c));
        }
    }
}
