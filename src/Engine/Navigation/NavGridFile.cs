/*
 * Stores baked cells in a binary stream and restores them into an existing NavCells. Read takes
 * the fields in exactly the order and types Write emits, with nothing between them to
 * resynchronise on, so a layout change must touch both methods and raise Version.
 */
using System.Text;

namespace TentacleFeast.Engine.Navigation;

/// <summary>The saved form of baked cells: a tag, a version, the extent, then every cell's area bits and height.</summary>
internal static class NavGridFile
{
    private const string Tag = "TFNAV";
    private const int Version = 1;

    public static void Write(Stream stream, NavCells cells)
    {
        // The caller keeps ownership of the stream; disposing the writer only flushes it.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Tag);
        writer.Write(Version);
        writer.Write(cells.OriginX);
        writer.Write(cells.OriginZ);
        writer.Write(cells.CellSize);
        writer.Write(cells.Width);
        writer.Write(cells.Depth);
        // One byte per cell, then four per height: 10 x 20 cells give 200 bytes and then 800.
        writer.Write(cells.Areas, 0, cells.Count);
        for (var i = 0; i < cells.Count; i++) writer.Write(cells.Heights[i]);
    }

    public static void Read(Stream stream, NavCells cells)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (reader.ReadString() != Tag) throw new InvalidDataException("This is not a saved navigation grid.");
        var version = reader.ReadInt32();
        if (version != Version) throw new InvalidDataException($"Saved navigation grid version {version} is not known; this build reads version {Version}.");
        var originX = reader.ReadSingle();
        var originZ = reader.ReadSingle();
        var cellSize = reader.ReadSingle();
        var width = reader.ReadInt32();
        var depth = reader.ReadInt32();
        // The negated test also rejects NaN. Multiplying as long matters: 65536 x 65536 would wrap
        // to 0 as int and pass.
        if (!(cellSize > 0) || width < 0 || depth < 0 || (long)width * depth > int.MaxValue)
        {
            throw new InvalidDataException($"Saved navigation grid has a bad extent: {width} x {depth} cells of {cellSize}.");
        }
        // Header errors throw before this point, leaving the cells untouched.
        cells.Reset(originX, originZ, cellSize, width, depth);
        if (reader.Read(cells.Areas, 0, cells.Count) != cells.Count) throw new EndOfStreamException("Saved navigation grid ends early.");
        for (var i = 0; i < cells.Count; i++) cells.Heights[i] = reader.ReadSingle();
    }
}
