using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// The enemy benchmark's 300 enemies on their field, with the player's venom in place of the stand-in: the real
/// body at a number past the leg maximum (the full ring of legs stepping), all seven attack arms, walking a wide
/// loop through the enemies so that a steady share flee and every arm holds a struggling target. The holds outlast
/// the run, so arms let go only of targets that get away and grab the next at once.
/// </summary>
public static class VenomFightBenchmark
{
    private const double TargetMilliseconds = 1.0;
    private const float LoopRadius = 30f;
    private const float Speed = 2.5f;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);
            DataContral.ExcleData = GameConfigurationsCodec.Decode(File.ReadAllBytes(shipped));
            DataContral.Config = GameResources.Build();
            var (venom, enemies) = Build(runtime);
            for (var i = 0; i < settings.WarmUpFrames; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            var states = new int[7];
            var milliseconds = new double[settings.MeasuredFrames];
            var fleeing = 0L;
            var busyArms = 0L;
            var allBusyFrames = 0;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            for (var i = 0; i < milliseconds.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Step(BenchmarkSettings.FrameSeconds);
                milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                fleeing += EnemyBenchmark.CountFleeing(enemies, states);
                var busy = venom.AttackTentacles.Count;
                busyArms += busy;
                if (busy == venom.OwnAttackTentacleNum) allBusyFrames++;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var result = new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections, 0, 0);
            var load = new Load(venom.Tentacles.Count, venom.OwnAttackTentacleNum, (double)busyArms / milliseconds.Length,
                (double)allBusyFrames / milliseconds.Length, (double)fleeing / milliseconds.Length);
            return Print(settings, result, load, output);
        }
        finally
        {
            // The next benchmark's game starts as in a fresh process: no support object, records or stage left over.
            ProcessStatics.ResetAll();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private readonly record struct Load(int Legs, int Arms, double BusyArms, double AllBusyShare, double Fleeing);

    private static (LabVenom Venom, AI[] Enemies) Build(Runtime runtime)
    {
        var body = VenomPrefab.Build<LabVenom>(runtime, null);
        body.Transform.Position = new Vector3(0f, 0f, LoopRadius);
        var venom = body.GetComponent<LabVenom>()!;
        venom.StartNum = Const.MaxTentacleNum;
        venom.OwnedArms = VenomPrefab.AttackTentacleCount;
        // Holds that outlast the run: every arm stays busy with what it caught until the target gets away.
        venom.AttackPower = 1e-3f;
        VenomPlayer.AddTo(body, float.MaxValue);
        var steering = body.AddComponent<VenomSteering>();
        steering.Autopilot = true;
        steering.LoopRadius = LoopRadius;
        steering.Speed = Speed;

        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<EnemyBenchmark.Overview>().Target = body.Transform;
        var enemies = EnemyBenchmark.BuildField(runtime);
        WarmLegs(VFX.pool!);
        return (venom, enemies);
    }

    /// <summary>Grows the leg pool to the full ring plus the legs still retracting after a step, as a game would prewarm it for this venom.</summary>
    private static void WarmLegs(ObjectPool pool)
    {
        var legs = new GameObject[VenomPrefab.FootPointCount * 3 / 2];
        for (var i = 0; i < legs.Length; i++) legs[i] = pool.Spawn(VenomTentacles.LegName, null, Vector3.Zero, Quaternion.Identity)!;
        for (var i = 0; i < legs.Length; i++) pool.Despawn(legs[i]);
    }

    private static bool Print(BenchmarkSettings settings, BenchmarkResult result, Load load, TextWriter output)
    {
        var median = result.Percentile(0.5);
        output.WriteLine(Invariant($"Venom fight benchmark: {EnemyBenchmark.Enemies} enemies on the {EnemyBenchmark.FloorSize} x {EnemyBenchmark.FloorSize} field with {EnemyBenchmark.Walls} walls, the player's venom walking a loop through them"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s"));
        output.WriteLine(Invariant($"  {load.Legs} legs; {load.BusyArms:0.00} of {load.Arms} arms busy in an average frame, all busy in {load.AllBusyShare:P0} of frames; {load.Fleeing:0.0} enemies fleeing"));
        FrameLines(result, output);
        var allocationOk = result.AllocatedBytes == 0;
        var medianOk = median < TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {Verdict(allocationOk)}; median under {TargetMilliseconds} ms {Verdict(medianOk)}"));
        return allocationOk && medianOk;
    }

}
