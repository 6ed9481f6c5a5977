
namespace TentacleFeast.Benchmarks;

/// <summary>What the measured frames cost: time per frame, bytes and collections over the run.</summary>
public sealed record BenchmarkResult(double[] FrameMilliseconds, long AllocatedBytes, int Gen0Collections, int Tweens, int Routines)
{
    public double Mean => FrameMilliseconds.Average();

    public double Max => FrameMilliseconds.Max();

    public double Percentile(double fraction)
    {
        var sorted = (double[])FrameMilliseconds.Clone();
        Array.Sort(sorted);
        return FrameBudget.Percentile(sorted, fraction);
    }

    public double BytesPerFrame => (double)AllocatedBytes / FrameMilliseconds.Length;
}
