using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One boss run level: its strength, tracks, entry price and rewards.</summary>
[ProtoContract]
public sealed class BossData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2), DefaultValue("")] public string Name = "";
    [ProtoMember(3)] public int BossLV;
    [ProtoMember(4)] public string[] LevelNames = [];
    [ProtoMember(5)] public int ConsumeType;
    [ProtoMember(6)] public float ConsumeValue;
    [ProtoMember(7)] public int RewardType;
    [ProtoMember(8)] public float WinValue;
    [ProtoMember(9)] public float FailValue;

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public BossData Clone() => (BossData)MemberwiseClone();
}
