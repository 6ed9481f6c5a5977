namespace TentacleFeast.Game.Progression.Tasks;

/// <summary>Reach a player level: worth 1 of 1 once the level is reached; computed from the level, nothing is stored.</summary>
public sealed class UpLevelTask : AddNumTask
{
    public UpLevelTask(TaskData data, TaskTypeData typeData, Events targetEvt) : base(data, typeData, targetEvt)
    {
        targetValue = 1;
    }

    public override int GetCurrentValue() => DataContral.CurrentWorld.Exp.Rank + 1 >= Data.TargetValue ? 1 : 0;

    public override bool IsFinish() => GetCurrentValue() == GetTargetValue();
}
