using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One task kind; every "*" in <see cref="Info"/> stands for the task's goal.</summary>
[ProtoContract]
public sealed class TaskTypeData
{
    [ProtoMember(1)] public int Id;
    [ProtoMember(2), DefaultValue("")] public string Notes = "";
    [ProtoMember(3)] public int ImageIndex;
    [ProtoMember(4), DefaultValue("")] public string Info = "";

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TaskTypeData Clone() => (TaskTypeData)MemberwiseClone();
}
