using System.Diagnostics;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>
/// A real filesystem of a few kilobytes, mounted for one test: a tmpfs filled to the last byte or mounted read-only,
/// where a disk's own errors come from the operating system rather than from a stand-in.
/// </summary>
internal sealed class SmallFilesystem : IDisposable
{
    private SmallFilesystem(string path) => Path = path;

    public string Path { get; }

    /// <summary>A tmpfs with no byte left: new files can be made, nothing can be written into them.</summary>
    public static SmallFilesystem Full()
    {
        var filesystem = Mount("size=8k");
        using var filler = new FileStream(System.IO.Path.Combine(filesystem.Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        return filesystem;
    }

    /// <summary>An empty read-only tmpfs mounted on the folder <paramref name="path"/>, which it makes.</summary>
    public static SmallFilesystem ReadOnlyAt(string path) => Mount("size=4k,ro", path);

    /// <summary>Whether this machine lets the tests mount a tmpfs (Linux, as root).</summary>
    public static bool CanMount { get; } = ProbeMount();

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static SmallFilesystem Mount(string options, string? at = null)
    {
        var path = at ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tf-tests", "fs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (!TryRun("mount", "-t", "tmpfs", "-o", options, "tmpfs", path))
        {
            Directory.Delete(path);
            throw new InvalidOperationException($"Mounting a tmpfs at {path} failed.");
        }
        return new SmallFilesystem(path);
    }

    private static bool ProbeMount()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            Mount("size=4k").Dispose();
            return true;
        }
        catch (Exception failed) when (failed is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Run(string command, params string[] arguments)
    {
        if (!TryRun(command, arguments)) throw new InvalidOperationException($"{command} {string.Join(' ', arguments)} failed.");
    }

    private static bool TryRun(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}

/// <summary>Runs only where the tests may mount a small filesystem of their own.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!SmallFilesystem.CanMount) Skip = "This machine does not let the tests mount a tmpfs (Linux, as root); the stand-in disks cover the behaviour.";
    }
}
