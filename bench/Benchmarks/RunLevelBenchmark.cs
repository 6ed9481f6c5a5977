using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// A run level on the crowded development track: every kind of item, 30 rivals and 40 runners, the runner weaving
/// across the track by the stick so it breaks walls, takes doors, grabs runners and absorbs rivals as it goes.
/// </summary>
public static class RunLevelBenchmark
{
    /// <summary>
    /// The median is judged instead of the mean, so a few slow frames weigh only on the 99th
    /// percentile.
    /// </summary>
    private const double MedianTarget = 1.0;
    private const double P99Target = 2.0;

    /// <summary>How far ahead along the lane the stick aims, in units.</summary>
    private const float LookAhead = 1.5f;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        // No start screen: the run begins by itself once the camera is on the runner, and runs on without a hand.
        using var game = new BenchGame(RunBenchTrack.SceneName, NoStartScreen);
        var input = game.Input;
        var control = GameContral.Inst ?? throw new InvalidOperationException("The bench track did not load.");
        var runner = control.player;
        for (var i = 0; i < settings.WarmUpFrames; i++) Step(game.Runtime, runner, input);
        var rivals = control.AIs.Count;
        var runners = control.Runners.Count;
        var startZ = runner.Transform.Position.Z;
        var (result, _) = game.Measure(settings.MeasuredFrames, () => Steer(runner, input));
        var run = new RunFigures(rivals, runners, startZ, runner.Transform.Position.Z, runner.InitNum, runner.HasFailed || control.FinishedWon != null);
        return Print(settings, result, run, output);
    }

    /// <summary>
    /// Called for each scene that loads, so it skips the start scene by name, and also returns when
    /// there is no controller to change.
    /// </summary>
    private static void NoStartScreen(string scene)
    {
        if (scene != RunBenchTrack.SceneName || GameContral.Inst is not { } control) return;
        control.Panels = null;
        control.player.m_AutoMoveForward = true;
    }

    /// <summary>
    /// One untimed frame for the warm-up, steered like the measured ones so that both exercise the
    /// same code.
    /// </summary>
    private static void Step(Runtime runtime, RunVenom runner, InputFeeder input)
    {
        Steer(runner, input);
        runtime.Step(BenchmarkSettings.FrameSeconds);
    }

    /// <summary>The stick moves the runner's steering target toward the track's lane a little ahead.</summary>
    private static void Steer(RunVenom runner, InputFeeder input)
    {
        var wanted = RunBenchTrack.Lane(runner.Transform.Position.Z + LookAhead);
        // Proportional steering, limited to the stick's range: a target 0.2 units off gives 0.6,
        // and anything beyond a third of a unit gives full deflection.
        input.LeftStick = new Vector2(Math.Clamp((wanted - runner.m_TargetPosition) * 3f, -1f, 1f), 0f);
    }

    private readonly record struct RunFigures(int Rivals, int Runners, float FromZ, float ToZ, int Number, bool Ended);

    private static bool Print(BenchmarkSettings settings, BenchmarkResult result, RunFigures run, TextWriter output)
    {
        var median = result.Percentile(0.5);
        var p99 = result.Percentile(0.99);
        output.WriteLine();
        output.WriteLine(Invariant($"Run level benchmark: the bench track with every kind of item, {run.Rivals} rivals and {run.Runners} runners, the runner weaving across it"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s; the runner went from z {run.FromZ:0} to {run.ToZ:0}, number {run.Number}{(run.Ended ? ", and the run ended" : "")}"));
        FrameLines(result, output);
        var allocationOk = result.AllocatedBytes == 0;
        var medianOk = median <= MedianTarget;
        var p99Ok = p99 <= P99Target;
        // Both counts must match exactly, so a track with items missing fails even if its frames
        // are fast.
        var rivalsOk = run.Rivals == RunBenchTrack.Rivals && run.Runners == RunBenchTrack.RunnerGroups * RunBenchTrack.RunnersPerGroup;
        output.WriteLine(Invariant($"Targets: the full track {Verdict(rivalsOk)}; 0 bytes per steady frame {Verdict(allocationOk)}; median at most {MedianTarget} ms {Verdict(medianOk)}; 99th percentile at most {P99Target} ms {Verdict(p99Ok)}"));
        return rivalsOk && allocationOk && medianOk && p99Ok;
    }

}
