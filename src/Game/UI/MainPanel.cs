using System.Collections;
using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The heads-up display of the free-roam game: the four currencies, the player level, the venom's load, the
/// current task and the buttons to the other panels, and the effects other parts ask of it. Opened once per run;
/// its being alone on screen is what "the main screen" means. The currency bar "Currency" has a canvas of its
/// own so that it can draw over pop-ups.
/// </summary>
public sealed partial class MainPanel : BasePanel, ICurrencyEffect
{
    public override bool IsPlayHud => true;

    /// <summary>Draw order of the currency bar while a pop-up is open.</summary>
    public const int CurrencyOverPopUps = 999;

    /// <summary>Seconds after opening until the currency bar takes presses.</summary>
    public const float CurrencyRaycastDelay = 0.1f;

    /// <summary>Meat held above which the first currency change starts the upgrade tutorial.</summary>
    public const float UpdataTutorialMeat = 5f;

    private RectTransform CurrencyTra = null!;
    private RectTransform RootTra = null!;
    private readonly Image?[] CurrencyImgs = new Image?[4];
    private readonly Label?[] CurrencyNumTxts = new Label?[4];
    public RectTransform? TopTra { get; private set; }
    public RectTransform? ButtomTra { get; private set; }
    public Button? SettingBtn { get; private set; }
    public RectTransform? ExpTra { get; private set; }
    private Image? ExpProgressImg;
    private Label? ExpLVTxt;
    private Label? ExpScaleTxt;
    public Button? SkinBtn { get; private set; }
    public Button? UpGradeBtn { get; private set; }
    private Canvas? CurrencyCanvas;
    private NewSkinOffer? newSkinOffer;

    /// <summary>The current world's player level, taken when the panel is created.</summary>
    public ExpItemModel Exp { get; private set; } = null!;

    public RectTransform Currency => CurrencyTra;

    protected override void FindWidgets()
    {
        CurrencyTra = Rect("Currency") ?? throw new InvalidOperationException($"'{Name}' needs a child rectangle named Currency.");
        RootTra = Rect("Root") ?? throw new InvalidOperationException($"'{Name}' needs a child rectangle named Root.");
        CurrencyCanvas = CurrencyTra.GameObject.GetComponent<Canvas>();
        for (var i = 0; i < CurrencyImgs.Length; i++)
        {
            var entry = "Currency/Currency" + (i + 1).ToString(CultureInfo.InvariantCulture);
            CurrencyImgs[i] = Find<Image>(entry);
            CurrencyNumTxts[i] = Find<Label>(entry + "/Num");
        }
        TopTra = Rect("Root/Top");
        ButtomTra = Rect("Root/Buttom");
        SettingBtn = Find<Button>("Root/Top/Setting");
        ExpTra = Rect("Root/Top/Exp");
        ExpProgressImg = Find<Image>("Root/Top/Exp/ExpProgress");
        ExpLVTxt = Find<Label>("Root/Top/Exp/ExpLV");
        ExpScaleTxt = Find<Label>("Root/Top/Exp/ExpScale");
        SkinBtn = Find<Button>("Root/Buttom/Skin");
        UpGradeBtn = Find<Button>("Root/Buttom/UpGrade");
        FindLoadBar();
        FindEffects();
        FindDeathNotice();
        FindTask();
        // The settings button is never shown by the HUD.
        SettingBtn?.GameObject.SetActive(false);
        Exp = DataContral.CurrentWorld.Exp;
    }

    protected override void OnDestroy()
    {
        if (CurrencyEffect.Current == this) CurrencyEffect.Current = CurrencyEffect.Instant;
    }

    /// <summary>Opened: binds the task claim, follows currencies and tasks, and fills every text.</summary>
    public override void Init()
    {
        HideCurrency();
        SettingBtn?.OnClick.AddListener(OpenSettings);
        SkinBtn?.OnClick.AddListener(OpenSkins);
        newSkinOffer = new NewSkinOffer();
        TaskFinishBtn?.OnClick.AddListener(OnTaskFinishClick);
        UpGradeBtn?.OnClick.AddListener(UpGradeBtnCB);
        EvtDispatcher.AddListener(Events.OnCurrencyChange, OnCurrencyChange);
        EvtDispatcher.AddListener(Events.OnRefreshTaskUI, RefreshTask);
        EvtDispatcher.AddListener(Events.OnTaskGetReward, SetTask);
        EvtDispatcher.AddListener(Events.OnPlayerExpUP, OnLevelUp);
        CurrencyEffect.Current = this;
        StartRoutine(IMakeCurrencyHittable());
        for (var i = 0; i < CurrencyImgs.Length; i++) RefreshCurrency((CurrencyType)i);
        RefreshLevel();
        SetTask(Array.Empty<object>());
    }

