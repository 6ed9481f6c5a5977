/*
 * Measures the engine's bare frame cost under a fixed load of endless tweens and coroutines. Run
 * creates the tweens at once, while RoutineStarter starts the routines in slices during the
 * warm-up. Before measuring, Run checks that both counts have reached their settings exactly, so a
 * result never describes a smaller scene. Measure returns raw figures and leaves judging them to
 * the caller.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;

namespace TentacleFeast.Benchmarks;

/// <summary>Builds the benchmark scene, warms it up and times each steady frame.</summary>
public static class EngineFrameBenchmark
{
    /// <summary>
    /// 10,000 routines over 100 hosts make 100 on each. One in ten resumes each frame; as 10
    /// divides 100, those all land on hosts 0, 10, 20 and so on.
    /// </summary>
    private const int RoutineHosts = 100;
    private const int YieldNullEvery = 10;

    public static BenchmarkResult Run(BenchmarkSettings settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            BuildTweens(settings.Tweens);
            var starter = new GameObject("RoutineStarter").AddComponent<RoutineStarter>();
            starter.Prepare(settings.Routines, RoutineHosts, YieldNullEvery);

            for (var i = 0; i < settings.WarmUpFrames; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            // Fails when the warm-up is shorter than the 30 frames the starter needs, or when a
            // tween or routine has ended early.
            if (runtime.Tweens.ActiveCount != settings.Tweens || runtime.Routines.RunningCount != settings.Routines)
            {
                throw new InvalidOperationException(
                    $"The scene did not reach its load: {runtime.Tweens.ActiveCount} tweens and {runtime.Routines.RunningCount} routines running.");
            }

            return Measure(runtime, settings.MeasuredFrames);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static BenchmarkResult Measure(Runtime runtime, int frames)
    {
        var milliseconds = new double[frames];
        var collections = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Step(BenchmarkSettings.FrameSeconds);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Taken before the result object is created, so that its own bytes are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections,
            runtime.Tweens.ActiveCount, runtime.Routines.RunningCount);
    }

    // Endless yo-yos on separate objects, cycling through every ease and a few kinds of tween.
    private static void BuildTweens(int count)
    {
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < count; i++)
        {
            var transform = new GameObject($"Tweened{i}").Transform;
            transform.Position = new Vector3(i % 100, 0, i / 100);
            // Durations run from 0.5 s to 2 s in steps of 0.25 s, so the tweens do not all turn
            // round in the same frame.
            var seconds = 0.5f + i % 7 * 0.25f;
            // The targets are relative to the transform's place, so its position has to be set
            // before this point.
            var tween = (i % 4) switch
            {
                0 => transform.TweenMove(transform.Position + new Vector3(0, 2, 0), seconds),
                1 => transform.TweenScale(1.5f, seconds),
                2 => transform.TweenLocalRotate(new Vector3(0, 180, 0), seconds),
                _ => transform.TweenLocalMoveX(transform.LocalPosition.X + 1, seconds),
            };
            // A loop count of -1 repeats without end, which keeps the number of active tweens
            // constant.
            tween.SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Starts the routines a slice per frame so that their waits end spread over the frames.</summary>
    private sealed class RoutineStarter : Component
    {
        private const int StartFrames = 30;
        /// <summary>
        /// One wait object serves all waiting routines, so yielding it allocates nothing. Half a
        /// second is 30 frames, the same as StartFrames, so the ends of the waits spread evenly
        /// over the frames.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.5f);
        private Component[] _hosts = [];
        private int _toStart;
        private int _started;
        private int _yieldNullEvery;

        public void Prepare(int routines, int hosts, int yieldNullEvery)
        {
            _toStart = routines;
            _yieldNullEvery = yieldNullEvery;
            _hosts = new Component[hosts];
            for (var i = 0; i < hosts; i++) _hosts[i] = new GameObject($"RoutineHost{i}").AddComponent<RoutineHost>();
        }

        protected override void Update()
        {
            // Rounds the slice up so that 30 frames suffice: for 10,000 routines it is 334, giving
            // 9,686 after 29 frames, and the minimum caps the last slice at 314. Once all are
            // started, or before Prepare, target equals _started and the loop does not run.
            var target = Math.Min(_toStart, _started + (_toStart + StartFrames - 1) / StartFrames);
            for (; _started < target; _started++)
            {
                var host = _hosts[_started % _hosts.Length];
                host.StartRoutine(_started % _yieldNullEvery == 0 ? EveryFrame() : WaitForever());
            }
        }

        private IEnumerator WaitForever()
        {
            while (true) yield return _wait;
        }

        private static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }

    private sealed class RoutineHost : Component;
}
