namespace TentacleFeast.Game;

/// <summary>
/// The heads-up display of the free-roam game; its being alone on screen is what "the main screen" means. The
/// currency bar "Currency" has a canvas of its own so that it can draw over pop-ups.
/// </summary>
public sealed class MainPanel : BasePanel
{
    /// <summary>Draw order of the currency bar while a pop-up is open.</summary>
    public const int CurrencyOverPopUps = 999;

    private Canvas? CurrencyCanvas;

    protected override void Awake() => CurrencyCanvas = Transform.Find("Currency")?.GameObject.GetComponent<Canvas>();

    public override void Init() => HideCurrency();

    /// <summary>Lifts the currency bar above pop-ups.</summary>
    public void ShowCurrency()
    {
        if (CurrencyCanvas != null) CurrencyCanvas.SortingOrder = CurrencyOverPopUps;
    }

    /// <summary>Puts the currency bar back just over the rest of the HUD.</summary>
    public void HideCurrency()
    {
        if (CurrencyCanvas != null) CurrencyCanvas.SortingOrder = GetCurrentSortLayer() + 1;
    }
}
