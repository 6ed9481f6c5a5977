using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One gene bonus kind; rows are found by position, not by <see cref="ID"/>.</summary>
[ProtoContract]
public sealed class TalentTypeData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2), DefaultValue("")] public string Name = "";
    [ProtoMember(3), DefaultValue("")] public string Info = "";
    [ProtoMember(4)] public bool IsScale;

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TalentTypeData Clone() => (TalentTypeData)MemberwiseClone();
}
