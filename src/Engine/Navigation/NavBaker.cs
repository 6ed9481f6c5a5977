using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// Paints shapes into cells. Ground shapes take the cells whose centres they cover; blocking shapes take every cell
/// they overlap at all, so a wall thinner than a cell still stops agents.
/// </summary>
internal static class NavBaker
{
    // Touching a cell's edge is not overlapping it.
    private const float EdgeTolerance = 1e-4f;

    /// <summary>Sizes the cells to cover every shape, then paints them all.</summary>
    public static void BakeAll(NavCells cells, List<NavShape> shapes, float cellSize)
    {
        if (shapes.Count == 0)
        {
            cells.Reset(0, 0, cellSize, 0, 0);
            return;
        }
        var bounds = shapes[0].CurrentBounds();
        for (var i = 1; i < shapes.Count; i++)
        {
            var b = shapes[i].CurrentBounds();
            bounds = new Vector4(MathF.Min(bounds.X, b.X), MathF.Min(bounds.Y, b.Y), MathF.Max(bounds.Z, b.Z), MathF.Max(bounds.W, b.W));
        }
        var originX = MathF.Floor(bounds.X / cellSize) * cellSize;
        var originZ = MathF.Floor(bounds.Y / cellSize) * cellSize;
        var width = Math.Max(1, (int)MathF.Ceiling((bounds.Z - originX) / cellSize - EdgeTolerance));
        var depth = Math.Max(1, (int)MathF.Ceiling((bounds.W - originZ) / cellSize - EdgeTolerance));
        cells.Reset(originX, originZ, cellSize, width, depth);
        BakeRegion(cells, shapes, 0, 0, width - 1, depth - 1);
    }

    /// <summary>Clears the cells of an inclusive cell rectangle and paints every shape over it, in paint order.</summary>
    public static void BakeRegion(NavCells cells, List<NavShape> shapes, int minX, int minZ, int maxX, int maxZ)
    {
        minX = Math.Max(minX, 0);
        minZ = Math.Max(minZ, 0);
        maxX = Math.Min(maxX, cells.Width - 1);
        maxZ = Math.Min(maxZ, cells.Depth - 1);
        if (minX > maxX || minZ > maxZ) return;
        for (var z = minZ; z <= maxZ; z++)
        {
            var row = z * cells.Width;
            Array.Clear(cells.Areas, row + minX, maxX - minX + 1);
            Array.Clear(cells.Heights, row + minX, maxX - minX + 1);
        }
        shapes.Sort(PaintOrder.Instance);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.MarkBaked();
            Paint(cells, shape, minX, minZ, maxX, maxZ);
        }
    }

    private static void Paint(NavCells cells, NavShape shape, int minX, int minZ, int maxX, int maxZ)
    {
        var bounds = shape.BakedBounds;
        var size = cells.CellSize;
        var x0 = Math.Max(minX, (int)MathF.Floor((bounds.X - cells.OriginX) / size));
        var z0 = Math.Max(minZ, (int)MathF.Floor((bounds.Y - cells.OriginZ) / size));
        var x1 = Math.Min(maxX, (int)MathF.Floor((bounds.Z - cells.OriginX) / size));
        var z1 = Math.Min(maxZ, (int)MathF.Floor((bounds.W - cells.OriginZ) / size));
        if (x0 > x1 || z0 > z1) return;

        var position = shape.Transform.Position;
        var centre = new Vector2(position.X, position.Z);
        var blocks = shape.Blocks;
        var areas = blocks ? (byte)NavAreas.NotWalkable : (byte)shape.Areas;
        var halfCell = size * 0.5f;
        var isCircle = shape.Kind == NavShapeKind.Circle;
        var scale = shape.Transform.LossyScale;
        var radius = shape.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        shape.GroundAxes(out var right, out var forward, out var halfWidth, out var halfLength);
        if (blocks && !isCircle)
        {
            // A cell overlaps the box when they overlap along the box's axes too (the cell range covers the world axes).
            halfWidth += halfCell * (MathF.Abs(right.X) + MathF.Abs(right.Y)) - EdgeTolerance;
            halfLength += halfCell * (MathF.Abs(forward.X) + MathF.Abs(forward.Y)) - EdgeTolerance;
        }

        for (var z = z0; z <= z1; z++)
        {
            var cellZ = cells.OriginZ + (z + 0.5f) * size;
            for (var x = x0; x <= x1; x++)
            {
                var offset = new Vector2(cells.OriginX + (x + 0.5f) * size, cellZ) - centre;
                bool covered;
                if (isCircle)
                {
                    if (blocks)
                    {
                        // Nearest point of the cell square to the disc's centre.
                        var nearest = Vector2.Clamp(Vector2.Zero, offset - new Vector2(halfCell), offset + new Vector2(halfCell));
                        covered = nearest.LengthSquared() < radius * radius - EdgeTolerance;
                    }
                    else
                    {
                        covered = offset.LengthSquared() <= radius * radius;
                    }
                }
                else
                {
                    var along = Vector2.Dot(offset, right);
                    var across = Vector2.Dot(offset, forward);
                    covered = blocks
                        ? MathF.Abs(along) < halfWidth && MathF.Abs(across) < halfLength
                        : MathF.Abs(along) <= halfWidth && MathF.Abs(across) <= halfLength;
                }
                if (!covered) continue;
                var index = z * cells.Width + x;
                cells.Areas[index] = areas;
                if (!blocks) cells.Heights[index] = position.Y;
            }
        }
    }

    /// <summary>Ground shapes by priority then enabling order; blocking shapes last, so they win.</summary>
    private sealed class PaintOrder : IComparer<NavShape>
    {
        public static readonly PaintOrder Instance = new();

        public int Compare(NavShape? a, NavShape? b)
        {
            if (a!.Blocks != b!.Blocks) return a.Blocks ? 1 : -1;
            var byPriority = a.Priority.CompareTo(b.Priority);
            return byPriority != 0 ? byPriority : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
