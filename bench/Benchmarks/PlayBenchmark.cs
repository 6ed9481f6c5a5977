using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// The real "Play" scene late in a game: every area open with all its enemies, every upgrade at its top (so all
/// the nest's workers are out and the venom has its largest reach, arms and head) and the venom at its largest
/// number, steered by the stick in a wide loop through the village and farmland while it and the workers hunt.
/// </summary>
public static class PlayBenchmark
{
    private const double MedianTarget = 1.0;
    private const double P99Target = 2.0;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        using var game = new BenchGame(Scenes.Play);
        var runtime = game.Runtime;
        MaxOut();
        runtime.Scenes.Load(Scenes.Play);
        game.Step();
        var venom = FreeVenom.Inst!;
        venom.AdjustNum(Const.MaxNum - venom.InitNum);

        var loop = new Loop(venom, game.Input);
        for (var i = 0; i < settings.WarmUpFrames; i++) Step(runtime, loop);
        var settleFrames = SettleCompilation(runtime, loop, settings.WarmUpFrames * 5);
        var (result, allocatingFrames) = game.Measure(settings.MeasuredFrames, loop.Steer);
        var control = FreeControl.Inst!;
        var enemies = control.AIMaps.Sum(area => area.AIList.Count);
        return Print(settings, result, settleFrames, allocatingFrames, enemies, control.Nest!.AINum, venom.AINum, output);
    }

    /// <summary>
    /// Steps on until no method has been compiled for a while, at most <paramref name="limit"/> frames: the runtime
    /// recompiles hot methods with full optimisation in the background, later on a busy machine, and frames of the
    /// first, slower code are not steady frames. Returns the frames it took.
    /// </summary>
    private static int SettleCompilation(Runtime runtime, Loop loop, int limit)
    {
        const int QuietFrames = 120;
        var quiet = 0;
        var frames = 0;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (quiet < QuietFrames && frames < limit)
        {
            Step(runtime, loop);
            frames++;
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
        return frames;
    }

    private static void Step(Runtime runtime, Loop loop)
    {
        loop.Steer();
        runtime.Step(BenchmarkSettings.FrameSeconds);
    }

    /// <summary>Every level and upgrade at its top, every area open.</summary>
    internal static void MaxOut()
    {
        var world = DataContral.CurrentWorld;
        Top(world.Exp.Info, world.Exp.MaxList);
        world.Info.AreaUnlockIndex = world.AreaModels.Count - 1;
        foreach (var item in world.EvolveSystem.ItemModels) Top(item.Info, item.MaxList);
        foreach (var item in world.NestSystem.ItemModels) Top(item.Info, item.MaxList);
    }

    private static void Top(BaseItemInfo info, int[] levels)
    {
        info.Rank = levels.Length - 1;
        info.Lv = levels[^1];
    }

    private static bool Print(BenchmarkSettings settings, BenchmarkResult result, int settleFrames, int allocatingFrames, int enemies, int workers, int cargo, TextWriter output)
    {
        var median = result.Percentile(0.5);
        var p99 = result.Percentile(0.99);
        output.WriteLine(Invariant($"Play benchmark: the Play scene with every area open, {enemies} enemies, {workers} workers out, the venom at number {Const.MaxNum} with every upgrade at its top, steered in a loop ({cargo} carried at the end)"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames and {settleFrames} more until the JIT settled, steps of 1/60 s"));
        FrameLines(result, output, allocatingFrames, settings.MeasuredFrames);
        var allocationOk = result.AllocatedBytes == 0;
        var medianOk = median <= MedianTarget;
        var p99Ok = p99 <= P99Target;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {Verdict(allocationOk)}; median at most {MedianTarget} ms {Verdict(medianOk)}; 99th percentile at most {P99Target} ms {Verdict(p99Ok)}"));
        return allocationOk && medianOk && p99Ok;
    }

    /// <summary>A loop of ground points out of the base, through the village and the farmland and back.</summary>
    private sealed class Loop(FreeVenom venom, InputFeeder input)
    {
        private static readonly Vector3[] Points =
        [
            new(4f, 0f, -3f), new(4f, 0f, 9f), new(0f, 0f, 19f), new(-10f, 0f, 32f), new(10f, 0f, 46f),
            new(-8f, 0f, 52f), new(0f, 0f, 19f), new(19f, 0f, 0f), new(34f, 0f, 10f), new(46f, 0f, -8f),
            new(19f, 0f, 0f), new(4f, 0f, 9f),
        ];

        private int next;

        public void Steer()
        {
            var to = Points[next] - venom.Transform.Position;
            var ground = new Vector2(to.X, to.Z);
            if (ground.Length() < 2f)
            {
                next = (next + 1) % Points.Length;
                ground = new Vector2(Points[next].X - venom.Transform.Position.X, Points[next].Z - venom.Transform.Position.Z);
            }
            input.LeftStick = ground.LengthSquared() > 0f ? Vector2.Normalize(ground) : Vector2.Zero;
        }
    }
}
