/*
 * Runs the two tips of the gene tree, one for a gene and one for a group, from the tap on a row to
 * the purchase. SelectItem or SelectGroup places the tip, remembers the model and fills in price,
 * button and reason. The unlock callbacks hide the tip, test the model once more and let it buy.
 * CurrentItem, CurrentGroup and tipAnchor carry the choice between these two steps, and the mask
 * button is shown and hidden together with the tips.
 */
namespace TentacleFeast.Game.UI;

public sealed partial class TalentPanel
{
    public const string NeedLastKey = "talent.need_last";
    public const string NeedAllGenesKey = "talent.need_all";
    public const string NeedLevelKey = "talent.need_level";

    public Image? ItemTipImg { get; private set; }
    public Image? GroupTipImg { get; private set; }
    public Label? ItemNameTxt { get; private set; }
    public Label? ItemInfoTxt { get; private set; }
    public Button? ItemUnlockBtn { get; private set; }
    public Label? ItemConsumeTxt { get; private set; }
    public Image? ItemFinishImg { get; private set; }
    public Label? ItemReasonTxt { get; private set; }
    public Label? GroupInfoTxt { get; private set; }
    public Button? GroupUnlockBtn { get; private set; }
    public Label? GroupConsumeTxt { get; private set; }
    public Image? GroupFinishImg { get; private set; }
    public Label? GroupReasonTxt { get; private set; }

    /// <summary>
    /// Selecting a gene clears CurrentGroup and selecting a group clears this, so at most one of
    /// the two is set.
    /// </summary>
    public TalentItemModel? CurrentItem { get; private set; }
    public TalentGroupModel? CurrentGroup { get; private set; }

    // The node the open tip belongs to, which answers when its gene or group is bought.
    private Transform? tipAnchor;

    private void FindTips()
    {
        ItemTipImg = Find<Image>("Root/ItemTip");
        GroupTipImg = Find<Image>("Root/GroupTip");
        ItemNameTxt = Find<Label>("Root/ItemTip/Name");
        ItemInfoTxt = Find<Label>("Root/ItemTip/ItemInfo");
        ItemUnlockBtn = Find<Button>("Root/ItemTip/ItemUnlock");
        ItemConsumeTxt = Find<Label>("Root/ItemTip/ItemConsume");
        ItemFinishImg = Find<Image>("Root/ItemTip/ItemFinish");
        ItemReasonTxt = Find<Label>("Root/ItemTip/Info");
        GroupInfoTxt = Find<Label>("Root/GroupTip/GroupInfo");
        GroupUnlockBtn = Find<Button>("Root/GroupTip/GroupUnlock");
        GroupConsumeTxt = Find<Label>("Root/GroupTip/GroupConsume");
        GroupFinishImg = Find<Image>("Root/GroupTip/GroupFinish");
        GroupReasonTxt = Find<Label>("Root/GroupTip/Info");
    }

    /// <summary>Opens the group tip at the group's button.</summary>
    public void SelectGroup(TalentGroup talentGroup)
    {
        var model = talentGroup.Model;
        if (model == null) return;
        tipAnchor = talentGroup.ShowBtn?.Transform ?? talentGroup.Transform;
        // The tip is placed before its texts are filled in, so its position comes from the size it
        // has at this moment.
        OpenTip(GroupTipImg, tipAnchor);
        CurrentGroup = model;
        CurrentItem = null;
        TranslatedText.Show(GroupInfoTxt, "talent.group_info", UIRoot.GetValueStr(model.Value));
        ShowPrice(GroupConsumeTxt, model.Consume, GroupFinishImg, GroupUnlockBtn, model.IsUnlock, model.CanUnlock && model.EnoughCurrency);
        // No reason is shown once the group is bought or can be bought, even when the price is not
        // held; then only the button is disabled. Otherwise missing genes are named first, and the
        // previous group only when all genes of this one are bought.
        var reason = model.IsUnlock || model.CanUnlock ? null : model.IsAllItemUnlock ? NeedLastKey : NeedAllGenesKey;
        ShowReason(GroupReasonTxt, reason);
        talentGroup.RefreshTipBtn(Array.Empty<object>());
    }

    /// <summary>Opens the gene tip at the gene's row.</summary>
    public void SelectItem(TalentItemCom talentItemCom)
    {
        var model = talentItemCom.Model;
        if (model == null) return;
        tipAnchor = talentItemCom.Transform;
        OpenTip(ItemTipImg, tipAnchor);
        CurrentItem = model;
        CurrentGroup = null;
        TranslatedText.Show(ItemNameTxt, model.NameKey);
        TranslatedText.Show(ItemInfoTxt, TalentItemModel.InfoFormatKey, Texts.Get(model.InfoKey), model.InfoNumber);
        ShowPrice(ItemConsumeTxt, model.Consume, ItemFinishImg, ItemUnlockBtn, model.IsUnlock, model.CanUnlock && model.EnoughCurrency);
        // The level is named before the previous gene: a row short of the level shows NeedLevelKey
        // whatever else is missing.
        var reason = model.IsUnlock || model.CanUnlock ? null : model.EnoughLV ? NeedLastKey : NeedLevelKey;
        ShowReason(ItemReasonTxt, reason);
        talentItemCom.RefreshTipBtn(Array.Empty<object>());
    }

