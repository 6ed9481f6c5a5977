/*
 * Poses a held model by writing an offset and turn for each part whose role it handles, all
 * computed from the sample time alone, with no state kept between calls. The sines run at whole
 * multiples of one shared cycle, so every part is back where it began when the loop restarts.
 * Turrets get no case, so their entries in the buffer stay as they were.
 */
namespace TentacleFeast.Engine.Animation;

/// <summary>Caught and held: limbs flail out of step, the body twists and shakes; a held vehicle rocks and spins its wheels.</summary>
public sealed class StruggleClip : AnimationClip
{
    public StruggleClip() : base(0.6f, loop: true) { }

    public float FlailDegrees { get; init; } = 45f;
    public float TwistDegrees { get; init; } = 15f;
    public float ShakeDistance { get; init; } = 0.03f;

    /// <summary>Whole wheel turns per play, so the spin joins up where the clip starts over.</summary>
    public int WheelTurns { get; init; } = 2;

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var cycle = Cycle(time);
        for (var i = 0; i < pose.Count; i++)
        {
            switch (pose.RoleAt(i))
            {
                case PartRole.Body:
                    // Roll is applied before yaw and reaches half the twist: 15 gives 15 degrees
                    // of yaw but 7.5 of roll.
                    pose.Set(i, new(MathF.Sin(3 * cycle) * ShakeDistance, 0, 0), PoseMath.Yaw(MathF.Sin(cycle) * TwistDegrees) * PoseMath.Roll(MathF.Sin(2 * cycle) * TwistDegrees * 0.5f));
                    break;
                case PartRole.Head:
                    pose.Set(i, default, PoseMath.Roll(MathF.Sin(2 * cycle + 1) * TwistDegrees));
                    break;
                case PartRole.LeftArm:
                    // Negative pitch lifts a hanging arm forward, so a flail of 45 swings it
                    // between -135 and -45 degrees.
                    pose.Set(i, default, PoseMath.Pitch(-90 + MathF.Sin(2 * cycle) * FlailDegrees) * PoseMath.Roll(-20));
                    break;
                case PartRole.RightArm:
                    // The constant 2 radians shifts this arm against the left one without breaking
                    // the loop.
                    pose.Set(i, default, PoseMath.Pitch(-90 + MathF.Sin(2 * cycle + 2) * FlailDegrees) * PoseMath.Roll(20));
                    break;
                case PartRole.LeftLeg:
                    pose.Set(i, default, PoseMath.Pitch(MathF.Sin(3 * cycle) * FlailDegrees * 0.6f));
                    break;
                case PartRole.RightLeg:
                    pose.Set(i, default, PoseMath.Pitch(MathF.Sin(3 * cycle + 1.5f) * FlailDegrees * 0.6f));
                    break;
                case PartRole.Wheel:
                    pose.Set(i, default, PoseMath.Pitch(time / Length * WheelTurns * 360f));
                    break;
            }
        }
    }
}
