namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// The disk operations of <see cref="SaveStore"/> that can fail for reasons outside the save itself (permissions,
/// a full disk, a failing drive), behind one seam so those faults can be staged.
/// </summary>
public interface ISaveFiles
{
    /// <summary>The file opened for reading, or null when it does not exist. Any other failure throws.</summary>
    Stream? OpenRead(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Flushes the folder's own entries (a rename into it) to the disk, where the system allows it.</summary>
    void FlushFolder(string folder);
}
