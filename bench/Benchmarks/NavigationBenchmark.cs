/*
 * Measures path finding for many agents on one grid, along with the time to bake that grid and to
 * load a saved copy. Run builds the field, times bake and load, and only then adds the Repather,
 * which needs a usable grid to place its agents. From then on each Step lets the Repather send a
 * few agents to new points while Measure records time and memory. The run passes if the measured
 * frames allocate nothing and their mean is under the target; bake and load times are only
 * reported.
 */
using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// 300 agents on a 200 x 200 grid (100 x 100 units of 0.5-unit cells) with walls and a locked area, each sent to a new
/// random point once a second, spread over the frames. Also times a full bake and a load of the saved grid.
/// </summary>
public static class NavigationBenchmark
{
    private const int Agents = 300;
    private const float FloorSize = 100f;
    private const int Walls = 40;
    private const int Bakes = 20;
    private const double TargetMilliseconds = 1.0;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            var grid = BuildField(runtime);
            // Done before any agent exists, so the timings cover the grid alone. The last
            // operation is a load, so the agents then walk on the loaded grid rather than on a
            // freshly baked one.
            var (bakeMilliseconds, loadMilliseconds) = TimeBakeAndLoad(grid);
            new GameObject("Repather").AddComponent<Repather>().Prepare(grid, Agents);

            for (var i = 0; i < settings.WarmUpFrames; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            var result = Measure(runtime, settings.MeasuredFrames);
            return Print(settings, result, grid, bakeMilliseconds, loadMilliseconds, output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static NavGrid BuildField(Runtime runtime)
    {
        var floor = new GameObject("Floor").AddComponent<NavShape>();
        floor.Size = new Vector2(FloorSize, FloorSize);
        var locked = new GameObject("LockedArea");
        // Centred at 35 and 30 units wide, the area covers 20 to 50 on both axes, one corner of
        // the floor. Its own area type is what lets an agent's mask shut it out.
        locked.Transform.Position = new Vector3(35, 0, 35);
        var lockedShape = locked.AddComponent<NavShape>();
        lockedShape.Size = new Vector2(30, 30);
        lockedShape.Areas = NavAreas.Area_A;
        // The area overlaps the floor, and the priority is there to settle which of the two shapes
        // owns the shared cells.
        lockedShape.Priority = 1;
        // Walls come from the runtime's generator, seeded in Run, so the same field is built each
        // time as long as the draws keep their order.
        var random = runtime.Random;
        for (var i = 0; i < Walls; i++)
        {
            var wall = new GameObject($"Wall{i}");
            wall.Transform.Position = new Vector3(random.Range(-40f, 40f), 0, random.Range(-40f, 40f));
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI));
            var shape = wall.AddComponent<NavShape>();
            shape.Size = new Vector2(random.Range(4f, 14f), 1f);
            shape.Blocks = true;
        }
        return NavGrid.Of(runtime);
    }

    private static (double Bake, double Load) TimeBakeAndLoad(NavGrid grid)
    {
        var bakes = new double[Bakes];
        var loads = new double[Bakes];
        using var saved = new MemoryStream();
        // An untimed first bake gives Save something to write and keeps first-call costs out of
        // the timings.
        grid.Bake();
        grid.Save(saved);
        for (var i = 0; i < Bakes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            grid.Bake();
            bakes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The stream has to be rewound each round, because loading reads on from the current
            // position. This is done outside both timed spans.
            saved.Position = 0;
            start = Stopwatch.GetTimestamp();
            grid.Load(saved);
            loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(bakes);
        Array.Sort(loads);
        // Takes element 10 of 20 sorted times, the upper of the two middle ones. Bakes and loads
        // are sorted apart, so the two medians may come from different rounds.
        return (bakes[Bakes / 2], loads[Bakes / 2]);
    }

    private static BenchmarkResult Measure(Runtime runtime, int frames)
    {
        // Allocated before the counter is read, so the measured bytes belong to the frames alone.
        var milliseconds = new double[frames];
        var collections = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Step(BenchmarkSettings.FrameSeconds);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections, 0, 0);
    }

