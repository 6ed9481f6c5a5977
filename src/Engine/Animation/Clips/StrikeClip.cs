using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// A blow: the striking arm (or both) rises over the head, swings down and forward and recovers while the body
/// lunges. The phases are fractions of the clip, so the events that go with them sit at the same fractions.
/// </summary>
public sealed class StrikeClip : AnimationClip
{
    public StrikeClip() : base(1f, loop: true) { }

    /// <summary>Fraction of the clip at which the wind-up is full.</summary>
    public float WindUpEnd { get; init; } = 0.35f;

    /// <summary>Fraction at which the blow lands; the rest is recovery.</summary>
    public float StrikeEnd { get; init; } = 0.5f;

    /// <summary>How far the arm rises forward and up for the wind-up (180 is straight overhead).</summary>
    public float WindUpDegrees { get; init; } = 150f;

    /// <summary>Where the swing ends, raised forward from hanging.</summary>
    public float FollowThroughDegrees { get; init; } = 40f;
    public float LungeDistance { get; init; } = 0.15f;
    public float LungeDegrees { get; init; } = 12f;
    public bool BothArms { get; init; }

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var t = time / Length;
        var windUp = PoseMath.SmoothStep(0, WindUpEnd, t);
        var strike = PoseMath.SmoothStep(WindUpEnd, StrikeEnd, t);
        var recover = PoseMath.SmoothStep(StrikeEnd, 1, t);
        // Up over the head, down to the follow-through, then home.
        var arm = (WindUpDegrees * windUp + (FollowThroughDegrees - WindUpDegrees) * strike) * (1 - recover);
        var lunge = (strike - windUp * 0.3f) * (1 - recover);
        for (var i = 0; i < pose.Count; i++)
        {
            switch (pose.RoleAt(i))
            {
                case PartRole.Body:
                    pose.Set(i, new Vector3(0, 0, lunge * LungeDistance), PoseMath.Pitch(lunge * LungeDegrees));
                    break;
                case PartRole.RightArm:
                    pose.Set(i, default, PoseMath.Pitch(-arm));
                    break;
                case PartRole.LeftArm:
                    if (BothArms) pose.Set(i, default, PoseMath.Pitch(-arm));
                    break;
                case PartRole.Turret:
                    pose.Set(i, new Vector3(0, 0, lunge * LungeDistance), Quaternion.Identity);
                    break;
            }
        }
    }
}
