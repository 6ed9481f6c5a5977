/*
 * Holds the tuning values of one target kind, which the enemy states read for their speeds, ranges
 * and permissions.
 */
namespace TentacleFeast.Game.Config;

/// <summary>One capturable target kind: a person, soldier, vehicle or bank safe.</summary>
public sealed class AIData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public string Name = "";
    [FieldNumber(3)] public float HP;
    [FieldNumber(4)] public bool NeedSave;
    [FieldNumber(5)] public bool CapturedBuyMini;
    [FieldNumber(6)] public int[] RewardTypes = [];
    [FieldNumber(7)] public int[] RewardNums = [];
    [FieldNumber(8)] public int ExpNum;
    [FieldNumber(9)] public int Weight;
    [FieldNumber(10)] public float MoveSpeed;
    [FieldNumber(11)] public bool CanFear;
    /// <summary>
    /// When true, a captured enemy switches to CatchRun on its next update.
    /// </summary>
    [FieldNumber(12)] public bool CanRun;
    /// <summary>
    /// Patrol reacts at this distance or nearer and a chase ends at it or beyond, so AttackRange
    /// must be smaller for a chase to reach its attack.
    /// </summary>
    [FieldNumber(13)] public float FearRange;
    [FieldNumber(14)] public float FearSpeed;
    [FieldNumber(15)] public float SlowSpeed;
    [FieldNumber(16)] public float FollowSpeed;
    [FieldNumber(17)] public bool IsAttack;
    /// <summary>
    /// Bullets truncate it to an int: 7.9 deals 7.
    /// </summary>
    [FieldNumber(18)] public float AttackPower;
    [FieldNumber(19)] public float AttackSpeed;
    [FieldNumber(20)] public float AttackRange;
    [FieldNumber(21)] public bool SleepOffline;
    [FieldNumber(22)] public float SleepTime;

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public AIData Clone() => (AIData)MemberwiseClone();
}