    private static bool Print(BenchmarkSettings settings, BenchmarkResult result, NavGrid grid, double bake, double load, TextWriter output)
    {
        var p99 = result.Percentile(0.99);
        output.WriteLine(Invariant($"Navigation benchmark: {grid.AgentCount} agents re-pathing once a second on a {grid.Width} x {grid.Depth} grid, {Walls} walls and a locked area"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s"));
        output.WriteLine(Invariant($"  mean frame        {result.Mean,8:0.000} ms   {Share(result.Mean)}"));
        output.WriteLine(Invariant($"  99th percentile   {p99,8:0.000} ms   {Share(p99)}"));
        output.WriteLine(Invariant($"  slowest frame     {result.Max,8:0.000} ms   {Share(result.Max)}"));
        output.WriteLine(Invariant($"  allocated         {result.BytesPerFrame,8:0.#} bytes per steady frame ({result.AllocatedBytes} bytes in all)"));
        output.WriteLine(Invariant($"  gen-0 collections {result.Gen0Collections,8}"));
        // Shows whether searches were still queued when the run stopped. It is there to help read
        // the frame times, which a per-frame search limit can keep low, and does not affect the
        // verdict.
        output.WriteLine(Invariant($"  paths waiting     {grid.PendingPaths,8} at the end ({grid.MaxSearchNodesPerFrame} search nodes a frame)"));
        output.WriteLine(Invariant($"  full bake         {bake,8:0.000} ms (median of {Bakes}); loading the saved grid {load:0.000} ms"));

        // Tests the total instead of the rounded average, so one stray allocation anywhere in the
        // run fails.
        var allocationOk = result.AllocatedBytes == 0;
        var meanOk = result.Mean < TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {Verdict(allocationOk)}; mean under {TargetMilliseconds} ms {Verdict(meanOk)}"));
        return allocationOk && meanOk;
    }

    private static string Share(double milliseconds) =>
        Invariant($"= {FrameBudget.Share(milliseconds):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame");

    /// <summary>Places the agents, then each frame sends a sixtieth of them to new random walkable points.</summary>
    private sealed class Repather : Component
    {
        /// <summary>
        /// At 60 frames a second each agent gets a new target once a second. With 300 agents that
        /// makes five per frame.
        /// </summary>
        private const int FramesPerRound = 60;
        private const float MaxSampleDistance = 1f;
        private NavAgent[] _agents = [];
        private NavGrid _grid = null!;
        private int _frame;

        /// <summary>
        /// The grid has to be stored first, because RandomPoint samples it to place each agent.
        /// </summary>
        public void Prepare(NavGrid grid, int count)
        {
            _grid = grid;
            _agents = new NavAgent[count];
            for (var i = 0; i < count; i++)
            {
                var body = new GameObject($"Agent{i}");
                body.Transform.Position = RandomPoint();
                var agent = body.AddComponent<NavAgent>();
                // A third keep out of the locked area, as the creatures of the open areas do.
                agent.AreaMask = i % 3 == 0 ? NavAreas.Walkable : NavAreas.All;
                // Drawn from the same generator as the walls and the targets, so a change in the
                // number of draws here alters the later targets too.
                agent.Speed = Runtime.Random.Range(2f, 5f);
                _agents[i] = agent;
            }
        }

        protected override void Update()
        {
            // Slot 3, for example, sends agents 3, 63, 123, 183 and 243, and frame 60 begins again
            // with slot 0. Before Prepare the array is empty and nothing is sent.
            var slot = _frame++ % FramesPerRound;
            for (var i = slot; i < _agents.Length; i += FramesPerRound) _agents[i].SetDestination(RandomPoint());
        }

        private Vector3 RandomPoint()
        {
            var random = Runtime.Random;
            while (true)
            {
                // Stays 2 units inside the floor's edges at -50 and 50. A candidate with nothing
                // walkable within 1 unit, as may happen in a wall, is drawn again without a limit
                // on the tries.
                var candidate = new Vector3(random.Range(-48f, 48f), 0, random.Range(-48f, 48f));
                // Returns the point found on the grid, not the raw candidate. The mask takes in
                // all areas, so points in the locked area may come up as well.
                if (_grid.SamplePosition(candidate, MaxSampleDistance, NavAreas.All, out var hit)) return hit.Position;
            }
        }
    }
}
