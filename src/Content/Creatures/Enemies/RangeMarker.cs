/*
 * Builds the wedge as a triangle fan: one centre vertex at the model's origin and a rim of
 * vertices swept evenly from left to right around local +Z.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>A flat see-through wedge on the ground that shows how far and how wide a cone attack reaches.</summary>
internal static class RangeMarker
{
    private const int Segments = 12;

    public static Transform Build(Runtime runtime, Transform model, float distance, float angleDegrees)
    {
        var builder = new MeshBuilder();
        // Half the opening angle in radians, hence 360 rather than 180: 90 degrees gives pi / 4 to
        // each side.
        var half = angleDegrees * MathF.PI / 360f;
        var centre = builder.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0f));
        var previous = -1;
        // Inclusive bound: 12 segments need 13 rim vertices, and the first has no predecessor to
        // form a triangle with.
        for (var i = 0; i <= Segments; i++)
        {
            var angle = -half + 2f * half * i / Segments;
            var edge = builder.AddVertex(new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance), Vector3.UnitY, new Vector2(i / (float)Segments, 1f));
            if (previous >= 0) builder.AddTriangle(centre, previous, edge, Vector3.UnitY);
            previous = edge;
        }
        var marker = new GameObject(runtime, "Range", model);
        // Raised slightly so the wedge doesn't flicker against the ground.
        marker.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("RangeWedge");
        renderer.Material = EnemyPalette.MaterialOf(EnemyPalette.RangeMarker);
        return marker.Transform;
    }
}
