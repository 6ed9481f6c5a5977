using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One map area and the player level that opens it.</summary>
[ProtoContract]
public sealed class AreaData
{
    [ProtoMember(1)] public int Index;
    [ProtoMember(2), DefaultValue("")] public string Name = "";
    [ProtoMember(3)] public int UnlockLV;

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public AreaData Clone() => (AreaData)MemberwiseClone();
}
