namespace TentacleFeast.Game.UI;

/// <summary>
/// The player-level reward: the level reached, the currencies of its row ("Root/RewardList", one row per currency)
/// and the colour skin it unlocks ("Root/RewardSkin"). The skin is unlocked when the level is shown; the
/// currencies are credited when the panel is closed. A level-up while the panel is open waits its turn, so every
/// level pays its reward exactly once.
/// </summary>
public sealed class NewLevelPanel : PopUpPanel
{
    public const int CurrencyCount = 4;

    private readonly Queue<int> waitingLevels = new();
    private Button? CloseBtn;
    private Label? LvTxt;
    private Label? LvInfoTxt;
    private Image? SkinIconImg;
    private bool paid = true;

    public RectTransform? RootTra { get; private set; }
    public RectTransform? RewardResourcesTra { get; private set; }
    public RectTransform? RewardListTra { get; private set; }
    public RectTransform? RewardSkinTra { get; private set; }

    /// <summary>The level shown; 0 before the first <see cref="Init(int)"/>.</summary>
    public int Level { get; private set; }

    /// <summary>The level's row, or null when the tables have none for it.</summary>
    public LVData? Data { get; private set; }

    /// <summary>The currency reward of the level shown, by currency type.</summary>
    public int[] Reward { get; } = new int[CurrencyCount];

    protected override void FindWidgets()
    {
        RootTra = Rect("Root");
        RewardResourcesTra = Rect("Root/RewardResources");
        RewardListTra = Rect("Root/RewardList");
        RewardSkinTra = Rect("Root/RewardSkin");
        CloseBtn = Transform.Find("Root/Close")?.GameObject.GetComponent<Button>();
        LvTxt = Transform.Find("Root/Lv")?.GameObject.GetComponent<Label>();
        LvInfoTxt = Transform.Find("Root/LvInfo")?.GameObject.GetComponent<Label>();
        SkinIconImg = Transform.Find("Root/RewardSkin/SkinIcon")?.GameObject.GetComponent<Image>();
        RewardSkinTra?.GameObject.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
    }

    public override void Close()
    {
        base.Close();
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
    }

    /// <summary>Shows level <paramref name="lv"/> and its reward, or queues it behind the level still shown.</summary>
    public void Init(int lv)
    {
        if (!paid)
        {
            if (lv != Level && !waitingLevels.Contains(lv)) waitingLevels.Enqueue(lv);
            return;
        }
        ShowLevel(lv);
    }

    /// <summary>Credits the level's currencies; the panel closes unless another level is waiting.</summary>
    public override void CloseBtnCB()
    {
        if (paid) return;
        paid = true;
        if (waitingLevels.Count > 0)
        {
            Pay();
            ShowLevel(waitingLevels.Dequeue());
            return;
        }
        UIRoot.Inst?.Close<NewLevelPanel>();
        Pay();
    }

    private void ShowLevel(int lv)
    {
        paid = false;
        Level = lv;
        Data = DataContral.ExcleData.m_LVData.Find(row => row.LV == lv);
        Array.Clear(Reward);
        if (Data != null)
        {
            var count = Math.Min(Data.RewardType.Length, Data.RewardNum.Length);
            for (var i = 0; i < count; i++)
            {
                var type = Data.RewardType[i];
                if (type >= 0 && type < CurrencyCount) Reward[type] = Data.RewardNum[i];
            }
        }
        if (LvTxt != null) LvTxt.Text = FlowText.Decimal(lv);
        TranslatedText.Show(LvInfoTxt, "newlevel.reach", lv);
        ShowSkin(Data?.Skin ?? -1);
        ShowRewardList();
        if (Data != null) DataContral.CurrentWorld.ColorSkin.UnlockSkin(Data.Skin - 1);
    }

    private void ShowSkin(int skin)
    {
        var icons = DataContral.Config.ColorIcons;
        var index = skin - 1;
        var shown = skin != -1 && index >= 0 && index < icons.Count;
        RewardSkinTra?.GameObject.SetActiveBetter(shown);
        if (shown && SkinIconImg != null) SkinIconImg.Sprite = icons[index];
    }

    private void ShowRewardList()
    {
        if (RewardListTra == null) return;
        var list = RewardListTra.Transform;
        for (var c = 0; c < CurrencyCount && c < list.ChildCount; c++)
        {
            var row = list.GetChild(c).GameObject;
            row.SetActiveBetter(Reward[c] != 0);
            var amount = row.GetComponentInChildren<Label>(true);
            if (amount != null) amount.Text = FlowText.Amount(Reward[c]);
        }
    }

    private void Pay()
    {
        var world = DataContral.CurrentWorld;
        for (var c = 0; c < CurrencyCount; c++)
        {
            if (Reward[c] != 0) world.SetCurrency(c, Reward[c]);
        }
    }

    private RectTransform? Rect(string path) => Transform.Find(path)?.GameObject.GetComponent<RectTransform>();
}
