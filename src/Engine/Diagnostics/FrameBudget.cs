namespace TentacleFeast.Engine.Diagnostics;

/// <summary>Frame-time figures shared by the run statistics and the benchmark: the 60 fps budget and percentiles.</summary>
public static class FrameBudget
{
    /// <summary>One frame at 60 fps, the 16.7 ms every figure is a share of.</summary>
    public const double Milliseconds = 1000.0 / 60.0;

    public static double Share(double milliseconds) => milliseconds / Milliseconds;

    /// <summary>Nearest-rank percentile of values sorted ascending; 0 for none.</summary>
    public static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
