using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The boss selector on the map's boss pad: a strip of boss cards scrolled with the arrows, the entry price of the
/// boss shown ("held/price", green when it can be paid, red when not; for a locked boss, the boss to beat first) and the challenge button that pays it and
/// leaves for the run level. Entering the pad with a newly opened boss jumps to it and flashes "Advanced" once.
/// </summary>
public sealed class BossSelectPanel : Component
{
    /// <summary>Distance between neighbouring cards in the strip.</summary>
    public const float CardSpacing = 295f;

    public const float ScrollSeconds = 0.2f;

    /// <summary>Seconds after entry before the new-boss flash, and how long it stays.</summary>
    public const float AdvancedDelay = 1f;

    public const float AdvancedSeconds = 1f;

    public static readonly Vector4 Green = new(6f / 255f, 1f, 0f, 1f);
    public static readonly Vector4 Red = new(254f / 255f, 76f / 255f, 76f / 255f, 1f);

    private readonly List<BossItemCom> items = new();
    private Button? LeftBtn;
    private Button? RightBtn;
    private Button? ChallengeBtn;
    private Label? ConsumeTxt;
    private Image? ConsumeIconImg;
    private Label? LockNoteTxt;
    private Tween scroll;
    private RoutineHandle advancedFlash;
    private bool isInit;
    private bool leaving;

    public RectTransform? RootTra { get; private set; }
    public RectTransform? InfoTra { get; private set; }
    public Image? ViewportImg { get; private set; }
    public RectTransform? ContentTra { get; private set; }
    public GameObject? Advanced { get; private set; }

    /// <summary>The current world's boss model.</summary>
    public BossModel? Model { get; private set; }

    /// <summary>The boss shown.</summary>
    public int Index { get; private set; }

    /// <summary>The cards in use, in hierarchy order.</summary>
    public IReadOnlyList<BossItemCom> BossItems => items;

    protected override void Awake()
    {
        RootTra = Find<RectTransform>("Root");
        LeftBtn = Find<Button>("Root/Left");
        RightBtn = Find<Button>("Root/Right");
        InfoTra = Find<RectTransform>("Root/Info");
        ChallengeBtn = Find<Button>("Root/Info/Challenge");
        ConsumeTxt = Find<Label>("Root/Info/Consume");
        ConsumeIconImg = ConsumeTxt?.GameObject.GetComponentInChildren<Image>(true);
        LockNoteTxt = Find<Label>("Root/Info/LockNote");
        ViewportImg = Find<Image>("Root/Scroll View/Viewport");
        ContentTra = Find<RectTransform>("Root/Scroll View/Viewport/Content");
        Advanced = Transform.Find("Advanced")?.GameObject;
    }

    protected override void Start() => Init();

