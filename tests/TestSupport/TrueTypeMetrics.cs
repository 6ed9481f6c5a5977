/*
 * Parses a TrueType font once and then answers width queries from memory. The constructor finds
 * each table through the font's directory, takes the line height and the advances from hhea and
 * hmtx, and fills the codepoint-to-glyph map from cmap. Advance then goes from codepoint to glyph
 * to font units to pixels. Numbers in the font are big-endian, and the offsets handed between the
 * private readers count from the start of the byte array.
 */
using System.Buffers.Binary;
using System.Text;
using TentacleFeast.Engine.UI;

namespace TentacleFeast.TestSupport;

/// <summary>
/// The shipped font's real advances, read from its tables and scaled as the window's font loader scales them (the
/// ascender-to-descender height is the pixel size), so a headless layout measures what the window draws.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    /// <summary>
    /// Filled with TryAdd, so when several subtables or segments map one codepoint, the first one
    /// read wins.
    /// </summary>
    private readonly Dictionary<int, int> glyphs = new();
    private readonly ushort[] advances;
    private readonly float height;

    public TrueTypeMetrics(byte[] font)
    {
        var hhea = Table(font, "hhea");
        // The descender is normally negative, so subtracting it adds its depth: 800 and -200 give
        // a height of 1000.
        height = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4)) - BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        var hmtx = Table(font, "hmtx");
        advances = new ushort[metrics];
        // Each hmtx record is four bytes, the advance followed by a side bearing that is not
        // needed here.
        for (var i = 0; i < metrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + i * 4));
        ReadCmap(font, Table(font, "cmap"));
    }

    /// <summary>The game's font as it is copied beside a test that references the content.</summary>
    public static TrueTypeMetrics Shipped => shipped.Value;

    /// <summary>
    /// The file is read on first use and the result is shared. A failed read is remembered too, and
    /// thrown again on later uses.
    /// </summary>
    private static readonly Lazy<TrueTypeMetrics> shipped =
        new(() => new TrueTypeMetrics(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "GameFont.ttf"))));

    public bool Maps(int codepoint) => glyphs.ContainsKey(codepoint);

    public float Advance(int codepoint, float fontSize)
    {
        // An unmapped codepoint is measured as glyph 0, the font's missing-glyph shape. Glyphs
        // beyond the end of the advance list share its last entry, as hmtx allows. With a height
        // of 1000, an advance of 500 at size 20 gives 10 pixels.
        if (!glyphs.TryGetValue(codepoint, out var glyph)) glyph = 0;
        var advance = advances[Math.Min(glyph, advances.Length - 1)];
        return advance * fontSize / height;
    }

    private static int Table(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // The directory starts at byte 12 with 16 bytes per table: the tag comes first and the
            // table's offset sits at byte 8.
            var record = 12 + i * 16;
            if (Encoding.ASCII.GetString(font, record, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        throw new InvalidDataException($"The font has no {tag} table.");
    }

    private void ReadCmap(byte[] font, int cmap)
    {
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            // Encoding records are eight bytes each, and their offset counts from the start of
            // cmap, hence the added base. Subtables in other formats are passed over.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + i * 8 + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
            if (format == 4) ReadFormat4(font, offset);
            else if (format == 12) ReadFormat12(font, offset);
        }
    }

    private void ReadFormat4(byte[] font, int offset)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset + 6)) / 2;
        var ends = offset + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + s * 2));
            var delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + s * 2));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeOffsets + s * 2));
            // 0xFFFF is left out because it only marks the closing segment. The int counter can
            // step past a segment's end without wrapping.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // The mask keeps the sum within 16 bits: codepoint 65 with delta -29 gives glyph
                // 36. A non-zero range offset counts from the position of its own entry, so that
                // address is part of the sum.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeOffsets + s * 2 + rangeOffset + (c - start) * 2));
                // Glyph 0 means no shape, so the codepoint stays out of the map and Maps reports
                // false.
                if (glyph != 0) glyphs.TryAdd(c, glyph);
            }
        }
    }

    private void ReadFormat12(byte[] font, int offset)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(offset + 12));
        for (var g = 0; g < groups; g++)
        {
            var group = offset + 16 + g * 12;
            var start = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            var end = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            var first = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 8));
            // A group maps a run of codepoints to consecutive glyphs: with start 128512 and first
            // glyph 900, codepoint 128514 gets glyph 902.
            for (var c = start; c <= end; c++) glyphs.TryAdd((int)c, (int)(first + c - start));
        }
    }
}
