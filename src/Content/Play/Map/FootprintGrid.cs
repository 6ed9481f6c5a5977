using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// The map's footprints (min X, min Z, max X, max Z) filed by the square cells they cover, so asking whether a spot
/// is clear reads the few footprints near it instead of every footprint of the map. Spawn planning asks thousands
/// of times per area, which made it most of the map's build time.
/// </summary>
public sealed class FootprintGrid
{
    private const float CellSize = 8f;
    private readonly Dictionary<(int X, int Z), List<Vector4>> _cells = new();

    public void Add(Vector4 box)
    {
        for (var x = Cell(box.X); x <= Cell(box.Z); x++)
        {
            for (var z = Cell(box.Y); z <= Cell(box.W); z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) _cells.Add((x, z), list = new List<Vector4>());
                list.Add(box);
            }
        }
    }

    /// <summary>
    /// Whether a square of half-side <paramref name="radius"/> about the point stays off every footprint. A footprint
    /// that reaches the square shares a point with it, and that point's cell holds both.
    /// </summary>
    public bool IsClear(Vector3 point, float radius)
    {
        for (var x = Cell(point.X - radius); x <= Cell(point.X + radius); x++)
        {
            for (var z = Cell(point.Z - radius); z <= Cell(point.Z + radius); z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) continue;
                foreach (var box in list)
                {
                    if (point.X > box.X - radius && point.X < box.Z + radius && point.Z > box.Y - radius && point.Z < box.W + radius) return false;
                }
            }
        }
        return true;
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);
}
