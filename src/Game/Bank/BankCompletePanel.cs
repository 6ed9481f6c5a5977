namespace TentacleFeast.Game.Bank;

/// <summary>
/// The bank result: a title and a line ("Root/Reason") that say how the heist ended, the haul per currency, only the currencies with some, over a frozen game. Closing it credits
/// the haul and goes back to the free-roam map; it does that once, however often it is asked.
/// </summary>
public sealed class BankCompletePanel : BasePanel
{
    /// <summary>The interstitial placement asked for on the way back.</summary>
    public const string Placement = "Bank";

    private readonly Transform?[] RewardRows = new Transform?[4];
    private readonly Label?[] RewardTxts = new Label?[4];
    private Button? CloseBtn;
    private Label? ReasonTxt;
    private Label? TitleTxt;
    private bool closing;

    protected override void FindWidgets()
    {
        var list = Transform.Find("Root/RewardList");
        for (var t = 0; t < RewardRows.Length && list != null && t < list.ChildCount; t++)
        {
            RewardRows[t] = list.GetChild(t);
            RewardTxts[t] = RewardRows[t]!.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        }
        CloseBtn = Transform.Find("Root/Close")?.GameObject.GetComponent<Button>();
        ReasonTxt = Transform.Find("Root/Reason")?.GameObject.GetComponent<Label>();
        TitleTxt = Transform.Find("Root/Title/Text")?.GameObject.GetComponent<Label>();
        // Here, not on opening: a panel prepared under the loading cover then opens without making anything.
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
    }

    public override void Init()
    {
        base.Init();
        Time.TimeScale = 0f;
        var hud = UIRoot.Inst?.Get<BankPanel>();
        var haul = hud?.CurrencyNums;
        if (hud is { EndReasonText.Length: > 0 })
        {
            TranslatedText.Show(ReasonTxt, hud.EndReasonText);
            TranslatedText.Show(TitleTxt, BankTexts.ResultTitle(hud.EndReasonText));
        }
        for (var t = 0; t < RewardRows.Length; t++)
        {
            var num = haul != null && t < haul.Count ? haul[t] : 0;
            RewardRows[t]?.GameObject.SetActive(num != 0);
            if (RewardTxts[t] != null) NumberTexts.ShowDecimal(RewardTxts[t]!, num);
        }
    }

    /// <summary>Credits the haul and goes back to the free-roam map; a second press, or Escape after it, does nothing.</summary>
    public override void CloseBtnCB()
    {
        if (closing) return;
        closing = true;
        Time.TimeScale = 1f;
        var ui = UIRoot.Inst;
        ui?.Get<BankPanel>()?.GetReward();
        SceneSwitch.To(GameScenes.Play);
        ui?.Close<BossLevelPanel>();
        ui?.Get<MainPanel>()?.ShowOther();
        SDKManager.ShowInterstitialAD(Placement);
        ui?.Close<BankCompletePanel>();
    }

    public override void Close() => CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
}
