/*
 * Times whole game frames over a crowded field and passes when the measured loop allocated no byte
 * and the median frame stayed under the target. Run loads the game's configurations, has Build set
 * up the player, camera and field, steps the warm-up, then times frames while CountFleeing tallies
 * the enemies' states. The nested components stand in for the game's own player, camera and area;
 * the first two put themselves into the shared EnemyStage when they awake. That state is static,
 * so Run resets it at the end even when a step throws.
 */
using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// 300 enemies of the game's prefabs (people and cars, animated, culled by a camera) on a 100 x 100 field with walls,
/// patrolling round their starts, while a stand-in player sweeps through them so that a steady share flee.
/// </summary>
public static class EnemyBenchmark
{
    internal const int Enemies = 300;
    internal const float FloorSize = 100f;
    internal const int Walls = 30;
    private const double TargetMilliseconds = 1.0;
    /// <summary>
    /// Dealt out in turn by index, so 300 enemies give 75 of each kind; enemy 5 takes slot 5 % 4 =
    /// 1, which is kind 2.
    /// </summary>
    private static readonly int[] Kinds = [1, 2, 6, 7];

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);
            DataContral.ExcleData = GameConfigurationsCodec.Decode(File.ReadAllBytes(shipped));
            Build(runtime);
            for (var i = 0; i < settings.WarmUpFrames; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            // One slot for each AIState value, which CountFleeing uses as an index, so a state
            // numbered 7 or higher would throw. Made before the byte reading, as is the array
            // below, so neither counts as a frame's allocation.
            var states = new int[7];
            var milliseconds = new double[settings.MeasuredFrames];
            var fleeing = 0L;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            for (var i = 0; i < milliseconds.Length; i++)
            {
                // Only the step lies between the two timestamps. The count after it is untimed but
                // still inside the byte window, so it must not allocate either.
                var start = Stopwatch.GetTimestamp();
                runtime.Step(BenchmarkSettings.FrameSeconds);
                milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                fleeing += CountFleeing(enemies, states);
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var result = new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections, 0, 0);
            return Print(settings, result, (double)fleeing / milliseconds.Length, output);
        }
        finally
        {
            // The next benchmark's game starts as in a fresh process: no support object, records or stage left over.
            ProcessStatics.ResetAll();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Carries the enemies from Build to the measuring loop in Run.
    /// </summary>
    private static AI[] enemies = [];

    private static void Build(Runtime runtime)
    {
        var sweeper = new GameObject("Player").AddComponent<Sweeper>();
        // The Camera goes on before the Overview, whose Awake looks it up on the same object.
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<Overview>().Target = sweeper.Transform;
        enemies = BuildField(runtime);
    }

    /// <summary>The field, its walls, the effect pool and the enemies patrolling it; the player must be in place first.</summary>
    internal static AI[] BuildField(Runtime runtime)
    {
        var floor = new GameObject("Floor").AddComponent<NavShape>();
        floor.Size = new Vector2(FloorSize, FloorSize);
        // Run seeds its runtime with 1, so the layout repeats from run to run. An added or
        // reordered draw shifts the walls and enemies that come after it.
        var random = runtime.Random;
        for (var i = 0; i < Walls; i++)
        {
            var wall = new GameObject($"Wall{i}");
            // Centres stay within 40 of the middle and the longest wall reaches about 5 further,
            // so walls end inside the floor's edge at 50.
            wall.Transform.Position = new Vector3(random.Range(-40f, 40f), 0, random.Range(-40f, 40f));
            // Half a turn covers every direction, as a rectangle looks the same after 180 degrees.
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI));
            var shape = wall.AddComponent<NavShape>();
            shape.Size = new Vector2(random.Range(4f, 10f), 1f);
            shape.Blocks = true;
        }
        EffectPoolBuilder.Build(runtime);

        var area = new GameObject("Area").AddComponent<Field>();
        var grid = NavGrid.Of(runtime);
        var built = new AI[Enemies];
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = EnemyPrefabs.Build(runtime, Kinds[i % Kinds.Length], area.Transform).GetComponent<AI>()!;
            Vector3 at;
            // Draws again until walkable ground lies within 0.3 of the point. The ground point
            // found is discarded and the drawn one kept. There is no limit on tries, so the field
            // must have walkable room.
            do at = new Vector3(random.Range(-45f, 45f), 0, random.Range(-45f, 45f));
            while (!grid.SamplePosition(at, 0.3f, NavAreas.Walkable, out _));
            enemy.Transform.Position = at;
            enemy.InitPos = at;
            enemy.Init(area);
            built[i] = enemy;
        }
        return built;
    }

    /// <summary>How many enemies flee now.</summary>
    internal static int CountFleeing(AI[] field, int[] states)
    {
        // The caller's buffer is cleared and refilled, which keeps a call in the measured loop
        // free of allocation.
        Array.Clear(states);
        for (var i = 0; i < field.Length; i++) states[(int)field[i].currentState]++;
        return states[(int)AIState.FearRun];
    }

    private static bool Print(BenchmarkSettings settings, BenchmarkResult result, double fleeing, TextWriter output)
    {
        var median = result.Percentile(0.5);
        output.WriteLine(Invariant($"Enemy benchmark: {Enemies} enemies (civilians, runners, fat men, cars) patrolling a {FloorSize} x {FloorSize} field with {Walls} walls, a player sweeping through them"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s; {fleeing:0.0} fleeing in an average frame"));
        FrameLines(result, output);
        // Judged on the whole run's total, so a single allocated byte in any measured frame fails
        // it.
        var allocationOk = result.AllocatedBytes == 0;
        var medianOk = median < TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {Verdict(allocationOk)}; median under {TargetMilliseconds} ms {Verdict(medianOk)}"));
        return allocationOk && medianOk;
    }

    /// <summary>The player: walks a wide circle through the field, so enemies ahead of it flee and those behind calm down.</summary>
    private sealed class Sweeper : Component, IEnemyTarget
    {
        private float angle;

        public Vector3 Pos => Transform.Position;

        public bool IsPause => false;

        public float LowerEnemySpeed => 0f;

        /// <summary>
        /// Health changes and attack contacts do nothing here, so the sweep depends on time alone.
        /// </summary>
        public void AdjustHP(float value)
        {
        }

        public void EnterAttackRange(Attacked target)
        {
        }

        protected override void Awake() => EnemyStage.Player = this;

        protected override void Update()
        {
            // 0.08 radians a second at radius 30 is 2.4 units a second, about 79 seconds a lap.
            // The full run's 3,000 frames last 50 seconds and cover 4 radians, roughly two thirds
            // of the circle.
            angle += Time.DeltaTime * 0.08f;
            Transform.Position = new Vector3(MathF.Cos(angle) * 30f, 0f, MathF.Sin(angle) * 30f);
        }
    }

    /// <summary>The free camera over the player, whose view culls the enemies.</summary>
    internal sealed class Overview : Component, IEnemyCamera
    {
        public Transform? Target;
        private Camera? view;

        protected override void Awake()
        {
            view = GetComponent<Camera>();
            EnemyStage.Camera = this;
        }

        protected override void LateUpdate()
        {
            if (Target == null) return;
            // 14 up and 6.9 back puts the camera about 15.6 units away, looking down at some 64
            // degrees. LateUpdate lets it follow the place the player moved to in the same frame.
            Transform.Position = Target.Position + new Vector3(0f, 14f, -6.9f);
            Transform.LookAt(Target.Position);
        }

        /// <summary>
        /// Needs the Camera found in Awake; without one on the object this throws.
        /// </summary>
        public void CalculateFrustumPlanes(Span<Plane> planes) => view!.CalculateFrustumPlanes(planes);

        public void ShakeCam()
        {
        }
    }

    /// <summary>One area over the whole field.</summary>
    internal sealed class Field : Component, IEnemyArea
    {
        public NavAreas AreaMask => NavAreas.Walkable;

        /// <summary>
        /// The same test as for the start points: a position counts as inside when walkable ground
        /// lies within 0.3 of it.
        /// </summary>
        public bool IsInRange(Vector3 pos) => NavGrid.Of(GameObject).SamplePosition(pos, 0.3f, AreaMask, out _);

        public void DestroyAI(BaseEnemy ai)
        {
        }
    }
}
