/*
 * Compares the painted pixels of the icon atlases. Sprites lists the icons of a named atlas and
 * Cell copies one icon's rectangle out of its texture, four bytes a pixel with alpha last. The
 * tests then work on those copies to measure coverage, compare icons and look for paint at the
 * edge.
 */
using System.Drawing;

namespace TentacleFeast.Game.Tests.Content;

/// <summary>The icons painted in code: each paints something of its own in its cell, with room around it.</summary>
public sealed class IconArtTests
{
    /// <summary>
    /// Each name selects a branch in Sprites, where any name without its own branch gives the
    /// skins; a new atlas needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Atlases() => ["interface", "genes", "heads", "skins"];

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_icon_of_an_atlas_paints_a_shape_that_differs_from_the_others(string atlas)
    {
        var sprites = Sprites(atlas);

        var cells = sprites.Select(sprite => (sprite.Name, Pixels: Cell(sprite))).ToList();
        foreach (var (name, pixels) in cells)
        {
            var covered = 0;
            // Starts at byte 3 and steps by 4 to read only alpha. A 64 by 64 cell has 4096 pixels,
            // so at least 205 must be painted to pass 5%.
            for (var i = 3; i < pixels.Length; i += 4) if (pixels[i] > 0) covered++;
            var share = covered / (pixels.Length / 4f);
            Assert.True(share > 0.05f, $"{atlas} {name} covers {share:P0} of its cell");
        }
        for (var a = 0; a < cells.Count; a++)
        {
            // Starting after a compares each pair once and never an icon with itself.
            for (var b = a + 1; b < cells.Count; b++)
            {
                Assert.False(cells[a].Pixels.AsSpan().SequenceEqual(cells[b].Pixels), $"{atlas}: {cells[a].Name} and {cells[b].Name} are painted alike");
            }
        }
    }

    [Fact]
    public void The_currency_icons_and_the_star_stand_clear_of_their_cell_edges()
    {
        Sprite[] icons = [.. Enumerable.Range(0, 4).Select(InterfaceAtlas.CurrencyIcon), InterfaceAtlas.Star];
        foreach (var icon in icons)
        {
            var pixels = Cell(icon);
            // Rows are indexed with the width alone, so the cell must be square; the bottom row
            // begins at pixel (side - 1) * side.
            var side = (int)MathF.Round(icon.Source.Width);
            for (var x = 0; x < side; x++)
            {
                Assert.True(pixels[x * 4 + 3] == 0, $"{icon.Name} touches the top edge");
                Assert.True(pixels[((side - 1) * side + x) * 4 + 3] == 0, $"{icon.Name} touches the bottom edge");
            }
        }
    }

    /// <summary>
    /// Several head numbers may give the same sprite. Distinct drops the repeats, which would
    /// otherwise fail as two icons painted alike.
    /// </summary>
    private static Sprite[] Sprites(string atlas) => atlas switch
    {
        "interface" => [InterfaceAtlas.Rounded, InterfaceAtlas.Disc, InterfaceAtlas.Star, InterfaceAtlas.EdgeGlow, .. Enumerable.Range(0, 4).Select(InterfaceAtlas.CurrencyIcon)],
        "genes" => [.. Enum.GetValues<TalentType>().Select(GeneIconAtlas.Icon)],
        "heads" => [.. Enumerable.Range(0, 64).Select(HeadIconAtlas.Head).Distinct()],
        _ => [.. Enumerable.Range(0, SkinInfo.SkinCount).Select(SkinIconAtlas.Icon)],
    };

    /// <summary>The sprite's pixels, row by row, from its painted texture.</summary>
    private static byte[] Cell(Sprite sprite)
    {
        var texture = sprite.Texture!;
        var pixels = texture.Pixels!;
        var source = Rectangle.Round(sprite.Source);
        var cell = new byte[source.Width * source.Height * 4];
        for (var y = 0; y < source.Height; y++)
        {
            // Copies one row. In a texture 256 wide, a cell at left 20, top 10 starts at byte (10
            // * 256 + 20) * 4 = 10320.
            Array.Copy(pixels, ((source.Top + y) * texture.Width + source.Left) * 4, cell, y * source.Width * 4, source.Width * 4);
        }
        return cell;
    }
}
