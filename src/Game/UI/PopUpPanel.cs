namespace TentacleFeast.Game.UI;

/// <summary>A panel over the main screen: while it is open the HUD's currency bar is lifted above it.</summary>
public abstract class PopUpPanel : BasePanel
{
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
