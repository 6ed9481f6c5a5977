using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// Bends the whip's chain of links (each a child of the one before, one <see cref="LinkLength"/> along +Z): at rest
/// it rears up and sways; on a lash it curls back, then cracks forward and down, the wave running from root to tip.
/// </summary>
public sealed class WhipLashClip : AnimationClip
{
    public const float LinkLength = 0.3f;
    private const float Radians = MathF.PI / 180f;

    private readonly bool _lash;

    private WhipLashClip(bool lash) : base(lash ? 0.7f : 1.6f, loop: !lash) => _lash = lash;

    /// <summary>A controller over the links at <paramref name="chain"/> (root first): "Idle" until "IsAttack", then "Lash".</summary>
    public static AnimatorController Controller(IReadOnlyList<string> chain)
    {
        var rig = new AnimationRig();
        for (var i = 0; i < chain.Count; i++) rig.Add(chain[i], PartRole.Body);
        var controller = new AnimatorController(rig);
        controller.AddBool(WhipTentacle.AttackParameter);
        var idle = controller.AddState("Idle", new WhipLashClip(lash: false));
        var lash = controller.AddState("Lash", new WhipLashClip(lash: true));
        idle.AddTransition(lash, 0.1f).When(WhipTentacle.AttackParameter, AnimatorConditionMode.If);
        lash.AddTransition(idle, 0.3f).When(WhipTentacle.AttackParameter, AnimatorConditionMode.IfNot);
        return controller;
    }

    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        var count = pose.Count;
        for (var i = 0; i < count; i++)
        {
            var share = count > 1 ? i / (float)(count - 1) : 0f;
            float pitch, yaw;
            if (_lash)
            {
                // The wave reaches the tip a little after the root.
                var t = Math.Clamp(time / Length - share * 0.25f, 0f, 1f);
                var curl = Smooth(0f, 0.35f, t);
                var crack = Smooth(0.35f, 0.7f, t);
                pitch = -16f * curl + 26f * crack;
                yaw = 0f;
            }
            else
            {
                var turn = Cycle(time) - share * 2.4f;
                pitch = -7f + 3f * MathF.Sin(turn);
                yaw = 5f * MathF.Sin(turn * 0.5f);
            }
            pose.Set(i, Vector3.Zero,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Radians) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Radians));
        }
    }

    private static float Smooth(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
