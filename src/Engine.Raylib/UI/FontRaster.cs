using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// One font file's glyphs at several pixel sizes, drawn and packed into atlas images on workers, each size on its
/// own, while the window opens; <see cref="Upload"/> makes a size's texture on the window's thread.
/// </summary>
internal sealed unsafe class FontRaster
{
    // Raylib's own padding round each glyph of a font it loads from a file.
    private const int GlyphPadding = 4;
    private readonly Task<Packed>[] _sizes;
    private readonly int[] _pixelSizes;
    private readonly int _glyphCount;

    public FontRaster(byte[] fileData, int[] codepoints, int[] pixelSizes)
    {
        _pixelSizes = pixelSizes;
        _glyphCount = codepoints.Length;
        _sizes = new Task<Packed>[pixelSizes.Length];
        for (var i = 0; i < pixelSizes.Length; i++)
        {
            var size = pixelSizes[i];
            _sizes[i] = Task.Run(() => Pack(fileData, codepoints, size));
        }
    }

    /// <summary>The font at the <paramref name="index"/>th size, waiting for its worker; raylib's built-in font when the file gave no glyphs.</summary>
    public Font Upload(int index)
    {
        var packed = _sizes[index].GetAwaiter().GetResult();
        if (packed.Glyphs == null) return Raylib.GetFontDefault();
        var font = new Font
        {
            BaseSize = _pixelSizes[index],
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(packed.Atlas),
            Recs = packed.Recs,
            Glyphs = packed.Glyphs,
        };
        Raylib.UnloadImage(packed.Atlas);
        return font;
    }

    // As raylib loads a font from a file, without the upload: rasterise, pack, keep each glyph's image from the atlas.
    private static Packed Pack(byte[] fileData, int[] codepoints, int pixelSize)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fileData.Length, pixelSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new Packed(glyphs, recs, atlas);
    }

    private readonly struct Packed(GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
    }
}
