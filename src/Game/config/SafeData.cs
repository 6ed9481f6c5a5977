using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One bank safe: a [min, max) pickup range per currency, or no entries for none.</summary>
[ProtoContract]
public sealed class SafeData
{
    [ProtoMember(1)] public int ID;
    [ProtoMember(2)] public int[] OBJ1Num = [];
    [ProtoMember(3)] public int[] OBJ2Num = [];
    [ProtoMember(4)] public int[] OBJ3Num = [];
    [ProtoMember(5)] public int[] OBJ4Num = [];

    /// <summary>Shallow copy: arrays stay shared with this row.</summary>
    public SafeData Clone() => (SafeData)MemberwiseClone();
}
