namespace TentacleFeast.Game.Combat;

/// <summary>What an enemy's attack animation calls, in this order, on every attack cycle.</summary>
public interface IAttack
{
    void ReadyAttack();

    void StartAttack();

    void AttackOnce();

    void EndAttack();
}
