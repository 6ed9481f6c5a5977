using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// The live heap over many scene switches (the map, the bank, a run level, round and round, a second of play in
/// each): what an unloaded scene leaves reachable piles up, so each scene's heap after 200 switches must stay near
/// its heap after 10.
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
            // Each scene is weighed against itself: a reading on the bank next to one on the map says nothing.
            var earlyHeaps = new Dictionary<string, (int Switches, long Bytes)>();
            var lateHeaps = new Dictionary<string, (int Switches, long Bytes)>();
            for (var switches = 1; switches <= late; switches++)
            {
                var scene = Cycle[switches % Cycle.Length];
                SwitchTo(runtime, scene);
                if (switches > early - Cycle.Length && switches <= early) earlyHeaps[scene] = (switches, LiveHeap());
                if (switches > late - Cycle.Length) lateHeaps[scene] = (switches, LiveHeap());
            }
            var ok = true;
            output.WriteLine(Invariant($"Scene switch benchmark: {string.Join(" -> ", Cycle)} round and round, a second of play after each switch, each scene weighed against itself"));
            foreach (var scene in Cycle.Distinct())
            {
                var (earlySwitches, earlyBytes) = earlyHeaps[scene];
                var (lateSwitches, lateBytes) = lateHeaps[scene];
                var growth = (double)(lateBytes - earlyBytes) / earlyBytes;
                ok &= growth <= GrowthTarget;
                // The bank is small and always follows the map: its weight shows whether the map was let go.
                output.WriteLine(Invariant($"  {scene,-5} live heap after {earlySwitches,3} switches {earlyBytes / 1048576.0,8:0.00} MB, after {lateSwitches,3} switches {lateBytes / 1048576.0,8:0.00} MB ({growth * 100:+0.0;-0.0} %)"));
            }
            output.WriteLine(Invariant($"Targets: growth at most {GrowthTarget * 100:0} % for every scene {Verdict(ok)}"));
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
