using System.Diagnostics;
using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;

namespace TentacleFeast.Desktop;

/// <summary>Runs the game without a window in fixed 1/60 s steps, so the same seed gives the same run.</summary>
public static class HeadlessHost
{
    public const float FixedStep = 1f / 60f;

    /// <param name="statistics">Where each frame's cost goes; null when nobody asked for it.</param>
    public static void Run(Runtime runtime, RunLimits limits, FrameStatistics? statistics)
    {
        while (!limits.Reached(runtime))
        {
            if (statistics == null)
            {
                runtime.Step(FixedStep);
                continue;
            }
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            runtime.Step(FixedStep);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            statistics.Record(elapsed, -1, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        }
    }
}
