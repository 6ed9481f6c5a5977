namespace TentacleFeast.Game.Config;

/// <summary>One task of the chain; <see cref="Id"/> is also its position in the chain.</summary>
public sealed class TaskData
{
    [FieldNumber(1)] public int Id;
    [FieldNumber(2)] public int TaskType;
    [FieldNumber(3)] public int TargetValue;
    [FieldNumber(4)] public string CustomValue = "";
    [FieldNumber(5)] public int RewardType;

    /// <summary>Reward amount as decimal text: parsed when granted, shown as written.</summary>
    [FieldNumber(6)] public string RewardNum = "";

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TaskData Clone() => (TaskData)MemberwiseClone();
}
