using Microsoft.Win32.SafeHandles;
using TentacleFeast.Engine.Resources;

namespace TentacleFeast.Engine.Persistence;

/// <summary>The real disk behind <see cref="SaveStore"/>.</summary>
public sealed class DiskSaveFiles : ISaveFiles
{
    public static readonly DiskSaveFiles Instance = new();

    private DiskSaveFiles() { }

    public Stream? OpenRead(string path)
    {
        try
        {
            // A pipe or a device reports no bytes, and opening one can wait forever: it reads as the empty file it
            // claims to be. Anything else is opened, so a file the system will not describe still fails loudly.
            if (ReadableFile.Length(path) == 0) return Stream.Null;
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, fileOffset: 0);
        // Must finish before SaveStore renames the file into place, or a power cut could leave the
        // new name on incomplete data.
        RandomAccess.FlushToDisk(handle);
    }

    public void FlushFolder(string folder) => FolderFlush.Flush(folder);
}
