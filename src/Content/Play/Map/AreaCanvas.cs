using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// One area's square to dress, in coordinates about its centre. A cross of open ground five units either side
/// of the centre lines stays free for paths to every opening; props fill the four corner quarters.
/// </summary>
internal sealed class AreaCanvas(MapPainter painter, AreaPlan plan)
{
    /// <summary>Half the width of the open cross.</summary>
    public const float Cross = 5f;

    /// <summary>Distance from the centre to the inside of the walls.</summary>
    public const float Inner = MapLayout.CellSize / 2 - MapLayout.WallThickness / 2 - 0.5f;

    public MapPainter P { get; } = painter;
    public AreaPlan Plan { get; } = plan;
    public float X { get; } = plan.Centre.X;
    public float Z { get; } = plan.Centre.Z;

    /// <summary>The centres of the four quarters, with the sign of each side (x, z).</summary>
    public static readonly (float X, float Z)[] Quarters = [(-1, -1), (1, -1), (-1, 1), (1, 1)];

    /// <summary>Middle of a quarter along one axis.</summary>
    public const float QuarterMiddle = (Cross + Inner) / 2;

    public void Ground(Vector4 colour) => P.Ground(X - Inner - 0.5f, Z - Inner - 0.5f, X + Inner + 0.5f, Z + Inner + 0.5f, colour, 0);

    /// <summary>The cross of paths from edge to edge through the centre.</summary>
    public void CrossPaths(Vector4 colour, float width, bool dashes)
    {
        MapProps.Road(P, new Vector3(X - Inner, 0, Z), new Vector3(X + Inner, 0, Z), width, colour, dashes);
        MapProps.Road(P, new Vector3(X, 0, Z - Inner), new Vector3(X, 0, Z + Inner), width, colour, dashes);
    }

    /// <summary>A row of trees just inside the walls, skipping the openings.</summary>
    public void EdgeTrees(float spacing, bool pines)
    {
        for (var d = -Inner + 1.5f; d <= Inner - 1.5f; d += spacing)
        {
            if (MathF.Abs(d) < Cross + 1) continue;
            foreach (var (ex, ez) in new[] { (d, -Inner + 1), (d, Inner - 1), (-Inner + 1, d), (Inner - 1, d) })
            {
                if (pines) MapProps.Pine(P, X + ex, Z + ez, P.Range(0.9f, 1.3f));
                else MapProps.Tree(P, X + ex, Z + ez, P.Range(0.8f, 1.2f));
            }
        }
    }

    public bool IsInCross(float localX, float localZ) => MathF.Abs(localX) < Cross || MathF.Abs(localZ) < Cross;
}
