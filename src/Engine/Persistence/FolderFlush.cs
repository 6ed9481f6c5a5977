using System.Runtime.InteropServices;

namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// Flushes a folder's entries to the disk (fsync of the directory), so a rename into it survives a power cut.
/// Only Unix systems offer it; elsewhere, and where the file system refuses, it is skipped quietly.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;
    private const int InputOutputError = 5;

    /// <summary>Throws an <see cref="IOException"/> only when the disk reports a failure; every refusal is quiet.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        int descriptor;
        try
        {
            descriptor = open(folder, ReadOnly);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (descriptor < 0) return;
        var failed = fsync(descriptor) != 0;
        var error = failed ? Marshal.GetLastPInvokeError() : 0;
        _ = close(descriptor);
        if (error == InputOutputError) throw new IOException($"The disk failed to flush the folder {folder}.");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
