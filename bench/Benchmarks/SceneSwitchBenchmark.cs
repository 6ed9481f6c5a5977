using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// The live heap over many scene switches (the map, the bank, a run level, round and round, a second of play in
/// each): what an unloaded scene leaves reachable piles up, so the heap after 200 switches must stay near the heap
/// after 10.
/// </summary>
public static class SceneSwitchBenchmark
{
    private const double GrowthTarget = 0.05;
    private static readonly string[] Cycle = [Scenes.Play, GameScenes.Bank, Scenes.Play, "S3"];

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        var early = settings == BenchmarkSettings.Quick ? 5 : 10;
        var late = settings == BenchmarkSettings.Quick ? 30 : 200;
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Error;
        try
        {
            runtime.Input.Source = new InputFeeder();
            Scenes.RegisterAll(runtime, new BootOptions(Headless: true, Scene: Scenes.Play));
            runtime.Scenes.Load(Scenes.TestStart);
            for (var i = 0; i < 30 && runtime.Scenes.ActiveSceneName != Scenes.Play; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            long earlyBytes = 0;
            long bankBytes = 0;
            for (var switches = 1; switches <= late; switches++)
            {
                // Both counts are taken on the map, so they weigh the same scene.
                SwitchTo(runtime, Cycle[switches % Cycle.Length]);
                if (switches == early) earlyBytes = LiveHeap();
                // The bank is small: what it weighs right after the map shows whether the map was let go.
                if (switches == early - 1 && Cycle[switches % Cycle.Length] == GameScenes.Bank) bankBytes = LiveHeap();
            }
            var lateBytes = LiveHeap();
            var growth = (double)(lateBytes - earlyBytes) / earlyBytes;
            var ok = growth <= GrowthTarget;
            output.WriteLine(Invariant($"Scene switch benchmark: {string.Join(" -> ", Cycle)} round and round (both counts on the map), a second of play after each switch"));
            output.WriteLine(Invariant($"  live heap after {early,3} switches {earlyBytes / 1048576.0,8:0.00} MB"));
            if (bankBytes > 0) output.WriteLine(Invariant($"  live heap in the bank after {early - 1} switches (just left the map) {bankBytes / 1048576.0,8:0.00} MB"));
            output.WriteLine(Invariant($"  live heap after {late,3} switches {lateBytes / 1048576.0,8:0.00} MB ({growth * 100:+0.0;-0.0} %)"));
            output.WriteLine(Invariant($"Targets: growth at most {GrowthTarget * 100:0} % {Verdict(ok)}"));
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

    private static void SwitchTo(Runtime runtime, string scene)
    {
        runtime.Scenes.Load(scene);
        for (var i = 0; i < 30 && runtime.Scenes.ActiveSceneName != scene; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
        for (var i = 0; i < 60; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
    }

    private static long LiveHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
