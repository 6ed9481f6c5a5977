/*
 * Shows one gene's state in the gene tree's list and turns a tap on it into a request for the
 * panel's tip. The panel calls Init to tie the row to a model, then RefreshState now and after
 * each talent refresh, so every state shown is read from the model again. The row decides nothing
 * about buying; BtnCB hands the row itself to TalentPanel.SelectItem.
 */
namespace TentacleFeast.Game.UI;

/// <summary>
/// A gene's row: its icon, name and bonus, its price while locked or "已解锁" once bought (the card lit too), and a
/// star once its group multiplies it.
/// </summary>
public sealed class TalentItemCom : TalentRow
{
    public Image? UnlockImg { get; private set; }
    public Image? ActiveImg { get; private set; }
    public Image? IconImg { get; private set; }
    public Label? InfoTxt { get; private set; }
    public Label? NameTxt { get; private set; }
    public Label? PriceTxt { get; private set; }
    public Image? PriceImg { get; private set; }
    public Label? OwnedTxt { get; private set; }

    public const string OwnedKey = "talent.unlocked";

    /// <summary>The row's own button.</summary>
    public Button? Btn { get; private set; }
    public TalentItemModel? Model { get; private set; }

    protected override bool EnoughCurrency => Model is { EnoughCurrency: true };

    protected override void FindWidgets()
    {
        UnlockImg = Find<Image>("Unlock");
        ActiveImg = Find<Image>("Active");
        IconImg = Find<Image>("Icon");
        InfoTxt = Find<Label>("Info");
        NameTxt = Find<Label>("Name");
        PriceTxt = Find<Label>("Price");
        PriceImg = Find<Image>("PriceIcon");
        OwnedTxt = Find<Label>("Owned");
        TipBtn = Find<Button>("Tip");
        Btn = GetComponent<Button>();
        // Hidden until RefreshState passes CanUnlock to FollowCurrency, which shows it again when
        // the gene can be bought.
        TipBtn?.GameObject.SetActive(false);
    }

    public void Init(TalentItemModel model)
    {
        BindWidgets();
        Model = model;
        // Removing first keeps a repeated Init from registering the tap twice.
        Btn?.OnClick.RemoveListener(BtnCB);
        Btn?.OnClick.AddListener(BtnCB);
        if (InfoTxt != null) InfoTxt.Text = model.ValueString;
        TranslatedText.Show(NameTxt, model.NameKey);
        var icons = DataContral.Config.TalentIcons;
        var kind = (int)model.talentType;
        // The gene's kind is the index into the icon list; a kind outside it leaves the row's
        // present sprite.
        if (IconImg != null && kind >= 0 && kind < icons.Count) IconImg.Sprite = icons[kind];
    }

    public void RefreshState()
    {
        if (Model == null) return;
        // The bonus text changes once the group multiplies it.
        if (InfoTxt != null) InfoTxt.Text = Model.ValueString;
        UnlockImg?.GameObject.SetActiveBetter(Model.IsUnlock);
        if (PriceTxt != null) PriceTxt.Text = UIRoot.GetNumStr(Model.Consume.AbsNum, 0);
        PriceTxt?.GameObject.SetActiveBetter(!Model.IsUnlock);
        PriceImg?.GameObject.SetActiveBetter(!Model.IsUnlock);
        OwnedTxt?.GameObject.SetActiveBetter(Model.IsUnlock);
        ActiveImg?.GameObject.SetActiveBetter(Model.HasMultiple);
        // Also starts or ends the row's listening for currency changes, so a bought gene stops
        // following them.
        FollowCurrency(Model.CanUnlock);
    }

    public void BtnCB() => UIRoot.Inst?.Get<TalentPanel>()?.SelectItem(this);

    protected override void OnDestroy()
    {
        Btn?.OnClick.RemoveListener(BtnCB);
        // The base call drops the currency listener; without it the dispatcher would keep calling
        // a destroyed row.
        base.OnDestroy();
    }
}
