namespace TentacleFeast.Game.Config;

/// <summary>One gene bonus kind; rows are found by position, not by <see cref="ID"/>.</summary>
public sealed class TalentTypeData
{
    [FieldNumber(1)] public int ID;
    [FieldNumber(2)] public string Name = "";
    [FieldNumber(3)] public string Info = "";
    [FieldNumber(4)] public bool IsScale;

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TalentTypeData Clone() => (TalentTypeData)MemberwiseClone();
}
