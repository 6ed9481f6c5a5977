namespace TentacleFeast.Game.UI;

/// <summary>
/// One boss card of the selector: the boss's portrait, and once the boss is open its level ("等级 ") and its win
/// reward ("x " and the amount with the currency's icon), both as the boss stands against the player's level now,
/// so the card, the run's banner and the boss's tag agree; a locked card shows only its lock.
/// </summary>
public sealed class BossItemCom : Component
{
    private Image? BossIconRImg;
    private Label? RewardTxt;
    private Image? RewardIconImg;
    private Label? LVTxt;
    private Transform? LockTra;

    /// <summary>The boss's row.</summary>
    public BossData? Data { get; private set; }

    public bool IsUnlock { get; private set; }

    /// <summary>The portrait, "BossIcon".</summary>
    public Image? BossIcon => BossIconRImg;

    protected override void Awake() => FindWidgets();

    public void Init(BossData data, bool isUnlock)
    {
        FindWidgets();
        Data = data;
        IsUnlock = isUnlock;
        Refresh();
    }

    private void Refresh()
    {
        if (Data == null) return;
        LockTra?.GameObject.SetActiveBetter(!IsUnlock);
        if (!IsUnlock) return;
        var level = DataContral.Player == null ? 1 : DataContral.CurrentWorld.Exp.Rank + 1;
        TranslatedText.Show(LVTxt, "common.level", FlowText.Decimal(SideRewards.BossLevelAgainst(Data.BossLV, level)));
        TranslatedText.Show(RewardTxt, "boss.reward", FlowText.Amount(SideRewards.BossWin(Data, level, 1f).Num));
        if (RewardIconImg != null) RewardIconImg.Sprite = new Currency(Data.RewardType, Data.WinValue).Icon;
    }

    private bool found;

    private void FindWidgets()
    {
        if (found) return;
        found = true;
        BossIconRImg = Transform.Find("BossIcon")?.GameObject.GetComponent<Image>();
        RewardTxt = Transform.Find("Reward")?.GameObject.GetComponent<Label>();
        RewardIconImg = RewardTxt?.Transform.GameObject.GetComponentInChildren<Image>(true);
        LVTxt = Transform.Find("LV")?.GameObject.GetComponent<Label>();
        LockTra = Transform.Find("Lock");
    }
}
