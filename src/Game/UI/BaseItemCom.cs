using System.Collections;
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// One upgrade row bound to one item: its name, what the next level gives, the level within the rank and the
/// price. The row's own button and "Show" buy a level; "ADButton" offers a free level for a rewarded
/// advertisement, only while the item cannot be afforded, and not again for <see cref="ADLockSeconds"/> after one.
/// </summary>
public abstract class BaseItemCom : Component
{
    /// <summary>Seconds the free-level offer stays away after one was used.</summary>
    public const float ADLockSeconds = 30f;

    /// <summary>Seconds the offer waits before it shows, so a price just out of reach does not flash it mid-purchase.</summary>
    public const float ADOfferDelay = 0.5f;

    public const string MaxKey = "common.max";
    public const string LevelTipKey = "common.level_tip";
    public const string FreeKey = "common.free";

    /// <summary>Position of the row's item in the owning model's item list; set on the scene object.</summary>
    public int Index { get; set; }

    public Label? ConsumeTxt { get; private set; }
    public Image? ConsumeImage { get; private set; }
    public Label? LvTxt { get; private set; }
    public Label? NameTxt { get; private set; }
    public Label? InfoTxt { get; private set; }
    public Button? Btn { get; private set; }
    public Button? Show { get; private set; }
    public Button? ADButton { get; private set; }

    /// <summary>The "MAX" tag that stands where the price was once the item is at its top level.</summary>
    public GameObject? MaxTag { get; private set; }

    /// <summary>The free-level offer is allowed: true after <see cref="Init"/>, false for a while after one was used.</summary>
    public bool ShowAD => ItemModel != null && Time.TimeSinceStart >= adLockedUntil;

    public bool IsWaitAD { get; private set; }
    public BaseItemModel? ItemModel { get; private set; }

    private ADButton? adOffer;
    private RoutineHandle iShowAD;
    private bool bound;
    private float adLockedUntil;
    private bool guidedGift;

    private bool childrenFound;

    protected override void Awake() => FindChildren();

    // Also from Init: a row inside a panel that is opened during a larger build is initialised before it wakes.
    private void FindChildren()
    {
        if (childrenFound) return;
        childrenFound = true;
        ConsumeTxt = Find<Label>("Consume");
        ConsumeImage = Find<Image>("Consume/Image");
        LvTxt = Find<Label>("Lv");
        NameTxt = Find<Label>("Name");
        InfoTxt = Find<Label>("Info");
        Btn = GetComponent<Button>();
        Show = Find<Button>("Show");
        ADButton = Find<Button>("ADButton");
        adOffer = Find<ADButton>("ADButton");
        MaxTag = Transform.Find("Max")?.GameObject;
    }

    public virtual void Init(BaseItemModel itemModel)
    {
        FindChildren();
        Unbind();
        ItemModel = itemModel;
        adLockedUntil = 0f;
        IsWaitAD = false;
        Btn?.OnClick.AddListener(BuyCB);
        Show?.OnClick.AddListener(BuyCB);
        ADButton?.OnClick.AddListener(ADButtonCB);
        RefreshUI(Array.Empty<object>());
        var icons = DataContral.Config?.CurrencyIcons;
        var type = (int)itemModel.ConsumeType;
        if (ConsumeImage != null && icons != null && type >= 0 && type < icons.Count) ConsumeImage.Sprite = icons[type];
        EvtDispatcher.AddListener(Events.OnCurrencyChange, RefreshUI);
        EvtDispatcher.AddListener(itemModel.LVEvt, RefreshUI);
        EvtDispatcher.AddListener(itemModel.AdvancedEvt, RefreshUI);
        bound = true;
    }

    /// <summary>What a click on either buy button runs: one level for its price.</summary>
    public void BuyCB() => AddLV(true);

    /// <summary>
    /// One level; with <paramref name="ifConsume"/> its price is taken first and "Show" is punched. Nothing at the
    /// top level, and nothing when the price is not held: a press that reaches a row the player cannot afford (a
    /// bot, a stale frame) must not run the balance below zero.
    /// </summary>
    public void AddLV(bool ifConsume)
    {
        var item = ItemModel;
        if (item == null || item.LV >= item.MaxLv) return;
        if (ifConsume)
        {
            if (guidedGift) guidedGift = false;
            else if (!item.CanUp()) return;
            else DataContral.CurrentWorld.SetCurrency(item.ConsumeType, -item.Consume);
            if (Show != null)
            {
                Show.Transform.CompleteTweens();
                Show.Transform.TweenPunchScale(new Vector3(-0.2f), 0.15f, 1, 0f);
            }
        }
        item.AddLV();
        RefreshUI(Array.Empty<object>());
        AddLVCB();
        // The sparks come from the button the finger is on.
        ActionFeedback.Answer(Transform, Sounds.Buy, LevelTip(item), Show != null && Show.GameObject.ActiveInHierarchy ? Show.Transform : null);
    }

