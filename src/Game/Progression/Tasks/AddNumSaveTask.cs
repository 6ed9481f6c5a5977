using System.Globalization;

namespace TentacleFeast.Game.Progression.Tasks;

/// <summary>A counting task whose count is kept in its saved progress entry, so it survives restarts.</summary>
public class AddNumSaveTask : AddNumTask
{
    public AddNumSaveTask(TaskData data, TaskTypeData typeData, Events targetEvt) : base(data, typeData, targetEvt) { }

    public override int GetCurrentValue() => Progress.GetProgress();

    protected override void OnValueChange(object[] args)
    {
        Progress.progress = (GetCurrentValue() + GetIncrement(args)).ToString(CultureInfo.InvariantCulture);
        base.OnValueChange(args);
    }

    /// <summary>How much one event adds to the count.</summary>
    protected virtual int GetIncrement(object[] args) => 1;
}
