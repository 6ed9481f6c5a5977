using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>A brawler: each blow hurts the player when it stands inside the cone in front, with a spark between them.</summary>
public class CloseAttackAI : AI
{
    public float AttackDistance;

    /// <summary>Full opening of the cone, degrees.</summary>
    public float AttackAngle;

    public bool IsInAttackRange(Vector3 endPos) => ConeAttack.Contains(Transform, endPos, AttackDistance, AttackAngle);

    public override void AttackOnce()
    {
        var player = EnemyStage.Player;
        if (player == null) return;
        var target = player.Pos;
        if (!IsInAttackRange(target)) return;
        player.AdjustHP(-Data!.AttackPower);
        DangerLog.Attacked(Transform);
        var position = Transform.Position;
        var middle = position + Vector3.UnitY + target.NormalizedXZ(position) * (position.DistanceXZ(target) / 2f);
        var spark = VFX.GetResources("CloseAttackSpark");
        if (spark != null) spark.Position = middle;
    }
}
