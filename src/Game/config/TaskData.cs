using System.ComponentModel;
using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>One task of the chain; <see cref="Id"/> is also its position in the chain.</summary>
[ProtoContract]
public sealed class TaskData
{
    [ProtoMember(1)] public int Id;
    [ProtoMember(2)] public int TaskType;
    [ProtoMember(3)] public int TargetValue;
    [ProtoMember(4), DefaultValue("")] public string CustomValue = "";
    [ProtoMember(5)] public int RewardType;

    /// <summary>Reward amount as decimal text: parsed when granted, shown as written.</summary>
    [ProtoMember(6), DefaultValue("")] public string RewardNum = "";

    /// <summary>Shallow copy: strings stay shared with this row.</summary>
    public TaskData Clone() => (TaskData)MemberwiseClone();
}
