namespace TentacleFeast.Game.Config;

/// <summary>One bank safe: a [min, max) pickup range per currency, or no entries for none.</summary>
public sealed class SafeData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public int[] OBJ1Num = [];
    [FieldNumber(3)] public int[] OBJ2Num = [];
    [FieldNumber(4)] public int[] OBJ3Num = [];
    [FieldNumber(5)] public int[] OBJ4Num = [];

    /// <summary>Shallow copy: arrays stay shared with this row.</summary>
    public SafeData Clone() => (SafeData)MemberwiseClone();
}
