namespace TentacleFeast.Engine.Animation;

/// <summary>
/// One stride of walking or running: legs and arms swing in opposition, the body bobs twice a stride and leans
/// into the pace. A run is the same clip with a shorter stride, wider swings and more lean.
/// </summary>
public sealed class GaitClip : AnimationClip
{
    public GaitClip() : base(0.9f, loop: true) { }

    public float LegSwingDegrees { get; init; } = 28f;
    public float ArmSwingDegrees { get; init; } = 22f;

    /// <summary>How far the body rises between footfalls.</summary>
    public float BobHeight { get; init; } = 0.04f;

    public float LeanDegrees { get; init; } = 3f;

    /// <summary>Arms held forward instead of swinging (a soldier carrying a weapon).</summary>
    public bool ArmsForward { get; init; }

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var cycle = Cycle(time);
        var swing = MathF.Sin(cycle);
        var bob = (1 - MathF.Cos(2 * cycle)) * 0.5f * BobHeight;
        for (var i = 0; i < pose.Count; i++)
        {
            switch (pose.RoleAt(i))
            {
                case PartRole.Body:
                    pose.Set(i, new(0, bob, 0), PoseMath.Pitch(LeanDegrees) * PoseMath.Yaw(swing * LeanDegrees));
                    break;
                case PartRole.Head:
                    pose.Set(i, default, PoseMath.Pitch(-LeanDegrees * 0.5f));
                    break;
                case PartRole.LeftLeg:
                    pose.Set(i, default, PoseMath.Pitch(swing * LegSwingDegrees));
                    break;
                case PartRole.RightLeg:
                    pose.Set(i, default, PoseMath.Pitch(-swing * LegSwingDegrees));
                    break;
                case PartRole.LeftArm:
                    pose.Set(i, default, ArmsForward ? PoseMath.Pitch(-70 + swing * 4) : PoseMath.Pitch(-swing * ArmSwingDegrees));
                    break;
                case PartRole.RightArm:
                    pose.Set(i, default, ArmsForward ? PoseMath.Pitch(-80 - swing * 4) : PoseMath.Pitch(swing * ArmSwingDegrees));
                    break;
            }
        }
    }
}
