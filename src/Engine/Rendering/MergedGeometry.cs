using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Meshes put into one world-space vertex list, each with its colour in its vertices, for one draw call. The arrays
/// only grow, so filling it again with as much or less allocates nothing.
/// </summary>
public sealed class MergedGeometry
{
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>RGBA bytes, four per vertex.</summary>
    public byte[] Colors { get; private set; } = [];

    public ushort[] Indices { get; private set; } = [];
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public Vector3 Min { get; private set; } = new(float.MaxValue);
    public Vector3 Max { get; private set; } = new(float.MinValue);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    public void EnsureRoom(int vertexCount, int indexCount)
    {
        if (Vertices.Length < vertexCount)
        {
            var size = Math.Max(vertexCount, Vertices.Length * 2);
            Vertices = Grown(Vertices, size);
            Normals = Grown(Normals, size);
            Uvs = Grown(Uvs, size);
            Colors = Grown(Colors, size * 4);
        }
        if (Indices.Length < indexCount) Indices = Grown(Indices, Math.Max(indexCount, Indices.Length * 2));
    }

    /// <summary>Adds the mesh carried into the world by <paramref name="model"/>; the caller made room.</summary>
    public void Append(Mesh mesh, in Matrix4x4 model, Vector4 color)
    {
        // Normals go through the inverse transpose, as the shader's normal matrix would take them.
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        byte r = ToByte(color.X), g = ToByte(color.Y), b = ToByte(color.Z), a = ToByte(color.W);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var first = VertexCount;
        var min = Min;
        var max = Max;
        for (var i = 0; i < vertices.Length; i++)
        {
            var at = first + i;
            var position = Vector3.Transform(vertices[i], model);
            Vertices[at] = position;
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
            var normal = Vector3.TransformNormal(normals[i], normalMatrix);
            var length = normal.Length();
            Normals[at] = length > 0f ? normal / length : normal;
            Uvs[at] = uvs != null ? uvs[i] : Vector2.Zero;
            var c = at * 4;
            Colors[c] = r;
            Colors[c + 1] = g;
            Colors[c + 2] = b;
            Colors[c + 3] = a;
        }
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i++) Indices[IndexCount + i] = (ushort)(indices[i] + first);
        VertexCount += vertices.Length;
        IndexCount += indices.Length;
        Min = min;
        Max = max;
    }

    private static T[] Grown<T>(T[] array, int size)
    {
        var grown = new T[size];
        array.CopyTo(grown, 0);
        return grown;
    }

    // The same rounding the raylib side gives a material's colour, so a merged surface keeps its exact shade.
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
