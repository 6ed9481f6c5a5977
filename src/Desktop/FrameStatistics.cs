using System.Globalization;
using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;

namespace TentacleFeast.Desktop;

/// <summary>
/// Update and draw times and allocations of every frame, summarised at exit for --stats. Kept in histograms,
/// so the memory they take is the same after a minute and after a day.
/// </summary>
public sealed class FrameStatistics
{
    private const int WarmUpFrames = 60;
    private readonly FrameTimeHistogram _update = new();
    private readonly FrameTimeHistogram _draw = new();
    private long _steadyBytes;
    private long _steadyFrames;
    private long _steadyStart;
    private long _steadyEnd;

    /// <summary>One frame: <paramref name="drawMilliseconds"/> is negative in headless runs, where nothing is drawn.</summary>
    public void Record(double updateMilliseconds, double drawMilliseconds, long allocatedBytes)
    {
        _update.Add(updateMilliseconds);
        if (drawMilliseconds >= 0) _draw.Add(drawMilliseconds);
        // Loading the first scene and warming caches allocates; the steady frames after it should not.
        if (_update.Count <= WarmUpFrames) return;
        // From one steady frame's record to the next is a whole frame, its swap and wait included.
        _steadyEnd = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_steadyFrames == 0) _steadyStart = _steadyEnd;
        _steadyBytes += allocatedBytes;
        _steadyFrames++;
    }

    public void Write(TextWriter output)
    {
        output.WriteLine($"Frames: {_update.Count}");
        WriteTimes(output, "Update", _update);
        if (_draw.Count > 0) WriteTimes(output, "Draw", _draw);
        var seconds = (double)(_steadyEnd - _steadyStart) / System.Diagnostics.Stopwatch.Frequency;
        if (_draw.Count > 0 && _steadyFrames > 1 && seconds > 0)
        {
            output.WriteLine(Invariant($"Frame rate: {(_steadyFrames - 1) / seconds:0.0} fps (whole frames after the first {WarmUpFrames})"));
        }
        var perFrame = _steadyFrames > 0 ? (double)_steadyBytes / _steadyFrames : 0;
        output.WriteLine(_steadyFrames > 0
            ? Invariant($"Allocated: {perFrame:0.#} bytes per frame (mean over {_steadyFrames} frames after the first {WarmUpFrames})")
            : $"Allocated: not measured (fewer than {WarmUpFrames + 1} frames)");
    }

    private static void WriteTimes(TextWriter output, string label, FrameTimeHistogram times)
    {
        var median = times.Percentile(0.5);
        var high = times.Percentile(0.99);
        output.WriteLine(Invariant(
            $"{label}: median {median:0.000} ms, 99th percentile {high:0.000} ms ({FrameBudget.Share(high):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame)"));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
