
namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The enemies' animator controllers, one per body kind, shared by every enemy of the kind. Each plays the clip of
/// the "State" its behaviour sets (the state numbers of <see cref="AIState"/>), and its attack clip, one cycle a
/// second before "AttackSpeed" scales it, raises "ready", "start", "hit" and "end" in that order.
/// </summary>
internal static class EnemyAnimators
{
    public const string State = "State";
    public const string Speed = "Speed";
    public const string AttackSpeed = "AttackSpeed";

    /// <summary>Parts of a person under "Model".</summary>
    public static readonly AnimationRig PersonRig = new AnimationRig()
        .Add("Body", PartRole.Body).Add("Body/Head", PartRole.Head)
        .Add("Body/LeftArm", PartRole.LeftArm).Add("Body/RightArm", PartRole.RightArm)
        .Add("LeftLeg", PartRole.LeftLeg).Add("RightLeg", PartRole.RightLeg);

    /// <summary>Parts of a car or truck under "Model".</summary>
    public static readonly AnimationRig VehicleRig = new AnimationRig()
        .Add("Body", PartRole.Body)
        .Add("WheelFL", PartRole.Wheel).Add("WheelFR", PartRole.Wheel).Add("WheelBL", PartRole.Wheel).Add("WheelBR", PartRole.Wheel);

    /// <summary>Parts of the tank under "Model"; its turret ("Hand") is turned by its behaviour, not by clips.</summary>
    public static readonly AnimationRig TankRig = new AnimationRig()
        .Add("Body", PartRole.Body)
        .Add("WheelL1", PartRole.Wheel).Add("WheelL2", PartRole.Wheel).Add("WheelL3", PartRole.Wheel)
        .Add("WheelR1", PartRole.Wheel).Add("WheelR2", PartRole.Wheel).Add("WheelR3", PartRole.Wheel);

    /// <summary>Civilians, runners and the fat man: they never attack.</summary>
    public static readonly AnimatorController Person = People(ClipPresets.PersonWalk(), ClipPresets.PersonRun(), null);

    /// <summary>The brawler: a wide swing of the fist, the blow landing at 0.45 of the cycle.</summary>
    public static readonly AnimatorController Brawler = People(ClipPresets.PersonWalk(), ClipPresets.PersonRun(),
        Cycle(new StrikeClip { Length = 1f, WindUpEnd = 0.35f, StrikeEnd = 0.5f, LungeDistance = 0.25f }, start: 0.25f, hit: 0.45f, end: 0.9f));

    /// <summary>Rifles: one shot a cycle.</summary>
    public static readonly AnimatorController Soldier = People(ClipPresets.SoldierWalk(), ClipPresets.SoldierRun(),
        Cycle(new RecoilClip { Length = 1f, ShotAt = 0.35f, KickDistance = 0.1f, KickDegrees = 10f }, start: 0.25f, hit: 0.35f, end: 0.9f));

    /// <summary>The flamethrower: the jet burns from "start" to "end", the damage lands mid-cycle.</summary>
    public static readonly AnimatorController Flamethrower = People(ClipPresets.SoldierWalk(), ClipPresets.SoldierRun(),
        Cycle(new RecoilClip { Length = 1f, ShotAt = 0.15f, KickDistance = 0.03f, KickDegrees = 3f, Settle = 4f }, start: 0.1f, hit: 0.5f, end: 0.9f));

    public static readonly AnimatorController Vehicle = Vehicles();

    public static readonly AnimatorController Tank = Tanks();

    private static AnimationClip Cycle(AnimationClip clip, float start, float hit, float end)
    {
        clip.AddEvent(0.02f, "ready");
        clip.AddEvent(start, "start");
        clip.AddEvent(hit, "hit");
        clip.AddEvent(end, "end");
        return clip;
    }

    private static AnimatorController People(AnimationClip walk, AnimationClip run, AnimationClip? attack)
    {
        var controller = Parameters(new AnimatorController(PersonRig));
        var idle = controller.AddState("Idle", ClipPresets.PersonIdle());
        var walking = controller.AddState("Walk", walk);
        var running = controller.AddState("Run", run);
        var struggling = controller.AddState("Struggle", ClipPresets.PersonCaught());
        var caught = controller.AddState("Caught", ClipPresets.SoldierCaught());
        On(controller, idle, AIState.Idle);
        On(controller, walking, AIState.Patrol);
        On(controller, running, AIState.FearRun);
        On(controller, struggling, AIState.CatchRun);
        On(controller, running, AIState.Follow);
        On(controller, caught, AIState.Caughted);
        if (attack != null) On(controller, controller.AddState("Attack", attack).MultiplySpeedBy(AttackSpeed), AIState.Attack);
        return controller;
    }

    private static AnimatorController Vehicles()
    {
        var controller = Parameters(new AnimatorController(VehicleRig));
        var idle = controller.AddState("Idle", ClipPresets.VehicleIdle());
        var drive = controller.AddState("Drive", ClipPresets.VehicleDrive());
        var speeding = controller.AddState("Speeding", new DriveClip { Length = 0.5f, BobHeight = 0.03f, SwayDegrees = 2.5f });
        var caught = controller.AddState("Caught", ClipPresets.VehicleCaught());
        On(controller, idle, AIState.Idle);
        On(controller, drive, AIState.Patrol);
        On(controller, speeding, AIState.FearRun);
        On(controller, caught, AIState.CatchRun);
        On(controller, speeding, AIState.Follow);
        On(controller, caught, AIState.Caughted);
        return controller;
    }

    private static AnimatorController Tanks()
    {
        var controller = Parameters(new AnimatorController(TankRig));
        var idle = controller.AddState("Idle", ClipPresets.VehicleIdle());
        var drive = controller.AddState("Drive", ClipPresets.TankDrive());
        var caught = controller.AddState("Caught", ClipPresets.VehicleCaught());
        var attack = controller.AddState("Attack",
            Cycle(new RecoilClip { Length = 1f, ShotAt = 0.4f, KickDistance = 0.2f, KickDegrees = 5f, Settle = 6f }, start: 0.3f, hit: 0.4f, end: 0.9f));
        attack.MultiplySpeedBy(AttackSpeed);
        On(controller, idle, AIState.Idle);
        On(controller, drive, AIState.Patrol);
        On(controller, drive, AIState.FearRun);
        On(controller, caught, AIState.CatchRun);
        On(controller, drive, AIState.Follow);
        On(controller, attack, AIState.Attack);
        On(controller, caught, AIState.Caughted);
        return controller;
    }

    private static AnimatorController Parameters(AnimatorController controller)
    {
        controller.AddInteger(State);
        controller.AddFloat(Speed);
        controller.AddFloat(AttackSpeed, 1f);
        return controller;
    }

    private static void On(AnimatorController controller, AnimatorState state, AIState when) =>
        controller.AddAnyStateTransition(state).When(State, AnimatorConditionMode.Equals, (int)when);
}
