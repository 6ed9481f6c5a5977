namespace TentacleFeast.Desktop;

/// <summary>
/// Makes sure the saves can be written before the game starts: a saves folder the game cannot write (read-only, or a
/// link to nowhere) inside a usable data folder would let a whole session play on and keep none of its progress.
/// </summary>
public static class SaveFolderCheck
{
    public const string ProbeName = ".write-check";

    /// <exception cref="DataFolderException">The folder cannot be made, or a file cannot be written into it.</exception>
    public static void Ensure(string savesFolder)
    {
        var probe = Path.Combine(savesFolder, ProbeName);
        try
        {
            Directory.CreateDirectory(savesFolder);
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write("ok\n"u8);
            }
            File.Delete(probe);
        }
        catch (Exception unwritable) when (unwritable is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                $"The saves folder {savesFolder} cannot be written: {Reason(savesFolder, unwritable)}. Make it writable, or choose another data folder with --data-dir.");
        }
    }

    // The system's words for a link to nowhere are "already exists", which sends the player looking in the wrong place.
    private static string Reason(string savesFolder, Exception unwritable)
    {
        var target = new FileInfo(savesFolder).LinkTarget;
        return target != null && !Directory.Exists(savesFolder)
            ? $"it is a link to {target}, which does not exist"
            : unwritable.Message.TrimEnd('.');
    }
}
