/*
 * Turns an image's rectangle and fill settings into textured quads. Build clears the caller's
 * list, rejects empty rectangles, then picks a path by image type: one whole quad, a grid cut at
 * the slice borders, or a filled part. Horizontal and vertical fills crop a single quad, while
 * radial fills walk around the outline and add one triangle per step. Nothing is kept between
 * calls; the output depends on the image, its current local rectangle and the sprite size passed
 * in.
 */
using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>One quad of an image in the rectangle's local space (y up) with texture coordinates 0-1 over the sprite (v down).</summary>
public struct InterfaceQuad
{
    /// <summary>
    /// Rectangles go lower-left, upper-left, upper-right, lower-right; radial triangles go centre,
    /// sweep start, sweep end, with P3 equal to P2. Each Uv belongs to the corner of the same
    /// number.
    /// </summary>
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
}

/// <summary>Cuts an image into quads for drawing: one for simple, nine for sliced, a crop or a fan for filled.</summary>
public static class ImageGeometry
{
    /// <summary>Writes the image's quads into <paramref name="quads"/> (cleared first); a triangle repeats its last corner.</summary>
    public static void Build(Image image, Vector2 spriteSize, List<InterfaceQuad> quads)
    {
        quads.Clear();
        var rect = image.Rect.LocalRect;
        var min = new Vector2(rect.X, rect.Y);
        var max = min + new Vector2(rect.Z, rect.W);
        // An empty or inverted rectangle yields no quads, which also keeps the divisions by size
        // in UvOf away from zero.
        if (rect.Z <= 0f || rect.W <= 0f) return;
        switch (image.Type)
        {
            // Without borders or a known sprite size the guard fails and the image falls to the
            // default case, drawn as one stretched quad.
            case ImageType.Sliced when image.SliceBorder != Vector4.Zero && spriteSize.X > 0 && spriteSize.Y > 0:
                AddSliced(image, spriteSize, min, max, quads);
                break;
            case ImageType.Filled:
                AddFilled(image, min, max, quads);
                break;
            default:
                quads.Add(Rectangle(min, max, new Vector2(0f, 1f), new Vector2(1f, 0f)));
                break;
        }
    }

