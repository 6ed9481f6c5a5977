namespace TentacleFeast.Engine.Diagnostics;

/// <summary>The 60 fps frame budget that the run statistics and the benchmark give every time as a share of.</summary>
public static class FrameBudget
{
    /// <summary>One frame at 60 fps, 16.7 ms.</summary>
    public const double Milliseconds = 1000.0 / 60.0;

    public static double Share(double milliseconds) => milliseconds / Milliseconds;
}
