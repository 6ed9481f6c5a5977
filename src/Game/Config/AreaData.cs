namespace TentacleFeast.Game.Config;

/// <summary>One map area and the player level that opens it.</summary>
public sealed class AreaData
{
    [FieldNumber(1)] public int Index;
    [FieldNumber(2)] public string Name = "";
    [FieldNumber(3)] public int UnlockLV;

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public AreaData Clone() => (AreaData)MemberwiseClone();
}
