namespace TentacleFeast.Game.Config;

/// <summary>One player level: the experience it takes and what reaching it grants.</summary>
public sealed class LVData
{
    [FieldNumber(1)] public int LV;
    [FieldNumber(2)] public int MaxExp;
    [FieldNumber(3)] public int[] RewardType = [];
    [FieldNumber(4)] public int[] RewardNum = [];

    /// <summary>Colour skin awarded on reaching the level, as skin index + 1; -1 for none.</summary>
    [FieldNumber(5)] public int Skin;

    /// <summary>Shallow copy: arrays stay shared with this row.</summary>
    public LVData Clone() => (LVData)MemberwiseClone();
}
