namespace TentacleFeast.Game.UI;

/// <summary>
/// A gene group's row: the multiplier line (lit once the group is bought), the group's button "Show" and the
/// player level the group needs ("LV"). Its three genes are rows of their own.
/// </summary>
public sealed class TalentGroup : TalentRow
{
    public Image? UnActiveLineImg { get; private set; }
    public Image? ActiveLineImg { get; private set; }
    public Button? ShowBtn { get; private set; }
    public Button? LVBtn { get; private set; }
    public Image? ActiveImg { get; private set; }
    public Image? IconImg { get; private set; }
    public Label? LVTxt { get; private set; }
    public TalentGroupModel? Model { get; private set; }

    protected override bool EnoughCurrency => Model is { EnoughCurrency: true };

    protected override void FindWidgets()
    {
        UnActiveLineImg = Find<Image>("UnActiveLine");
        ActiveLineImg = Find<Image>("ActiveLine");
        ShowBtn = Find<Button>("Show");
        LVBtn = Find<Button>("LV");
        ActiveImg = Find<Image>("Show/Active");
        IconImg = Find<Image>("Show/Icon");
        TipBtn = Find<Button>("Show/Tip");
        LVTxt = Find<Label>("LV/LV");
    }

    public void Init(TalentGroupModel model)
    {
        BindWidgets();
        Model = model;
        ShowBtn?.OnClick.RemoveListener(ShowBtnCB);
        ShowBtn?.OnClick.AddListener(ShowBtnCB);
        // Sized for the interface's 1080-wide frame: a little smaller than the number, not a speck beside it.
        var multiplier = "<size=44>×</size>" + UIRoot.GetValueStr(model.Value);
        SetLineText(UnActiveLineImg, multiplier);
        SetLineText(ActiveLineImg, multiplier);
        if (LVTxt != null) LVTxt.Text = model.TargetLV.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void RefreshState()
    {
        if (Model == null) return;
        var unlocked = Model.IsUnlock;
        ActiveImg?.GameObject.SetActiveBetter(unlocked);
        if (LVBtn != null) LVBtn.Interactable = Model.EnoughLV;
        ActiveLineImg?.GameObject.SetActiveBetter(unlocked);
        UnActiveLineImg?.GameObject.SetActiveBetter(!unlocked);
        FollowCurrency(Model.CanUnlock);
    }

    public void ShowBtnCB() => UIRoot.Inst?.Get<TalentPanel>()?.SelectGroup(this);

    protected override void OnDestroy()
    {
        ShowBtn?.OnClick.RemoveListener(ShowBtnCB);
        base.OnDestroy();
    }

    private static void SetLineText(Image? line, string text)
    {
        var label = line?.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.Text = text;
    }
}
