namespace TentacleFeast.Game.UI;

/// <summary>
/// The lost run's result: "Root/Failure", why it was lost, the consolation reward of the boss, and two ways on: "Root/Retry"
/// pays the boss's entry price again and runs it once more, "Root/Close" goes back to the map.
/// </summary>
public sealed class FailPanel : RunResultPanel
{
    public const string AdPlacement = "RunFail";

    private Button? RetryBtn;
    private Label? RetryTxt;

    public RectTransform? FailureTra { get; private set; }

    protected override bool IsWin => false;

    protected override string Placement => AdPlacement;

    protected override void FindWidgets()
    {
        base.FindWidgets();
        FailureTra = Rect("Root/Failure");
        RetryBtn = Transform.Find("Root/Retry")?.GameObject.GetComponent<Button>();
        RetryTxt = RetryBtn?.GameObject.GetComponentInChildren<Label>(true);
    }

    public override void Init()
    {
        base.Init();
        RetryBtn?.OnClick.AddListener(RetryBtnCB);
        RefreshRetry();
    }

    public override void Close()
    {
        base.Close();
        RetryBtn?.OnClick.RemoveListener(RetryBtnCB);
    }

    /// <summary>Takes the consolation, pays the entry again and reloads the level, once; only while the price can be paid.</summary>
    public void RetryBtnCB()
    {
        var bosses = DataContral.CurrentWorld.Boss;
        if (!CanRetry() || !Take()) return;
        DataContral.CurrentWorld.SetCurrency(bosses.ConsumeCurrency);
        Runtime.FindObjectOfType<IRunRetry>()?.Retry();
        CloseSelf();
    }

    /// <summary>The consolation plus the money in hand covers the entry price (a tutorial run has none to pay).</summary>
    public bool CanRetry()
    {
        var world = DataContral.CurrentWorld;
        var price = world.Boss.ConsumeCurrency;
        var inHand = world.GetCurrency(price.currencyType) + (Money.currencyType == price.currencyType ? Money.Num : 0f);
        return inHand >= price.AbsNum;
    }

    // The consolation counts toward the price, so the retry is known only once the reward is.
    protected override void OnShown() => RefreshRetry();

    private void RefreshRetry()
    {
        var price = DataContral.CurrentWorld.Boss.ConsumeCurrency;
        if (RetryBtn != null) RetryBtn.Interactable = CanRetry();
        TranslatedText.Show(RetryTxt, () => RunResultTexts.RetryFor(price));
    }

    protected override void CloseSelf() => UIRoot.Inst?.Close<FailPanel>();
}
