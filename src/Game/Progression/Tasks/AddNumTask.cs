using System.Globalization;

namespace TentacleFeast.Game.Progression.Tasks;

/// <summary>A task with a numeric goal, finished once its value reaches the goal; its text shows the goal highlighted.</summary>
public class AddNumTask : BaseTask
{
    public AddNumTask(TaskData data, TaskTypeData typeData, Events targetEvt) : base(data, typeData, targetEvt) { }

    public override bool IsFinish() => GetCurrentValue() >= GetTargetValue();

    /// <summary>The kind's text with every "*" replaced by the highlighted goal.</summary>
    public override string GetInfoTxt() =>
        Texts.Get(TaskTexts.InfoKey(taskTypeData.Id)).Replace("*", "<color=#ffbe0f>" + Data.TargetValue.ToString(CultureInfo.InvariantCulture) + "</color>");
}
