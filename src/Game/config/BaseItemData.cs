using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One upgradable item: its levels per rank, value curve and price curve.</summary>
[ProtoContract]
public sealed class BaseItemData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2), DefaultValue("")] public string Name = "";
    [ProtoMember(3), DefaultValue("")] public string Info = "";
    [ProtoMember(4)] public int CanADUP;
    [ProtoMember(5)] public int[] MaxLv = [];
    [ProtoMember(6)] public int ValueMathType;
    [ProtoMember(7)] public float ValueBase;
    [ProtoMember(8)] public float ValueK;
    [ProtoMember(9)] public int ConsumeType;
    [ProtoMember(10)] public int CMathType;
    [ProtoMember(11)] public float[] CBase = [];
    [ProtoMember(12)] public float CK;
    [ProtoMember(13)] public float CExtra;

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public BaseItemData Clone() => (BaseItemData)MemberwiseClone();
}
