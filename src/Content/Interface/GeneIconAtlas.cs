/*
 * Paints one cell per bonus kind into a shared texture, using GeneIconArt for the colours, and
 * cuts a sprite from each cell; the first call to Icon triggers the work and later calls reuse the
 * array.
 */
using System.Drawing;

namespace TentacleFeast.Content.Interface;

/// <summary>The gene icons, one per bonus kind, painted in code into a texture of their own when first drawn.</summary>
public static class GeneIconAtlas
{
    /// <summary>
    /// The grid holds 4 * 3 = 12 kinds; a thirteenth would land in a row below the texture, so
    /// raise Rows first.
    /// </summary>
    private const int Columns = 4;
    private const int Rows = 3;
    private const int Cell = InterfaceAtlas.Cell;

    /// <summary>
    /// Icon indexes this array by the enum's number, while Paint fills it in value order, so the
    /// values must run from 0 without gaps.
    /// </summary>
    private static readonly Lazy<Sprite[]> Built = new(Paint);

    /// <summary>The icon of a bonus kind.</summary>
    public static Sprite Icon(TalentType kind) => Built.Value[(int)kind];

    private static Sprite[] Paint()
    {
        var kinds = Enum.GetValues<TalentType>();
        var width = Cell * Columns;
        var height = Cell * Rows;
        var texture = Texture.Painted("GeneIcons", width, height, () =>
        {
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < kinds.Length; i++)
            {
                var kind = kinds[i];
                // Index 5 goes to column 1, row 1. The sprite loop below must use the same
                // arithmetic.
                InterfaceAtlas.PaintCell(pixels, width, i % Columns * Cell, i / Columns * Cell, p => GeneIconArt.Paint(kind, p));
            }
            return pixels;
        });
        var sprites = new Sprite[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Half a pixel is trimmed on each side so that filtering does not blend in the
            // neighbouring cell.
            var source = new RectangleF(i % Columns * Cell + 0.5f, i / Columns * Cell + 0.5f, Cell - 1f, Cell - 1f);
            sprites[i] = Sprite.FromTexture("Gene" + kinds[i], texture, source);
        }
        return sprites;
    }
}
