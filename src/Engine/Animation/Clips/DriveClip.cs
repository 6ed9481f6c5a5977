namespace TentacleFeast.Engine.Animation;

/// <summary>
/// A vehicle on the move: wheels spin a whole number of turns per play, the body bobs and sways on its springs,
/// and a turret sweeps about or, given a float parameter, faces that many degrees from straight ahead.
/// Tie the state's speed to the vehicle's speed so that the wheels roll as fast as it goes.
/// </summary>
public sealed class DriveClip : AnimationClip
{
    public DriveClip() : base(1f, loop: true) { }

    public int WheelTurns { get; init; } = 1;
    public float BobHeight { get; init; } = 0.02f;
    public float SwayDegrees { get; init; } = 1.5f;
    public float TurretSweepDegrees { get; init; } = 30f;

    /// <summary>A float parameter with the turret's yaw in degrees; unset, the turret sweeps.</summary>
    public string? TurretYawParameter
    {
        get;
        init
        {
            field = value;
            TurretYawId = value == null ? 0 : Animator.StringToHash(value);
        }
    }

    private int TurretYawId { get; init; }

    public override bool ReadsParameters => TurretYawParameter != null;

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var cycle = Cycle(time);
        var wheel = PoseMath.Pitch(time / Length * WheelTurns * 360f);
        for (var i = 0; i < pose.Count; i++)
        {
            switch (pose.RoleAt(i))
            {
                case PartRole.Body:
                    pose.Set(i, new(0, MathF.Sin(2 * cycle) * BobHeight, 0), PoseMath.Roll(MathF.Sin(cycle) * SwayDegrees));
                    break;
                case PartRole.Wheel:
                    pose.Set(i, default, wheel);
                    break;
                case PartRole.Turret:
                    var yaw = TurretYawParameter == null ? MathF.Sin(cycle) * TurretSweepDegrees : animator.GetFloat(TurretYawId);
                    pose.Set(i, default, PoseMath.Yaw(yaw));
                    break;
            }
        }
    }
}
