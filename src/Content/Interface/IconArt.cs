/*
 * Gives the colour of five icons at any point of a cell; InterfaceAtlas.Paint passes the public
 * methods as painters to PaintCell. Most shapes are joined from signed distances, where zero or
 * less is inside and the smaller of two distances is their union, while the gem uses convex
 * polygons. The order of the tests is the order of the layers, as the first match wins. A point
 * comes back fully opaque or fully clear, and the soft edges come from PaintCell averaging 4 x 4
 * samples a pixel. Cells are painted in parallel, so a painter must not write shared state.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The painted icons, one function per icon from a point of its cell (0..1, y down) to a straight-alpha colour:
/// meat a drumstick, genes a double helix, metal a hex nut, diamonds a cut gem, and the level star. Each has a
/// dark rim so it reads over light and dark panels alike.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Measured in cell widths: 0.04 of a 128 pixel cell is about 5 pixels.
    /// </summary>
    private const float Rim = 0.04f;
    private static readonly Vector2 Centre = new(0.5f);

    public static Vector4 Meat(Vector2 p)
    {
        // A shaft running out from the middle of the cell, with two knobs at its far end.
        var bone = MathF.Min(Shapes.Segment(p, new Vector2(0.5f, 0.5f), new Vector2(0.8f, 0.8f), 0.06f),
            MathF.Min(Shapes.Circle(p, new Vector2(0.87f, 0.77f), 0.075f), Shapes.Circle(p, new Vector2(0.77f, 0.87f), 0.075f)));
        var meat = MathF.Min(Shapes.Circle(p, new Vector2(0.4f, 0.4f), 0.3f), Shapes.Circle(p, new Vector2(0.52f, 0.52f), 0.16f));
        // Tested before the bone, so the meat hides the shaft's inner end and no rim is drawn
        // where the two meet.
        if (meat <= 0f)
        {
            var shine = Shapes.Circle(p, new Vector2(0.31f, 0.3f), 0.09f);
            return shine <= 0f ? Rgb(0.96f, 0.6f, 0.5f) : Shade(Rgb(0.86f, 0.3f, 0.22f), p, 0.25f);
        }
        if (bone <= 0f) return Rgb(0.99f, 0.94f, 0.84f);
        return MathF.Min(meat, bone) <= Rim ? Rgb(0.3f, 0.08f, 0.06f) : Vector4.Zero;
    }

    public static Vector4 Gene(Vector2 p)
    {
        if (p.Y < 0.08f || p.Y > 0.92f) return Vector4.Zero;
        // The angle of the twist at this height: 0 at y 0.08, and 1.15 full turns at y 0.92.
        var phase = (p.Y - 0.08f) / 0.84f * MathF.Tau * 1.15f;
        var a = 0.5f + 0.24f * MathF.Sin(phase);
        var b = 0.5f - 0.24f * MathF.Sin(phase);
        // Measured sideways, not square to the curve, so a strand looks thinner where it slants.
        var strandA = MathF.Abs(p.X - a) - 0.07f;
        var strandB = MathF.Abs(p.X - b) - 0.07f;
        var rung = float.MaxValue;
        for (var i = 0; i < 6; i++)
        {
            var y = 0.15f + i * 0.14f;
            var ph = (y - 0.08f) / 0.84f * MathF.Tau * 1.15f;
            var half = 0.24f * MathF.Abs(MathF.Sin(ph));
            // Near a crossing the strands would cover the rung, so it is left out. At y 0.43 the
            // angle is 172.5 degrees and half is about 0.03, so the third rung is skipped.
            if (half < 0.08f) continue;
            rung = MathF.Min(rung, Shapes.Segment(p, new Vector2(0.5f - half, y), new Vector2(0.5f + half, y), 0.03f));
        }
        // The strand in front changes with the twist.
        var aInFront = MathF.Cos(phase) > 0f;
        // Strand a wins an overlap just while its cosine is positive; otherwise b is tested first
        // and a shows where b is not.
        if (aInFront && strandA <= 0f) return Rgb(0.36f, 0.86f, 0.42f);
        if (strandB <= 0f) return Rgb(0.62f, 0.95f, 0.4f);
        if (strandA <= 0f) return Rgb(0.36f, 0.86f, 0.42f);
        if (rung <= 0f) return Rgb(0.9f, 1f, 0.86f);
        return MathF.Min(MathF.Min(strandA, strandB), rung) <= Rim ? Rgb(0.06f, 0.28f, 0.1f) : Vector4.Zero;
    }

    public static Vector4 Metal(Vector2 p)
    {
        var q = p - Centre;
        var nut = Hexagon(q, 0.36f);
        var hole = Shapes.Circle(p, Centre, 0.14f);
        if (nut <= 0f && hole > 0f)
        {
            if (hole <= Rim * 0.8f) return Rgb(0.22f, 0.24f, 0.28f);
            return Shade(Rgb(0.78f, 0.81f, 0.86f), p, 0.35f);
        }
        // Points inside the hole also end here, with nut below zero, so the hole is filled dark,
        // not clear.
        return nut <= Rim ? Rgb(0.16f, 0.18f, 0.22f) : Vector4.Zero;
    }

    public static Vector4 Diamond(Vector2 p)
    {
        ReadOnlySpan<Vector2> gem = [new(0.27f, 0.22f), new(0.73f, 0.22f), new(0.92f, 0.42f), new(0.5f, 0.9f), new(0.08f, 0.42f)];
        Span<Vector2> rim = stackalloc Vector2[gem.Length];
        // The rim is the gem grown by a tenth from the cell's centre, so it is wider at far
        // corners: the left one moves from 0.08 to 0.038, the top edge from 0.22 to 0.192.
        for (var i = 0; i < gem.Length; i++) rim[i] = Centre + (gem[i] - Centre) * 1.1f;
        if (!Shapes.InConvex(p, gem)) return Shapes.InConvex(p, rim) ? Rgb(0.05f, 0.2f, 0.42f) : Vector4.Zero;
        if (p.Y < 0.42f)
        {
            ReadOnlySpan<Vector2> table = [new(0.38f, 0.22f), new(0.62f, 0.22f), new(0.68f, 0.42f), new(0.32f, 0.42f)];
            return Shapes.InConvex(p, table) ? Rgb(0.8f, 0.96f, 1f) : Rgb(0.55f, 0.86f, 1f);
        }
        ReadOnlySpan<Vector2> middle = [new(0.32f, 0.42f), new(0.68f, 0.42f), new(0.5f, 0.9f)];
        if (Shapes.InConvex(p, middle)) return Rgb(0.36f, 0.76f, 0.98f);
        return p.X < 0.5f ? Rgb(0.25f, 0.6f, 0.95f) : Rgb(0.16f, 0.45f, 0.85f);
    }

    public static Vector4 Star(Vector2 p)
    {
        // Star5 wants y up, so y is flipped. The centre sits a little low, at 0.53, because the
        // top point reaches 0.46 from it and the lower ones about 0.37.
        var d = Star5(new Vector2(p.X - 0.5f, 0.53f - p.Y), 0.46f, 0.48f);
        if (d <= 0f) return Shade(Rgb(1f, 0.84f, 0.22f), p, 0.25f);
        return d <= Rim ? Rgb(0.45f, 0.26f, 0f) : Vector4.Zero;
    }

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);

    // Lighter at the top, darker at the bottom.
    private static Vector4 Shade(Vector4 colour, Vector2 p, float amount)
    {
        // With amount 0.25 the factor runs from 1.125 at the top to 0.875 at the bottom. A channel
        // may pass 1 here; InterfaceAtlas.ToByte clamps it.
        var f = 1f + amount * (0.5f - p.Y);
        return new Vector4(colour.X * f, colour.Y * f, colour.Z * f, colour.W);
    }

    /// <summary>
    /// Signed distance to a hexagon with flat top and bottom; r reaches to a side, not a corner, so
    /// r 0.36 puts the side corners about 0.416 out.
    /// </summary>
    private static float Hexagon(Vector2 p, float r)
    {
        var k = new Vector3(-0.866025404f, 0.5f, 0.577350269f);
        p = Vector2.Abs(p);
        var kxy = new Vector2(k.X, k.Y);
        // Mirrors points less than 60 degrees above the x axis over that line, so the top side
        // alone needs measuring.
        p -= 2f * MathF.Min(Vector2.Dot(kxy, p), 0f) * kxy;
        p -= new Vector2(Math.Clamp(p.X, -k.Z * r, k.Z * r), r);
        return p.Length() * MathF.Sign(p.Y);
    }

    // A five-pointed star, y up, outer radius r, inner share rf.
    private static float Star5(Vector2 p, float r, float rf)
    {
        var k1 = new Vector2(0.809016994375f, -0.587785252292f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        // These two mirrors and the Abs calls fold the plane onto half of the top point, leaving
        // one edge to measure.
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        // From the tip towards the inner corner, in units of r. With r 0.46 and rf 0.48 the inner
        // corners lie about 0.22 from the centre.
        var ba = rf * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }
}
