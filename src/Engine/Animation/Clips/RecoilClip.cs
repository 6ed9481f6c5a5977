using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// Firing a weapon: the arms hold it forward (or a turret holds still) and everything kicks back at the shot and
/// settles. For soldiers and armed vehicles.
/// </summary>
public sealed class RecoilClip : AnimationClip
{
    public RecoilClip() : base(0.8f, loop: true) { }

    /// <summary>Fraction of the clip at which the shot goes off.</summary>
    public float ShotAt { get; init; } = 0.3f;

    public float KickDistance { get; init; } = 0.08f;
    public float KickDegrees { get; init; } = 8f;

    /// <summary>How quickly the kick settles: larger settles sooner.</summary>
    public float Settle { get; init; } = 12f;

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var sinceShot = time - ShotAt * Length;
        var kick = sinceShot < 0 ? 0 : MathF.Exp(-Settle * sinceShot) * PoseMath.SmoothStep(0, 0.03f, sinceShot);
        var back = new Vector3(0, 0, -kick * KickDistance);
        for (var i = 0; i < pose.Count; i++)
        {
            switch (pose.RoleAt(i))
            {
                case PartRole.Body:
                    pose.Set(i, back * 0.5f, PoseMath.Pitch(-kick * KickDegrees * 0.5f));
                    break;
                case PartRole.LeftArm:
                    pose.Set(i, back, PoseMath.Pitch(-70 - kick * KickDegrees));
                    break;
                case PartRole.RightArm:
                    pose.Set(i, back, PoseMath.Pitch(-85 - kick * KickDegrees));
                    break;
                case PartRole.Head:
                    pose.Set(i, default, PoseMath.Pitch(-kick * KickDegrees * 0.3f));
                    break;
                case PartRole.Turret:
                    pose.Set(i, back, PoseMath.Pitch(-kick * KickDegrees));
                    break;
            }
        }
    }
}
