namespace TentacleFeast.Engine.Animation;

/// <summary>Standing still: the body breathes, the head looks about, the arms hang and sway a little; vehicles idle their engine.</summary>
public sealed class IdleClip : AnimationClip
{
    public IdleClip() : base(2.5f, loop: true) { }

    /// <summary>How far the body rises at the top of a breath.</summary>
    public float BreathHeight { get; init; } = 0.02f;

    public float HeadTurnDegrees { get; init; } = 6f;
    public float ArmSwayDegrees { get; init; } = 3f;

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var cycle = Cycle(time);
        var breath = (1 - MathF.Cos(cycle)) * 0.5f;
        for (var i = 0; i < pose.Count; i++)
        {
            switch (pose.RoleAt(i))
            {
                case PartRole.Body:
                    pose.Set(i, new(0, breath * BreathHeight, 0), PoseMath.Pitch(-breath));
                    break;
                case PartRole.Head:
                    pose.Set(i, default, PoseMath.Yaw(MathF.Sin(cycle) * HeadTurnDegrees));
                    break;
                case PartRole.LeftArm:
                    pose.Set(i, default, PoseMath.Roll(-breath * ArmSwayDegrees));
                    break;
                case PartRole.RightArm:
                    pose.Set(i, default, PoseMath.Roll(breath * ArmSwayDegrees));
                    break;
            }
        }
    }
}
