using System.Collections.Concurrent;
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// A horn: a tube of unit length that rises along +Y from its root and curls back toward -Z through the given sweep,
/// tapering to a point. One mesh per sweep, shared by every head that uses it.
/// </summary>
public static class HornMesh
{
    private const int Rings = 7;
    private const int Sides = 6;
    private static readonly ConcurrentDictionary<float, Mesh> Made = new();

    public static Mesh Get(float sweepDegrees) => Made.GetOrAdd(sweepDegrees, Build);

    private static Mesh Build(float sweepDegrees)
    {
        var sweep = sweepDegrees * MathF.PI / 180f;
        var centres = new Vector3[Rings];
        for (var i = 0; i < Rings; i++)
        {
            var angle = sweep * i / (Rings - 1);
            // An arc of length 1: radius = 1 / sweep, or a straight line without sweep.
            centres[i] = sweep < 1e-3f
                ? new Vector3(0f, i / (float)(Rings - 1), 0f)
                : new Vector3(0f, MathF.Sin(angle) / sweep, -(1f - MathF.Cos(angle)) / sweep);
        }
        var vertices = new Vector3[TubeGeometry.VertexCount(Rings, Sides)];
        var normals = new Vector3[vertices.Length];
        TubeGeometry.Write(centres, 0.5f, WidthProfile.Taper(1f, 0.08f), 1f, Sides, new float[Rings], vertices, normals);
        return new Mesh($"Horn {sweepDegrees:0}", vertices, normals, TubeGeometry.BuildUvs(Rings, Sides), TubeGeometry.BuildIndices(Rings, Sides));
    }
}
