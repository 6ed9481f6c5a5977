using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// The baked cells of a navigation grid on the XZ plane: each cell's area bits (0 is off the grid) and ground
/// height. Cell (x, z) spans [Origin + (x, z) * CellSize, Origin + (x + 1, z + 1) * CellSize).
/// </summary>
internal sealed class NavCells
{
    private const byte NotWalkableBit = (byte)NavAreas.NotWalkable;
    // Points handed out stay this far inside their cell, so that rounding never puts them in a neighbour.
    private const float InsetFraction = 0.01f;

    public float OriginX { get; private set; }
    public float OriginZ { get; private set; }
    public float CellSize { get; private set; } = 1f;
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public int Count => Width * Depth;
    public byte[] Areas { get; private set; } = [];
    public float[] Heights { get; private set; } = [];

    /// <summary>Sets the extent and clears every cell; the arrays are kept when the cell count does not change.</summary>
    public void Reset(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        if (Areas.Length != width * depth)
        {
            Areas = new byte[width * depth];
            Heights = new float[width * depth];
        }
        else
        {
            Array.Clear(Areas);
            Array.Clear(Heights);
        }
    }

    public static bool Passes(byte areas, int mask) => (areas & mask) != 0 && (areas & NotWalkableBit) == 0;

    public bool IsPassable(int index, int mask) => Passes(Areas[index], mask);

    public bool IsPassable(int x, int z, int mask) =>
        (uint)x < (uint)Width && (uint)z < (uint)Depth && Passes(Areas[z * Width + x], mask);

    public int CellX(float worldX) => (int)MathF.Floor((worldX - OriginX) / CellSize);
    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - OriginZ) / CellSize);

    /// <summary>The cell under a point, or -1 when the point is outside the grid.</summary>
    public int IndexAt(Vector3 point)
    {
        var x = CellX(point.X);
        var z = CellZ(point.Z);
        return (uint)x < (uint)Width && (uint)z < (uint)Depth ? z * Width + x : -1;
    }

    public Vector3 Center(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Heights[index], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The point of a cell nearest to a point, at the cell's height.</summary>
    public Vector3 ClosestPointInCell(int index, Vector3 point)
    {
        var x = index % Width;
        var z = index / Width;
        var inset = CellSize * InsetFraction;
        var minX = OriginX + x * CellSize;
        var minZ = OriginZ + z * CellSize;
        return new Vector3(
            Math.Clamp(point.X, minX + inset, minX + CellSize - inset),
            Heights[index],
            Math.Clamp(point.Z, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>The nearest point within <paramref name="maxDistance"/> on a cell whose bits meet the mask; searches outwards ring by ring.</summary>
    public bool Sample(Vector3 point, float maxDistance, int mask, out NavHit hit)
    {
        var best = Nearest(point, maxDistance, new MaskFilter(Areas, mask), out var distance);
        hit = best < 0 ? default : new NavHit(ClosestPointInCell(best, point), distance, (NavAreas)Areas[best]);
        return best >= 0;
    }

    /// <summary>The cell nearest to a point, within a distance, that the filter takes; -1 when there is none.</summary>
    public int Nearest<TFilter>(Vector3 point, float maxDistance, TFilter filter, out float bestDistance) where TFilter : struct, ICellFilter
    {
        bestDistance = float.MaxValue;
        if (Count == 0 || !(maxDistance >= 0) || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return -1;
        var cx = CellX(point.X);
        var cz = CellZ(point.Z);
        var farthestRing = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - (Width - 1))), Math.Max(Math.Abs(cz), Math.Abs(cz - (Depth - 1))));
        var lastRing = maxDistance / CellSize + 1f >= farthestRing ? farthestRing : (int)(maxDistance / CellSize) + 1;
        var best = -1;
        for (var ring = 0; ring <= lastRing; ring++)
        {
            // Every cell of this ring and beyond is at least (ring - 1) cells away.
            if ((ring - 1) * CellSize > Math.Min(bestDistance, maxDistance)) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                var step = z == cz - ring || z == cz + ring ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += step)
                {
                    if ((uint)x >= (uint)Width) continue;
                    var index = z * Width + x;
                    if (!filter.Takes(index)) continue;
                    var distance = Vector3.Distance(point, ClosestPointInCell(index, point));
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = index;
                    }
                }
            }
        }
        return bestDistance <= maxDistance ? best : -1;
    }

    /// <summary>
    /// True when the straight line between two points on the ground crosses only cells that meet the mask. Where the
    /// line passes exactly through a corner, both cells beside it must pass, so no line squeezes between two walls.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to, int mask)
    {
        var ax = (from.X - OriginX) / CellSize;
        var az = (from.Z - OriginZ) / CellSize;
        var bx = (to.X - OriginX) / CellSize;
        var bz = (to.Z - OriginZ) / CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        if (!IsPassable(x, z, mask)) return false;
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx != 0 ? (stepX > 0 ? x + 1 - ax : ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (stepZ > 0 ? z + 1 - az : az - z) * deltaZ : float.PositiveInfinity;
        var stepsLeft = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (stepsLeft > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsPassable(x + stepX, z, mask) || !IsPassable(x, z + stepZ, mask)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                stepsLeft -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                stepsLeft--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                stepsLeft--;
            }
            if (!IsPassable(x, z, mask)) return false;
        }
        return true;
    }
}

/// <summary>Which cells a nearest-cell search may stop at.</summary>
internal interface ICellFilter
{
    bool Takes(int index);
}

internal readonly struct MaskFilter(byte[] areas, int mask) : ICellFilter
{
    public bool Takes(int index) => NavCells.Passes(areas[index], mask);
}
