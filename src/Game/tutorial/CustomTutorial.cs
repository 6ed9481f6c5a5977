/*
 * Start shows the banner if there is text, runs the start action and begins listening; the first
 * event sets isFinish, and End undoes the banner and the listener.
 */
namespace TentacleFeast.Game;

/// <summary>A step that waits for an event, with an optional banner and actions run as it starts and ends.</summary>
public sealed class CustomTutorial : BaseTutorial
{
    private readonly Events evt;
    private readonly Action? startAction;
    private readonly Action? endAction;
    private readonly string info;
    private readonly Action<object[]> onEvt;

    public CustomTutorial(TutorialPanel panel, Events evt, Action? startAction, Action? endAction, string info) : base(panel)
    {
        this.evt = evt;
        this.startAction = startAction;
        this.endAction = endAction;
        this.info = info;
        // Kept in a field so that End removes the very delegate Start added.
        onEvt = OnEvt;
    }

    public override void Start()
    {
        if (!string.IsNullOrEmpty(info)) panel.ShowInfoScrollBanner(info, true);
        startAction?.Invoke();
        // Listening begins after the start action, so an event raised inside that action does not
        // finish the step.
        EvtDispatcher.AddListener(evt, onEvt);
    }

    public override void End()
    {
        panel.HideInfoScrollBanner();
        endAction?.Invoke();
        EvtDispatcher.RemoveListener(evt, onEvt);
    }

    private void OnEvt(object[] args) => isFinish = true;
}
