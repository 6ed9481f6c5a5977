namespace TentacleFeast.Game.Config;

/// <summary>One daily-ticket side level (the bank).</summary>
public sealed class DungeonData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public string Name = "";
    [FieldNumber(3)] public string Info = "";
    [FieldNumber(4)] public int DayUseNum;
    [FieldNumber(5)] public int[] ConsumeType = [];
    [FieldNumber(6)] public int[] ConsumeNum = [];

    /// <summary>Shallow copy: strings and arrays stay shared with this row.</summary>
    public DungeonData Clone() => (DungeonData)MemberwiseClone();
}
