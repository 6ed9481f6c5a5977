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
    private long _steadyDrawBytes;
    private long _steadyFrames;
    private int _framesSinceLoad;
    private long _rateFrames;
    private long _rateStart;
    private long _rateEnd;

    /// <summary>A scene has been loaded: its build and the frames under its cover are not steady ones.</summary>
    public void SceneLoaded() => _framesSinceLoad = 0;

    /// <summary>
    /// One frame: <paramref name="drawMilliseconds"/> is negative in headless runs, where nothing is drawn;
    /// <paramref name="drawAllocatedBytes"/> is the part of <paramref name="allocatedBytes"/> the drawing took.
    /// </summary>
    public void Record(double updateMilliseconds, double drawMilliseconds, long allocatedBytes, long drawAllocatedBytes = 0)
    {
        _update.Add(updateMilliseconds);
        if (drawMilliseconds >= 0) _draw.Add(drawMilliseconds);
        if (_update.Count > WarmUpFrames)
        {
            // From one frame's record to the next is a whole frame, its swap and wait included.
            _rateEnd = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_rateFrames == 0) _rateStart = _rateEnd;
            _rateFrames++;
        }
        // Loading a scene and warming caches allocates; the steady frames after it should not.
        if (_framesSinceLoad++ < WarmUpFrames) return;
        _steadyBytes += allocatedBytes;
        _steadyDrawBytes += drawAllocatedBytes;
        _steadyFrames++;
    }

    public void Write(TextWriter output)
    {
        output.WriteLine($"Frames: {_update.Count}");
        WriteTimes(output, "Update", _update);
        if (_draw.Count > 0) WriteTimes(output, "Draw", _draw);
        var seconds = (double)(_rateEnd - _rateStart) / System.Diagnostics.Stopwatch.Frequency;
        if (_draw.Count > 0 && _rateFrames > 1 && seconds > 0)
        {
            output.WriteLine(Invariant($"Frame rate: {(_rateFrames - 1) / seconds:0.0} fps (whole frames after the first {WarmUpFrames})"));
        }
        if (_steadyFrames == 0)
        {
            output.WriteLine($"Allocated: not measured (no frame past the first {WarmUpFrames} after a scene load)");
            return;
        }
        var perFrame = (double)_steadyBytes / _steadyFrames;
        var drawing = _draw.Count > 0 ? Invariant($", {(double)_steadyDrawBytes / _steadyFrames:0.#} of them in drawing") : "";
        output.WriteLine(Invariant($"Allocated: {perFrame:0.#} bytes per frame{drawing} (mean over {_steadyFrames} frames, the first {WarmUpFrames} after each scene load left out)"));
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
