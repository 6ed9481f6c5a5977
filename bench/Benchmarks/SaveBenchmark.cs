using System.Diagnostics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// What the periodic save costs the frame that makes it, with late-game records: the save as the game makes it (the
/// records serialised on the main thread, the disk left to the worker) against the same records written on the
/// main thread at once.
/// </summary>
public static class SaveBenchmark
{
    private const double MainThreadTarget = 2.0;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Error;
        try
        {
            Scenes.RegisterAll(runtime, new BootOptions(Headless: true, Scene: Scenes.Play));
            runtime.Scenes.Load(Scenes.TestStart);
            for (var i = 0; i < 30 && runtime.Scenes.ActiveSceneName != Scenes.Play; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            PlayBenchmark.MaxOut();
            var saves = Math.Max(50, settings.MeasuredFrames / 15);
            var store = runtime.SaveStore;
            var handedOver = Measure(saves, () => DataContral.SaveData(), store.WaitForWrites);
            var written = Measure(saves, () =>
            {
                store.Save<object>(nameof(PlayerInfo), DataContral.playerData!);
                store.Save<object>(nameof(GameInfo), DataContral.gameInfo!);
            }, static () => { });
            var bytes = new FileInfo(Path.Combine(store.Folder, nameof(PlayerInfo) + ".json")).Length;
            var p99 = Percentile(handedOver, 0.99);
            var ok = p99 <= MainThreadTarget;
            output.WriteLine(Invariant($"Save benchmark: both late-game records ({bytes} bytes of player record), {saves} saves each way"));
            output.WriteLine(Invariant($"  handed to the worker  median {Percentile(handedOver, 0.5),7:0.000} ms, 99th percentile {p99,7:0.000} ms, slowest {handedOver.Max(),7:0.000} ms of main thread"));
            output.WriteLine(Invariant($"  written at once       median {Percentile(written, 0.5),7:0.000} ms, 99th percentile {Percentile(written, 0.99),7:0.000} ms, slowest {written.Max(),7:0.000} ms of main thread"));
            output.WriteLine(Invariant($"Targets: 99th percentile of the main thread's part at most {MainThreadTarget} ms {Verdict(ok)}"));
            return ok;
        }
        finally
        {
            runtime.SaveStore.WaitForWrites();
            // The next benchmark's game starts as in a fresh process: no support object, records or stage left over.
            ProcessStatics.ResetAll();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // The settle step between two saves is not timed: the real saves are a minute apart and find the worker idle.
    private static double[] Measure(int count, Action save, Action settle)
    {
        for (var i = 0; i < 5; i++)
        {
            save();
            settle();
        }
        var milliseconds = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            save();
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            settle();
        }
        return milliseconds;
    }

    private static double Percentile(double[] values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
    }
}
