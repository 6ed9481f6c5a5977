namespace TentacleFeast.Engine.Animation;

/// <summary>
/// Tuned clips for the kinds of model a scene animates: people, soldiers and vehicles. Each call makes a new clip
/// (events added to it stay its own); make one per kind at load and share it between the animators.
/// </summary>
public static class ClipPresets
{
    public static IdleClip PersonIdle() => new();
    public static GaitClip PersonWalk() => new();

    public static GaitClip PersonRun() => new()
    {
        Length = 0.55f, LegSwingDegrees = 50, ArmSwingDegrees = 45, BobHeight = 0.08f, LeanDegrees = 12,
    };

    public static StrikeClip PersonAttack() => new();
    public static StruggleClip PersonCaught() => new();
    public static FallClip PersonDeath() => new();

    public static IdleClip SoldierIdle() => new() { BreathHeight = 0.015f, HeadTurnDegrees = 12, ArmSwayDegrees = 1 };

    public static GaitClip SoldierWalk() => new() { Length = 0.8f, LegSwingDegrees = 32, BobHeight = 0.03f, LeanDegrees = 5, ArmsForward = true };

    public static GaitClip SoldierRun() => new()
    {
        Length = 0.5f, LegSwingDegrees = 48, BobHeight = 0.06f, LeanDegrees = 14, ArmsForward = true,
    };

    public static RecoilClip SoldierAttack() => new();
    public static StruggleClip SoldierCaught() => new() { FlailDegrees = 35, TwistDegrees = 20 };
    public static FallClip SoldierDeath() => new() { Length = 1f, SideDegrees = -15, LimbSpreadDegrees = 45 };

    public static IdleClip VehicleIdle() => new() { Length = 0.3f, BreathHeight = 0.005f, HeadTurnDegrees = 0, ArmSwayDegrees = 0 };
    public static DriveClip VehicleDrive() => new();
    public static StruggleClip VehicleCaught() => new() { Length = 0.4f, FlailDegrees = 0, TwistDegrees = 6, ShakeDistance = 0.04f };
    public static FallClip VehicleDeath() => new() { Length = 0.8f, DownAt = 0.4f, FallDegrees = 0, SideDegrees = 25, DropHeight = 0.15f };

    /// <summary>A tank rolling with its turret sweeping slowly; slower wheels, heavier bob.</summary>
    public static DriveClip TankDrive() => new() { Length = 3f, WheelTurns = 2, BobHeight = 0.01f, SwayDegrees = 0.5f, TurretSweepDegrees = 45 };

    public static RecoilClip TankAttack() => new() { Length = 1.5f, ShotAt = 0.4f, KickDistance = 0.2f, KickDegrees = 5, Settle = 6 };
}
