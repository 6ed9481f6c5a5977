/*
 * Runs an Xvfb process for as long as the instance lives. Start tries display numbers in turn and
 * returns only when the server's socket exists and the process is running, so programs can be
 * launched with Name at once. Dispose it after they have ended.
 */
using System.Diagnostics;

namespace TentacleFeast.StartTime;

/// <summary>An Xvfb server of our own for the launches, so every one of them opens its window on the same screen.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":93".</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        for (var number = 90; number < 200; number++)
        {
            // A lock file or socket marks the number as taken.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("Xvfb could not be started.");
            // Both pipes are drained so the server cannot block on a full one.
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (File.Exists(socket) && !server.HasExited) return new VirtualDisplay(server, $":{number}");
            // No socket within ten seconds, or an early exit, drops this server and moves on to
            // the next number.
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("No free display number for Xvfb between :90 and :199.");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            // Returns only when the server is gone.
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
