/*
 * Builds the base buildings from simple shapes at run time and registers their builders with the
 * runtime's resources. A building method makes a root, hangs the visible parts under "Model", adds
 * named points, labels and a trigger, and puts the behaviour on the root once those exist. That
 * order matters because a component may look up its children by name as it wakes, which also makes
 * the object names part of the contract. Builders with an extra argument are wrapped in lambdas
 * for registration, while a scene such as the lab calls them directly with its own values.
 */
using System.Numerics;

namespace TentacleFeast.Content.World.Base;

/// <summary>
/// The base buildings the map places at its sites: the egg, the meat factory, the diamond machine with its tray,
/// the nest with its workers and the gene room. Each is registered as a resource under "World/Base/".
/// </summary>
public static class BasePrefabs
{
    public const string VenomBasePath = "World/Base/VenomBase";
    public const string MeatFactoryPath = "World/Base/MeatFactory";
    public const string DiamondMachinePath = "World/Base/DiamondMachine";
    public const string NestPath = "World/Base/Nest";
    public const string GeneRoomPath = "World/Base/GeneRoom";

    /// <summary>Workers placed in a nest: the worker item's top value in the committed tables is 6; two spare.</summary>
    public const int NestWorkers = 8;

    /// <summary>
    /// Scales a worker's whole body evenly. The agent radius in BuildWorker is a number of its own,
    /// so check it too when changing this.
    /// </summary>
    public const float WorkerScale = 0.45f;

