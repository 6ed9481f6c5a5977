namespace TentacleFeast.Desktop;

/// <summary>Reads a file whose size was asked first (<c>ReadableFile.Length</c>).</summary>
public static class FileBytes
{
    /// <summary>No more than the size asked: a file that grows while it is read is taken as it was.</summary>
    public static byte[] ReadAtMost(string path, int length)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[length];
        var read = file.ReadAtLeast(bytes, length, throwOnEndOfStream: false);
        return read == length ? bytes : bytes[..read];
    }
}
