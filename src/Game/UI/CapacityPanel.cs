namespace TentacleFeast.Game.UI;

/// <summary>
/// The load-capacity offer of a world pickup: a rewarded advertisement buys <see cref="CapacityBuff"/> for
/// <see cref="BuffSeconds"/>; watched or not, the pickup then redraws itself and the panel closes. "Lose" closes it.
/// </summary>
public sealed class CapacityPanel : BasePanel
{
    public const string Placement = "MaxCapacity";
    public const float BuffSeconds = 60f;

    public RectTransform? RootTra { get; private set; }
    public Label? TitleTxt { get; private set; }
    public Image? IconImg { get; private set; }
    public Button? ADButtonBtn { get; private set; }
    public Button? LoseBtn { get; private set; }

    /// <summary>The world pickup that opened the panel, or null.</summary>
    public ICapacityAdPickup? CurrentAD { get; private set; }

    private ADButton? adOffer;

    protected override void FindWidgets()
    {
        RootTra = Find<RectTransform>("Root");
        TitleTxt = Find<Label>("Root/Title");
        IconImg = Find<Image>("Root/Icon");
        ADButtonBtn = Find<Button>("Root/ADButton");
        adOffer = Find<ADButton>("Root/ADButton");
        LoseBtn = Find<Button>("Root/Lose");
    }

    public override void Init()
    {
        base.Init();
        ADButtonBtn?.OnClick.AddListener(ADButtonCB);
        LoseBtn?.OnClick.AddListener(CloseBtnCB);
    }

    /// <summary>The pickup that opened the panel registers itself.</summary>
    public void Init(ICapacityAdPickup adOBJ) => CurrentAD = adOBJ;

    public override void Close()
    {
        ADButtonBtn?.OnClick.RemoveListener(ADButtonCB);
        LoseBtn?.OnClick.RemoveListener(CloseBtnCB);
    }

    /// <summary>What the advertisement button runs.</summary>
    public void ADButtonCB()
    {
        if (adOffer is not { Interactable: true }) return;
        adOffer.ShowRewardAD(Placement, OnADResult, AdOffer.Capacity(BuffSeconds));
    }

    /// <summary>"Lose" and Escape: the offer is turned down and the panel closes.</summary>
    public override void CloseBtnCB() => UIRoot.Inst?.Close<CapacityPanel>();

    private void OnADResult(bool rewarded)
    {
        if (rewarded)
        {
            Log.Info($"Ad reward: capacity boost for {BuffSeconds} s");
            // The buff alone changes nothing: the venom carries more while it runs.
            BuffMgr.Inst.AddBuff(new CapacityBuff(BuffSeconds)
            {
                StartCB = static () => FreeVenom.Inst?.SetCapacityBoost(true),
                EndCB = static () => FreeVenom.Inst?.SetCapacityBoost(false),
            });
            // After the buff is in: the map sinks its capacity pads while one runs.
            CapacityBuff.AdHost?.HideAD_Capacity();
        }
        CurrentAD?.RefreshState();
        CurrentAD = null;
        UIRoot.Inst?.Close<CapacityPanel>();
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
