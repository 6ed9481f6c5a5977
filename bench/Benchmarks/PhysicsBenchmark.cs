/*
 * Builds a physics scene from a fixed random seed, steps it through a warm-up, then times each
 * further step and hands the figures to a separate report that compares them with the targets. Run
 * owns the runtime and its temporary folder, and measures only when the collider and body counts
 * match the constants. The nested components supply the load on every update: one steers a body,
 * one counts trigger contacts and one runs sphere queries. Print takes the result Run returned and
 * needs the same settings, since it reports their frame counts beside the times.
 */
using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// Steady-frame cost of a scene's physics: 2,000 colliders, of which 300 moving bodies each carry a solid
/// sphere and a reach trigger, among walls, pads and crates on a 200 × 200 map, with a few sphere queries a frame.
/// </summary>
public static class PhysicsBenchmark
{
    /// <summary>
    /// The total includes two colliders per body, its own sphere and its reach trigger, so it must
    /// stay at least twice Bodies. With 2,000 and 300 that leaves 1,400 static ones.
    /// </summary>
    public const int Colliders = 2_000;
    public const int Bodies = 300;
    private const double TargetMilliseconds = 1.0;
    private const float MapSize = 200f;

    /// <summary>
    /// Throws when the scene has the wrong load, so a lighter scene cannot yield a flattering time.
    /// </summary>
    public static BenchmarkResult Run(BenchmarkSettings settings)
    {
        // A fresh GUID keeps runs at the same moment from sharing, and then deleting, one folder.
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            Build(runtime);
            // Lets first-time work, such as compiling methods and growing lists, happen before the
            // allocation baseline is read.
            for (var i = 0; i < settings.WarmUpFrames; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            var world = PhysicsWorld.Of(runtime);
            if (world.ColliderCount != Colliders || world.RigidbodyCount != Bodies)
            {
                throw new InvalidOperationException($"The scene did not reach its load: {world.ColliderCount} colliders and {world.RigidbodyCount} bodies.");
            }
            return Measure(runtime, settings.MeasuredFrames);
        }
        finally
        {
            // Runs on failure too, and before the runtime is disposed, because a using declaration
            // lasts until the method ends.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns true only if both targets are met; the 99th percentile and slowest frame are printed
    /// but not judged.
    /// </summary>
    public static bool Print(BenchmarkSettings settings, BenchmarkResult result, TextWriter output)
    {
        var p99 = result.Percentile(0.99);
        output.WriteLine(Invariant($"Physics benchmark: {Colliders} colliders, {Bodies} moving bodies with reach triggers, 8 sphere queries a frame"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s, physics steps of 1/50 s"));
        output.WriteLine(Invariant($"  mean frame        {result.Mean,8:0.000} ms   {Share(result.Mean)}"));
        output.WriteLine(Invariant($"  99th percentile   {p99,8:0.000} ms   {Share(p99)}"));
        output.WriteLine(Invariant($"  slowest frame     {result.Max,8:0.000} ms   {Share(result.Max)}"));
        output.WriteLine(Invariant($"  allocated         {result.BytesPerFrame,8:0.#} bytes per steady frame ({result.AllocatedBytes} bytes in all)"));
        output.WriteLine(Invariant($"  gen-0 collections {result.Gen0Collections,8}"));
        // Judges the total, not the rounded average: 24 bytes over 1,000 frames print as 0 per
        // frame but still fail.
        var allocationOk = result.AllocatedBytes == 0;
        var meanOk = result.Mean < TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {Verdict(allocationOk)}; mean under {TargetMilliseconds} ms {Verdict(meanOk)}"));
        return allocationOk && meanOk;
    }

    /// <summary>
    /// The sample array is created before the baseline is read, so it does not count as allocation
    /// by the frames. The byte counter covers this thread only, while the collection count covers
    /// the whole process.
    /// </summary>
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
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections, 0, 0);
    }

    private static void Build(Runtime runtime)
    {
        // The fixed seed gives the same layout on each run. Draws are taken in sequence, so adding
        // or reordering one shifts everything placed after it.
        var random = new Random(7);
        var statics = Colliders - 2 * Bodies;
        for (var i = 0; i < statics; i++)
        {
            var gameObject = new GameObject(runtime, $"Static{i}");
            gameObject.Transform.Position = new Vector3(Coordinate(random), 0.5f, Coordinate(random));
            gameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
            // Cycles through four shapes, so 1,400 statics give 350 of each: solid walls, sphere
            // triggers, capsules and box triggers.
            switch (i % 4)
            {
                case 0: gameObject.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.3f); break;
                case 1: gameObject.AddComponent<SphereCollider>().IsTrigger = true; break;
                case 2: gameObject.AddComponent<CapsuleCollider>(); break;
                default:
                    var pad = gameObject.AddComponent<BoxCollider>();
                    pad.Size = new Vector3(2f, 1f, 2f);
                    pad.IsTrigger = true;
                    break;
            }
        }
        for (var i = 0; i < Bodies; i++)
        {
            var gameObject = new GameObject(runtime, $"Body{i}");
            gameObject.Transform.Position = new Vector3(Coordinate(random), 0.5f, Coordinate(random));
            gameObject.AddComponent<SphereCollider>().Radius = 0.5f;
            gameObject.AddComponent<Rigidbody>();
            gameObject.AddComponent<Wanderer>().Turn = 0.5f + (float)random.NextDouble();
            // The reach is a child of the body, so the trigger moves along with it.
            var reach = new GameObject(runtime, "Reach", gameObject.Transform);
            var trigger = reach.AddComponent<SphereCollider>();
            trigger.Radius = 2f;
            trigger.IsTrigger = true;
            reach.AddComponent<ContactCounter>();
        }
        new GameObject(runtime, "Searcher").AddComponent<Searcher>();
    }

    /// <summary>
    /// Maps 0 to 1 onto -100 to 100, centred on the origin: 0.25 gives (0.25 - 0.5) * 200 = -50.
    /// </summary>
    private static float Coordinate(Random random) => ((float)random.NextDouble() - 0.5f) * MapSize;

    private static string Share(double milliseconds) =>
        Invariant($"= {FrameBudget.Share(milliseconds):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame");

    /// <summary>Steers its body round in circles at the venom's top speed, the way the joystick sets a velocity each frame.</summary>
    private sealed class Wanderer : Component
    {
        private Rigidbody _body = null!;
        private float _angle;

        /// <summary>
        /// Radians per second. Build sets 0.5 to 1.5, which at speed 30 means an unhindered circle
        /// of radius 60 down to 20.
        /// </summary>
        public float Turn { get; set; }

        /// <summary>
        /// Cached once for Update, so the component needs a Rigidbody on the same object.
        /// </summary>
        protected override void Start() => _body = GetComponent<Rigidbody>()!;

        protected override void Update()
        {
            _angle += Turn * Runtime.Clock.DeltaTime;
            var along = new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * 30f;
            // Keeps the current vertical velocity, so steering does not cancel what physics does
            // to Y.
            _body.Velocity = new Vector3(along.X, _body.Velocity.Y, along.Z);
        }
    }

    /// <summary>
    /// Contacts rises on enter and falls on exit, so it is the number of colliders inside now, not
    /// a running total.
    /// </summary>
    private sealed class ContactCounter : Component
    {
        public int Contacts { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Contacts++;

        protected override void OnTriggerExit(Collider other) => Contacts--;
    }

    /// <summary>Target searches as venoms make them: sphere overlaps on one layer, into a reused list.</summary>
    private sealed class Searcher : Component
    {
        private const int SearchesPerFrame = 8;
        /// <summary>
        /// Passed to every search, so no list is made per query; it would allocate only on growing
        /// past its capacity.
        /// </summary>
        private readonly List<Collider> _found = new(64);
        private int _next;

        public int Found { get; private set; }

        protected override void Update()
        {
            var world = PhysicsWorld.Of(GameObject);
            for (var i = 0; i < SearchesPerFrame; i++, _next++)
            {
                // The counter carries on across frames, so the centres keep moving over the map
                // without random draws. For 6, x is 222 % 200 - 100 = -78 and z is 318 % 200 - 100
                // = 18.
                var x = _next * 37 % 200 - 100;
                var z = _next * 53 % 200 - 100;
                // Each search overwrites Found, so after a frame it holds the result of the last
                // one.
                Found = world.OverlapSphere(new Vector3(x, 0, z), 4f, -1, _found);
            }
        }
    }
}
