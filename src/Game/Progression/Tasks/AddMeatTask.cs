namespace TentacleFeast.Game.Progression.Tasks;

/// <summary>Collect an amount of meat: each delivery adds the amount it carries.</summary>
public sealed class AddMeatTask : AddNumSaveTask
{
    public AddMeatTask(TaskData data, TaskTypeData typeData, Events targetEvt) : base(data, typeData, targetEvt) { }

    protected override int GetIncrement(object[] args) => args.Length > 0 ? Convert.ToInt32(args[0]) : 0;
}
