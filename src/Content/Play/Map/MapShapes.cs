using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>The unit shapes the map's scenery is built from, made once per map and shared by every prop.</summary>
internal sealed class MapShapes
{
    public Mesh Cube { get; } = Primitives.Cube;

    /// <summary>An 8-sided cylinder of diameter 1 and height 1.</summary>
    public Mesh Cylinder { get; } = Primitives.Cylinder;

    /// <summary>A 6-sided cone of diameter 1 and height 1: tree crowns, tents and spires.</summary>
    public Mesh Cone { get; } = Primitives.CreateCone(6);

    /// <summary>A coarse ball of diameter 1 (36 triangles): bushes, round crowns, domes.</summary>
    public Mesh Ball { get; } = Primitives.CreateSphere(4, 6);

    /// <summary>A gable roof filling a unit box: the ridge runs along x at the top, eaves at the bottom along ±z.</summary>
    public Mesh Roof { get; } = CreateRoof();

    private static Mesh CreateRoof()
    {
        var builder = new MeshBuilder();
        var south = Vector3.Normalize(new Vector3(0, 1, -1));
        var north = Vector3.Normalize(new Vector3(0, 1, 1));
        AddFace(builder, south, new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));
        AddFace(builder, north, new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));
        foreach (var side in new[] { -0.5f, 0.5f })
        {
            var normal = new Vector3(MathF.Sign(side), 0, 0);
            var a = builder.AddVertex(new(side, -0.5f, -0.5f), normal, new(0, 1));
            var b = builder.AddVertex(new(side, -0.5f, 0.5f), normal, new(1, 1));
            var c = builder.AddVertex(new(side, 0.5f, 0), normal, new(0.5f, 0));
            builder.AddTriangle(a, b, c, normal);
        }
        return builder.Build("Roof");
    }

    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        builder.AddQuad(
            builder.AddVertex(a, normal, new(0, 1)),
            builder.AddVertex(b, normal, new(1, 1)),
            builder.AddVertex(c, normal, new(1, 0)),
            builder.AddVertex(d, normal, new(0, 0)),
            normal);
    }
}
