namespace TentacleFeast.Game.UI;

/// <summary>The won run's result: "Root/Win" and the win reward of the boss.</summary>
public sealed class WinPanel : RunResultPanel
{
    public const string AdPlacement = "RunWin";

    public RectTransform? WinTra { get; private set; }

    protected override bool IsWin => true;

    protected override string Placement => AdPlacement;

    protected override void FindWidgets()
    {
        base.FindWidgets();
        WinTra = Rect("Root/Win");
    }

    protected override void CloseSelf() => UIRoot.Inst?.Close<WinPanel>();
}