    /// <summary>
    /// The upgrade tutorial's guided press: when the next level is out of reach, this row's next press pays for
    /// itself, so the press the tutorial asks for always buys something. Lasts while the row stays shown.
    /// </summary>
    public void OfferGuidedLevel()
    {
        var item = ItemModel;
        if (item == null || item.IsMax() || item.CanUp()) return;
        guidedGift = true;
        RefreshUI(Array.Empty<object>());
    }

    /// <summary>The level the row just reached, as it rises from the row: "Lv.4", or "MAX" at the top.</summary>
    public static string LevelTip(BaseItemModel item) =>
        item.IsMax() ? Texts.Get(MaxKey) : Texts.Format(LevelTipKey, item.LocalLV);

    /// <summary>Asks for a rewarded advertisement; a watched one grants a free level and locks the offer for a while.</summary>
    public void ADButtonCB()
    {
        var item = ItemModel;
        if (item == null || adOffer is not { Interactable: true }) return;
        adOffer.ShowRewardAD(item.ID.ToString(CultureInfo.InvariantCulture), OnADResult, AdOffer.FreeLevel(Texts.Get(ItemTexts.NameKey(item.ID))));
    }

    /// <summary>Runs after a level was added; nothing in the base.</summary>
    protected virtual void AddLVCB() { }

    private Func<string>? valueText;

    /// <summary>The info text; the base gives the plain value.</summary>
    protected virtual string ValueStr => UIRoot.GetValueStr(ItemModel?.Value ?? 0f);

    public virtual void RefreshUI(object[] args)
    {
        var item = ItemModel;
        if (item == null) return;
        var max = item.IsMax();
        if (max) TranslatedText.Show(ConsumeTxt, MaxKey);
        else if (guidedGift) TranslatedText.Show(ConsumeTxt, FreeKey);
        else TranslatedText.ShowPlain(ConsumeTxt, UIRoot.GetNumStr(item.Consume, 0));
        TranslatedText.Show(NameTxt, ItemTexts.NameKey(item.ID));
        TranslatedText.Show(InfoTxt, valueText ??= () => ValueStr);
        if (max) TranslatedText.Show(LvTxt, MaxKey);
        else TranslatedText.ShowPlain(LvTxt, item.LocalLV.ToString(CultureInfo.InvariantCulture) + "/" + item.LocalMaxLV.ToString(CultureInfo.InvariantCulture));
        var canBuy = (guidedGift || item.CanUp()) && !max;
        if (Btn != null) Btn.Interactable = canBuy;
        if (Show != null)
        {
            Show.Interactable = canBuy;
            Show.GameObject.SetActiveBetter(!max);
        }
        ConsumeTxt?.GameObject.SetActiveBetter(!max);
        MaxTag.SetActiveBetter(max);
        RefreshADOffer(item);
    }

    protected override void OnEnable()
    {
        if (ItemModel != null) RefreshUI(Array.Empty<object>());
    }

    // Routines stop with the object; the offer is looked at afresh when it shows again.
    protected override void OnDisable()
    {
        IsWaitAD = false;
        guidedGift = false;
    }

    protected override void OnDestroy() => Unbind();

    private void RefreshADOffer(BaseItemModel item)
    {
        if (!item.CanADUP)
        {
            ADButton?.GameObject.SetActiveBetter(false);
            return;
        }
        if (!ShowAD || guidedGift || item.CanUp() || item.IsMax() || item.CanAdvanced())
        {
            IsWaitAD = false;
            ADButton?.GameObject.SetActiveBetter(false);
            StopRoutine(iShowAD);
            return;
        }
        if (!GameObject.ActiveInHierarchy || IsWaitAD) return;
        StopRoutine(iShowAD);
        iShowAD = StartRoutine(IShowAD());
        IsWaitAD = true;
    }

    private IEnumerator IShowAD()
    {
        yield return WaitForSeconds.For(ADOfferDelay);
        var item = ItemModel;
        if (!ShowAD || item == null) yield break;
        ADButton?.GameObject.SetActiveBetter(!guidedGift && !item.CanUp() && !item.IsMax());
    }

    private void OnADResult(bool rewarded)
    {
        if (!rewarded || !IsAlive) return;
        // The lock is a moment in game time, so it also holds while the row is hidden and its routines are stopped.
        adLockedUntil = Time.TimeSinceStart + ADLockSeconds;
        StartRoutine(IADLock());
        AddLV(false);
    }

    private IEnumerator IADLock()
    {
        while (!ShowAD) yield return null;
        RefreshUI(Array.Empty<object>());
    }

    private void Unbind()
    {
        if (!bound || ItemModel == null) return;
        bound = false;
        Btn?.OnClick.RemoveListener(BuyCB);
        Show?.OnClick.RemoveListener(BuyCB);
        ADButton?.OnClick.RemoveListener(ADButtonCB);
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, RefreshUI);
        EvtDispatcher.RemoveListener(ItemModel.LVEvt, RefreshUI);
        EvtDispatcher.RemoveListener(ItemModel.AdvancedEvt, RefreshUI);
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
