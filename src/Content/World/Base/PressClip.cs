using TentacleFeast.Engine.Animation;

namespace TentacleFeast.Content.World.Base;

/// <summary>
/// The diamond machine's press: the ram comes down, the item is finished at the bottom ("Finish"), the ram rises
/// and the next item appears ("End").
/// </summary>
public sealed class PressClip : AnimationClip
{
    public const float Seconds = 2.4f;
    public const float FinishAt = 1.1f;
    public const float EndAt = 1.9f;
    public const float Stroke = 0.8f;

    public PressClip() : base(Seconds, loop: true)
    {
        AddEvent(FinishAt, MachineEvents.Finish);
        AddEvent(EndAt, MachineEvents.End);
    }

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        // Down for the first half, a beat at the bottom, then back up.
        var t = time % Seconds / Seconds;
        var down = t < 0.45f ? t / 0.45f : t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        for (var i = 0; i < pose.Count; i++)
        {
            if (pose.RoleAt(i) == PartRole.Body) pose.Set(i, new System.Numerics.Vector3(0f, -down * Stroke, 0f), System.Numerics.Quaternion.Identity);
        }
    }
}

internal static class MachineEvents
{
    public const string Finish = MachineAnimatorCB.FinishEvent;
    public const string End = MachineAnimatorCB.EndEvent;
}
