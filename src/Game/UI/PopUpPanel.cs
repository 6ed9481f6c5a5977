namespace TentacleFeast.Game.UI;

/// <summary>A panel over the main screen: while it is open the HUD's currency bar is lifted above it.</summary>
public abstract class PopUpPanel : BasePanel
{
    /// <summary>How far the HUD's currency pills reach down from the frame's top, in interface units.</summary>
    public const float CurrencyBarDepth = 114f;

    // The lifted bar is drawn over the card, so a card that has to shrink keeps its title plate under the bar.
    protected override float CardTopRoom => CurrencyBarDepth + FitToFrame.Margin;

    public override void Init()
    {
        base.Init();
        UIRoot.Inst?.Get<MainPanel>()?.ShowCurrency();
    }

    public override void Close()
    {
        base.Close();
        UIRoot.Inst?.Get<MainPanel>()?.HideCurrency();
    }
}
