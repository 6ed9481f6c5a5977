namespace TentacleFeast.Game.UI;

/// <summary>The lost run's result: "Root/Failure" and the consolation reward of the boss.</summary>
public sealed class FailPanel : RunResultPanel
{
    public const string AdPlacement = "RunFail";

    public RectTransform? FailureTra { get; private set; }

    protected override bool IsWin => false;

    protected override string Placement => AdPlacement;

    protected override void FindWidgets()
    {
        base.FindWidgets();
        FailureTra = Rect("Root/Failure");
    }

    protected override void CloseSelf() => UIRoot.Inst?.Close<FailPanel>();
}
