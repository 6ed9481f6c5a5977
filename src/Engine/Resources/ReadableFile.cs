namespace TentacleFeast.Engine.Resources;

/// <summary>
/// Whether a file is worth opening to read. A pipe or a device where a file should be reports no bytes, and
/// opening or reading one can wait forever; an empty file has nothing to read either.
/// </summary>
public static class ReadableFile
{
    /// <summary>True when the path names a file with bytes in it; false for a missing path, a folder, an empty file, a pipe or a device.</summary>
    public static bool HasBytes(string path) => new FileInfo(path) is { Exists: true, Length: > 0 };

    /// <summary>As <see cref="HasBytes"/>, and no larger than <paramref name="maxBytes"/>: past that a file is not the one expected and would only eat memory.</summary>
    public static bool HasBytes(string path, long maxBytes) => new FileInfo(path) is { Exists: true, Length: > 0 } file && file.Length <= maxBytes;
}
