using System.Text;

namespace TentacleFeast.Desktop;

/// <summary>
/// Holds "game.lock" in the data folder for the life of the process, so a second copy of the game on the same
/// folder is refused instead of both writing, and deleting, the same save files. The lock is the operating
/// system's and dies with the process: the file a killed run leaves behind blocks nothing. Taking it writes a
/// line to the folder, so a folder that cannot take a few bytes (a full disk) is refused before anything else.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="DataFolderException">The folder cannot be made or written, or another copy holds it.</exception>
    public static DataFolderLock Take(string folder) => Take(folder, file => file);

    /// <param name="folder">The data folder.</param>
    /// <param name="writeThrough">The stream the lock's line goes through on its way to the file; tests put a failing disk here.</param>
    public static DataFolderLock Take(string folder, Func<Stream, Stream> writeThrough)
    {
        FileStream file;
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive advisory lock (flock on Unix), taken without waiting. Unbuffered, so a
            // line the disk refuses fails at its write and is not written again when the refused file is closed.
            file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException held) when (IsHeldElsewhere(held))
        {
            throw new DataFolderException(
                $"The data folder {folder} is in use by another copy of Tentacle Feast. Close that one first, or choose another folder with --data-dir.");
        }
        catch (Exception unusable) when (unusable is IOException or UnauthorizedAccessException)
        {
            throw Unusable(folder, unusable);
        }

        try
        {
            file.SetLength(0);
            var line = writeThrough(file);
            line.Write(Encoding.UTF8.GetBytes($"{Environment.ProcessId}\n"));
            line.Flush();
            return new DataFolderLock(file);
        }
        // Not a plain file (a pipe there cannot be emptied): no lock line can be written.
        catch (Exception unwritable) when (unwritable is IOException or NotSupportedException)
        {
            file.Dispose();
            throw Unusable(folder, unwritable);
        }
    }

    public void Dispose() => _file.Dispose();

    private static DataFolderException Unusable(string folder, Exception reason) =>
        new($"The data folder {folder} cannot be used: {reason.Message.TrimEnd('.')}. Choose another folder with --data-dir.");

    // What the runtime reports for a file locked by someone else: the sharing or lock violation on Windows,
    // EWOULDBLOCK from flock elsewhere (11 on Linux, 35 on macOS).
    private static bool IsHeldElsewhere(IOException exception) =>
        OperatingSystem.IsWindows() ? (exception.HResult & 0xFFFF) is 32 or 33
        : exception.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}
