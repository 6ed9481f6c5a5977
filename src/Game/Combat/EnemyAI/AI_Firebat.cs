using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>A flamethrower: its jet burns the player inside the cone in front while the attack plays; a marker shows the reach while it attacks.</summary>
public class AI_Firebat : AI
{
    public float AttackDistance;

    /// <summary>Full opening of the cone, degrees.</summary>
    public float AttackAngle;

    public Transform? AttackRange;
    public ParticleSystem? FireEffect;

    protected override void Awake()
    {
        base.Awake();
        AttackRange = Model?.Find("Range");
        FireEffect = Transform.Find("ShootPoint/FireEffect")?.GameObject.GetComponent<ParticleSystem>();
        AttackRange?.GameObject.SetActive(false);
    }

    public bool IsInAttackRange(Vector3 endPos) => ConeAttack.Contains(Transform, endPos, AttackDistance, AttackAngle);

    public override void SwitchState(AIState state)
    {
        base.SwitchState(state);
        AttackRange?.GameObject.SetActive(state == AIState.Attack);
    }

    public override void StartAttack()
    {
        base.StartAttack();
        FireEffect?.Play();
    }

    public override void AttackOnce()
    {
        var player = EnemyStage.Player;
        if (player == null || !IsInAttackRange(player.Pos)) return;
        player.AdjustHP(-Data!.AttackPower);
        DangerLog.Attacked(Transform);
    }

    public override void EndAttack()
    {
        base.EndAttack();
        FireEffect?.Stop();
    }
}
