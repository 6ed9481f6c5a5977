using System.Drawing;

namespace TentacleFeast.Content.Interface;

/// <summary>The evolution ladder's head icons, one per rank, painted into a texture of their own when first drawn.</summary>
public static class HeadIconAtlas
{
    private const int Cell = InterfaceAtlas.Cell;
    private const int Columns = 3;

    private static readonly Lazy<Sprite[]> Built = new(Paint);

    /// <summary>The head of evolution rank <paramref name="rank"/> (clamped to the ranks there are).</summary>
    public static Sprite Head(int rank) => Built.Value[Math.Clamp(rank, 0, HeadIconArt.Count - 1)];

    private static Sprite[] Paint()
    {
        var rows = (HeadIconArt.Count + Columns - 1) / Columns;
        var width = Cell * Columns;
        var height = Cell * rows;
        var sprites = new Sprite[HeadIconArt.Count];
        var texture = Texture.Painted("HeadIconAtlas", width, height, () =>
        {
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < HeadIconArt.Count; i++)
            {
                var rank = i;
                InterfaceAtlas.PaintCell(pixels, width, i % Columns * Cell, i / Columns * Cell, p => HeadIconArt.Paint(rank, p));
            }
            return pixels;
        });
        for (var i = 0; i < HeadIconArt.Count; i++)
        {
            var source = new RectangleF(i % Columns * Cell + 0.5f, i / Columns * Cell + 0.5f, Cell - 1f, Cell - 1f);
            sprites[i] = Sprite.FromTexture($"Head{i}", texture, source);
        }
        return sprites;
    }
}
