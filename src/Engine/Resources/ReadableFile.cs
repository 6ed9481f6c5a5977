namespace TentacleFeast.Engine.Resources;

/// <summary>
/// What a read of a path would find, asked before opening it. A pipe or a device where a file should be reports no
/// bytes, and opening or reading one can wait forever (a link to /dev/zero never ends); an empty file has nothing to
/// read either. Links are followed, as a read follows them: a link's own size says nothing of its target.
/// </summary>
public static class ReadableFile
{
    /// <summary>The size of the file a read would open, links followed; null when there is none (missing, a folder, a link to nowhere, a loop of links).</summary>
    public static long? Length(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.LinkTarget != null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) file = target;
            return file.Exists ? file.Length : null;
        }
        catch (Exception unresolved) when (unresolved is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>True when the path leads to a file with bytes in it, no more than <paramref name="maxBytes"/>; past that a file is not the one expected and would only eat memory.</summary>
    public static bool HasBytes(string path, long maxBytes = long.MaxValue) => Length(path) is > 0 and var length && length <= maxBytes;
}
