using System.Globalization;

namespace TentacleFeast.Benchmarks;

/// <summary>The wording every benchmark report shares: invariant numbers, PASS/FAIL, and the block of frame figures.</summary>
internal static class ReportText
{
    public static string Verdict(bool ok) => ok ? "PASS" : "FAIL";

    public static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The median, 99th percentile, slowest frame, allocation and collections of a measured run.</summary>
    public static void FrameLines(BenchmarkResult result, TextWriter output, int? allocatingFrames = null, int measuredFrames = 0)
    {
        output.WriteLine(Invariant($"  median frame      {result.Percentile(0.5),8:0.000} ms"));
        output.WriteLine(Invariant($"  99th percentile   {result.Percentile(0.99),8:0.000} ms"));
        output.WriteLine(Invariant($"  slowest frame     {result.Max,8:0.000} ms"));
        output.WriteLine(Invariant($"  allocated         {result.BytesPerFrame,8:0.#} bytes per steady frame ({result.AllocatedBytes} bytes in all)"));
        // The frames that allocate are those where something happens (a catch, a panel, an offer), not the steady ones.
        if (allocatingFrames is { } frames) output.WriteLine(Invariant($"  allocating frames {frames,8} of {measuredFrames}"));
        output.WriteLine(Invariant($"  gen-0 collections {result.Gen0Collections,8}"));
    }
}
