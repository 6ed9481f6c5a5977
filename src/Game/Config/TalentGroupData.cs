namespace TentacleFeast.Game.Config;

/// <summary>One gene group: it multiplies the bonuses of its three genes once bought.</summary>
public sealed class TalentGroupData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public int UnlockLV;
    [FieldNumber(3)] public float MultipleValue;
    [FieldNumber(4)] public int CType;
    [FieldNumber(5)] public float CValue;

    /// <summary>Shallow copy.</summary>
    public TalentGroupData Clone() => (TalentGroupData)MemberwiseClone();
}
