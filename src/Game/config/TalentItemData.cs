using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One gene: a bonus of one kind and its unlock price.</summary>
[ProtoContract]
public sealed class TalentItemData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2), DefaultValue("")] public string info = "";

    /// <summary>The bonus kind, stored one higher than its <c>TalentType</c> value.</summary>
    [ProtoMember(3)] public int TalentType;
    [ProtoMember(4)] public float Value;
    [ProtoMember(5)] public int CType;
    [ProtoMember(6)] public float CValue;

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TalentItemData Clone() => (TalentItemData)MemberwiseClone();
}