    public override void Close()
    {
        SettingBtn?.OnClick.RemoveListener(OpenSettings);
        SkinBtn?.OnClick.RemoveListener(OpenSkins);
        newSkinOffer?.Dispose();
        newSkinOffer = null;
        TaskFinishBtn?.OnClick.RemoveListener(OnTaskFinishClick);
        UpGradeBtn?.OnClick.RemoveListener(UpGradeBtnCB);
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, OnCurrencyChange);
        EvtDispatcher.RemoveListener(Events.OnRefreshTaskUI, RefreshTask);
        EvtDispatcher.RemoveListener(Events.OnTaskGetReward, SetTask);
        EvtDispatcher.RemoveListener(Events.OnPlayerExpUP, OnLevelUp);
        if (CurrencyEffect.Current == this) CurrencyEffect.Current = CurrencyEffect.Instant;
    }

    // The level badge answers a new player level, whatever raised it.
    private void OnLevelUp(object[] args)
    {
        RefreshLevel();
        var badge = ExpLVTxt?.Transform ?? ExpTra?.Transform;
        if (badge != null) ActionFeedback.Answer(badge, Sounds.LevelUp, Texts.Format(BaseItemCom.LevelTipKey, Exp.Rank + 1));
    }

    /// <summary>What the upgrade button runs: the venom's upgrade panel.</summary>
    public void UpGradeBtnCB() => UIRoot.Inst?.Add<UpGradePanel>();
    /// <summary>Escape on the main screen opens the settings, the only way to them on a desktop (the button stays hidden).</summary>
    public override void CloseBtnCB()
    {
        if (UIRoot.Inst is { } ui && ui.TopPanel() == this && RootTra.GameObject.ActiveSelf) OpenSettings();
    }

    private void OpenSettings() => UIRoot.Inst?.Add<SettingPanel>();
    private void OpenSkins() => UIRoot.Inst?.Add<SkinPanel>();

    /// <summary>Lifts the currency bar above pop-ups.</summary>
    public void ShowCurrency()
    {
        if (CurrencyCanvas != null) CurrencyCanvas.SortingOrder = CurrencyOverPopUps;
    }

    /// <summary>Puts the currency bar back just over the rest of the HUD.</summary>
    public void HideCurrency()
    {
        if (CurrencyCanvas != null) CurrencyCanvas.SortingOrder = GetCurrentSortLayer() + 1;
    }

    /// <summary>Hides everything but the currency bar (boss and bank levels).</summary>
    public void HideOther() => RootTra.GameObject.SetActiveBetter(false);

    public void ShowOther() => RootTra.GameObject.SetActiveBetter(true);

    public void HideButtom() => ButtomTra?.GameObject.SetActiveBetter(false);

    public void ShowButtom() => ButtomTra?.GameObject.SetActiveBetter(true);

    private static readonly NumberTexts ExpGainTexts = NumberTexts.Translated("main.exp_gain");

    /// <summary>
    /// Raises the player level by <paramref name="num"/> points and floats the gain over the world point; at the top
    /// level experience counts for nothing, so nothing floats.
    /// </summary>
    public void AddExp(int num, System.Numerics.Vector3 worldPos)
    {
        var top = Exp.IsTopLevel;
        if (!top) Exp.AddExp(num);
        RefreshLevel();
        if (top) return;
        VFX.ShowTip(ExpGainTexts.Of(num), worldPos);
    }

    /// <summary>The icon image of a currency in the bar, or null for a type outside the four.</summary>
    public Transform? GetCurrencyTra(CurrencyType currencyType) =>
        (uint)currencyType < (uint)CurrencyImgs.Length ? CurrencyImgs[(int)currencyType]?.Transform : null;

    /// <summary>The text showing a currency's amount, or null.</summary>
    public Label? GetCurrencyNumTxt(CurrencyType currencyType) =>
        (uint)currencyType < (uint)CurrencyNumTxts.Length ? CurrencyNumTxts[(int)currencyType] : null;

    private void OnCurrencyChange(object[] args)
    {
        if (args.Length > 0 && args[0] is CurrencyType type) RefreshCurrency(type);
    }

    private void RefreshCurrency(CurrencyType type)
    {
        var text = GetCurrencyNumTxt(type);
        if (text == null) return;
        var world = DataContral.CurrentWorld;
        NumberTexts.ShowLarge(text, world.GetCurrency(type), 0);
        var player = DataContral.playerData;
        if (player is not { ShowUpdataTutorial: true } || world.GetCurrency(CurrencyType.Meat) <= UpdataTutorialMeat) return;
        var level = Exp.Rank + 1;
        SDKManager.SendEvent("level_start", new Dictionary<string, object>
        {
            ["level_name"] = "Item" + level.ToString(CultureInfo.InvariantCulture),
            ["level_number"] = level,
        });
        player.ShowUpdataTutorial = false;
        TutorialManager.ShowUpdataTutorial();
    }

    private void RefreshLevel()
    {
        if (ExpLVTxt != null) ExpLVTxt.Text = NumberTexts.Decimal(Exp.Rank + 1);
        var top = Exp.IsTopLevel;
        if (ExpProgressImg != null) ExpProgressImg.FillAmount = top ? 1f : Exp.Progress;
        if (top) TranslatedText.Show(ExpScaleTxt, BaseItemCom.MaxKey);
        else TranslatedText.ShowPlain(ExpScaleTxt, Exp.ScaleStr);
    }

    // The bar takes presses only a moment after opening, as the layout has settled by then.
    private IEnumerator IMakeCurrencyHittable()
    {
        yield return WaitForSeconds.For(CurrencyRaycastDelay);
        var raycaster = CurrencyTra.GameObject.GetComponent<UIGraphicRaycaster>() ?? CurrencyTra.GameObject.AddComponent<UIGraphicRaycaster>();
        raycaster.SetLayerMask(Runtime.Layers.MaskOf(UIRoot.LayerName));
        raycaster.IgnoreReversedGraphics = false;
        HideCurrency();
    }

    private RectTransform? Rect(string path) => Transform.Find(path)?.GameObject.GetComponent<RectTransform>();

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
