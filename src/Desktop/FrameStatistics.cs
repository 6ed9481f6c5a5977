using System.Globalization;
using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;

namespace TentacleFeast.Desktop;

/// <summary>Per-frame update and draw times and allocations, summarised at exit for --stats.</summary>
public sealed class FrameStatistics
{
    private const int WarmUpFrames = 60;
    private readonly List<double> _updateMilliseconds = new(4096);
    private readonly List<double> _drawMilliseconds = new(4096);
    private long _steadyBytes;
    private int _steadyFrames;

    /// <summary>One frame: <paramref name="drawMilliseconds"/> is negative in headless runs, where nothing is drawn.</summary>
    public void Record(double updateMilliseconds, double drawMilliseconds, long allocatedBytes)
    {
        _updateMilliseconds.Add(updateMilliseconds);
        if (drawMilliseconds >= 0) _drawMilliseconds.Add(drawMilliseconds);
        // Loading the first scene and warming caches allocates; the steady frames after it should not.
        if (_updateMilliseconds.Count <= WarmUpFrames) return;
        _steadyBytes += allocatedBytes;
        _steadyFrames++;
    }

    public void Write(TextWriter output)
    {
        output.WriteLine($"Frames: {_updateMilliseconds.Count}");
        WriteTimes(output, "Update", _updateMilliseconds);
        if (_drawMilliseconds.Count > 0) WriteTimes(output, "Draw", _drawMilliseconds);
        var perFrame = _steadyFrames > 0 ? (double)_steadyBytes / _steadyFrames : 0;
        output.WriteLine(_steadyFrames > 0
            ? Invariant($"Allocated: {perFrame:0.#} bytes per frame (mean over {_steadyFrames} frames after the first {WarmUpFrames})")
            : $"Allocated: not measured (fewer than {WarmUpFrames + 1} frames)");
    }

    private static void WriteTimes(TextWriter output, string label, List<double> milliseconds)
    {
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var median = FrameBudget.Percentile(sorted, 0.5);
        var high = FrameBudget.Percentile(sorted, 0.99);
        output.WriteLine(Invariant($"{label}: median {median:0.000} ms, 99th percentile {high:0.000} ms ({FrameBudget.Share(high):0.000} of a 16.7 ms frame)"));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
