namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>
/// An attacker without a ranged attack: its attack plays and hurts nobody. The end of each attack clears the mark
/// its start set, so it goes on turning and measuring between attacks like the other kinds.
/// </summary>
public class LongAttackAI : AI
{
    public override void StartAttack()
    {
    }

    public override void AttackOnce()
    {
    }
}
