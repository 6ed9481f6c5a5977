using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One daily-ticket side level (the bank).</summary>
[ProtoContract]
public sealed class DungeonData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2), DefaultValue("")] public string Name = "";
    [ProtoMember(3), DefaultValue("")] public string Info = "";
    [ProtoMember(4)] public int DayUseNum;
    [ProtoMember(5)] public int[] ConsumeType = [];
    [ProtoMember(6)] public int[] ConsumeNum = [];

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public DungeonData Clone() => (DungeonData)MemberwiseClone();
}
