using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// Dying: the body topples (backward and to a side, quickening as it goes), drops to the ground with a small
/// rebound, and the limbs go slack. Plays once and holds the last pose.
/// </summary>
public sealed class FallClip : AnimationClip
{
    public FallClip() : base(1.2f, loop: false) { }

    /// <summary>Fraction of the clip by which the body is down.</summary>
    public float DownAt { get; init; } = 0.6f;

    /// <summary>Backward tip of the body; 90 lies it flat on its back.</summary>
    public float FallDegrees { get; init; } = 90f;

    public float SideDegrees { get; init; } = 10f;

    /// <summary>How far the body sinks, from standing to lying.</summary>
    public float DropHeight { get; init; } = 0.5f;

    public float LimbSpreadDegrees { get; init; } = 35f;

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var t = time / Length;
        var fall = Math.Clamp(t / DownAt, 0, 1);
        fall *= fall;
        // One small rebound after landing, gone by the end.
        var rebound = t <= DownAt ? 0 : MathF.Sin((t - DownAt) / (1 - DownAt) * MathF.PI) * 0.06f;
        var tip = FallDegrees * (fall - rebound);
        var slack = PoseMath.SmoothStep(0, DownAt, t);
        for (var i = 0; i < pose.Count; i++)
        {
            switch (pose.RoleAt(i))
            {
                case PartRole.Body:
                    pose.Set(i, new Vector3(0, -DropHeight * fall, 0), PoseMath.Pitch(-tip) * PoseMath.Roll(SideDegrees * fall));
                    break;
                case PartRole.Head:
                    pose.Set(i, default, PoseMath.Pitch(-20 * slack) * PoseMath.Roll(15 * slack));
                    break;
                case PartRole.LeftArm:
                    pose.Set(i, default, PoseMath.Roll(-LimbSpreadDegrees * slack) * PoseMath.Pitch(-30 * slack));
                    break;
                case PartRole.RightArm:
                    pose.Set(i, default, PoseMath.Roll(LimbSpreadDegrees * slack) * PoseMath.Pitch(-30 * slack));
                    break;
                case PartRole.LeftLeg:
                    pose.Set(i, default, PoseMath.Roll(-LimbSpreadDegrees * 0.4f * slack));
                    break;
                case PartRole.RightLeg:
                    pose.Set(i, default, PoseMath.Roll(LimbSpreadDegrees * 0.4f * slack));
                    break;
                case PartRole.Turret:
                    pose.Set(i, new Vector3(0, DropHeight * 0.3f * slack, 0), PoseMath.Yaw(40 * slack) * PoseMath.Pitch(-25 * slack));
                    break;
            }
        }
    }
}
