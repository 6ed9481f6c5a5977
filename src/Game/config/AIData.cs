/*
 * Holds one row of the target table as protobuf fields: stored data is matched to a field by its
 * member number, not its name, so a number already in use must keep its field and type.
 */
using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One capturable target kind: a person, soldier, vehicle or bank safe.</summary>
[ProtoContract]
public sealed class AIData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2), DefaultValue("")] public string Name = "";
    [ProtoMember(3)] public float HP;
    [ProtoMember(4)] public bool NeedSave;
    [ProtoMember(5)] public bool CapturedBuyMini;
    [ProtoMember(6)] public int[] RewardTypes = [];
    /// <summary>
    /// Amounts for RewardTypes, so the table check requires both arrays to have the same length.
    /// </summary>
    [ProtoMember(7)] public int[] RewardNums = [];
    [ProtoMember(8)] public int ExpNum;
    [ProtoMember(9)] public int Weight;
    [ProtoMember(10)] public float MoveSpeed;
    [ProtoMember(11)] public bool CanFear;
    [ProtoMember(12)] public bool CanRun;
    [ProtoMember(13)] public float FearRange;
    [ProtoMember(14)] public float FearSpeed;
    [ProtoMember(15)] public float SlowSpeed;
    [ProtoMember(16)] public float FollowSpeed;
    [ProtoMember(17)] public bool IsAttack;
    [ProtoMember(18)] public float AttackPower;
    /// <summary>
    /// Seconds per attack, so a smaller value attacks faster. It must be above 0 when IsAttack is
    /// set.
    /// </summary>
    [ProtoMember(19)] public float AttackSpeed;
    [ProtoMember(20)] public float AttackRange;
    [ProtoMember(21)] public bool SleepOffline;
    [ProtoMember(22)] public float SleepTime;

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public AIData Clone() => (AIData)MemberwiseClone();
}
