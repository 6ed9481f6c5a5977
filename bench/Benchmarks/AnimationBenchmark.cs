/*
 * Steps a scene of animated models frame by frame and judges it by mean frame time and allocated
 * bytes. Run builds the scene, warms it up, then times each Step, while StateDriver's Update
 * changes animator parameters and each EventCounter counts the clip events it hears. The
 * controllers made by Controller are shared by many models, so rig paths, part names, parameter
 * names and state numbers have to agree across the builder methods and StateDriver. Event totals,
 * allocated bytes and collections are read before and after the measured loop, and Print turns the
 * differences into a report and the pass or fail result.
 */
using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// 400 animated models (people, soldiers, tanks) changing state every few seconds, with events on every clip
/// heard by a listener on each model; times each steady frame and counts the bytes it allocates.
/// </summary>
public static class AnimationBenchmark
{
    /// <summary>
    /// Sizes both arrays in Build. With every fifth model a tank this gives 80 tanks, 160 people
    /// and 160 soldiers.
    /// </summary>
    public const int Animators = 400;
    private const double TargetMilliseconds = 1.0;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        // The random name keeps two runs, even at the same time, from sharing the folder that the
        // runtime is given.
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            var listeners = Build();
            for (var i = 0; i < settings.WarmUpFrames; i++) runtime.Step(BenchmarkSettings.FrameSeconds);
            // The counters have been running through the warm-up, so the total so far is kept here
            // and subtracted later.
            var heardBefore = Heard(listeners);
            // Created before the allocation counter is read, so that the array's own bytes do not
            // count against the zero-byte target.
            var milliseconds = new double[settings.MeasuredFrames];
            var collections = GC.CollectionCount(0);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < milliseconds.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Step(BenchmarkSettings.FrameSeconds);
                milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // Read straight after the loop, before the report allocates its strings and arrays.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var events = Heard(listeners) - heardBefore;
            // The collection count is evaluated as an argument, before Print runs, so collections
            // caused by the report are left out.
            return Print(settings, milliseconds, allocated, GC.CollectionCount(0) - collections, events, output);
        }
        finally
        {
            // Directory.Delete throws when the folder is missing, and a run need not have created
            // it, so its existence is checked first.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Makes one controller per kind and lets the models of that kind share it. Clips must be
    /// passed in the order idle, walk, run, attack, caught, death, because Controller names and
    /// numbers its states by position.
    /// </summary>
    private static EventCounter[] Build()
    {
        var person = Controller(PersonRig(), ClipPresets.PersonIdle(), ClipPresets.PersonWalk(), ClipPresets.PersonRun(),
            ClipPresets.PersonAttack(), ClipPresets.PersonCaught(), ClipPresets.PersonDeath());
        var soldier = Controller(PersonRig(), ClipPresets.SoldierIdle(), ClipPresets.SoldierWalk(), ClipPresets.SoldierRun(),
            ClipPresets.SoldierAttack(), ClipPresets.SoldierCaught(), ClipPresets.SoldierDeath());
        var tank = Controller(TankRig(), ClipPresets.VehicleIdle(), ClipPresets.TankDrive(), ClipPresets.VehicleDrive(),
            ClipPresets.TankAttack(), ClipPresets.VehicleCaught(), ClipPresets.VehicleDeath());
        var animators = new Animator[Animators];
        var listeners = new EventCounter[Animators];
        for (var i = 0; i < Animators; i++)
        {
            // Indices 4, 9, 14 and so on become tanks. Among the rest even indices take the person
            // controller and odd ones the soldier controller, so model 5 is a soldier and model 6
            // a person.
            var isTank = i % 5 == 4;
            var model = isTank ? TankModel(i) : PersonModel(i);
            listeners[i] = model.AddComponent<EventCounter>();
            animators[i] = model.AddComponent<Animator>();
            animators[i].Controller = isTank ? tank : i % 2 == 0 ? person : soldier;
        }
        // The driver gets the array only after the loop has filled each slot, since its Update
        // uses the entries without a null check.
        new GameObject("Driver").AddComponent<StateDriver>().Drive(animators);
        return listeners;
    }

    // States by number, the way a state machine in game code drives them; events on every clip.
    private static AnimatorController Controller(AnimationRig rig, params AnimationClip[] clips)
    {
        // The four parameter names have to match the strings that StateDriver hashes; renaming one
        // means changing it in both places.
        var controller = new AnimatorController(rig);
        controller.AddInteger("State");
        controller.AddFloat("Speed", 1);
        controller.AddFloat("AttackSpeed", 1);
        controller.AddTrigger("Hit");
        // A name's index is the value of State that selects it, so 3 is Attack and 4 is Caught.
        // There can be at most six clips.
        string[] names = ["Idle", "Walk", "Run", "Attack", "Caught", "Death"];
        for (var s = 0; s < clips.Length; s++)
        {
            var clip = clips[s];
            // Event times are fractions of the clip's length: a clip of 2 s gets begin at 0 and
            // middle at 1 s. Attack also gets ready at 0.4 s, hit at 0.8 s and end at 1.6 s, so it
            // raises more events than the others.
            clip.AddEvent(0, "begin").AddEvent(clip.Length * 0.5f, "middle");
            if (s == 3) clip.AddEvent(clip.Length * 0.2f, "ready").AddEvent(clip.Length * 0.4f, "hit").AddEvent(clip.Length * 0.8f, "end");
            var state = controller.AddState(names[s], clip);
            if (s == 1 || s == 2) state.MultiplySpeedBy("Speed");
            if (s == 3) state.MultiplySpeedBy("AttackSpeed");
            // Each state can be entered from any other by its number alone, so the driver may jump
            // between states without knowing the current one.
            controller.AddAnyStateTransition(state).When("State", AnimatorConditionMode.Equals, s);
        }
        // Index 4 is Caught, so at least five clips are needed. Allowing a transition to itself
        // lets a second hit take effect while the model is still in Caught.
        controller.AddAnyStateTransition(controller.States[4], 0.05f).When("Hit", AnimatorConditionMode.If).AllowTransitionToSelf();
        return controller;
    }

    /// <summary>
    /// These paths mirror the hierarchy built by PersonModel: arms and head are children of Body,
    /// legs are children of the root. A part moved or renamed there must change here too.
    /// </summary>
    private static AnimationRig PersonRig() => new AnimationRig()
        .Add("Body", PartRole.Body).Add("Body/Head", PartRole.Head)
        .Add("Body/LeftArm", PartRole.LeftArm).Add("Body/RightArm", PartRole.RightArm)
        .Add("LeftLeg", PartRole.LeftLeg).Add("RightLeg", PartRole.RightLeg);

    /// <summary>
    /// Matches TankModel, where the turret hangs under Body but the four wheels hang under the
    /// root.
    /// </summary>
    private static AnimationRig TankRig() => new AnimationRig()
        .Add("Body", PartRole.Body).Add("Body/Turret", PartRole.Turret)
        .Add("Wheel0", PartRole.Wheel).Add("Wheel1", PartRole.Wheel).Add("Wheel2", PartRole.Wheel).Add("Wheel3", PartRole.Wheel);

    private static GameObject PersonModel(int index)
    {
        var root = new GameObject($"Person{index}");
        // Lays the models out in rows of 20, two units apart: index 47 stands at x = 7 * 2 = 14
        // and z = 2 * 2 = 4.
        root.Transform.Position = new Vector3(index % 20 * 2, 0, index / 20 * 2);
        var body = Part("Body", root.Transform, new Vector3(0, 1, 0));
        Part("Head", body, new Vector3(0, 0.6f, 0));
        Part("LeftArm", body, new Vector3(-0.3f, 0.4f, 0));
        Part("RightArm", body, new Vector3(0.3f, 0.4f, 0));
        Part("LeftLeg", root.Transform, new Vector3(-0.15f, 0.5f, 0));
        Part("RightLeg", root.Transform, new Vector3(0.15f, 0.5f, 0));
        return root;
    }

    private static GameObject TankModel(int index)
    {
        var root = new GameObject($"Tank{index}");
        root.Transform.Position = new Vector3(index % 20 * 2, 0, index / 20 * 2);
        var body = Part("Body", root.Transform, new Vector3(0, 0.5f, 0));
        Part("Turret", body, new Vector3(0, 0.4f, 0));
        // The lowest bit of w picks the side and w < 2 the end: wheel 1 sits at x 0.6, z 0.8 and
        // wheel 2 at x -0.6, z -0.8.
        for (var w = 0; w < 4; w++) Part($"Wheel{w}", root.Transform, new Vector3(w % 2 == 0 ? -0.6f : 0.6f, 0.3f, w < 2 ? 0.8f : -0.8f));
        return root;
    }

    private static Transform Part(string name, Transform parent, Vector3 localPosition)
    {
        var part = new GameObject(name, parent).Transform;
        part.LocalPosition = localPosition;
        return part;
    }

    /// <summary>
    /// Sums the counts since the scene was built; a figure for a span of frames is the difference
    /// of two calls.
    /// </summary>
    private static long Heard(EventCounter[] listeners)
    {
        long total = 0;
        for (var i = 0; i < listeners.Length; i++) total += listeners[i].Heard;
        return total;
    }

    private static bool Print(BenchmarkSettings settings, double[] milliseconds, long allocated, int collections, long events, TextWriter output)
    {
        // Sorts a copy, so the caller's frames keep their order. Only the last element, the
        // slowest frame, is used from it.
        var sorted = (double[])milliseconds.Clone();
        Array.Sort(sorted);
        var mean = milliseconds.Average();
        // The percentile comes from the same histogram class that BenchmarkResult.Percentile uses,
        // so figures from different benchmarks are comparable.
        var histogram = new FrameTimeHistogram();
        foreach (var frame in milliseconds) histogram.Add(frame);
        var p99 = histogram.Percentile(0.99);
        var bytesPerFrame = (double)allocated / milliseconds.Length;
        output.WriteLine(Invariant($"Animation benchmark: {Animators} animators (people, soldiers, tanks), state changes, cross-fades and clip events"));
        output.WriteLine(Invariant($"  {settings.MeasuredFrames} measured frames after {settings.WarmUpFrames} warm-up frames, steps of 1/60 s; {events / (double)milliseconds.Length:0.0} events per frame"));
        output.WriteLine(Invariant($"  mean frame        {mean,8:0.000} ms   = {FrameBudget.Share(mean):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame"));
        output.WriteLine(Invariant($"  99th percentile   {p99,8:0.000} ms   = {FrameBudget.Share(p99):0.000} of a {FrameBudget.Milliseconds:0.0} ms frame"));
        output.WriteLine(Invariant($"  slowest frame     {sorted[^1],8:0.000} ms"));
        // The total is printed next to the average because a small amount rounds away: 10 bytes
        // over 300 frames shows as 0 per frame.
        output.WriteLine(Invariant($"  allocated         {bytesPerFrame,8:0.#} bytes per steady frame ({allocated} bytes in all)"));
        output.WriteLine(Invariant($"  gen-0 collections {collections,8}"));
        // The whole run must allocate exactly nothing, so a single allocation in one frame fails
        // the target. The percentile and the slowest frame are printed but do not affect the
        // result.
        var allocationOk = allocated == 0;
        var meanOk = mean < TargetMilliseconds;
        output.WriteLine(Invariant($"Targets: 0 bytes per steady frame {(allocationOk ? "PASS" : "FAIL")}; mean under {TargetMilliseconds} ms {(meanOk ? "PASS" : "FAIL")}"));
        return allocationOk && meanOk;
    }


    /// <summary>Game code's side: every frame it sets each model's speed, and every few seconds a new state or a hit.</summary>
    private sealed class StateDriver : Component
    {
        /// <summary>
        /// Names are hashed once here, so the per-frame calls pass integers and do no string work.
        /// </summary>
        private static readonly int State = Animator.StringToHash("State");
        private static readonly int Speed = Animator.StringToHash("Speed");
        private static readonly int AttackSpeed = Animator.StringToHash("AttackSpeed");
        private static readonly int Hit = Animator.StringToHash("Hit");
        /// <summary>
        /// Empty until Drive is called, which makes an earlier Update a harmless pass over no
        /// animators.
        /// </summary>
        private Animator[] _animators = [];
        private int _frame;

        public void Drive(Animator[] animators) => _animators = animators;

        protected override void Update()
        {
            _frame++;
            for (var i = 0; i < _animators.Length; i++)
            {
                var animator = _animators[i];
                // Cycles through 0.80 to 1.19 in steps of 0.01 over 40 frames, offset by the
                // index, so neighbouring models play at different speeds.
                animator.SetFloat(Speed, 0.8f + (i + _frame) % 40 * 0.01f);
                animator.SetFloat(AttackSpeed, 1.25f);
                // Each model changes state about every 2.5 s, spread over the frames; a hit now and then.
                var beat = _frame + i * 7;
                // Steps through states 0 to 4, so Death is never chosen here. Model 10 is 70 beats
                // ahead: at frame 80 its beat is 150 and it gets state 1, Walk. In any 150
                // consecutive frames each model gets exactly one new state.
                if (beat % 150 == 0) animator.SetInteger(State, beat / 150 % 5);
                // Fires at beats 500, 1500, 2500 and so on, about every 16.7 s per model. Beat
                // 1500 is also a multiple of 150, so State and Hit are then set in the same frame.
                if (beat % 1000 == 500) animator.SetTrigger(Hit);
            }
        }
    }

    private sealed class EventCounter : Component, IAnimationEventListener
    {
        public long Heard { get; private set; }

        public void OnAnimationEvent(string name) => Heard++;
    }
}
