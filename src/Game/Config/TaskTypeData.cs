namespace TentacleFeast.Game.Config;

/// <summary>One task kind; every "*" in <see cref="Info"/> stands for the task's goal.</summary>
public sealed class TaskTypeData
{
    [FieldNumber(1)] public int Id;
    [FieldNumber(2)] public string Notes = "";
    [FieldNumber(3)] public int ImageIndex;
    [FieldNumber(4)] public string Info = "";

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TaskTypeData Clone() => (TaskTypeData)MemberwiseClone();
}
