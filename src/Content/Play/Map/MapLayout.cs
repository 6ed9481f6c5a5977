using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// Where the map's pieces lie: a grid of square cells three wide and four deep, the base in the middle of the
/// near row, each later area one or more cells further out, and the passages between neighbours. The free
/// camera looks along +z, so the map opens up the screen and to both sides.
/// </summary>
internal static class MapLayout
{
    public const float CellSize = 40f;
    public const float WallThickness = 1f;
    public const float PassageWidth = 8f;

    /// <summary>The area in the far-left corner that never opens: a wooded hill that closes the map.</summary>
    public static readonly (int X, int Z) Woods = (-1, 3);

    public static readonly (int X, int Z) BaseCell = (0, 0);

    /// <summary>Areas in index order with their cell, look and navigation bit. Neighbours never share a bit.</summary>
    public static readonly AreaPlan[] Areas =
    [
        new(0, "Village", 0, 1, AreaTheme.Village),
        new(1, "Farmland", 1, 0, AreaTheme.Farmland),
        new(2, "Suburbs", -1, 0, AreaTheme.Suburbs),
        new(3, "Market", -1, 1, AreaTheme.Market),
        new(4, "Harbour", 1, 1, AreaTheme.Harbour),
        new(5, "Army Base", 0, 2, AreaTheme.ArmyBase),
        new(6, "Downtown", -1, 2, AreaTheme.Downtown),
        new(7, "Industrial Zone", 1, 2, AreaTheme.Industrial),
        new(8, "Airport", 1, 3, AreaTheme.Airport),
        new(9, "Capital", 0, 3, AreaTheme.Capital),
    ];

    /// <summary>
    /// Openings between cells; the gate belongs to the later of the two areas (-1 is the base). Each area's
    /// first passage here faces the way the player comes from, so it is the gate the unlock sequence shows.
    /// </summary>
    public static readonly (int From, int To)[] Passages =
    [
        (-1, 0), (-1, 1), (-1, 2),
        (0, 3), (2, 3),
        (0, 4), (1, 4),
        (0, 5),
        (3, 6), (5, 6),
        (4, 7), (5, 7),
        (7, 8),
        (5, 9), (8, 9),
    ];

    public static Vector3 CellCentre((int X, int Z) cell) => new(cell.X * CellSize, 0, cell.Z * CellSize);

    public static (int X, int Z) CellOf(int area) => area < 0 ? BaseCell : (Areas[area].CellX, Areas[area].CellZ);

    /// <summary>Bounds of the whole map (min x, min z, max x, max z).</summary>
    public static Vector4 Bounds => new(-1.5f * CellSize, -0.5f * CellSize, 1.5f * CellSize, 3.5f * CellSize);

    /// <summary>The middle of the shared edge between two neighbouring cells and the edge's direction (unit x or z).</summary>
    public static (Vector3 Middle, Vector3 Along) SharedEdge((int X, int Z) a, (int X, int Z) b)
    {
        var middle = (CellCentre(a) + CellCentre(b)) * 0.5f;
        var along = a.X == b.X ? Vector3.UnitX : Vector3.UnitZ;
        return (middle, along);
    }

    public static bool AreNeighbours((int X, int Z) a, (int X, int Z) b) => Math.Abs(a.X - b.X) + Math.Abs(a.Z - b.Z) == 1;

    /// <summary>All cells of the grid.</summary>
    public static IEnumerable<(int X, int Z)> Cells()
    {
        for (var z = 0; z <= 3; z++)
        {
            for (var x = -1; x <= 1; x++) yield return (x, z);
        }
    }
}

internal enum AreaTheme
{
    Village,
    Farmland,
    Suburbs,
    Market,
    Harbour,
    ArmyBase,
    Downtown,
    Industrial,
    Airport,
    Capital,
}

/// <summary>One area of the map: its index, its name in the area table, its cell and its look.</summary>
internal sealed record AreaPlan(int Index, string Name, int CellX, int CellZ, AreaTheme Theme)
{
    public (int X, int Z) Cell => (CellX, CellZ);

    public Vector3 Centre => MapLayout.CellCentre(Cell);

    /// <summary>A checkerboard over the four named bits, so two areas that share an edge never share a bit.</summary>
    public NavAreas NavArea => ((CellX + CellZ) & 1, CellZ / 2) switch
    {
        (0, 0) => NavAreas.Area_A,
        (1, 0) => NavAreas.Area_B,
        (0, _) => NavAreas.Area_C,
        _ => NavAreas.Area_D,
    };
}
