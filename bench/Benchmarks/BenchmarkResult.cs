
namespace TentacleFeast.Benchmarks;

/// <summary>What the measured frames cost: time per frame, bytes and collections over the run.</summary>
public sealed record BenchmarkResult(double[] FrameMilliseconds, long AllocatedBytes, int Gen0Collections, int Tweens, int Routines)
{
    public double Mean => FrameMilliseconds.Average();

    public double Max => FrameMilliseconds.Max();

    /// <summary>Read as the game's --stats reads it, so the two figures agree.</summary>
    public double Percentile(double fraction)
    {
        var times = new FrameTimeHistogram();
        foreach (var milliseconds in FrameMilliseconds) times.Add(milliseconds);
        return times.Percentile(fraction);
    }

    public double BytesPerFrame => (double)AllocatedBytes / FrameMilliseconds.Length;
}