    private static void AddSliced(Image image, Vector2 spriteSize, Vector2 min, Vector2 max, List<InterfaceQuad> quads)
    {
        var border = image.SliceBorder;
        var size = max - min;
        // Borders larger than the rectangle shrink together so the corners still meet.
        var left = border.X * image.SliceScale;
        var right = border.Z * image.SliceScale;
        var bottom = border.Y * image.SliceScale;
        var top = border.W * image.SliceScale;
        // Borders of 30 and 30 in a width of 40 give 40 / 60, so each shrinks to 20 and the middle
        // column has no width. The texture cuts below ignore this factor, so the border art is
        // squeezed rather than cropped.
        var fitX = left + right > size.X ? size.X / (left + right) : 1f;
        var fitY = bottom + top > size.Y ? size.Y / (bottom + top) : 1f;
        Span<float> xs = [min.X, min.X + left * fitX, max.X - right * fitX, max.X];
        Span<float> ys = [min.Y, min.Y + bottom * fitY, max.Y - top * fitY, max.Y];
        Span<float> us = [0f, border.X / spriteSize.X, 1f - border.Z / spriteSize.X, 1f];
        // v runs down the sprite while y runs up the screen.
        Span<float> vs = [1f, 1f - border.Y / spriteSize.Y, border.W / spriteSize.Y, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Skips cells without area, such as those of a zero border or a middle squeezed
                // out by the borders.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                quads.Add(Rectangle(
                    new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1])));
            }
        }
    }

    private static void AddFilled(Image image, Vector2 min, Vector2 max, List<InterfaceQuad> quads)
    {
        var amount = image.FillAmount;
        if (amount <= 0f) return;
        var size = max - min;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = image.FillOrigin == FillOrigin.Right;
                // Any origin other than Right fills from the left. Texture coordinates come from
                // the cut corners' places in the full rectangle, so the sprite is cropped, not
                // squeezed.
                var cutMin = fromRight ? new Vector2(max.X - size.X * amount, min.Y) : min;
                var cutMax = fromRight ? max : new Vector2(min.X + size.X * amount, max.Y);
                quads.Add(Rectangle(cutMin, cutMax, UvOf(cutMin, min, size), UvOf(cutMax, min, size)));
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = image.FillOrigin == FillOrigin.Top;
                var cutMin = fromTop ? new Vector2(min.X, max.Y - size.Y * amount) : min;
                var cutMax = fromTop ? max : new Vector2(max.X, min.Y + size.Y * amount);
                quads.Add(Rectangle(cutMin, cutMax, UvOf(cutMin, min, size), UvOf(cutMax, min, size)));
                break;
            }
            default:
                AddRadial(image, min, size, amount, quads);
                break;
        }
    }

    // A fan around the centre, split wherever the sweep passes a corner so each triangle's edge lies on one side.
    private static void AddRadial(Image image, Vector2 min, Vector2 size, float amount, List<InterfaceQuad> quads)
    {
        var centre = min + size * 0.5f;
        // Angles are in radians, counter-clockwise from the right with y up; anything not matched
        // starts at the bottom.
        var start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var direction = image.FillClockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        var cornerAngle = MathF.Atan2(size.Y, size.X);
        // Upper-right, upper-left, lower-left, lower-right, as seen from the centre; they follow
        // the rectangle's proportions, so they are 45 degrees off the axes only in a square.
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        var travelled = 0f;
        // Each pass runs to the nearest corner ahead or to the end of the sweep. In a square, a
        // clockwise quarter from the top stops at 45 degrees travelled (the upper-right corner),
        // then at 90, giving two triangles. The small tolerance prevents a sliver from rounding at
        // the end.
        while (travelled < sweep - 1e-6f)
        {
            var angle = start + direction * travelled;
            var next = sweep;
            for (var i = 0; i < corners.Length; i++)
            {
                var toCorner = Wrap((corners[i] - angle) * direction);
                // The corner just reached is about 0 away and must not be chosen again, or the
                // sweep would stop advancing.
                if (toCorner > 1e-5f && travelled + toCorner < next) next = travelled + toCorner;
            }
            var a = BoundaryPoint(centre, size, angle);
            var b = BoundaryPoint(centre, size, start + direction * next);
            var uvCentre = UvOf(centre, min, size);
            quads.Add(new InterfaceQuad
            {
                P0 = centre, P1 = a, P2 = b, P3 = b,
                Uv0 = uvCentre, Uv1 = UvOf(a, min, size), Uv2 = UvOf(b, min, size), Uv3 = UvOf(b, min, size),
            });
            travelled = next;
        }
    }

    /// <summary>
    /// Brings an angle into one non-negative turn, since % keeps the sign: -90 degrees becomes 270,
    /// the distance still to travel in the sweep's direction.
    /// </summary>
    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle: the nearer of the vertical and
    /// horizontal sides wins. A ray almost parallel to a pair of sides gets a huge distance for
    /// that pair, so the other decides.
    /// </summary>
    private static Vector2 BoundaryPoint(Vector2 centre, Vector2 size, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var half = size * 0.5f;
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + direction * MathF.Min(tx, ty);
    }

    private static Vector2 UvOf(Vector2 point, Vector2 min, Vector2 size) =>
        new((point.X - min.X) / size.X, 1f - (point.Y - min.Y) / size.Y);

    // Corners lower-left, upper-left, upper-right, lower-right, with the texture coordinates of the two named ones.
    private static InterfaceQuad Rectangle(Vector2 min, Vector2 max, Vector2 uvLowerLeft, Vector2 uvUpperRight) => new()
    {
        P0 = min, P1 = new Vector2(min.X, max.Y), P2 = max, P3 = new Vector2(max.X, min.Y),
        Uv0 = uvLowerLeft, Uv1 = new Vector2(uvLowerLeft.X, uvUpperRight.Y), Uv2 = uvUpperRight, Uv3 = new Vector2(uvUpperRight.X, uvLowerLeft.Y),
    };
}
