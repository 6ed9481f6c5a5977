using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The offline reward: the meat made while the player was away, taken as it is ("Root/Close") or doubled by a
/// rewarded advertisement ("Root/ADButton"). Escape takes it as the plain button would. Paid once.
/// </summary>
public sealed class OfflinePanel : BasePanel
{
    public const string Placement = "offline";

    private Button? CloseBtn;
    private Button? ADBtn;
    private ADButton? AD;
    private Label? CloseTxt;
    private Label? MoneyTxt;
    private Transform? Effect;
    private bool paid;

    /// <summary>The meat offered.</summary>
    public double money { get; private set; }

    protected override void FindWidgets()
    {
        CloseBtn = Transform.Find("Root/Close")?.GameObject.GetComponent<Button>();
        ADBtn = Transform.Find("Root/ADButton")?.GameObject.GetComponent<Button>();
        AD = Transform.Find("Root/ADButton")?.GameObject.GetComponent<ADButton>();
        CloseTxt = Transform.Find("Root/Close/Text")?.GameObject.GetComponent<Label>();
        MoneyTxt = Transform.Find("Root/Money/Num")?.GameObject.GetComponent<Label>();
        Effect = Transform.Find("Root/Effect");
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        ADBtn?.OnClick.AddListener(OnADClick);
        Effect?.TweenLocalRotate(new Vector3(0f, 0f, -360f), 12f, RotateMode.Euler).SetEase(Ease.Linear).SetLoops(-1);
    }

    public override void Close()
    {
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
        ADBtn?.OnClick.RemoveListener(OnADClick);
        Effect?.KillTweens();
    }

    /// <summary>Prices the offer for the minutes away and writes it on the panel.</summary>
    public void SetTime(double minutes)
    {
        money = OfflineReward.GetMoney(minutes, DataContral.CurrentWorld.MeatFactory);
        var text = UIRoot.GetNumStr(money, 0);
        if (MoneyTxt != null) MoneyTxt.Text = text;
        TranslatedText.Show(CloseTxt, "offline.take", text);
    }

    /// <summary>The plain take: the offer as it is.</summary>
    public override void CloseBtnCB() => Pay(false);

    private void OnADClick()
    {
        if (paid || AD is not { Interactable: true }) return;
        AD.ShowRewardAD(Placement, Pay, AdOffer.DoubleMeat(OfflineReward.GetPayout(money, true)));
    }

    private void Pay(bool adRewarded)
    {
        if (paid) return;
        paid = true;
        var from = (CloseBtn ?? ADBtn)?.Transform.Position ?? Vector3.Zero;
        var payout = OfflineReward.GetPayout(money, adRewarded);
        var hud = UIRoot.Inst?.Get<MainPanel>();
        if (hud != null) hud.ShowMoney(from, payout);
        else OfflineReward.Claim(from, money, adRewarded);
        UIRoot.Inst?.Close<OfflinePanel>();
    }
}
