using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// The bank heist late in a game (every upgrade at its top), the stick walking the venom from safe to safe while its
/// arms crack them: catches, the haul's texts and reward icons, and once every safe is open, the result panel.
/// A first heist warms everything up; the bank is then loaded again and its heist is measured from the briefing on.
/// </summary>
public static class BankBenchmark
{
    private const double MedianTarget = 1.0;
    private const double P99Target = 2.0;

    /// <summary>Frames the loading cover takes before the heist is started; not measured.</summary>
    private const int CoverFrames = 90;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        using var game = new BenchGame(Scenes.Play);
        var runtime = game.Runtime;
        var input = game.Input;
        PlayBenchmark.MaxOut();

        // The first heist, to its result and back to the map, as a player goes.
        var warmUp = EnterBank(game);
        for (var i = 0; i < settings.WarmUpFrames * 10 && UIRoot.Inst?.Get<BankCompletePanel>() == null; i++) Step(runtime, warmUp, input);
        for (var i = 0; i < settings.WarmUpFrames && UIRoot.Inst?.Get<BankCompletePanel>() is { } panel; i++)
        {
            if (i == CoverFrames) panel.CloseBtnCB();
            game.Step();
        }
        game.StepUntil(Scenes.Play);
        for (var i = 0; i < CoverFrames; i++) game.Step();

        var bank = EnterBank(game);
        var safes = bank.AIList.Count;
        var (result, allocatingFrames) = game.Measure(settings.MeasuredFrames, () => Steer(bank, input));
        var cracked = bank.FinishNum;
        var finished = UIRoot.Inst?.Get<BankCompletePanel>() != null;
        return Print(settings, result, allocatingFrames, safes, cracked, finished, output);
    }

    /// <summary>Loads the bank, lets the cover pass and reads the briefing: the clock runs from here.</summary>
    private static BankScene EnterBank(BenchGame game)
    {
        game.Runtime.Scenes.Load(GameScenes.Bank);
        game.StepUntil(GameScenes.Bank);
        for (var i = 0; i < CoverFrames; i++) game.Step();
        var bank = BankScene.Inst ?? throw new InvalidOperationException("The bank did not load.");
        UIRoot.Inst?.Get<BankPanel>()?.Begin();
        return bank;
    }

    private static void Step(Runtime runtime, BankScene bank, InputFeeder input)
    {
        Steer(bank, input);
        runtime.Step(BenchmarkSettings.FrameSeconds);
    }

    /// <summary>Towards the nearest safe still standing; still while an arm is at work or the safe is in reach.</summary>
    private static void Steer(BankScene bank, InputFeeder input)
    {
        input.LeftStick = Vector2.Zero;
        if (bank.Player is not { } venom || venom.IsPause) return;
        var from = venom.Transform.Position;
        BaseEnemy? nearest = null;
        var distance = float.MaxValue;
        for (var i = 0; i < bank.AIList.Count; i++)
        {
            var safe = bank.AIList[i];
            if (!safe.IsAlive || !safe.GameObject.ActiveInHierarchy || safe.IsLock) continue;
            var d = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(safe.Transform.Position.X, safe.Transform.Position.Z));
            if (d < distance)
            {
                nearest = safe;
                distance = d;
            }
        }
        if (nearest == null || venom.HasAttackTentacles() || distance <= venom.AttackRange * 0.5f) return;
        var to = new Vector2(nearest.Transform.Position.X - from.X, nearest.Transform.Position.Z - from.Z);
        if (to.LengthSquared() > 1e-6f) input.LeftStick = Vector2.Normalize(to);
    }

    private static bool Print(BenchmarkSettings settings, BenchmarkResult result, int allocatingFrames, int safes, int cracked, bool finished, TextWriter output)
    {
        var median = result.Percentile(0.5);
        var p99 = result.Percentile(0.99);
        output.WriteLine(Invariant($"Bank benchmark: the bank heist with every upgrade at its top, the venom walked from safe to safe ({cracked} of {safes} cracked{(finished ? ", the result panel up" : "")})"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames from the briefing on, after a whole first heist, steps of 1/60 s"));
        FrameLines(result, output, allocatingFrames, settings.MeasuredFrames);
        var allocationOk = result.AllocatedBytes == 0;
        var medianOk = median <= MedianTarget;
        var p99Ok = p99 <= P99Target;
        var heistOk = cracked > 0;
        output.WriteLine(Invariant($"Targets: safes cracked {Verdict(heistOk)}; 0 bytes per steady frame {Verdict(allocationOk)}; median at most {MedianTarget} ms {Verdict(medianOk)}; 99th percentile at most {P99Target} ms {Verdict(p99Ok)}"));
        return heistOk && allocationOk && medianOk && p99Ok;
    }
}
