using System.Diagnostics;

namespace TentacleFeast.TestSupport;

/// <summary>
/// A named pipe where the game expects a file. Opening one to read waits until something opens it to write, so a
/// reader that opens it without looking first never comes back.
/// </summary>
public static class NamedPipe
{
    public static void Make(string path)
    {
        using var make = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!;
        make.WaitForExit();
        if (make.ExitCode != 0) throw new IOException($"mkfifo {path}: {make.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Runs <paramref name="read"/> on a worker and tells whether it finished within a few seconds. When it did
    /// not, a writer is opened and closed so that the stuck reader sees the end of the pipe and its thread is freed.
    /// An exception from <paramref name="read"/> is thrown here.
    /// </summary>
    public static bool FinishesInTime(string path, Action read)
    {
        var work = Task.Run(read);
        if (Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(5))).Result == work)
        {
            work.GetAwaiter().GetResult();
            return true;
        }
        new FileStream(path, FileMode.Open, FileAccess.Write).Dispose();
        work.Wait(TimeSpan.FromSeconds(5));
        return false;
    }
}
