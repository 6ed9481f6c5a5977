using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.Progression.Tasks;

/// <summary>
/// One task of the chain: it counts the event of its kind, calls its finish callback once the goal is met, and pays
/// its reward through the HUD's currency effect. A task of an unknown kind counts nothing and never finishes.
/// </summary>
public class BaseTask
{
    /// <summary>Icons a task reward flies into the currency bar.</summary>
    public const int RewardIconCount = 15;

    public readonly int id;
    public readonly TaskData Data;
    public readonly TaskTypeData taskTypeData;
    public readonly Events TarGetEvt;
    protected int targetValue;
    protected Action<BaseTask>? onFinishCb;

    public BaseTask(TaskData data, TaskTypeData typeData, Events targetEvt)
    {
        id = data.Id;
        Data = data;
        taskTypeData = typeData;
        TarGetEvt = targetEvt;
        targetValue = data.TargetValue;
    }

    /// <summary>The saved progress entry; set by <see cref="Start"/>.</summary>
    public TaskProgress Progress { get; private set; } = null!;

    /// <summary>A task whose goal is already met reports at once and listens to nothing.</summary>
    public virtual void Start(Action<BaseTask> fcb, TaskProgress progress)
    {
        onFinishCb = fcb;
        Progress = progress;
        if (IsFinish())
        {
            fcb(this);
            return;
        }
        EvtDispatcher.AddListener(TarGetEvt, OnValueChange);
    }

    public virtual string GetInfoTxt() => "";

    public virtual bool IsFinish() => false;

    public virtual void OnFinish()
    {
        EvtDispatcher.RemoveListener(TarGetEvt, OnValueChange);
        onFinishCb = null;
    }

    public virtual int GetCurrentValue() => 0;

    public virtual int GetTargetValue() => targetValue;

    /// <summary>The counted event arrived: report a met goal, then let the task view refresh.</summary>
    protected virtual void OnValueChange(object[] args)
    {
        if (IsFinish()) onFinishCb?.Invoke(this);
        EvtDispatcher.Trigger(Events.OnRefreshTaskUI, id);
    }

    public float GetProgress() => (float)GetCurrentValue() / GetTargetValue();

    public string GetPercentage() =>
        GetCurrentValue().ToString(CultureInfo.InvariantCulture) + "/" + GetTargetValue().ToString(CultureInfo.InvariantCulture);

    public string GetInfo() => taskTypeData.Info;

    /// <summary>Pays the reward from <paramref name="pos"/> on the interface plane; the effect credits it.</summary>
    public void GetReward(Vector3 pos) =>
        CurrencyEffect.Current.ShowCurrency((CurrencyType)Data.RewardType, pos, RewardAmount, RewardIconCount);

    /// <summary>The row's reward, grown with the player's level when it is meat (a minute of the map's income at least).</summary>
    public double RewardAmount
    {
        get
        {
            var amount = double.Parse(Data.RewardNum, NumberStyles.Float, CultureInfo.InvariantCulture);
            var level = DataContral.Player == null ? 1 : DataContral.CurrentWorld.Exp.Rank + 1;
            return SideRewards.AtLeast((CurrencyType)Data.RewardType, (float)amount, level, SideRewards.TaskMinutes);
        }
    }

    public string GetRewardTxt() => UIRoot.GetNumStr(RewardAmount, 0);
}
