/*
 * Runs any scene given as a build delegate through the same cycle of build, warm-up and
 * measurement, so a benchmark needs only a method that fills the runtime and one that describes
 * the load. Run returns the figures and hands back the description, and Print expects both, with
 * the same settings, to write the report and give the verdict.
 */
using System.Diagnostics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// Times the steady frames of one engine service in a headless scene: builds it, warms it up, then measures each
/// <see cref="Runtime.Step"/> and the bytes allocated over all measured frames. Targets: 1 ms a frame, 0 bytes.
/// </summary>
public static class ServiceBenchmark
{
    public const double TargetMilliseconds = 1.0;

    /// <summary>
    /// The build delegate is called once, before any step, and load once, after the last.
    /// Exceptions from either reach the caller after the folder is deleted.
    /// </summary>
    public static BenchmarkResult Run(Action<Runtime> build, Func<Runtime, string> load, BenchmarkSettings settings, out string loadText)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            // The build scope is closed before the first step, so the warm-up starts with the
            // scene complete.
            using (runtime.BeginBuild()) build(runtime);
            for (var i = 0; i < settings.WarmUpFrames; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            // Created ahead of the baseline so that its own bytes are not charged to the frames.
            var milliseconds = new double[settings.MeasuredFrames];
            var collections = GC.CollectionCount(0);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < milliseconds.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Step(BenchmarkSettings.FrameSeconds);
                milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // Read before load runs, because building that text allocates and would break the
            // zero-byte target.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            loadText = load(runtime);
            return new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections, 0, 0);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Prints one service's figures and says whether they meet the targets.</summary>
    public static bool Print(string title, string load, BenchmarkSettings settings, BenchmarkResult result, TextWriter output)
    {
        // Shown for information; only total allocation and the mean decide the result.
        var p99 = result.Percentile(0.99);
        output.WriteLine(Invariant($"{title}: {load}"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s"));
        output.WriteLine(Invariant($"  mean frame        {result.Mean,8:0.000} ms   = {FrameBudget.Share(result.Mean):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame"));
        output.WriteLine(Invariant($"  99th percentile   {p99,8:0.000} ms   = {FrameBudget.Share(p99):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame"));
        output.WriteLine(Invariant($"  allocated         {result.BytesPerFrame,8:0.#} bytes per steady frame ({result.AllocatedBytes} bytes in all)"));
        output.WriteLine(Invariant($"  gen-0 collections {result.Gen0Collections,8}"));
        var allocationOk = result.AllocatedBytes == 0;
        // Strictly below the limit: a mean of exactly 1 ms fails.
        var meanOk = result.Mean < TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {(allocationOk ? "PASS" : "FAIL")}; mean under {TargetMilliseconds} ms {(meanOk ? "PASS" : "FAIL")}"));
        return allocationOk && meanOk;
    }

}
