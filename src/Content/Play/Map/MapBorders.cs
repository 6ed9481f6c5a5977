/*
 * Encloses the cells of the map and divides them from each other. Build visits each pair of
 * neighbouring cells once and lets InnerWall raise either one full wall or two pieces with a
 * walkable strip between them, depending on FindPassage. After that it draws the outer edge and
 * fills the closed corner. Walls and trees go through the painter; the passage strips are real
 * objects under the navigation transform.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// The walls between cells with their openings, the edge of the map (a pine wood on three sides, the sea on the
/// east) and the closed wood in the far corner. Walls are solid and block navigation; openings are walkable
/// strips that the gates close.
/// </summary>
internal static class MapBorders
{
    /// <summary>
    /// The coping and the posts are sized from this height too, so changing it keeps a wall's
    /// proportions.
    /// </summary>
    private const float WallHeight = 1.1f;

    public static void Build(MapPainter p, Transform navigation)
    {
        foreach (var a in MapLayout.Cells())
        {
            // Looking only towards +x and +z meets each shared edge once; looking all four ways
            // would build every inner wall twice.
            foreach (var b in new[] { (a.X + 1, a.Z), (a.X, a.Z + 1) })
            {
                // Column 1 and row 3 are the last of the grid. Their far sides belong to
                // OuterEdge, so these limits must follow any change of the grid's size.
                if (b.Item1 > 1 || b.Item2 > 3) continue;
                var passage = FindPassage(a, b);
                InnerWall(p, navigation, a, b, passage);
            }
        }
        OuterEdge(p);
        Woods(p);
    }

    /// <summary>The passage between two cells, as (owner area, other side), or null when they are walled off.</summary>
    public static (int Owner, int Other)? FindPassage((int X, int Z) a, (int X, int Z) b)
    {
        foreach (var (from, to) in MapLayout.Passages)
        {
            var cellFrom = MapLayout.CellOf(from);
            var cellTo = MapLayout.CellOf(to);
            // The order of a and b does not matter, but the result does have an order: the owner
            // is the area the passage leads to, the same one whose gates GateBuilder makes.
            if ((cellFrom == a && cellTo == b) || (cellFrom == b && cellTo == a)) return (to, from);
        }
        return null;
    }

    private static void InnerWall(MapPainter p, Transform navigation, (int X, int Z) a, (int X, int Z) b, (int Owner, int Other)? passage)
    {
        var (middle, along) = MapLayout.SharedEdge(a, b);
        var half = MapLayout.CellSize / 2;
        // Half the opening, measured from the middle of the edge. With a cell side of 40 and an
        // opening of 10, the pieces would run from -20 to -5 and from 5 to 20.
        var gap = passage != null ? MapLayout.PassageWidth / 2 : 0f;
        var yaw = along == Vector3.UnitX ? 0f : 90f;
        if (passage == null)
        {
            WallSegment(p, middle - along * half, middle + along * half, yaw);
        }
        else
        {
            WallSegment(p, middle - along * half, middle - along * gap, yaw);
            WallSegment(p, middle + along * gap, middle + along * half, yaw);
            PassageFloor(p, navigation, middle, yaw);
        }
    }

    private static void WallSegment(MapPainter p, Vector3 from, Vector3 to, float yaw)
    {
        var length = (to - from).Length();
        var middle = (from + to) / 2;
        var f = new PropFrame(middle.X, middle.Z, yaw);
        p.Box(f, new Vector3(0, WallHeight / 2, 0), new Vector3(length, WallHeight, MapLayout.WallThickness), MapColors.Stone);
        p.Box(f, new Vector3(0, WallHeight + 0.08f, 0), new Vector3(length + 0.1f, 0.16f, MapLayout.WallThickness + 0.2f), MapColors.Rock);
        // Posts start at one end and follow every 4 units. The extra 0.01 absorbs rounding, so a
        // length of 8 keeps its last post: -4, 0, 4. A length of 10 gives -5, -1 and 3, with no
        // post on the far end.
        for (var d = -length / 2; d <= length / 2 + 0.01f; d += 4f)
        {
            p.Box(f, new Vector3(d, WallHeight * 0.65f, 0), new Vector3(1.2f, WallHeight * 1.3f, 1.2f), MapColors.Rock);
        }
        // Only the wall's own length and thickness are solid; the wider posts and coping are not
        // counted.
        p.Solid(f, Vector3.Zero, new Vector2(length, MapLayout.WallThickness));
    }

    /// <summary>The paved strip through an opening: walkable for the player and the workers, never for enemies.</summary>
    private static void PassageFloor(MapPainter p, Transform navigation, Vector3 middle, float yaw)
    {
        var f = new PropFrame(middle.X, middle.Z, yaw);
        p.Box(f, new Vector3(0, 0.02f, 0), new Vector3(MapLayout.PassageWidth, 0.06f, 3f), MapColors.Paving);
        var floor = new GameObject(navigation.GameObject.Runtime, "Passage", navigation);
        floor.Transform.Position = middle;
        floor.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var shape = floor.AddComponent<NavShape>();
        shape.Kind = NavShapeKind.Box;
        // Reaches half a unit past each face of the wall and past each end of the opening, so the
        // strip overlaps the ground on both sides instead of stopping at the wall's line.
        shape.Size = new Vector2(MapLayout.PassageWidth + 1f, MapLayout.WallThickness + 1f);
        shape.Areas = NavAreas.Walkable;
        shape.Priority = 1;
    }

    private static void OuterEdge(MapPainter p)
    {
        var bounds = MapLayout.Bounds;
        var (minX, minZ, maxX, maxZ) = (bounds.X, bounds.Y, bounds.Z, bounds.W);
        var t = MapLayout.WallThickness;
        // West, south and north: a hedge on the line, the wood beyond it.
        Edge(p, new Vector3(minX, 0, (minZ + maxZ) / 2), new Vector2(t, maxZ - minZ + t), MapColors.LeafDark);
        // Centred on x = 0 rather than on the middle of the bounds, which fits only while the map
        // is symmetrical about that axis.
        Edge(p, new Vector3(0, 0, minZ), new Vector2(maxX - minX + t, t), MapColors.LeafDark);
        Edge(p, new Vector3(0, 0, maxZ), new Vector2(maxX - minX + t, t), MapColors.LeafDark);
        for (var z = minZ - 6; z <= maxZ + 6; z += 3.2f)
        {
            // Rows stand 2.5, 5.5 and 8.5 beyond the line. The shift of at most 0.8 keeps the
            // nearest trunk 1.7 outside it.
            for (var row = 0; row < 3; row++) MapProps.Pine(p, minX - 2.5f - row * 3f + p.Range(-0.8f, 0.8f), z + p.Range(-1, 1), p.Range(1.3f, 2f));
        }
        for (var x = minX - 4; x <= maxX + 2; x += 3.2f)
        {
            for (var row = 0; row < 3; row++)
            {
                MapProps.Pine(p, x + p.Range(-1, 1), minZ - 2.5f - row * 3f + p.Range(-0.8f, 0.8f), p.Range(1.3f, 2f));
                // The northern rows end 2 units before the eastern edge, while the southern ones
                // may run slightly past it.
                if (x < maxX - 2) MapProps.Pine(p, x + p.Range(-1, 1), maxZ + 2.5f + row * 3f + p.Range(-0.8f, 0.8f), p.Range(1.3f, 2f));
            }
        }
        // East: a quay edge and the sea.
        Edge(p, new Vector3(maxX, 0, (minZ + maxZ) / 2), new Vector2(t, maxZ - minZ + t), MapColors.Concrete);
        // The water starts on the edge's centre line, so the quay covers the seam, and runs 30
        // units past the map to the north and south.
        p.Ground(maxX, minZ - 30, maxX + 160, maxZ + 30, MapColors.Water, 0);
    }

    private static void Edge(MapPainter p, Vector3 centre, Vector2 size, Vector4 colour)
    {
        var f = new PropFrame(centre.X, centre.Z);
        p.Box(f, new Vector3(0, 0.7f, 0), new Vector3(size.X, 1.4f, size.Y), colour);
        p.Solid(f, Vector3.Zero, size);
    }

    /// <summary>The far corner that never opens: pines and rocks on a hill, solid all over.</summary>
    private static void Woods(MapPainter p)
    {
        var centre = MapLayout.CellCentre(MapLayout.Woods);
        // Keeps the wood 1.5 units inside its cell, clear of the walls on the cell's edges.
        var half = MapLayout.CellSize / 2 - 1.5f;
        p.Ground(centre.X - half, centre.Z - half, centre.X + half, centre.Z + half, MapColors.LeafDark, 0);
        p.Box(new Vector3(centre.X, 0.6f, centre.Z), new Vector3(half * 1.4f, 1.2f, half * 1.4f), MapColors.Leaf);
        for (var x = centre.X - half + 1.5f; x < centre.X + half; x += 3.4f)
        {
            for (var z = centre.Z - half + 1.5f; z < centre.Z + half; z += 3.4f)
            {
                // Next(9) returns 0 to 8, so about one spot in nine gets a rock. Pines are shifted
                // by up to 1 in each direction to hide the grid; rocks stay on it.
                if (p.Random.Next(9) == 0) p.Ball(new PropFrame(x, z), new Vector3(0, 0.6f, 0), new Vector3(2.4f, 1.6f, 2f), MapColors.Rock);
                else MapProps.Pine(p, x + p.Range(-1, 1), z + p.Range(-1, 1), p.Range(1.2f, 2.2f));
            }
        }
        // One solid covers the whole wood, so the single trees need none of their own.
        p.Solid(PropFrame.World, centre, new Vector2(half * 2, half * 2));
    }
}
