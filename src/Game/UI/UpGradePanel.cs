using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The venom's upgrade pop-up: its six main items and the evolution bar over them. The bar shows the current and
/// the next head, the levels left before the venom may evolve and the currencies that must be held; "Evolve"
/// closes the panel and evolves a moment later, after which the evolution ladder shows the new rank. A press on
/// the bar opens the ladder.
/// </summary>
public sealed class UpGradePanel : ItemListPanel
{
    /// <summary>Seconds between the evolve press (the panel closes) and the evolution.</summary>
    public const float EvolveDelay = 0.25f;

    public const string EvolveKey = "upgrade.evolve";
    public const string MaxRankKey = BaseItemCom.MaxKey;

    public Image? EvolveImg { get; private set; }
    public RectTransform? CurrentIconsTra { get; private set; }
    public RectTransform? NextIconsTra { get; private set; }
    public Button? EvolveBtn { get; private set; }
    public Image? EvolveProgressImg { get; private set; }
    public Label? EvolveInfoTxt { get; private set; }
    public RectTransform? EvolvePointTra { get; private set; }
    public Label? EvolveScaleTxt { get; private set; }
    public RectTransform? CurrencyListTra { get; private set; }
    public EvolveModel EvolveSystem { get; private set; } = null!;

    private Label? EvolveBtnTxt;
    private Button? LadderBtn;
    private readonly List<int> shownIcon = new(1);

    protected override IReadOnlyList<BaseItemModel> ItemModels => EvolveSystem.ItemModels;

    protected override void FindWidgets()
    {
        base.FindWidgets();
        EvolveImg = Find<Image>("Root/Evolve");
        LadderBtn = Find<Button>("Root/Evolve");
        CurrentIconsTra = Find<RectTransform>("Root/Evolve/CurrentIcons");
        NextIconsTra = Find<RectTransform>("Root/Evolve/NextIcons");
        EvolveBtn = Find<Button>("Root/Evolve/Evolve");
        EvolveBtnTxt = Find<Label>("Root/Evolve/Evolve/Text");
        EvolveProgressImg = Find<Image>("Root/Evolve/EvolveProgress");
        EvolveInfoTxt = Find<Label>("Root/Evolve/EvolveInfo");
        EvolvePointTra = Find<RectTransform>("Root/Evolve/EvolveProgress/EvolvePoint");
        EvolveScaleTxt = Find<Label>("Root/Evolve/EvolveProgress/EvolvePoint/EvolveScale");
        CurrencyListTra = Find<RectTransform>("Root/Evolve/CurrencyList");
    }

    public override void Init()
    {
        EvolveSystem = DataContral.CurrentWorld.EvolveSystem;
        base.Init();
        EvolveBtn?.OnClick.AddListener(EvolveBtnCB);
        LadderBtn?.OnClick.AddListener(LadderBtnCB);
        RefreshEvolveLV(Array.Empty<object>());
        EvtDispatcher.AddListener(Events.OnEvolve, RefreshEvolveLV);
        EvtDispatcher.AddListener(Events.OnMainItemUp, RefreshEvolveProgress);
        EvtDispatcher.AddListener(Events.OnCurrencyChange, RefreshEvolveBtn);
    }

    public override void Close()
    {
        base.Close();
        EvolveBtn?.OnClick.RemoveListener(EvolveBtnCB);
        LadderBtn?.OnClick.RemoveListener(LadderBtnCB);
        EvtDispatcher.RemoveListener(Events.OnEvolve, RefreshEvolveLV);
        EvtDispatcher.RemoveListener(Events.OnMainItemUp, RefreshEvolveProgress);
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, RefreshEvolveBtn);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<UpGradePanel>();

    /// <summary>What the evolve button runs: the panel closes now and the venom evolves a moment later.</summary>
    public void EvolveBtnCB()
    {
        if (EvolveBtn is { Interactable: false }) return;
        var evolve = EvolveSystem;
        UIRoot.Inst?.Close<UpGradePanel>();
        ToolManager.inst.DoAction(EvolveDelay, () => Evolve(evolve));
    }

