/*
 * Computes the colour of a gene icon one point at a time, from distances to simple shapes;
 * GeneIconAtlas calls it for the points of each cell. Points run from 0 to 1 with y growing
 * downwards. Paint tests the layers from front to back and returns at the first hit: percent
 * badge, space outside the disc, rim, white sign, and last the family colour. Sign and Colour both
 * choose by bonus kind, so a new kind needs an arm in each or it gets the target and the pink of
 * the default arms.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The gene icons: a coloured badge per bonus family with a white sign on it (chevrons for speed, a sack for load,
/// a heart for health, claws for attack, a shield, an hourglass for slowing, a cross for healing, coins, a target
/// for reach). The share-based twins of load, health and attack carry a small percent badge.
/// </summary>
internal static class GeneIconArt
{
    /// <summary>
    /// Width of the dark edge drawn outside the disc and the percent badge, in fractions of a cell.
    /// </summary>
    private const float Rim = 0.04f;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Dark = new(0.08f, 0.05f, 0.12f, 1f);

    /// <summary>
    /// Returns straight colour with alpha 1 on the icon and a fully transparent zero around it.
    /// </summary>
    public static Vector4 Paint(TalentType kind, Vector2 p)
    {
        if (HasPercentBadge(kind))
        {
            // The badge comes before the disc because it overlaps the disc and also sticks out
            // past it. With its rim it reaches 0.79 + 0.17 + 0.04 = 1, just the cell's edge, so it
            // cannot grow or move outwards without being cut.
            var badge = Shapes.Circle(p, new Vector2(0.79f, 0.79f), 0.17f);
            if (badge <= 0f) return PercentSign(p) <= 0f ? Dark : new Vector4(1f, 0.86f, 0.3f, 1f);
            if (badge <= Rim) return Dark;
        }
        // The disc with its rim reaches 0.48 from the centre, which leaves 0.02 of the cell empty
        // at each side.
        var disc = Shapes.Circle(p, Centre, 0.44f);
        if (disc > Rim) return Vector4.Zero;
        if (disc > 0f) return Dark;
        if (Sign(kind, p) <= 0f) return White;
        var colour = Colour(kind);
        // Lighter at the top, like the currency icons.
        var f = 1f + 0.3f * (0.5f - p.Y);
        // The factor runs from 1.132 at the disc's top (y 0.06) to 0.868 at its bottom (y 0.94).
        // The sign returned earlier, so it stays flat white.
        return new Vector4(colour.X * f, colour.Y * f, colour.Z * f, 1f);
    }

    private static bool HasPercentBadge(TalentType kind) =>
        kind is TalentType.AddCapacityScale or TalentType.AddHPScale or TalentType.AddAttackValueScale;

    private static Vector3 Colour(TalentType kind) => kind switch
    {
        TalentType.MoveSpeed => new(0.2f, 0.7f, 0.95f),
        TalentType.AddCapacity or TalentType.AddCapacityScale => new(0.95f, 0.62f, 0.15f),
        TalentType.AddHP or TalentType.AddHPScale => new(0.9f, 0.25f, 0.32f),
        TalentType.AddAttackValue or TalentType.AddAttackValueScale => new(0.72f, 0.3f, 0.9f),
        TalentType.LowerDamage => new(0.36f, 0.48f, 0.72f),
        TalentType.LowerEnemySpeed => new(0.15f, 0.68f, 0.62f),
        TalentType.AutoRecovery => new(0.3f, 0.78f, 0.34f),
        TalentType.AddRefources => new(0.85f, 0.7f, 0.12f),
        _ => new(0.95f, 0.4f, 0.55f),
    };

    // Signed distance of the white sign, negative inside.
    private static float Sign(TalentType kind, Vector2 p) => kind switch
    {
        TalentType.MoveSpeed => MathF.Min(Chevron(p, 0.3f), Chevron(p, 0.49f)),
        TalentType.AddCapacity or TalentType.AddCapacityScale => Sack(p),
        TalentType.AddHP or TalentType.AddHPScale => Heart(p),
        TalentType.AddAttackValue or TalentType.AddAttackValueScale => Claws(p),
        TalentType.LowerDamage => Polygon(p, [new(0.3f, 0.27f), new(0.7f, 0.27f), new(0.7f, 0.5f), new(0.5f, 0.76f), new(0.3f, 0.5f)]),
        TalentType.LowerEnemySpeed => Hourglass(p),
        TalentType.AutoRecovery => MathF.Min(Shapes.Segment(p, new(0.5f, 0.28f), new(0.5f, 0.72f), 0.075f),
            Shapes.Segment(p, new(0.28f, 0.5f), new(0.72f, 0.5f), 0.075f)),
        TalentType.AddRefources => Coins(p),
        _ => Target(p),
    };

    /// <summary>
    /// Two strokes meeting in a tip 0.17 to the right of the given left edge. Called with 0.3 and
    /// 0.49, the tips lie at 0.47 and 0.66, so the second arrow starts just behind the first one's
    /// tip.
    /// </summary>
    private static float Chevron(Vector2 p, float left) =>
        MathF.Min(Shapes.Segment(p, new(left, 0.3f), new(left + 0.17f, 0.5f), 0.055f),
            Shapes.Segment(p, new(left + 0.17f, 0.5f), new(left, 0.7f), 0.055f));

    /// <summary>
    /// The minimum of several distances is their union; with y downwards, the body at 0.59 hangs
    /// below the neck at 0.36 and the knot at 0.28.
    /// </summary>
    private static float Sack(Vector2 p)
    {
        var body = Shapes.RoundedBox(p - new Vector2(0.5f, 0.59f), new Vector2(0.2f, 0.16f), 0.12f);
        var neck = Shapes.RoundedBox(p - new Vector2(0.5f, 0.36f), new Vector2(0.08f, 0.06f), 0.03f);
        var knot = Shapes.Segment(p, new(0.38f, 0.28f), new(0.62f, 0.28f), 0.035f);
        return MathF.Min(body, MathF.Min(neck, knot));
    }

    /// <summary>
    /// Two round lobes over a triangle pointing down. The lobes' outer sides, at 0.27 and 0.73,
    /// reach just past the triangle's upper corners, which hides the corners in the curve.
    /// </summary>
    private static float Heart(Vector2 p)
    {
        var lobes = MathF.Min(Shapes.Circle(p, new(0.395f, 0.42f), 0.125f), Shapes.Circle(p, new(0.605f, 0.42f), 0.125f));
        return MathF.Min(lobes, Polygon(p, [new(0.28f, 0.47f), new(0.72f, 0.47f), new(0.5f, 0.75f)]));
    }

    /// <summary>
    /// Three parallel slanted strokes around x 0.36, 0.5 and 0.64; the first runs from 0.41 at the
    /// top to 0.31 at the bottom.
    /// </summary>
    private static float Claws(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var x = 0.36f + i * 0.14f;
            d = MathF.Min(d, Shapes.Segment(p, new(x + 0.05f, 0.27f), new(x - 0.05f, 0.73f), 0.04f));
        }
        return d;
    }

    /// <summary>
    /// Two triangles touch at the centre point; the round-ended bars at top and bottom cover their
    /// flat sides.
    /// </summary>
    private static float Hourglass(Vector2 p)
    {
        var top = Polygon(p, [new(0.34f, 0.3f), new(0.66f, 0.3f), new(0.5f, 0.5f)]);
        var bottom = Polygon(p, [new(0.5f, 0.5f), new(0.66f, 0.7f), new(0.34f, 0.7f)]);
        var caps = MathF.Min(Shapes.Segment(p, new(0.3f, 0.28f), new(0.7f, 0.28f), 0.035f),
            Shapes.Segment(p, new(0.3f, 0.72f), new(0.7f, 0.72f), 0.035f));
        return MathF.Min(MathF.Min(top, bottom), caps);
    }

    private static float Coins(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // Stacked from the bottom up, at y 0.66, 0.53 and 0.4. The middle coin is shifted to x
            // 0.54 against 0.48 for the others, so the pile looks uneven.
            var centre = new Vector2(0.5f + (i == 1 ? 0.04f : -0.02f), 0.66f - i * 0.13f);
            d = MathF.Min(d, Shapes.RoundedBox(p - centre, new Vector2(0.19f, 0.05f), 0.05f));
        }
        return d;
    }

    private static float Target(Vector2 p)
    {
        var r = Vector2.Distance(p, Centre);
        // Taking the absolute value of the distance to a radius turns a circle into a band: this
        // one covers 0.195 to 0.265 from the centre, the inner one 0.09 to 0.15, and a dot of 0.04
        // fills the middle.
        var outer = MathF.Abs(r - 0.23f) - 0.035f;
        var inner = MathF.Abs(r - 0.12f) - 0.03f;
        return MathF.Min(MathF.Min(outer, inner), r - 0.04f);
    }

    /// <summary>
    /// Placed in cell coordinates around the badge's centre at 0.79, so it has to move together
    /// with the badge in Paint.
    /// </summary>
    private static float PercentSign(Vector2 p) =>
        MathF.Min(Shapes.Segment(p, new(0.86f, 0.7f), new(0.72f, 0.88f), 0.018f),
            MathF.Min(Shapes.Circle(p, new(0.73f, 0.72f), 0.032f), Shapes.Circle(p, new(0.85f, 0.86f), 0.032f)));

    // Inside a convex polygon (clockwise on screen) reads -1, outside +1: enough for a hard-edged sign.
    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners) => Shapes.InConvex(p, corners) ? -1f : 1f;
}
