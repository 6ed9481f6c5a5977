using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One player level: the experience it takes and what reaching it grants.</summary>
[ProtoContract]
public sealed class LVData
{
    [ProtoMember(1)] public int LV;
    [ProtoMember(2)] public int MaxExp;
    [ProtoMember(3)] public int[] RewardType = [];
    [ProtoMember(4)] public int[] RewardNum = [];

    /// <summary>Colour skin awarded on reaching the level, as skin index + 1; -1 for none.</summary>
    [ProtoMember(5)] public int Skin;

    /// <summary>Shallow copy: arrays stay shared with this row.</summary>
    public LVData Clone() => (LVData)MemberwiseClone();
}
