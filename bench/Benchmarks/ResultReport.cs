
/*
 * Turns the results of the engine frame and interface benchmarks into text on the given writer,
 * and returns whether their targets were met so that the caller can set the exit code. It measures
 * nothing itself: both methods read a finished result, and the settings only supply the frame
 * counts shown. Numbers go through Invariant, so the report reads the same under any system
 * culture.
 */
using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>Prints the results plainly, checks them against the targets and says whether they pass.</summary>
public static class ResultReport
{
    /// <summary>
    /// Upper limit for both the mean and the 99th percentile of the engine frame; reaching it
    /// exactly is a miss.
    /// </summary>
    private const double TargetMilliseconds = 2.0;

    public static bool Print(BenchmarkSettings settings, BenchmarkResult result, TextWriter output)
    {
        var p99 = result.Percentile(0.99);
        output.WriteLine(Invariant($"Engine frame benchmark: {result.Tweens} tweens (endless yoyo, mixed eases), {result.Routines} routines"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s"));
        output.WriteLine(Invariant($"  mean frame        {result.Mean,8:0.000} ms   {Share(result.Mean)}"));
        output.WriteLine(Invariant($"  99th percentile   {p99,8:0.000} ms   {Share(p99)}"));
        output.WriteLine(Invariant($"  slowest frame     {result.Max,8:0.000} ms   {Share(result.Max)}"));
        output.WriteLine(Invariant($"  allocated         {result.BytesPerFrame,8:0.#} bytes per steady frame ({result.AllocatedBytes} bytes in all)"));
        output.WriteLine(Invariant($"  gen-0 collections {result.Gen0Collections,8}"));

        var allocationOk = result.AllocatedBytes == 0;
        // Compares the unrounded value, so a mean of 1.9996 ms prints as 2.000 and still passes.
        var meanOk = result.Mean < TargetMilliseconds;
        var p99Ok = p99 < TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {Verdict(allocationOk)}; mean under {TargetMilliseconds} ms {Verdict(meanOk)}; 99th percentile under {TargetMilliseconds} ms {Verdict(p99Ok)}"));
        return allocationOk && meanOk && p99Ok;
    }

    /// <summary>
    /// Unlike Print, this judges only allocation and the mean, and a mean exactly on the target
    /// passes. The limit belongs to InterfaceBenchmark, so it is changed there.
    /// </summary>
    public static bool PrintInterface(BenchmarkSettings settings, BenchmarkResult result, TextWriter output)
    {
        var p99 = result.Percentile(0.99);
        // The widget counts are fixed text, not read from the result, so they must be edited along
        // with the scene.
        output.WriteLine("Interface benchmark: 200 widgets (40 texts, 20 buttons, 20 masks) laid out and hit-tested per frame");
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames"));
        output.WriteLine(Invariant($"  mean frame        {result.Mean,8:0.000} ms"));
        output.WriteLine(Invariant($"  99th percentile   {p99,8:0.000} ms"));
        output.WriteLine(Invariant($"  allocated         {result.BytesPerFrame,8:0.#} bytes per steady frame ({result.AllocatedBytes} bytes in all)"));
        var allocationOk = result.AllocatedBytes == 0;
        var meanOk = result.Mean <= InterfaceBenchmark.TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {Verdict(allocationOk)}; mean at most {InterfaceBenchmark.TargetMilliseconds} ms {Verdict(meanOk)}"));
        return allocationOk && meanOk;
    }

    /// <summary>
    /// Formats its own text with the invariant culture, because the outer Invariant call inserts a
    /// finished string unchanged.
    /// </summary>
    private static string Share(double milliseconds) =>
        Invariant($"= {FrameBudget.Share(milliseconds):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame");

}
