using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One gene group: it multiplies the bonuses of its three genes once bought.</summary>
[ProtoContract]
public sealed class TalentGroupData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2)] public int UnlockLV;
    [ProtoMember(3)] public float MultipleValue;
    [ProtoMember(4)] public int CType;
    [ProtoMember(5)] public float CValue;

    /// <summary>Shallow copy.</summary>
    public TalentGroupData Clone() => (TalentGroupData)MemberwiseClone();
}
