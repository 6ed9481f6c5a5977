namespace TentacleFeast.Game.Config;

/// <summary>One gene: a bonus of one kind and its unlock price.</summary>
public sealed class TalentItemData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public string info = "";

    /// <summary>The bonus kind, stored one higher than its <c>TalentType</c> value.</summary>
    [FieldNumber(3)] public int TalentType;
    [FieldNumber(4)] public float Value;
    [FieldNumber(5)] public int CType;
    [FieldNumber(6)] public float CValue;

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TalentItemData Clone() => (TalentItemData)MemberwiseClone();
}
