/*
 * Turns a rank and a point of the cell into a colour, with one method per head. Each head tests
 * its parts from front to back and returns the first one that covers the point: eyes and face
 * first, then the body, then whatever rises behind it. The helpers report a miss as a colour with
 * zero alpha, which is why callers check W before going on. Distances to eyes, brows or the plate
 * are also handed to Body, which draws a dark ring around them. The order of the tests is
 * therefore the drawing order.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// Front views of the venom's head at each evolution rank, painted like the other interface icons (a point of the
/// cell, 0..1 with y down, to a straight-alpha colour): a round hatchling with two big eyes, a biter, a four-eyed
/// stalker, a spined one, an armoured one and the crowned abyss king. Each rank has more teeth, spikes and
/// menace than the one before, so the ladder reads from across the panel.
/// </summary>
internal static class HeadIconArt
{
    /// <summary>
    /// Number of distinct heads; it has to follow the arms of Paint, where rank 5 is reached
    /// through the default arm.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Outline width in fractions of a cell; several parts use a share of it for thinner lines.
    /// </summary>
    private const float Rim = 0.035f;
    private static readonly Vector4 Skin = Rgb(0.2f, 0.17f, 0.27f);
    private static readonly Vector4 Outline = Rgb(0.04f, 0.02f, 0.07f);
    private static readonly Vector4 Maw = Rgb(0.42f, 0.05f, 0.12f);
    private static readonly Vector4 Tooth = Rgb(0.98f, 0.96f, 0.88f);
    private static readonly Vector4 White = Rgb(1f, 1f, 1f);
    private static readonly Vector4 Black = Rgb(0.02f, 0.02f, 0.03f);

    /// <summary>
    /// Ranks outside 0 to 4, negative ones included, get the last head instead of failing.
    /// </summary>
    public static Vector4 Paint(int rank, Vector2 p) => rank switch
    {
        0 => Hatchling(p),
        1 => Biter(p),
        2 => Stalker(p),
        3 => Spined(p),
        4 => Armoured(p),
        _ => AbyssKing(p),
    };

    private static Vector4 Hatchling(Vector2 p)
    {
        var eyes = MathF.Min(Shapes.Circle(p, new(0.38f, 0.52f), 0.12f), Shapes.Circle(p, new(0.62f, 0.52f), 0.12f));
        if (eyes <= 0f)
        {
            // The glints overlap the pupils, so they are tested first. Both sit up and to the left
            // of their eye's centre, as if lit from one side.
            if (Shapes.Circle(p, new(0.35f, 0.48f), 0.03f) <= 0f || Shapes.Circle(p, new(0.59f, 0.48f), 0.03f) <= 0f) return White;
            // Each pupil is 0.01 nearer the middle than its eye and 0.02 lower, which gives a
            // slightly cross-eyed look downwards.
            var pupils = MathF.Min(Shapes.Circle(p, new(0.39f, 0.54f), 0.065f), Shapes.Circle(p, new(0.61f, 0.54f), 0.065f));
            return pupils <= 0f ? Black : White;
        }
        if (Ellipse(p, new(0.5f, 0.72f), new(0.07f, 0.03f)) <= 0f) return Maw;
        return Body(p, new(0.5f, 0.56f), new(0.34f, 0.3f), eyes);
    }

    private static Vector4 Biter(Vector2 p)
    {
        var eye = Eyes(p, 0.36f, 0.5f, 0.085f, Rgb(1f, 0.72f, 0.1f), slit: true, out var eyes);
        if (eye.W > 0f) return eye;
        // The brows slope down towards the middle, from y 0.38 to 0.43, for an angry look. They
        // touch the tops of the eyes, where the eyes win because they were tested before.
        var brow = MathF.Min(Shapes.Segment(p, new(0.26f, 0.38f), new(0.44f, 0.43f), 0.025f), Shapes.Segment(p, new(0.74f, 0.38f), new(0.56f, 0.43f), 0.025f));
        if (brow <= 0f) return Outline;
        var mouth = Mouth(p, new(0.5f, 0.7f), new(0.17f, 0.06f), 3, 0.05f, lowerTeeth: false);
        if (mouth.W > 0f) return mouth;
        // Passing the nearer of eyes and brow puts one joined dark ring around both.
        return Body(p, new(0.5f, 0.56f), new(0.36f, 0.31f), MathF.Min(eyes, brow));
    }

    private static Vector4 Stalker(Vector2 p)
    {
        var amber = Rgb(1f, 0.62f, 0.08f);
        // The small upper pair sits closer to the middle than the big pair. Centres are about
        // 0.134 apart and the radii add up to 0.125, so the pairs do not overlap.
        var small = Eyes(p, 0.4f, 0.4f, 0.05f, amber, slit: true, out var smallEyes);
        if (small.W > 0f) return small;
        var big = Eyes(p, 0.34f, 0.52f, 0.075f, amber, slit: true, out var bigEyes);
        if (big.W > 0f) return big;
        var mouth = Mouth(p, new(0.5f, 0.72f), new(0.2f, 0.07f), 4, 0.055f, lowerTeeth: true);
        if (mouth.W > 0f) return mouth;
        var body = Body(p, new(0.5f, 0.57f), new(0.37f, 0.31f), MathF.Min(smallEyes, bigEyes));
        if (body.W > 0f) return body;
        // Two skin-coloured spikes at x 0.3 and 0.7; coming after the body, they show only where
        // they rise past it.
        return Spikes(p, 2, 0.3f, 0.7f, 0.3f, 0.13f, 0.06f, Skin);
    }

    private static Vector4 Spined(Vector2 p)
    {
        var eye = Eyes(p, 0.35f, 0.5f, 0.08f, Rgb(1f, 0.22f, 0.18f), slit: true, out var eyes);
        if (eye.W > 0f) return eye;
        var mouth = Mouth(p, new(0.5f, 0.72f), new(0.23f, 0.08f), 5, 0.06f, lowerTeeth: true);
        if (mouth.W > 0f) return mouth;
        var body = Body(p, new(0.5f, 0.58f), new(0.38f, 0.31f), eyes);
        if (body.W > 0f) return body;
        // Five spikes at x 0.2, 0.35, 0.5, 0.65 and 0.8. The middle one is the full 0.16 tall, the
        // outer ones 0.16 * 0.79 = 0.126.
        return Spikes(p, 5, 0.2f, 0.8f, 0.3f, 0.16f, 0.05f, Rgb(0.55f, 0.2f, 0.62f));
    }

    private static Vector4 Armoured(Vector2 p)
    {
        var glow = Rgb(0.45f, 1f, 0.35f);
        // Flat ellipses filled with a single colour, without pupil or glint, so they are tested
        // here and not through Eyes.
        var eyes = MathF.Min(Ellipse(p, new(0.36f, 0.52f), new(0.08f, 0.035f)), Ellipse(p, new(0.64f, 0.52f), new(0.08f, 0.035f)));
        if (eyes <= 0f) return glow;
        var plate = Shapes.RoundedBox(p - new Vector2(0.5f, 0.38f), new(0.3f, 0.09f), 0.06f);
        if (plate <= 0f)
        {
            // The light metal begins 0.021 inside the plate's edge; the strip outside that stays
            // dark and serves as the plate's own border.
            if (plate <= -Rim * 0.6f) return Shade(Rgb(0.62f, 0.66f, 0.74f), p, 1.2f);
            return Rgb(0.22f, 0.24f, 0.3f);
        }
        var mouth = Mouth(p, new(0.5f, 0.72f), new(0.25f, 0.09f), 6, 0.065f, lowerTeeth: true);
        if (mouth.W > 0f) return mouth;
        var body = Body(p, new(0.5f, 0.58f), new(0.39f, 0.32f), MathF.Min(eyes, plate));
        if (body.W > 0f) return body;
        return Spikes(p, 3, 0.3f, 0.7f, 0.3f, 0.12f, 0.055f, Rgb(0.5f, 0.54f, 0.62f));
    }

    private static Vector4 AbyssKing(Vector2 p)
    {
        var gold = Rgb(1f, 0.78f, 0.2f);
        var eye = Eyes(p, 0.35f, 0.5f, 0.08f, Rgb(0.85f, 0.4f, 1f), slit: true, out var eyes);
        if (eye.W > 0f) return eye;
        var mouth = Mouth(p, new(0.5f, 0.73f), new(0.28f, 0.1f), 7, 0.075f, lowerTeeth: true);
        if (mouth.W > 0f) return mouth;
        var body = Body(p, new(0.5f, 0.6f), new(0.38f, 0.3f), eyes);
        if (body.W > 0f) return body;
        var crownBand = Shapes.RoundedBox(p - new Vector2(0.5f, 0.3f), new(0.2f, 0.04f), 0.02f);
        if (crownBand <= 0f) return Shapes.Circle(p, new(0.5f, 0.3f), 0.025f) <= 0f ? Rgb(0.9f, 0.1f, 0.25f) : Shade(gold, p, 1f);
        // Three points with the middle one highest: its tip is at y 0.27 - 0.14 = 0.13, the outer
        // tips at about 0.146.
        var crown = Spikes(p, 3, 0.34f, 0.66f, 0.27f, 0.14f, 0.055f, gold);
        if (crown.W > 0f) return crown;
        // The lower ends, at y 0.42, lie just inside the head's ellipse, so the horns seem to grow
        // from behind it.
        var horns = MathF.Min(Shapes.Segment(p, new(0.2f, 0.42f), new(0.08f, 0.2f), 0.04f), Shapes.Segment(p, new(0.8f, 0.42f), new(0.92f, 0.2f), 0.04f));
        if (horns <= 0f) return Rgb(0.82f, 0.78f, 0.7f);
        // The horns are the last layer, so their outline is handled here and anything beyond it is
        // transparent.
        return horns <= Rim ? Outline : Vector4.Zero;
    }

    /// <summary>The head's skin with a gloss at the top and a dark rim; transparent outside. <paramref name="inner"/> is what sits on it, for the rim.</summary>
    private static Vector4 Body(Vector2 p, Vector2 centre, Vector2 radii, float inner)
    {
        var d = Ellipse(p, centre, radii);
        if (d > Rim) return Vector4.Zero;
        // One test draws two lines: the rim outside the ellipse, up to 0.035 wide, and a ring of
        // 0.0245 around the features in inner. It comes before the gloss so that the gloss never
        // covers the ring.
        if (d > 0f || inner <= Rim * 0.7f) return Outline;
        // The gloss scales with the head: for radii 0.34 and 0.3 it is centred 0.119 left of and
        // 0.165 above the middle.
        if (Ellipse(p, centre + new Vector2(-radii.X * 0.35f, -radii.Y * 0.55f), radii * new Vector2(0.32f, 0.16f)) <= 0f) return Rgb(0.42f, 0.38f, 0.52f);
        return Shade(Skin, p, 1f);
    }

    // Two eyes mirrored about the middle; out gives their distance, for the rim the body draws round them.
    private static Vector4 Eyes(Vector2 p, float x, float y, float radius, Vector4 iris, bool slit, out float distance)
    {
        var left = new Vector2(x, y);
        var right = new Vector2(1f - x, y);
        // Set before the early return, because callers need the distance for Body when the point
        // misses the eyes.
        distance = MathF.Min(Shapes.Circle(p, left, radius), Shapes.Circle(p, right, radius));
        if (distance > 0f) return Vector4.Zero;
        // Choosing the eye by the half of the cell works while x + radius stays below 0.5; the
        // widest case here is 0.36 + 0.085 = 0.445.
        var centre = p.X < 0.5f ? left : right;
        var q = p - centre;
        // The slit is tested before the glint and so cuts through it. For a radius of 0.08 it is
        // about 0.035 wide and 0.128 tall.
        if (slit && MathF.Abs(q.X) < radius * 0.22f && MathF.Abs(q.Y) < radius * 0.8f) return Black;
        if (Shapes.Circle(p, centre + new Vector2(-radius * 0.35f, -radius * 0.4f), radius * 0.22f) <= 0f) return White;
        return Shade(iris, p, 1.5f);
    }

    // An open mouth with a row of fangs hanging from the top lip (and rising from the bottom one).
    private static Vector4 Mouth(Vector2 p, Vector2 centre, Vector2 radii, int teeth, float toothLength, bool lowerTeeth)
    {
        var d = Ellipse(p, centre, radii);
        // Leaving here when outside also clips the teeth to the curve of the lips, since the
        // triangles below start from the straight top and bottom of the ellipse's box.
        if (d > 0f) return Vector4.Zero;
        var width = radii.X * 2f / teeth;
        var left = centre.X - radii.X;
        // Only the tooth of the point's own slot is tested. With radius 0.17 and 3 teeth a slot is
        // 0.113 wide, so x 0.5 falls in slot 1. The clamp keeps a point on the right lip, which
        // would give slot 3, in the last one.
        var slot = Math.Clamp((int)((p.X - left) / width), 0, teeth - 1);
        var x0 = left + slot * width;
        var top = centre.Y - radii.Y;
        if (InTriangle(p, new(x0 + width * 0.1f, top), new(x0 + width * 0.9f, top), new(x0 + width * 0.5f, top + toothLength))) return Tooth;
        var bottom = centre.Y + radii.Y;
        // Lower fangs take only the odd slots and are a fifth shorter: with 4 teeth they stand in
        // slots 1 and 3.
        if (lowerTeeth && slot % 2 == 1 && InTriangle(p, new(x0 + width * 0.15f, bottom), new(x0 + width * 0.85f, bottom), new(x0 + width * 0.5f, bottom - toothLength * 0.8f))) return Tooth;
        // The lip line lies inside the mouth, 0.0175 wide, and the teeth cross it because they
        // were tested first.
        return d > -Rim * 0.5f ? Outline : Maw;
    }

    // A row of upward spikes along the top of the head, outlined.
    private static Vector4 Spikes(Vector2 p, int count, float from, float to, float baseY, float height, float halfWidth, Vector4 colour)
    {
        for (var i = 0; i < count; i++)
        {
            // A single spike goes to the middle of the range; the general formula would divide by
            // zero for it.
            var x = count == 1 ? (from + to) * 0.5f : from + (to - from) * i / (count - 1);
            // Height falls off with distance from the middle, down to 65 percent at the cell's
            // edge; at x 0.3 it is 86 percent.
            var tall = height * (1f - 0.35f * MathF.Abs(x - 0.5f) / 0.5f);
            var apex = new Vector2(x, baseY - tall);
            var l = new Vector2(x - halfWidth, baseY + 0.04f);
            var r = new Vector2(x + halfWidth, baseY + 0.04f);
            if (InTriangle(p, apex, l, r)) return Shade(colour, p, 1f);
            var grow = Rim;
            // The outline is the same triangle grown upwards and sideways, not downwards. As each
            // spike tests fill and outline together, an earlier spike's outline covers a later
            // spike's fill where they meet.
            if (InTriangle(p, apex - new Vector2(0f, grow), l - new Vector2(grow, 0f), r + new Vector2(grow, 0f))) return Outline;
        }
        return Vector4.Zero;
    }

    /// <summary>
    /// Shapes.InConvex depends on the order of the corners, and callers pass both orders (hanging
    /// fangs one way, spikes and lower fangs the other), so both are tried.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        ReadOnlySpan<Vector2> clockwise = [a, b, c];
        ReadOnlySpan<Vector2> counter = [a, c, b];
        return Shapes.InConvex(p, clockwise) || Shapes.InConvex(p, counter);
    }

    // Approximate signed distance to an ellipse: exact on the axes, good enough for painting.
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        // Scaling by the smaller radius makes the value fall short along the longer axis: with
        // radii 0.34 and 0.3, a point 0.034 past the side reads 0.03. Rims come out slightly wider
        // there.
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);

    // Lighter at the top, darker at the bottom.
    private static Vector4 Shade(Vector4 colour, Vector2 p, float amount)
    {
        // With amount 1 the factor goes from 1.175 at the top of the cell to 0.825 at the bottom;
        // alpha is left as it was.
        var f = 1f + 0.35f * amount * (0.5f - p.Y);
        return new Vector4(colour.X * f, colour.Y * f, colour.Z * f, colour.W);
    }
}