    /// <summary>Buys the selected gene.</summary>
    public void ItemUnlockBtnCB()
    {
        // Taken before the field is cleared below, since the purchase still needs the model.
        var item = CurrentItem;
        MaskBtnCB();
        CurrentItem = null;
        // Checked again here: a call from code must not spend what the button would refuse.
        if (item is not { CanUnlock: true, EnoughCurrency: true }) return;
        item.Unlock();
        // Hiding the tip leaves tipAnchor set, so the feedback can still play at the row that was
        // tapped.
        if (tipAnchor != null) ActionFeedback.Answer(tipAnchor, Sounds.Talent, item.Name);
    }

    /// <summary>Buys the selected group.</summary>
    public void GroupUnlockBtnCB()
    {
        var group = CurrentGroup;
        MaskBtnCB();
        CurrentGroup = null;
        // The pattern also fails on null, so a call with no group selected ends here.
        if (group is not { CanUnlock: true, EnoughCurrency: true }) return;
        group.Unlock();
        if (tipAnchor != null) ActionFeedback.Answer(tipAnchor, Sounds.Talent);
    }

    /// <summary>Hides both tips and the mask.</summary>
    public void MaskBtnCB()
    {
        // Only visibility changes here: the selection and tipAnchor stay, and the unlock callbacks
        // clear the selection themselves.
        ItemTipImg?.GameObject.SetActiveBetter(false);
        GroupTipImg?.GameObject.SetActiveBetter(false);
        MaskBtn?.GameObject.SetActiveBetter(false);
    }

    /// <summary>
    /// The order matters: the tip is activated, laid out, moved to the anchor, and only then pushed
    /// inside, because KeepInside reads both its size and its position.
    /// </summary>
    private void OpenTip(Image? tip, Transform anchor)
    {
        MaskBtn?.GameObject.SetActiveBetter(true);
        ItemTipImg?.GameObject.SetActiveBetter(tip == ItemTipImg);
        GroupTipImg?.GameObject.SetActiveBetter(tip == GroupTipImg);
        if (tip == null) return;
        // A tip opened for the first time has never been laid out, so its size would read as nothing.
        InterfaceSystem.Of(Runtime).LayOut();
        tip.Transform.Position = anchor.Position;
        KeepInside(tip.Rect);
    }

    // A row near the top or bottom of the list would push its tip off the panel; slide it back inside.
    private void KeepInside(RectTransform tip)
    {
        if (RootTra == null) return;
        var bounds = RootTra.LocalRect;
        var local = RootTra.WorldToLocal(new System.Numerics.Vector2(tip.Transform.Position.X, tip.Transform.Position.Y));
        var size = tip.Size;
        // The position is that of the pivot, so the tip's size is split into the parts on each
        // side of it. With a height of 300 and a pivot of 0.5, 150 lie below and 150 above.
        var below = size.Y * tip.Pivot.Y;
        var above = size.Y - below;
        var left = size.X * tip.Pivot.X;
        var right = size.X - left;
        // X and Y of the bounds are the lower corner, Z and W the width and height. Math.Clamp
        // throws when its minimum exceeds its maximum, so MathF.Max joins the two limits when the
        // tip is wider than the panel, which then pins its left edge.
        local.X = Math.Clamp(local.X, bounds.X + left, MathF.Max(bounds.X + left, bounds.X + bounds.Z - right));
        // For bounds from -800 to 800 and 150 on each side of the pivot, the range is -650 to 650:
        // an anchor at 750 puts the tip at 650, its top exactly on the edge.
        local.Y = Math.Clamp(local.Y, bounds.Y + below, MathF.Max(bounds.Y + below, bounds.Y + bounds.W - above));
        var world = RootTra.LocalToWorld(local);
        tip.Transform.Position = new System.Numerics.Vector3(world, tip.Transform.Position.Z);
    }

    /// <summary>
    /// Either the finish mark or the price with its button is visible, never both. The caller works
    /// out buyable when the tip opens and it is not updated while the tip stays open, which is why
    /// the unlock callbacks test again.
    /// </summary>
    private static void ShowPrice(Label? consume, Currency price, Image? finish, Button? unlock, bool unlocked, bool buyable)
    {
        finish?.GameObject.SetActiveBetter(unlocked);
        consume?.GameObject.SetActiveBetter(!unlocked);
        unlock?.GameObject.SetActiveBetter(!unlocked);
        if (unlock != null) unlock.Interactable = buyable;
        if (consume == null) return;
        consume.Text = UIRoot.GetValueStr(price.AbsNum);
        // Inactive objects are included because the label has just been hidden if the gene or
        // group is already bought.
        var icon = consume.GameObject.GetComponentInChildren<Image>(includeInactive: true);
        if (icon != null) icon.Sprite = price.Icon;
    }

    private static void ShowReason(Label? reason, string? key)
    {
        if (reason == null) return;
        // A null key hides the label and leaves its old text, which the next key replaces.
        reason.GameObject.SetActiveBetter(key != null);
        if (key != null) TranslatedText.Show(reason, key);
    }
}
