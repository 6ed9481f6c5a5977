namespace TentacleFeast.Game.Tutorial;

/// <summary>
/// A step that waits for an event, with an optional banner and actions run as it starts and ends. A step given a
/// state to check waits for that state instead, looked at every frame: then an event raised just before the step
/// started, or by something that is not what the step waits for, cannot leave it waiting or end it early.
/// </summary>
public sealed class CustomTutorial : BaseTutorial
{
    private readonly Events evt;
    private readonly Action? startAction;
    private readonly Action? endAction;
    private readonly string info;
    private readonly Func<bool>? done;
    private readonly Action<object[]> onEvt;

    public CustomTutorial(TutorialPanel panel, Events evt, Action? startAction, Action? endAction, string info, Func<bool>? done = null) : base(panel)
    {
        this.evt = evt;
        this.done = done;
        this.startAction = startAction;
        this.endAction = endAction;
        this.info = info;
        onEvt = OnEvt;
    }

    public override void Start()
    {
        if (!string.IsNullOrEmpty(info)) panel.ShowInfoScrollBanner(info, true);
        startAction?.Invoke();
        if (done == null) EvtDispatcher.AddListener(evt, onEvt);
    }

    public override bool IsFinish() => isFinish || (done?.Invoke() ?? false);

    public override void End()
    {
        panel.HideInfoScrollBanner();
        endAction?.Invoke();
        if (done == null) EvtDispatcher.RemoveListener(evt, onEvt);
    }

    private void OnEvt(object[] args) => isFinish = true;
}
