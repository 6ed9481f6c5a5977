using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>The tank's attack: its hull stays, its turret turns to the player between shots and back home afterwards.</summary>
public sealed class TankAttackState(AI_Tank tank) : AttackState(tank)
{
    public const float AimSeconds = 0.5f;
    public const float HomeSeconds = 1f;

    public override void OnEnter()
    {
        base.OnEnter();
        tank.Hand?.KillTweens();
    }

    public override void OnExit()
    {
        var hand = tank.Hand;
        if (hand == null) return;
        hand.KillTweens();
        hand.TweenLocalRotate(Quaternion.Identity, HomeSeconds);
    }

    /// <summary>The turret faces the player on the ground plane over half a second, restarted every frame.</summary>
    protected override void Aim()
    {
        var hand = tank.Hand;
        if (hand == null || Player == null) return;
        var to = Player.Pos - hand.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        var yaw = MathF.Atan2(to.X, to.Z);
        hand.KillTweens();
        hand.TweenRotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), AimSeconds).SetEase(Ease.Linear);
    }
}
