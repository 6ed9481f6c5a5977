/*
 * Assembles complete enemies from code and registers them as prefabs. Build opens a build scope
 * and hands the ID to Assemble, which picks a behaviour type, look and animator and runs Person or
 * Vehicle; some kinds then pass through a finishing method such as Shooter or Flamethrower. Person
 * and Vehicle share the steps Root, Animate and Body, and add the behaviour component last.
 * Because all this happens inside the scope, IDs, ranges and child objects are in place before the
 * enemy wakes.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// One prefab per enemy row of the balance tables, registered as "Enemy/" and the row's name: the behaviour
/// component of its kind with the row's ID, the jointed "Model" with its animator and attack-event relay, the tip,
/// the wrapped "Tentacle" shown while it is held, a trigger capsule, a navigation agent and a blob shadow.
/// </summary>
public static class EnemyPrefabs
{
    /// <summary>
    /// The rest of the path is the row's name with its spaces, for example "Enemy/Fat Man".
    /// </summary>
    public const string PathPrefix = "Enemy/";

    /// <summary>The rows the prefabs are built for, in table order.</summary>
    public static readonly IReadOnlyList<(int ID, string Name)> Kinds =
    [
        (1, "Civilian"), (2, "Runner"), (3, "Soldier"), (4, "Flamethrower"), (5, "Brawler"),
        (6, "Fat Man"), (7, "Car"), (8, "Tank"), (9, "SWAT"), (10, "Armoured Truck"),
    ];

    /// <summary>
    /// Nothing is built here: each lambda keeps its own id and calls Build when the prefab is
    /// created. The name from Kinds forms the path, while the object's name comes from Assemble.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        foreach (var (id, name) in Kinds) runtime.Resources.RegisterPrefab(PathPrefix + name, (r, parent) => Build(r, id, parent));
    }

    /// <summary>Builds the enemy of a row, waking it once it is whole; an ID no prefab is made for throws.</summary>
    public static GameObject Build(Runtime runtime, int id, Transform? parent)
    {
        // Leaving the using block ends the scope, also when Assemble throws. Work moved after it
        // would reach an enemy that may already be awake.
        using (runtime.BeginBuild()) return Assemble(runtime, id, parent);
    }

    /// <summary>
    /// IDs and names here repeat those in Kinds, so a new enemy needs an entry in both. If it is
    /// missing here, its registration succeeds but building it throws.
    /// </summary>
    private static GameObject Assemble(Runtime runtime, int id, Transform? parent) => id switch
    {
        1 => Person<AI>(runtime, parent, id, "Civilian", HumanKinds.Civilian, HumanKinds.CivilianGear, EnemyAnimators.Person),
        2 => Person<AI>(runtime, parent, id, "Runner", HumanKinds.Runner, HumanKinds.RunnerGear, EnemyAnimators.Person),
        3 => Shooter(Person<ShortAttackAI>(runtime, parent, id, "Soldier", HumanKinds.Soldier, HumanKinds.SoldierGear, EnemyAnimators.Soldier)),
        4 => Flamethrower(Person<AI_Firebat>(runtime, parent, id, "Flamethrower", HumanKinds.Flamethrower, HumanKinds.FlamethrowerGear, EnemyAnimators.Flamethrower)),
        5 => Brawler(Person<CloseAttackAI>(runtime, parent, id, "Brawler", HumanKinds.Brawler, HumanKinds.BrawlerGear, EnemyAnimators.Brawler)),
        6 => FatMan(Person<FatAI>(runtime, parent, id, "Fat Man", HumanKinds.Fat, HumanKinds.FatGear, EnemyAnimators.Person)),
        7 => Vehicle<AI>(runtime, parent, id, "Car", VehicleKinds.Car, new VehicleSize(1.1f, 1.9f, 2.4f, 1.3f)),
        8 => Vehicle<AI_Tank>(runtime, parent, id, "Tank", VehicleKinds.Tank, new VehicleSize(1.6f, 2.3f, 3.2f, 0f)),
        9 => Shooter(Person<ShortAttackAI>(runtime, parent, id, "SWAT", HumanKinds.Swat, HumanKinds.SwatGear, EnemyAnimators.Soldier)),
        10 => Vehicle<AI>(runtime, parent, id, "Armoured Truck", VehicleKinds.ArmouredTruck, new VehicleSize(1.4f, 2.8f, 3.1f, 1.7f)),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No enemy prefab is made for this ID."),
    };

    /// <summary>Footprint of a vehicle: agent radius, half length, tip height and the height of the tentacle coil (0 for none).</summary>
    private readonly record struct VehicleSize(float Radius, float HalfLength, float TipHeight, float CoilTop);

    /// <summary>
    /// Sizes come from the look, so a taller or wider body moves its tip, coil and capsule along
    /// with it.
    /// </summary>
    private static GameObject Person<T>(Runtime runtime, Transform? parent, int id, string name, HumanLook look,
        Action<Runtime, HumanJoints> gear, AnimatorController controller) where T : AI, new()
    {
        var (root, model) = Root(runtime, parent, name);
        // The body comes first because the gear is fastened to the joints it returns.
        gear(runtime, HumanBody.Build(runtime, model, look));
        Animate(model, controller);
        var top = HumanBody.HeadTop(look);
        // Girth widens the capsule only above 1.25, where girth times 0.8 passes 1. A girth of 1
        // gives 0.45, and a girth of 2 gives 0.45 * 1.6 = 0.72.
        var radius = 0.45f * MathF.Max(1f, look.Girth * 0.8f);
        // The margins keep the coil outside the body: a radius of 0.45 gives 0.57 and 0.53. It
        // ends 0.5 below the top of the head.
        WrapTentacle.Build(runtime, root.Transform, "Tentacle", radius + 0.12f, radius + 0.08f, 0.8f, top - 0.5f, 2.2f, 0.14f);
        EnemyTip.Build(runtime, root.Transform, top + 0.45f);
        Body(root, radius, top, agentRadius: radius, turnSpeed: 540f);
        var enemy = root.AddComponent<T>();
        // Set right after adding the component, which the open build scope keeps from waking
        // before it has its row.
        enemy.ID = id;
        return root;
    }

    private static GameObject Vehicle<T>(Runtime runtime, Transform? parent, int id, string name, Action<Runtime, Transform> build, VehicleSize size) where T : AI, new()
    {
        var (root, model) = Root(runtime, parent, name);
        build(runtime, model);
        // The controller follows the behaviour type, not the ID, so another vehicle built with
        // AI_Tank would get the tank's animations too.
        Animate(model, typeof(T) == typeof(AI_Tank) ? EnemyAnimators.Tank : EnemyAnimators.Vehicle);
        // The tank passes 0 here and so has no "Tentacle" child at all.
        if (size.CoilTop > 0f)
        {
            WrapTentacle.Build(runtime, root.Transform, "Tentacle", size.Radius + 0.15f, size.HalfLength + 0.1f, 0.4f, size.CoilTop, 2.5f, 0.22f);
        }
        EnemyTip.Build(runtime, root.Transform, size.TipHeight);
        Body(root, size.Radius, size.TipHeight - 0.4f, agentRadius: size.Radius, turnSpeed: 220f);
        var enemy = root.AddComponent<T>();
        enemy.ID = id;
        return root;
    }

    private static (GameObject Root, Transform Model) Root(Runtime runtime, Transform? parent, string name)
    {
        // Makes sure the "Enemy" layer exists before the root is given it by name.
        EnemyLayers.Define(runtime);
        var root = new GameObject(runtime, name, parent) { LayerName = EnemyLayers.Enemy };
        var model = new GameObject(runtime, "Model", root.Transform).Transform;
        return (root, model);
    }

    /// <summary>
    /// Both components sit on "Model" rather than on the root, which puts the attack-event relay
    /// beside the animator.
    /// </summary>
    private static void Animate(Transform model, AnimatorController controller)
    {
        model.GameObject.AddComponent<Animator>().Controller = controller;
        model.GameObject.AddComponent<AttackAnimatorCB>();
    }

    /// <summary>The trigger the player's reach meets, the agent that walks it and its shadow.</summary>
    private static void Body(GameObject root, float radius, float height, float agentRadius, float turnSpeed)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        // A capsule can't be shorter than its two round ends. The car asks for 2.4 - 0.4 = 2 but
        // has a radius of 1.1, so it gets 2.2; the tank and truck are raised the same way, to 3.2
        // and 2.8.
        capsule.Height = MathF.Max(height, radius * 2f);
        // Half the final height puts the capsule's bottom at the root's origin, so this has to
        // follow the height.
        capsule.Center = new Vector3(0, capsule.Height / 2f, 0);
        capsule.IsTrigger = true;
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = agentRadius;
        agent.Acceleration = 16f;
        agent.AngularSpeed = turnSpeed;
        agent.StoppingDistance = 0.1f;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = radius * 1.6f;
    }

    /// <summary>
    /// The shoot point hangs on the root, not under "Model", so the animated joints don't move it.
    /// At z = 1.35 it lies in front of the body.
    /// </summary>
    private static GameObject Shooter(GameObject root)
    {
        var shootPoint = EnemyParts.Pivot(root.Runtime, root.Transform, "ShootPoint", new Vector3(0.5f, 1.45f, 1.35f));
        EnemyEffectsParts.MuzzleFlash(root.Runtime, shootPoint, 1f);
        return root;
    }

    private static GameObject Flamethrower(GameObject root)
    {
        var firebat = root.GetComponent<AI_Firebat>()!;
        // Set before the jet and the range marker are built, since both read these values: the
        // visible flame and the marked area then agree with the attack. A later change to the
        // distance would not resize them.
        firebat.AttackDistance = 4.5f;
        firebat.AttackAngle = 60f;
        var shootPoint = EnemyParts.Pivot(root.Runtime, root.Transform, "ShootPoint", new Vector3(0.5f, 1.3f, 1.25f));
        EnemyEffectsParts.FireJet(root.Runtime, shootPoint, firebat.AttackDistance);
        // Finds the child by the name Root gave it; renaming it there would break this lookup.
        RangeMarker.Build(root.Runtime, root.Transform.Find("Model")!, firebat.AttackDistance, firebat.AttackAngle);
        return root;
    }

    /// <summary>
    /// A close fighter needs no shoot point or effect, just its own range and angle on the
    /// component Person added.
    /// </summary>
    private static GameObject Brawler(GameObject root)
    {
        var brawler = root.GetComponent<CloseAttackAI>()!;
        brawler.AttackDistance = 2.6f;
        brawler.AttackAngle = 100f;
        return root;
    }

    private static GameObject FatMan(GameObject root)
    {
        EnemyEffectsParts.Stink(root.Runtime, root.Transform, 1.2f);
        return root;
    }
}
