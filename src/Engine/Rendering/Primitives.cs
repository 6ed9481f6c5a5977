using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Low-poly procedural meshes, each fitting a unit box centred on the origin (the capsule is two units tall).
/// The shared instances are for drawing as they are; ask a Create method for a mesh you mean to edit.
/// </summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> SharedCube = new(() => CreateCube());
    private static readonly Lazy<Mesh> SharedPlane = new(() => CreatePlane());
    private static readonly Lazy<Mesh> SharedSphere = new(() => CreateSphere());
    private static readonly Lazy<Mesh> SharedCylinder = new(() => CreateCylinder());
    private static readonly Lazy<Mesh> SharedCapsule = new(() => CreateCapsule());
    private static readonly Lazy<Mesh> SharedCone = new(() => CreateCone());

    public static Mesh Cube => SharedCube.Value;
    public static Mesh Plane => SharedPlane.Value;
    public static Mesh Sphere => SharedSphere.Value;
    public static Mesh Cylinder => SharedCylinder.Value;
    public static Mesh Capsule => SharedCapsule.Value;
    public static Mesh Cone => SharedCone.Value;

    /// <summary>A cube of edge 1 with flat faces, UVs 0-1 on each face.</summary>
    public static Mesh CreateCube()
    {
        var builder = new MeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in axes)
        {
            var tangent = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var bitangent = Vector3.Cross(normal, tangent);
            var centre = normal * 0.5f;
            var a = builder.AddVertex(centre + (-tangent - bitangent) * 0.5f, normal, new Vector2(0, 1));
            var b = builder.AddVertex(centre + (tangent - bitangent) * 0.5f, normal, new Vector2(1, 1));
            var c = builder.AddVertex(centre + (tangent + bitangent) * 0.5f, normal, new Vector2(1, 0));
            var d = builder.AddVertex(centre + (-tangent + bitangent) * 0.5f, normal, new Vector2(0, 0));
            builder.AddQuad(a, b, c, d, normal);
        }
        return builder.Build("Cube");
    }

    /// <summary>A flat square of side 1 in the XZ plane facing +Y, split into a grid of cells.</summary>
    public static Mesh CreatePlane(int cells = 1)
    {
        if (cells < 1) throw new ArgumentOutOfRangeException(nameof(cells), cells, "A plane needs at least one cell per side.");
        var builder = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = (float)x / cells;
                var v = (float)z / cells;
                builder.AddVertex(new Vector3(u - 0.5f, 0, v - 0.5f), Vector3.UnitY, new Vector2(u, 1 - v));
            }
        }
        var row = cells + 1;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = z * row + x;
                builder.AddQuad(a, a + 1, a + row + 1, a + row, Vector3.UnitY);
            }
        }
        return builder.Build("Plane");
    }

    /// <summary>A UV sphere of diameter 1 with smooth normals.</summary>
    public static Mesh CreateSphere(int rings = 6, int segments = 12)
    {
        if (rings < 2 || segments < 3) throw new ArgumentOutOfRangeException(nameof(rings), $"A sphere needs at least 2 rings and 3 segments, not {rings} and {segments}.");
        var builder = new MeshBuilder();
        AddLatheRings(builder, rings, segments, ring =>
        {
            var polar = MathF.PI * ring / rings;
            return (0.5f * MathF.Sin(polar), -0.5f * MathF.Cos(polar), MathF.Sin(polar), -MathF.Cos(polar));
        });
        return builder.Build("Sphere");
    }

    /// <summary>A cylinder of diameter 1 and height 1: smooth sides, flat caps (32 triangles at 8 segments).</summary>
    public static Mesh CreateCylinder(int segments = 8)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cylinder needs at least 3 segments.");
        var builder = new MeshBuilder();
        AddLatheRings(builder, 1, segments, ring => (0.5f, ring - 0.5f, 1f, 0f));
        AddCap(builder, segments, 0.5f, 0.5f);
        AddCap(builder, segments, 0.5f, -0.5f);
        return builder.Build("Cylinder");
    }

    /// <summary>A capsule of diameter 1 and height 2 (hemispheres on a unit-tall body), standing on Y.</summary>
    public static Mesh CreateCapsule(int capRings = 3, int segments = 8)
    {
        if (capRings < 1 || segments < 3) throw new ArgumentOutOfRangeException(nameof(capRings), $"A capsule needs at least 1 cap ring and 3 segments, not {capRings} and {segments}.");
        var builder = new MeshBuilder();
        // Rings from the bottom pole up: the lower cap, then the upper cap, joined by the body quads.
        AddLatheRings(builder, capRings * 2 + 1, segments, ring =>
        {
            var lower = ring <= capRings;
            var polar = lower ? MathF.PI / 2f * ring / capRings : MathF.PI / 2f * (1 + (float)(ring - capRings - 1) / capRings);
            var offset = lower ? -0.5f : 0.5f;
            return (0.5f * MathF.Sin(polar), offset - 0.5f * MathF.Cos(polar), MathF.Sin(polar), -MathF.Cos(polar));
        });
        return builder.Build("Capsule");
    }

    /// <summary>A cone with a base of diameter 1 at y -0.5 and its tip at y 0.5.</summary>
    public static Mesh CreateCone(int segments = 12)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cone needs at least 3 segments.");
        var builder = new MeshBuilder();
        // Outward normal of the side: perpendicular to its outline from (0.5, -0.5) up to the tip at (0, 0.5).
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var angle0 = MathF.Tau * i / segments;
            var angle1 = MathF.Tau * (i + 1) / segments;
            var middle = (angle0 + angle1) / 2f;
            var base0 = builder.AddVertex(Around(angle0, 0.5f, -0.5f), Around(angle0, slope.X, slope.Y), new Vector2((float)i / segments, 1));
            var base1 = builder.AddVertex(Around(angle1, 0.5f, -0.5f), Around(angle1, slope.X, slope.Y), new Vector2((float)(i + 1) / segments, 1));
            var tip = builder.AddVertex(new Vector3(0, 0.5f, 0), Around(middle, slope.X, slope.Y), new Vector2((i + 0.5f) / segments, 0));
            builder.AddTriangle(base0, base1, tip, Around(middle, 1, 0));
        }
        AddCap(builder, segments, 0.5f, -0.5f);
        return builder.Build("Cone");
    }

    private static Vector3 Around(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    /// <summary>
    /// Rings of a surface of revolution, bottom to top; <paramref name="ring"/> gives each ring's radius, height and
    /// the radial and vertical parts of its normal. A ring of radius 0 is a pole.
    /// </summary>
    private static void AddLatheRings(MeshBuilder builder, int ringSpans, int segments, Func<int, (float Radius, float Y, float NormalRadial, float NormalY)> ring)
    {
        var first = builder.VertexCount;
        for (var r = 0; r <= ringSpans; r++)
        {
            var (radius, y, normalRadial, normalY) = ring(r);
            // Sine rounding leaves a pole a hair off the axis; snap it so its zero-area triangles are skipped.
            if (radius < 1e-5f) radius = 0f;
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.Tau * s / segments;
                builder.AddVertex(Around(angle, radius, y), Vector3.Normalize(Around(angle, normalRadial, normalY)),
                    new Vector2((float)s / segments, 1f - (float)r / ringSpans));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < ringSpans; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * row + s;
                var b = a + 1;
                var c = a + row + 1;
                var d = a + row;
                var outward = builder.NormalOf(a) + builder.NormalOf(b) + builder.NormalOf(c) + builder.NormalOf(d);
                // Skip the zero-area half of a quad that touches a pole.
                var bottomPole = builder.PositionOf(a) == builder.PositionOf(b);
                var topPole = builder.PositionOf(c) == builder.PositionOf(d);
                if (!bottomPole) builder.AddTriangle(a, b, c, outward);
                if (!topPole) builder.AddTriangle(a, c, d, outward);
            }
        }
    }

    /// <summary>A flat disc of <paramref name="radius"/> at height <paramref name="y"/> facing away from the centre.</summary>
    private static void AddCap(MeshBuilder builder, int segments, float radius, float y)
    {
        var normal = new Vector3(0, MathF.Sign(y), 0);
        var centre = builder.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var s = 0; s < segments; s++)
        {
            var angle = MathF.Tau * s / segments;
            builder.AddVertex(Around(angle, radius, y), normal, new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            builder.AddTriangle(centre, first + s, first + (s + 1) % segments, normal);
        }
    }
}
