/*
 * Draws a boss portrait from a data table instead of from picture files. Each Look holds a name,
 * two colours and an ordered list of Parts; Paint picks a Look by boss index, lays a faint
 * backlight on the tile, then creates one image per part. Later parts draw over earlier ones, so
 * the order within a list matters: eyes come after the visor or face they sit on. Nothing is kept
 * between calls, and a second call on the same tile would add a second set of images.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The bosses' card portraits, each a coloured silhouette built from discs and rounded blocks on a dark tile:
/// a brawler, a shielded guard, a riot captain, a steel colossus, a wild-haired scientist and a horned kaiju.
/// Boss positions past the list reuse the portraits in turn.
/// </summary>
internal static class BossPortraits
{
    /// <summary>
    /// Disc uses the round atlas sprite, stretched to the part's size; Block becomes a rounded or a
    /// plain rectangle, depending on its thinner side.
    /// </summary>
    private enum Shape { Disc, Block }

    /// <summary>
    /// Names a colour by its role, so one part list works with any palette. Paint resolves it: Body
    /// and Trim come from the Look, Shade is a darkened Body, and Eye is the same glow for all
    /// bosses.
    /// </summary>
    private enum Tint { Body, Shade, Eye, Trim }

    /// <summary>
    /// X and Y give the part's centre relative to the tile's centre, W and H its full size. A part
    /// at x 66 with width 64 therefore covers 34 to 98.
    /// </summary>
    private readonly record struct Part(Shape Shape, Tint Tint, float X, float Y, float W, float H);

    private readonly record struct Look(string Name, Vector4 Body, Vector4 Trim, Part[] Parts);

    private static readonly Vector4 EyeGlow = new(1f, 0.92f, 0.55f, 1f);

    // Coordinates in a 220-unit tile, centre at the origin, y up.
    private static readonly Look[] Looks =
    {
        new("Brute", new(0.86f, 0.32f, 0.26f, 1f), new(0.98f, 0.74f, 0.40f, 1f),
        [
            new(Shape.Block, Tint.Body, 0, -72, 190, 110), new(Shape.Disc, Tint.Body, -92, -40, 60, 60), new(Shape.Disc, Tint.Body, 92, -40, 60, 60),
            new(Shape.Disc, Tint.Body, 0, 20, 96, 96), new(Shape.Block, Tint.Shade, 0, 4, 60, 14),
            new(Shape.Disc, Tint.Eye, -20, 30, 16, 16), new(Shape.Disc, Tint.Eye, 20, 30, 16, 16), new(Shape.Block, Tint.Trim, 0, 62, 80, 18),
        ]),
        new("Guard", new(0.44f, 0.56f, 0.72f, 1f), new(0.80f, 0.86f, 0.94f, 1f),
        [
            new(Shape.Block, Tint.Body, 0, -70, 160, 110), new(Shape.Disc, Tint.Body, 0, 18, 90, 90), new(Shape.Block, Tint.Trim, 0, 44, 100, 54),
            new(Shape.Block, Tint.Shade, 0, 22, 70, 16), new(Shape.Disc, Tint.Eye, -16, 22, 12, 12), new(Shape.Disc, Tint.Eye, 16, 22, 12, 12),
            new(Shape.Block, Tint.Trim, 66, -56, 64, 110), new(Shape.Block, Tint.Shade, 66, -56, 16, 80),
        ]),
        new("Captain", new(0.24f, 0.30f, 0.52f, 1f), new(0.98f, 0.78f, 0.22f, 1f),
        [
            new(Shape.Block, Tint.Body, 0, -72, 176, 110), new(Shape.Disc, Tint.Body, 0, 16, 88, 88), new(Shape.Block, Tint.Shade, 0, 58, 104, 30),
            new(Shape.Block, Tint.Shade, 18, 42, 110, 12), new(Shape.Disc, Tint.Trim, 0, 66, 20, 20),
            new(Shape.Disc, Tint.Eye, -16, 18, 14, 14), new(Shape.Disc, Tint.Eye, 16, 18, 14, 14), new(Shape.Block, Tint.Trim, -50, -50, 30, 14),
        ]),
        new("Colossus", new(0.56f, 0.58f, 0.62f, 1f), new(0.95f, 0.42f, 0.20f, 1f),
        [
            new(Shape.Block, Tint.Body, 0, -66, 200, 120), new(Shape.Block, Tint.Body, 0, 22, 104, 86), new(Shape.Block, Tint.Shade, 0, 24, 78, 24),
            new(Shape.Disc, Tint.Eye, -18, 24, 16, 16), new(Shape.Disc, Tint.Eye, 18, 24, 16, 16), new(Shape.Block, Tint.Shade, 0, 80, 8, 34),
            new(Shape.Disc, Tint.Trim, 0, 98, 20, 20), new(Shape.Disc, Tint.Trim, 0, -60, 44, 44),
        ]),
        new("Scientist", new(0.36f, 0.72f, 0.42f, 1f), new(0.96f, 0.96f, 0.92f, 1f),
        [
            new(Shape.Block, Tint.Trim, 0, -72, 170, 110), new(Shape.Disc, Tint.Body, -44, 52, 50, 50), new(Shape.Disc, Tint.Body, 44, 52, 50, 50),
            new(Shape.Disc, Tint.Body, 0, 66, 56, 56), new(Shape.Disc, Tint.Body, 0, 14, 86, 86), new(Shape.Disc, Tint.Shade, -20, 18, 32, 32),
            new(Shape.Disc, Tint.Shade, 20, 18, 32, 32), new(Shape.Disc, Tint.Eye, -20, 18, 16, 16), new(Shape.Disc, Tint.Eye, 20, 18, 16, 16),
        ]),
        new("Kaiju", new(0.52f, 0.30f, 0.70f, 1f), new(0.72f, 0.95f, 0.42f, 1f),
        [
            new(Shape.Block, Tint.Body, 0, -70, 180, 116), new(Shape.Disc, Tint.Body, 0, 14, 110, 100), new(Shape.Disc, Tint.Trim, -44, 70, 26, 40),
            new(Shape.Disc, Tint.Trim, 44, 70, 26, 40), new(Shape.Disc, Tint.Trim, 0, -40, 22, 22), new(Shape.Disc, Tint.Trim, 0, -76, 22, 22),
            new(Shape.Block, Tint.Shade, 0, -6, 64, 16), new(Shape.Disc, Tint.Eye, -24, 26, 18, 14), new(Shape.Disc, Tint.Eye, 24, 26, 18, 14),
        ]),
    };

    /// <summary>Builds the silhouette of boss <paramref name="index"/> into the tile <paramref name="tile"/>.</summary>
    public static void Paint(RectTransform tile, int index)
    {
        // The remainder wraps long boss lists: with six looks, index 6 gives the Brute again and 7
        // the Guard. The index must not be negative, since C# keeps the sign of the remainder and
        // the array access would throw.
        var look = Looks[index % Looks.Length];
        var backlight = PanelKit.Icon(tile, "Backlight", InterfaceAtlas.Disc, 200f);
        // The body colour at 22% opacity. The disc is created before the parts, so it stays behind
        // them.
        backlight.Color = look.Body with { W = 0.22f };
        PanelKit.PlaceAt(backlight.Rect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(200f));
        // Worked out once per portrait, because several parts share it.
        var shade = Darker(look.Body);
        for (var i = 0; i < look.Parts.Length; i++)
        {
            var part = look.Parts[i];
            // The last arm stands for Trim, and would also catch any tint added to the enum
            // without an arm of its own.
            var colour = part.Tint switch
            {
                Tint.Body => look.Body,
                Tint.Shade => shade,
                Tint.Eye => EyeGlow,
                _ => look.Trim,
            };
            // Object names count from 1, so the first part of the first look is "Brute 1".
            var name = $"{look.Name} {i + 1}";
            // Icon takes a single size, so a disc starts out W by W; the PlaceAt call below gives
            // it its real height. That is how the Kaiju's 26 by 40 horns become ellipses. A block
            // whose thinner side is under twice the corner radius plus 4 is drawn without
            // rounding.
            var image = part.Shape == Shape.Disc ? PanelKit.Icon(tile, name, InterfaceAtlas.Disc, part.W) : Block(tile, name, colour, part);
            image.Color = colour;
            // Portraits are decoration and must not take the pointer from what lies beneath.
            image.RaycastTarget = false;
            PanelKit.PlaceAt(image.Rect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(part.X, part.Y), new Vector2(part.W, part.H));
        }
    }

    // Rounded corners need room; a thin block is a plain bar.
    private static Image Block(RectTransform tile, string name, Vector4 colour, Part part) =>
        MathF.Min(part.W, part.H) < 2f * PanelStyle.CornerRadius + 4f ? PanelKit.Plain(tile, name, colour) : PanelKit.Rounded(tile, name, colour);

    /// <summary>
    /// Scales red, green and blue to 45% and fixes opacity at 1. The Brute's body (0.86, 0.32,
    /// 0.26) becomes about (0.39, 0.14, 0.12).
    /// </summary>
    private static Vector4 Darker(Vector4 colour) => new(colour.X * 0.45f, colour.Y * 0.45f, colour.Z * 0.45f, 1f);
}