    /// <summary>What a press on the evolution bar runs: the ladder of ranks, nothing being revealed.</summary>
    public void LadderBtnCB() => UIRoot.Inst?.Add<EvolutionPanel>()?.Init(false);

    private static void Evolve(EvolveModel evolve)
    {
        evolve.Advanced();
        // The player sees the new rank on the ladder once nothing else is open over the map.
        UIRoot.Inst?.AddBackEvts(static () => UIRoot.Inst?.Add<EvolutionPanel>()?.Init(true));
    }

    private void RefreshEvolveLV(object[] args)
    {
        var consume = EvolveSystem.Consume;
        if (CurrencyListTra != null)
        {
            for (var i = 0; i < CurrencyListTra.Transform.ChildCount; i++)
            {
                var entry = CurrencyListTra.Transform.GetChild(i);
                var amount = i < consume.Count ? consume[i] : 0;
                entry.GameObject.SetActiveBetter(amount != 0);
                var text = entry.Find("Num")?.GameObject.GetComponent<Label>();
                if (text != null) text.Text = amount.ToString(CultureInfo.InvariantCulture);
            }
        }
        ShowOnly(CurrentIconsTra, EvolveSystem.Rank);
        ShowOnly(NextIconsTra, EvolveSystem.Rank + 1);
        RefreshEvolveProgress(args);
    }

    private void RefreshEvolveProgress(object[] args)
    {
        var a = EvolveSystem.LocalLV;
        var b = EvolveSystem.LocalMaxLV;
        // At the top rank there is nothing left to reach: the bar is full and its pill says MAX, alone.
        var top = EvolveSystem.IsMaxRank();
        var fill = top ? 1f : b > 0 ? (float)a / b : 0f;
        if (top) TranslatedText.ShowPlain(EvolveInfoTxt, "");
        else if (a < b) TranslatedText.Show(EvolveInfoTxt, "upgrade.evolve_info", b - a);
        if (EvolveProgressImg != null) EvolveProgressImg.FillAmount = fill;
        if (top) TranslatedText.Show(EvolveScaleTxt, MaxRankKey);
        else TranslatedText.ShowPlain(EvolveScaleTxt, a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture));
        if (EvolvePointTra != null && EvolveProgressImg != null)
        {
            // A bar of fixed size is as wide as its size delta, laid out or not; a stretched one as its last layout.
            var bar = EvolveProgressImg.Rect;
            var width = bar.AnchorMin.X == bar.AnchorMax.X ? bar.SizeDelta.X : bar.Size.X;
            // The pill stays on the bar at either end instead of hanging half off it.
            var half = MathF.Min(EvolvePointTra.SizeDelta.X / 2f, width / 2f);
            EvolvePointTra.AnchoredPosition = new Vector2(Math.Clamp(fill * width, half, width - half), 0f);
        }
        RefreshEvolveBtn(args);
    }

    private void RefreshEvolveBtn(object[] args)
    {
        var max = EvolveSystem.IsMaxRank();
        var can = EvolveSystem.CanAdvanced() && !max;
        if (EvolveBtn != null) EvolveBtn.Interactable = can;
        // With every upgrade done, "0 more upgrades" would say nothing: the line says what is left, as the holdings change.
        if (!max && EvolveSystem.LocalLV >= EvolveSystem.LocalMaxLV)
            TranslatedText.Show(EvolveInfoTxt, can ? "upgrade.evolve_ready" : "upgrade.evolve_need");
        TranslatedText.Show(EvolveBtnTxt, max ? MaxRankKey : EvolveKey);
    }

    private void ShowOnly(RectTransform? parent, int index)
    {
        if (parent == null) return;
        shownIcon.Clear();
        shownIcon.Add(index);
        ToolManager.SetAllChildActiveState(parent.Transform, false, shownIcon);
    }
}
