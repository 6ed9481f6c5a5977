namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>
/// Plays the attack at the row's pace. Between attacks it turns towards the player; it follows again only once the
/// player is half a unit beyond attack range, so it does not flicker at the edge.
/// </summary>
public class AttackState(AI npc) : AIStateBase(npc)
{
    /// <summary>How far past attack range the player must get before the attacker follows again.</summary>
    public const float LeaveMargin = 0.5f;

    public override void OnEnter()
    {
        Npc.SetAnimator(AIState.Attack);
        Npc.SetAttackSpeed(Data.AttackSpeed);
    }

    public override void OnUpdate()
    {
        if (Npc.IsAttacking) return;
        Aim();
        var distance = PlayerDistance;
        if (distance >= Data.FearRange) Npc.ChangeState(AIState.Patrol);
        else if (distance >= Data.AttackRange + LeaveMargin) Npc.ChangeState(AIState.Follow);
    }

    public override void OnExit()
    {
    }

    /// <summary>Turns a quarter of the way towards the player.</summary>
    protected virtual void Aim()
    {
        if (Player != null) Npc.Transform.LookAtLerp(Player.Pos, 0.25f);
    }
}
