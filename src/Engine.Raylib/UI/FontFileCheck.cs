using System.Buffers.Binary;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Checks a TrueType or OpenType file before raylib's font reader sees it: that reader trusts every offset in the
/// file and reads wherever it points, so a truncated or garbled file crashes the process instead of failing. The
/// directory must lie within the file, and each table must match the checksum the directory keeps for it, so damage
/// anywhere in a table (a glyph's outline included) is found before a glyph is drawn.
/// </summary>
internal static class FontFileCheck
{
    // The tables the reader looks into to set a font up, each with the bytes it reads from it at once.
    private static readonly (uint Tag, int MinimumLength)[] Needed =
    [
        (Tag("cmap"), 4),
        (Tag("head"), 54),
        (Tag("hhea"), 36),
        (Tag("hmtx"), 4),
        (Tag("maxp"), 6),
    ];

    /// <summary>Why the bytes are no usable font file, or null when the directory and the tables it names lie within them.</summary>
    public static string? FindDamage(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "it does not start as a TrueType or OpenType font";
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (12L + 16L * tableCount > file.Length) return $"it names {tableCount} tables but is cut short";
        var found = new int[Needed.Length];
        for (var i = 0; i < tableCount; i++)
        {
            var record = file.Slice(12 + 16 * i, 16);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return "a table lies past the end of the file";
            if (Checksum(file.Slice((int)offset, (int)length), tag == HeadTag) != BinaryPrimitives.ReadUInt32BigEndian(record[4..]))
            {
                return $"its '{System.Text.Encoding.ASCII.GetString(record[..4])}' table does not match its checksum";
            }
            for (var n = 0; n < Needed.Length; n++)
            {
                if (Needed[n].Tag == tag) found[n] = (int)Math.Min(length, int.MaxValue);
            }
        }
        for (var n = 0; n < Needed.Length; n++)
        {
            if (found[n] < Needed[n].MinimumLength) return "a table the font needs is missing or too short";
        }
        return null;
    }

    private static readonly uint HeadTag = Tag("head");

    // The sum of the table as big-endian 32-bit words, the last one padded with zeros; the head table's sum leaves out
    // its whole-file adjustment (bytes 8 to 11), which is written after the sum is taken.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (var at = 0; at < table.Length; at += 4)
        {
            if (isHead && at == 8) continue;
            uint word = 0;
            for (var k = 0; k < 4; k++) word = (word << 8) | (at + k < table.Length ? table[at + k] : 0u);
            sum = unchecked(sum + word);
        }
        return sum;
    }

    private static uint Tag(string name) => BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(name));
}
