namespace TentacleFeast.Game.Progression.Talents;

/// <summary>Bonus kinds of the gene talents. Configuration rows store the kind one higher.</summary>
public enum TalentType
{
    MoveSpeed = 0,
    AddCapacity = 1,
    AddHP = 2,
    AddAttackValue = 3,
    AddCapacityScale = 4,
    AddHPScale = 5,
    AddAttackValueScale = 6,
    LowerDamage = 7,
    LowerEnemySpeed = 8,
    AutoRecovery = 9,
    AddRefources = 10,
    AddAttackRange = 11,
}
