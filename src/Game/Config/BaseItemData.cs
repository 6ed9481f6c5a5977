namespace TentacleFeast.Game.Config;

/// <summary>One upgradable item: its levels per rank, value curve and price curve.</summary>
public sealed class BaseItemData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public string Name = "";
    [FieldNumber(3)] public string Info = "";
    [FieldNumber(4)] public int CanADUP;
    [FieldNumber(5)] public int[] MaxLv = [];
    [FieldNumber(6)] public int ValueMathType;
    [FieldNumber(7)] public float ValueBase;
    [FieldNumber(8)] public float ValueK;
    [FieldNumber(9)] public int ConsumeType;
    [FieldNumber(10)] public int CMathType;
    [FieldNumber(11)] public float[] CBase = [];
    [FieldNumber(12)] public float CK;
    [FieldNumber(13)] public float CExtra;

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public BaseItemData Clone() => (BaseItemData)MemberwiseClone();
}