    /// <summary>
    /// Hands over builders, not finished objects, so each has to work for whatever runtime and
    /// parent it is later given, including no parent.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterPrefab(VenomBasePath, BuildVenomBase);
        resources.RegisterPrefab(MeatFactoryPath, BuildMeatFactory);
        // On this route no stack is fitted: the tray comes out with its trigger and points but
        // without a product stack component.
        resources.RegisterPrefab(DiamondMachinePath, (r, p) => BuildDiamondMachine(r, p, null));
        // A nest made through resources gets the fixed count; a direct call to BuildNest chooses
        // its own, as the lab does with 4.
        resources.RegisterPrefab(NestPath, (r, p) => BuildNest(r, p, NestWorkers));
        resources.RegisterPrefab(GeneRoomPath, BuildGeneRoom);
        SignPrefabs.Register(runtime);
    }

    /// <summary>The egg on its pad: bodies land at "EnterPoint" on its top; the whole pad is its trigger.</summary>
    public static GameObject BuildVenomBase(Runtime runtime, Transform? parent)
    {
        // Comes first because BaseArt.Trigger below puts the root on a layer by name.
        WorldLayers.Define(runtime);
        var root = new GameObject(runtime, "VenomBase", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Rod(runtime, model.Transform, "Pad", BaseArt.Pad, new Vector3(0f, 0.05f, 0f), new Vector3(7f, 0.1f, 7f));
        // The centre height is half the egg's height, so it stands on the ground and its top is at
        // 3.8, exactly where "EnterPoint" sits. Resize the egg and the mouth and that point must
        // move too.
        var egg = BaseArt.Ball(runtime, model.Transform, "Egg", BaseArt.Egg, new Vector3(0f, 1.9f, 0f), new Vector3(3.2f, 3.8f, 3.2f));
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.Tau * i / 6f;
            // The egg is the parent, so offsets are relative to it. The remainder makes the ring
            // zigzag: even spots sit at -0.05, odd ones at 0.15.
            BaseArt.Ball(runtime, egg, $"Spot{i}", BaseArt.EggSpots, new Vector3(MathF.Sin(angle) * 0.48f, (i % 2) * 0.2f - 0.05f, MathF.Cos(angle) * 0.48f), new Vector3(0.14f));
        }
        BaseArt.Rod(runtime, model.Transform, "Mouth", BaseArt.Board, new Vector3(0f, 3.75f, 0f), new Vector3(1.3f, 0.1f, 1.3f));
        // The animator sits on "Model", so "EnterPoint", the trigger and the sign are outside what
        // it animates and keep their places.
        model.AddComponent<Animator>().Controller = BaseAnimators.Egg;
        var enter = new GameObject(runtime, "EnterPoint", root.Transform);
        enter.Transform.LocalPosition = new Vector3(0f, 3.8f, 0f);
        BaseArt.Trigger(root, new Vector3(0f, 1f, 0f), new Vector3(7f, 2f, 7f));
        // On the egg's upper half rather than over its top: above, it sat under the HUD's task card and level bar.
        BaseArt.Label(runtime, root.Transform, "Sign", new TextKey("world.base"), 22f, BaseArt.Board, new Vector3(0f, 2.4f, 0f));
        root.AddComponent<VenomBase>();
        return root;
    }

    /// <summary>A meat press with its storage label "UI/Root/Scale".</summary>
    public static GameObject BuildMeatFactory(Runtime runtime, Transform? parent)
    {
        WorldLayers.Define(runtime);
        var root = new GameObject(runtime, "MeatFactory", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Box(runtime, model.Transform, "Floor", BaseArt.Pad, new Vector3(0f, 0.05f, 0f), new Vector3(4.4f, 0.1f, 4.4f));
        BaseArt.Box(runtime, model.Transform, "Body", BaseArt.Metal, new Vector3(0f, 1.2f, 0.6f), new Vector3(3.2f, 2.2f, 2f));
        BaseArt.Box(runtime, model.Transform, "Hopper", BaseArt.DarkMetal, new Vector3(0f, 2.6f, 0.6f), new Vector3(2f, 0.7f, 1.4f));
        BaseArt.Rod(runtime, model.Transform, "Chimney", BaseArt.DarkMetal, new Vector3(1.1f, 3.2f, 1.2f), new Vector3(0.5f, 1.8f, 0.5f));
        BaseArt.Box(runtime, model.Transform, "Tray", BaseArt.Meat, new Vector3(0f, 0.45f, -0.9f), new Vector3(2.4f, 0.5f, 1f));
        // The pieces sit at x -0.7, 0 and 0.7. The tray's top is at 0.45 + 0.25 = 0.7 and a
        // piece's underside at about 0.68, so they look slightly sunk in rather than floating.
        for (var i = 0; i < 3; i++) BaseArt.Ball(runtime, model.Transform, $"Meat{i}", BaseArt.Meat, new Vector3(-0.7f + i * 0.7f, 0.85f, -0.9f), new Vector3(0.5f, 0.35f, 0.5f));
        var ui = new GameObject(runtime, "UI", root.Transform);
        ui.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        var uiRoot = new GameObject(runtime, "Root", ui.Transform);
        // Far enough above the storage count that the two boxes stay apart when the camera is zoomed out.
        BaseArt.Label(runtime, uiRoot.Transform, "Title", new TextKey("world.meat"), 20f, BaseArt.Meat, new Vector3(0f, 2.1f, 0f));
        // A count reads the same in any language, so this uses the plain-text overload and
        // attaches no key.
        BaseArt.Label(runtime, uiRoot.Transform, "Scale", "0/0", 24f, BaseArt.Board, Vector3.Zero);
        // Shifted to the front: it covers z -2.7 to 0.3, which takes in the tray and reaches half
        // a unit past the floor's front edge at -2.2, but leaves out most of the press body.
        BaseArt.Trigger(root, new Vector3(0f, 1f, -1.2f), new Vector3(4.4f, 2f, 3f));
        root.AddComponent<MeatFactory>();
        return root;
    }

    /// <summary>
    /// A press that makes diamonds, with its output tray "DiamondArea" (corner "StartPoint", drop point "CreatPoint")
    /// beside it; <paramref name="fitStack"/> puts the tray's component on that child before the machine wakes.
    /// </summary>
    public static GameObject BuildDiamondMachine(Runtime runtime, Transform? parent, Action<GameObject>? fitStack)
    {
        WorldLayers.Define(runtime);
        var root = new GameObject(runtime, "DiamondMachine", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Box(runtime, model.Transform, "Base", BaseArt.DarkMetal, new Vector3(0f, 0.4f, 0f), new Vector3(2.6f, 0.8f, 2.6f));
        BaseArt.Box(runtime, model.Transform, "PillarL", BaseArt.Metal, new Vector3(-1.1f, 2f, 0f), new Vector3(0.35f, 2.6f, 0.35f));
        BaseArt.Box(runtime, model.Transform, "PillarR", BaseArt.Metal, new Vector3(1.1f, 2f, 0f), new Vector3(0.35f, 2.6f, 0.35f));
        BaseArt.Box(runtime, model.Transform, "Beam", BaseArt.Metal, new Vector3(0f, 3.4f, 0f), new Vector3(2.6f, 0.4f, 0.6f));
        // The ram's underside is at 2.3. PressClip's stroke of 0.8 brings it to 1.5, just clear of
        // the cube, whose corners reach at most 0.43 from its centre at 1.05. Change the stroke,
        // ram or cube only with the other two in mind.
        BaseArt.Box(runtime, model.Transform, "Ram", BaseArt.Diamond, new Vector3(0f, 2.6f, 0f), new Vector3(1.1f, 0.6f, 1.1f));
        var spark = new GameObject(runtime, "Sparks", model.Transform);
        spark.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        BaseEffects.WorkSparks(spark.AddComponent<ParticleSystem>());
        var animator = model.AddComponent<Animator>();
        animator.Controller = BaseAnimators.Press;
        // Shares the animator's object. PressClip takes its event names from this class and raises
        // them 1.1 s and 1.9 s into each 2.4 s loop.
        model.AddComponent<MachineAnimatorCB>();
        // Hangs from the root rather than "Model", so the press animation does not carry the cube
        // along with the ram.
        var cube = BaseArt.Box(runtime, root.Transform, "DiamondCube", BaseArt.Diamond, new Vector3(0f, 1.05f, 0f), new Vector3(0.5f));
        // Angles are in radians: a yaw of about 45 degrees and a pitch of about 34 tip the cube up
        // from its flat side.
        cube.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.785f, 0.6f, 0f);
        var creat = new GameObject(runtime, "CreatPoint", root.Transform);
        creat.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var burst = new GameObject(runtime, "Explosion", creat.Transform);
        BaseEffects.FinishBurst(burst.AddComponent<ParticleSystem>());

        var tray = new GameObject(runtime, "DiamondArea", root.Transform);
        tray.Transform.LocalPosition = new Vector3(3.2f, 0f, 0f);
        BaseArt.Box(runtime, tray.Transform, "Tray", BaseArt.Pad, new Vector3(0f, 0.04f, 0f), new Vector3(3.4f, 0.08f, 3.4f));
        var start = new GameObject(runtime, "StartPoint", tray.Transform);
        // LabStack lays items 0.7 apart, four to a row, toward +x and -z from here. Starting at
        // -1.05 and 1.05, the columns and rows run to 1.05 and -1.05, which centres the pile on
        // the tray.
        start.Transform.LocalPosition = new Vector3(-1.05f, 0.25f, 1.05f);
        var trayCreat = new GameObject(runtime, "CreatPoint", tray.Transform);
        // Cancels the tray's own offset: 3.2 - 3.2 = 0, so this point coincides with the machine's
        // "CreatPoint" at height 1.1. Move the tray and this must change by the opposite amount.
        trayCreat.Transform.LocalPosition = new Vector3(-3.2f, 1.1f, 0f);
        BaseArt.Trigger(tray, new Vector3(0f, 1f, 0f), new Vector3(3.4f, 2f, 3.4f));
        // Runs once "StartPoint" exists, because a stack may look it up while waking, as LabStack
        // does. Null skips the step.
        fitStack?.Invoke(tray);

        var ui = new GameObject(runtime, "UI", root.Transform);
        ui.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        BaseArt.Label(runtime, ui.Transform, "Title", new TextKey("world.diamonds"), 20f, BaseArt.Diamond, Vector3.Zero);
        var machine = root.AddComponent<DiamondMachine>();
        // The field can be set only after the component exists, so code that runs while it is
        // being added cannot count on the cube.
        machine.DiamondCube = cube;
        return root;
    }

    /// <summary>A mound with its worker venoms under "AIs", all hidden until the nest wakes them.</summary>
    public static GameObject BuildNest(Runtime runtime, Transform? parent, int workers)
    {
        WorldLayers.Define(runtime);
        var root = new GameObject(runtime, "Nest", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Ball(runtime, model.Transform, "Mound", BaseArt.Nest, new Vector3(0f, 0.4f, 0f), new Vector3(4f, 1.6f, 4f));
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            BaseArt.Ball(runtime, model.Transform, $"Pod{i}", BaseArt.EggSpots, new Vector3(MathF.Sin(angle) * 1.2f, 1.05f, MathF.Cos(angle) * 1.2f), new Vector3(0.7f, 0.9f, 0.7f));
        }
        // Filled before Nest is added below, so the workers are already in place for anything it
        // looks up here.
        var ais = new GameObject(runtime, "AIs", root.Transform);
        for (var i = 0; i < workers; i++)
        {
            // Spreads the workers evenly on a circle of 2.6, outside the mound's half-width of 2.
            // With 4 they stand at 0, 90, 180 and 270 degrees; a count of zero leaves "AIs" empty.
            var angle = MathF.Tau * i / Math.Max(1, workers);
            var worker = BuildWorker(runtime, ais.Transform);
            worker.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * 2.6f, 0f, MathF.Cos(angle) * 2.6f);
        }
        var ui = new GameObject(runtime, "UI", root.Transform);
        ui.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        BaseArt.Label(runtime, ui.Transform, "Title", new TextKey("world.nest"), 20f, BaseArt.Nest, Vector3.Zero);
        BaseArt.Trigger(root, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        root.AddComponent<Nest>();
        return root;
    }

    /// <summary>A small venom body that walks the navigation grid.</summary>
    public static GameObject BuildWorker(Runtime runtime, Transform? parent)
    {
        var body = VenomPrefab.Build<MiniAIVenom>(runtime, parent);
        body.Name = "MiniAIVenom";
        body.Transform.LocalScale = new Vector3(WorkerScale);
        // The position is left to the caller; BuildNest sets it after this method returns.
        var agent = body.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.5f;
        return body;
    }

    /// <summary>A glass room on a pad; the venom is pulled to "TargetPoint" in its middle.</summary>
    public static GameObject BuildGeneRoom(Runtime runtime, Transform? parent)
    {
        WorldLayers.Define(runtime);
        // The object's name differs from the last part of GeneRoomPath, so a search by object name
        // needs this one.
        var root = new GameObject(runtime, "GeneModificationRoom", parent);
        var model = new GameObject(runtime, "Model", root.Transform);
        BaseArt.Rod(runtime, model.Transform, "Pad", BaseArt.Gene, new Vector3(0f, 0.05f, 0f), new Vector3(4.5f, 0.1f, 4.5f));
        for (var i = 0; i < 4; i++)
        {
            // The extra 0.785 is an eighth of a turn, which puts the posts on the diagonals: the
            // first stands at about (1.41, 1.41).
            var angle = MathF.Tau * i / 4f + 0.785f;
            BaseArt.Rod(runtime, model.Transform, $"Post{i}", BaseArt.Metal, new Vector3(MathF.Sin(angle) * 2f, 1.5f, MathF.Cos(angle) * 2f), new Vector3(0.25f, 3f, 0.25f));
        }
        BaseArt.Rod(runtime, model.Transform, "Roof", BaseArt.Gene, new Vector3(0f, 3.05f, 0f), new Vector3(4.6f, 0.15f, 4.6f));
        BaseArt.Ball(runtime, model.Transform, "Helix", BaseArt.EggSpots, new Vector3(0f, 3.5f, 0f), new Vector3(0.8f));
        // Left at the root's origin, which is the middle of the pad; only its name and place
        // matter.
        new GameObject(runtime, "TargetPoint", root.Transform);
        var ui = new GameObject(runtime, "UI", root.Transform);
        ui.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        BaseArt.Label(runtime, ui.Transform, "Title", new TextKey("world.genes"), 20f, BaseArt.Gene, Vector3.Zero);
        BaseArt.Trigger(root, new Vector3(0f, 1f, 0f), new Vector3(4.5f, 2f, 4.5f));
        root.AddComponent<GeneModificationRoom>();
        return root;
    }
}