    /// <summary>Binds the buttons, fills the cards and shows the first boss; runs once, on the first frame or at the first entry.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        Model = DataContral.CurrentWorld.Boss;
        LeftBtn?.OnClick.AddListener(OnLeftClick);
        RightBtn?.OnClick.AddListener(OnRightClick);
        ChallengeBtn?.OnClick.AddListener(ChallengeBtnCB);
        EvtDispatcher.AddListener(Events.OnCurrencyChange, OnCurrencyChange);
        InitItems();
        ChangeIndex(0);
    }

    protected override void OnDestroy()
    {
        scroll.Kill();
        if (!isInit) return;
        LeftBtn?.OnClick.RemoveListener(OnLeftClick);
        RightBtn?.OnClick.RemoveListener(OnRightClick);
        ChallengeBtn?.OnClick.RemoveListener(ChallengeBtnCB);
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, OnCurrencyChange);
    }

    /// <summary>The player stepped onto the pad: a newly opened boss is brought forward and announced once.</summary>
    public void OpenPanel()
    {
        Init();
        if (Model == null) return;
        // The cards show the bosses as they stand against the player's level now.
        InitItems();
        if (!Model.HasNewBoss)
        {
            RefreshChallengeBtn();
            return;
        }
        Index = Model.UnlockIndex;
        ChangeIndex(0);
        Model.FinishLookNewBoss();
        if (advancedFlash.IsRunning) StopRoutine(advancedFlash);
        advancedFlash = StartRoutine(IFlashAdvanced());
    }

    /// <summary>Moves by <paramref name="step"/> cards and scrolls the strip there.</summary>
    public void ChangeIndex(int step)
    {
        Index = Math.Clamp(Index + step, 0, Math.Max(items.Count - 1, 0));
        if (LeftBtn != null) LeftBtn.Interactable = Index > 0;
        if (RightBtn != null) RightBtn.Interactable = Index < items.Count - 1;
        scroll.Kill();
        if (ContentTra != null)
        {
            scroll = ContentTra.TweenAnchorPos(ContentTra.AnchoredPosition with { X = Index * -CardSpacing }, ScrollSeconds).SetEase(Ease.Linear);
        }
        SwitchItem();
    }

    /// <summary>Shows boss <see cref="Index"/> on the pad and its entry price.</summary>
    public void SwitchItem()
    {
        if (Model == null || items.Count == 0) return;
        Runtime.FindObjectOfType<IBossRunEntry>()?.SelectBossModel(Index);
        var data = Model.GetData(Index);
        if (ConsumeIconImg != null) ConsumeIconImg.Sprite = new Currency(data.ConsumeType, data.ConsumeValue).Icon;
        var open = Model.IsUnlock(Index);
        ConsumeTxt?.GameObject.SetActiveBetter(open);
        // A locked boss has no price yet: the box says what opens it instead of standing empty.
        LockNoteTxt?.GameObject.SetActiveBetter(!open);
        if (!open && Index > 0)
        {
            var before = BossTexts.NameKey(Model.GetData(Index - 1).ID);
            TranslatedText.Show(LockNoteTxt, () => Texts.Format("boss.locked_note", Texts.Get(before)));
        }
        RefreshChallengeBtn();
    }

    /// <summary>The price as "held/price", and whether the challenge can be paid.</summary>
    public void RefreshChallengeBtn()
    {
        if (Model == null || items.Count == 0) return;
        var can = CanChallenge(out var data);
        var world = DataContral.CurrentWorld;
        if (ConsumeTxt != null)
        {
            ConsumeTxt.Text = world.GetCurrencyStr((CurrencyType)data.ConsumeType) + "/" + FlowText.Amount(data.ConsumeValue);
            ConsumeTxt.Color = can ? Green : Red;
        }
        if (ChallengeBtn != null) ChallengeBtn.Interactable = can;
    }

    /// <summary>Pays the entry price of the boss shown and leaves for its run level; once, and only with the map there to leave.</summary>
    public void ChallengeBtnCB()
    {
        if (leaving || Model == null || items.Count == 0 || !CanChallenge(out _)) return;
        var entry = Runtime.FindObjectOfType<IBossRunEntry>();
        if (entry == null)
        {
            Log.Warning("The boss selector has no map to leave from; the challenge is not paid.");
            return;
        }
        leaving = true;
        Model.CurrentSelect = Index;
        DataContral.CurrentWorld.SetCurrency(Model.ConsumeCurrency);
        entry.ToBossScene();
    }

    private bool CanChallenge(out BossData data)
    {
        data = Model!.GetData(Index);
        return Model.UnlockIndex >= Index
            && DataContral.CurrentWorld.IsCurrencyEnough((CurrencyType)data.ConsumeType, data.ConsumeValue);
    }

    // One card per boss row; cards past the last row are hidden.
    private void InitItems()
    {
        items.Clear();
        if (ContentTra == null || Model == null) return;
        var content = ContentTra.Transform;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var item = content.GetChild(i).GameObject.GetComponent<BossItemCom>();
            if (item == null) continue;
            var used = items.Count < Model.Datas.Count;
            item.GameObject.SetActiveBetter(used);
            if (!used) continue;
            item.Init(Model.GetData(items.Count), Model.IsUnlock(items.Count));
            items.Add(item);
        }
    }

    private IEnumerator IFlashAdvanced()
    {
        yield return WaitForSeconds.For(AdvancedDelay);
        if (Advanced == null) yield break;
        Advanced.SetActive(true);
        Advanced.GetComponent<ParticleSystem>()?.Play();
        yield return WaitForSeconds.For(AdvancedSeconds);
        Advanced.SetActive(false);
    }

    private void OnLeftClick() => ChangeIndex(-1);

    private void OnRightClick() => ChangeIndex(1);

    private void OnCurrencyChange(object[] args) => RefreshChallengeBtn();

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
