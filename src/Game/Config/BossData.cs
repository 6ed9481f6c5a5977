namespace TentacleFeast.Game.Config;

/// <summary>One boss run level: its strength, tracks, entry price and rewards.</summary>
public sealed class BossData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public string Name = "";
    [FieldNumber(3)] public int BossLV;
    [FieldNumber(4)] public string[] LevelNames = [];
    [FieldNumber(5)] public int ConsumeType;
    [FieldNumber(6)] public float ConsumeValue;
    [FieldNumber(7)] public int RewardType;
    [FieldNumber(8)] public float WinValue;
    [FieldNumber(9)] public float FailValue;

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public BossData Clone() => (BossData)MemberwiseClone();
}
