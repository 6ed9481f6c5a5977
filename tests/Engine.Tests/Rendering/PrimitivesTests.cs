/*
 * Checks the built-in shapes for triangle count, winding, normals and bounds, and checks how a
 * mesh guards its data. The theory takes a name and a count from the table, and the switch at the
 * end turns the name into a mesh.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    public static TheoryData<string, int> Shapes => new()
    {
        { "Cube", 12 },
        { "Plane", 2 },
        { "Sphere", 120 },
        { "Cylinder", 32 },
        { "Capsule", 96 },
        { "Cone", 24 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_along_its_normals_and_the_shape_fits_its_box(string name, int triangles)
    {
        var mesh = Build(name);
        Assert.Equal(triangles, mesh.TriangleCount);

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Indices[t * 3];
            var b = mesh.Indices[t * 3 + 1];
            var c = mesh.Indices[t * 3 + 2];
            var facing = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle without area has a zero cross product, which would fail the winding check
            // below with a misleading message, so it is caught first.
            Assert.True(facing.LengthSquared() > 1e-10f, $"{name}: triangle {t} has no area.");
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(facing, normals) > 0, $"{name}: triangle {t} winds the wrong way.");
        }

        var (min, max) = mesh.CalculateBounds();
        // The shapes fill a unit box around the origin, except the capsule, which is 2 high, and
        // the plane, which is flat.
        var height = name == "Capsule" ? 2f : name == "Plane" ? 0f : 1f;
        Assert.Equal(new Vector3(1, height, 1), max - min);
        Assert.Equal(Vector3.Zero, (min + max) / 2);
    }

    [Fact]
    public void Edits_bump_the_version_and_bad_indices_are_refused()
    {
        var mesh = Primitives.CreateCube();
        var before = mesh.Version;
        mesh.Vertices[0] += Vector3.UnitY;
        mesh.MarkChanged();
        Assert.Equal(before + 1, mesh.Version);

        // No cube vertex has index 999, and the array itself accepts it, so the error comes only
        // when MarkChanged checks the indices.
        mesh.Indices[0] = 999;
        Assert.Throws<InvalidOperationException>(mesh.MarkChanged);
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[3], new Vector3[2], null, new ushort[] { 0, 1, 2 }));
    }

    private static Mesh Build(string name) => name switch
    {
        "Cube" => Primitives.CreateCube(),
        "Plane" => Primitives.CreatePlane(),
        "Sphere" => Primitives.CreateSphere(),
        "Cylinder" => Primitives.CreateCylinder(),
        "Capsule" => Primitives.CreateCapsule(),
        _ => Primitives.CreateCone(),
    };
}
