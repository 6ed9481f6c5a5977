namespace TentacleFeast.Game.UI;

/// <summary>
/// What the win and fail panels share: the reward of the run shown in its currency's row of "Root/RewardList",
/// credited only when the close button (or Escape) takes it, then back to the map and an interstitial advertisement.
/// </summary>
public abstract class RunResultPanel : PopUpPanel
{
    public const string FinishCounter = "BossRunFinish";

    private Button? CloseBtn;
    private bool taken;

    public RectTransform? RootTra { get; private set; }
    public Label? NameTxt { get; private set; }
    public Label? InfoTxt { get; private set; }
    public RectTransform? RewardResourcesTra { get; private set; }
    public RectTransform? RewardListTra { get; private set; }

    /// <summary>The reward of the run.</summary>
    public Currency Money { get; private set; }

    /// <summary>The run was won.</summary>
    protected abstract bool IsWin { get; }

    /// <summary>The interstitial advertisement's placement.</summary>
    protected abstract string Placement { get; }

    protected override void FindWidgets()
    {
        RootTra = Rect("Root");
        NameTxt = Transform.Find("Root/Name")?.GameObject.GetComponent<Label>();
        InfoTxt = Transform.Find("Root/Info")?.GameObject.GetComponent<Label>();
        RewardResourcesTra = Rect("Root/RewardResources");
        RewardListTra = Rect("Root/RewardList");
        CloseBtn = Transform.Find("Root/Close")?.GameObject.GetComponent<Button>();
    }

    protected RectTransform? Rect(string path) => Transform.Find(path)?.GameObject.GetComponent<RectTransform>();

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        SendStageFinish();
    }

    public override void Close()
    {
        base.Close();
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
    }

    /// <summary>Why the run ended as it did; set by <see cref="Show"/>.</summary>
    public RunOutcome? Outcome { get; private set; }

    /// <summary>The reward and, on "Root/Info", why the run was won or lost; the result replaces the run's start panel and its banner.</summary>
    public void Show(Currency money, RunOutcome outcome)
    {
        // Left open, the boss's banner stood behind the result's ribbon.
        UIRoot.Inst?.Close<BossLevelPanel>();
        Outcome = outcome;
        SetMoney(money);
        if (InfoTxt != null) InfoTxt.Text = RunResultTexts.Why(outcome);
        OnShown();
    }

    /// <summary>The reward and the outcome are known: a panel whose buttons depend on them refreshes them.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>Shows the reward; only the row of its currency is visible.</summary>
    public void SetMoney(Currency money)
    {
        Money = money;
        if (RewardListTra == null) return;
        var list = RewardListTra.Transform;
        for (var i = 0; i < list.ChildCount; i++)
        {
            var row = list.GetChild(i).GameObject;
            var shown = i == (int)money.currencyType;
            row.SetActiveBetter(shown);
            if (!shown) continue;
            var amount = row.GetComponentInChildren<Label>(true);
            if (amount != null) amount.Text = FlowText.Amount(money.Num);
        }
    }

    /// <summary>Takes the reward once, goes back to the map, closes and asks for an interstitial advertisement.</summary>
    public override void CloseBtnCB()
    {
        if (!Take()) return;
        Runtime.FindObjectOfType<IRunExit>()?.BackToPlay();
        CloseSelf();
        SDKManager.ShowInterstitialAD(Placement);
    }

    /// <summary>Credits the reward the first time; false when it was taken already.</summary>
    protected bool Take()
    {
        if (taken) return false;
        taken = true;
        DataContral.CurrentWorld.SetCurrency(Money);
        return true;
    }

    protected abstract void CloseSelf();

    private void SendStageFinish()
    {
        var stage = DataContral.CurrentWorld.Boss.CurrentSelect + 1;
        var count = DataContral.Player?.GetEventNum(FinishCounter, true) ?? 0;
        var time = Runtime.FindObjectOfType<IRunExit>()?.PlayTime ?? 0;
        SDKManager.SendEvent("stage_finish", new Dictionary<string, object>
        {
            ["stage_number"] = stage,
            ["stage_name"] = "level" + FlowText.Decimal(stage),
            ["stage_count"] = count,
            ["result"] = IsWin ? "win" : "lose",
            ["time"] = time,
        });
    }
}
