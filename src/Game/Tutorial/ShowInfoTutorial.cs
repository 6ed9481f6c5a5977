namespace TentacleFeast.Game.Tutorial;

/// <summary>A step that shows the info box until the player taps its background.</summary>
public sealed class ShowInfoTutorial : BaseTutorial
{
    private readonly string info;
    private readonly Action? startAction;

    public ShowInfoTutorial(TutorialPanel panel, string info, Action? startAction) : base(panel)
    {
        this.info = info;
        this.startAction = startAction;
    }

    public override void Start()
    {
        startAction?.Invoke();
        panel.ShowInfo(info, () => isFinish = true);
    }

    public override void End() => panel.CloseInfo();
}
