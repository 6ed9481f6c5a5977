namespace TentacleFeast.Benchmarks;

/// <summary>How big the scene is and how long the benchmark warms up and measures.</summary>
public sealed record BenchmarkSettings(int Tweens, int Routines, int WarmUpFrames, int MeasuredFrames)
{
    public const float FrameSeconds = 1f / 60f;

    public static BenchmarkSettings Full { get; } = new(10_000, 10_000, 600, 3_000);

    public static BenchmarkSettings Quick { get; } = new(10_000, 10_000, 180, 300);
}
