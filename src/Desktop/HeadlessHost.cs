using System.Diagnostics;
using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;
using TentacleFeast.Engine.Replay;

namespace TentacleFeast.Desktop;

/// <summary>Runs the game without a window in fixed 1/60 s steps, so the same seed gives the same run; a replay steps as its recording did.</summary>
public static class HeadlessHost
{
    public const float FixedStep = 1f / 60f;

    /// <param name="statistics">Where each frame's cost goes; null when nobody asked for it.</param>
    public static void Run(Runtime runtime, RunLimits limits, FrameStatistics? statistics, FrameFeed feed)
    {
        feed.Start(runtime.Input.Source, font: null);
        while (!limits.Reached(runtime))
        {
            var live = new HostFrame { Step = FixedStep, WallClockTicks = DateTime.Now.Ticks, ScreenSize = runtime.ScreenSize, Focused = true };
            if (!feed.Begin(live, null, out var frame)) break;
            if (statistics == null)
            {
                runtime.Step(frame.Step);
                feed.End();
                continue;
            }
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            runtime.Step(frame.Step);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            statistics.Record(elapsed, -1, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            feed.End();
        }
    }
}
