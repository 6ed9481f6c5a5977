namespace TentacleFeast.Game.UI;

/// <summary>
/// The gene tree of the current world: a scroll list of gene rows divided by the group rows, the first gene at the
/// bottom. Tapping a row opens its tip with the price and the unlock button; the talent models take the price and
/// raise <see cref="Events.OnTalentSystemRefresh"/>, which redraws every row.
/// </summary>
public sealed partial class TalentPanel : PopUpPanel
{
    /// <summary>Group rows the template holds: start, middle and end.</summary>
    public const int TemplateGroupRows = 3;

    private readonly List<TalentItemCom> talentItems = new();
    private readonly List<TalentGroup> talentGroups = new();

    public RectTransform? RootTra { get; private set; }
    public Button? CloseBtn { get; private set; }
    public Button? MaskBtn { get; private set; }
    public Image? ViewportImg { get; private set; }
    public ScrollRect? scrollRect { get; private set; }
    public RectTransform? ContentTra { get; private set; }
    public RectTransform? EndGroupTra { get; private set; }
    public RectTransform? GroupTra { get; private set; }
    public RectTransform? StartGroupTra { get; private set; }

    /// <summary>Builds a copy of the middle group row; set by the panel's template.</summary>
    public Prefab? GroupTemplate { get; set; }

    /// <summary>Item rows, the i-th showing the i-th gene.</summary>
    public IReadOnlyList<TalentItemCom> TalentItems => talentItems;

    /// <summary>Group rows, the i-th showing the i-th group.</summary>
    public IReadOnlyList<TalentGroup> TalentGroups => talentGroups;

    private static TalentModel TalentSystem => DataContral.CurrentWorld.TalentSystem;

    protected override void FindWidgets()
    {
        RootTra = Find<RectTransform>("Root");
        CloseBtn = Find<Button>("Root/Close");
        MaskBtn = Find<Button>("Root/Mask");
        ViewportImg = Find<Image>("Root/Scroll View/Viewport");
        scrollRect = Find<ScrollRect>("Root/Scroll View");
        ContentTra = Find<RectTransform>("Root/Scroll View/Viewport/Content");
        EndGroupTra = Find<RectTransform>("Root/Scroll View/Viewport/Content/EndGroup");
        GroupTra = Find<RectTransform>("Root/Scroll View/Viewport/Content/Group");
        StartGroupTra = Find<RectTransform>("Root/Scroll View/Viewport/Content/StartGroup");
        FindTips();
        ItemTipImg?.GameObject.SetActive(false);
        GroupTipImg?.GameObject.SetActive(false);
        MaskBtn?.GameObject.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(ClosePanel);
        MaskBtn?.OnClick.AddListener(MaskBtnCB);
        ItemUnlockBtn?.OnClick.AddListener(ItemUnlockBtnCB);
        GroupUnlockBtn?.OnClick.AddListener(GroupUnlockBtnCB);
        EvtDispatcher.AddListener(Events.OnTalentSystemRefresh, RefreshUI);
        BuildGroups();
        BuildItems();
        RefreshUI(Array.Empty<object>());
        ScrollToCurrentItem();
        EvtDispatcher.Trigger(Events.OnOpenDNAPanel);
    }

    // A panel opened while a scene is being built is laid out only once the build wakes it: scroll again then.
    protected override void Start()
    {
        base.Start();
        ScrollToCurrentItem();
    }

    /// <summary>Escape and the gamepad's East: an open tip closes first, then the panel. The close button, which a tip
    /// leaves uncovered, closes the panel at once.</summary>
    public override void CloseBtnCB()
    {
        if (IsTipOpen) MaskBtnCB();
        else ClosePanel();
    }

    public void ClosePanel() => UIRoot.Inst?.Close<TalentPanel>();

    public bool IsTipOpen => ItemTipImg is { GameObject.ActiveSelf: true } || GroupTipImg is { GameObject.ActiveSelf: true };

    public override void Close()
    {
        base.Close();
        CloseBtn?.OnClick.RemoveListener(ClosePanel);
        MaskBtn?.OnClick.RemoveListener(MaskBtnCB);
        ItemUnlockBtn?.OnClick.RemoveListener(ItemUnlockBtnCB);
        GroupUnlockBtn?.OnClick.RemoveListener(GroupUnlockBtnCB);
        EvtDispatcher.RemoveListener(Events.OnTalentSystemRefresh, RefreshUI);
    }

    /// <summary>Redraws every row.</summary>
    public void RefreshUI(object[] args)
    {
        for (var i = 0; i < talentGroups.Count; i++) talentGroups[i].RefreshState();
        for (var i = 0; i < talentItems.Count; i++) talentItems[i].RefreshState();
    }

    // Copies of the middle row make up the groups past three; the start group goes last, so that read from the
    // last child up the rows run from the first group to the last, bottom to top.
    private void BuildGroups()
    {
        var groups = TalentSystem.Groups;
        if (ContentTra == null) return;
        if (GroupTemplate != null && GroupTra != null)
        {
            for (var i = TemplateGroupRows; i < groups.Count; i++)
            {
                var copy = GameObject.Instantiate(GroupTemplate, ContentTra.Transform);
                SetLayer(copy.Transform, GameObject.Layer);
            }
        }
        StartGroupTra?.Transform.SetAsLastSibling();
        InterfaceSystem.Of(Runtime).LayOut();
        var rows = ContentTra.GameObject.GetComponentsInChildren<TalentGroup>(includeInactive: true);
        talentGroups.Clear();
        for (var i = rows.Count - 1; i >= 0; i--) talentGroups.Add(rows[i]);
        for (var i = 0; i < talentGroups.Count; i++)
        {
            // Rows past the table stay out of sight rather than showing no group.
            var used = i < groups.Count;
            talentGroups[i].GameObject.SetActiveBetter(used);
            if (used) talentGroups[i].Init(groups[i]);
        }
        if (groups.Count < talentGroups.Count) talentGroups.RemoveRange(groups.Count, talentGroups.Count - groups.Count);
    }

    private void BuildItems()
    {
        var items = TalentSystem.Items;
        if (ContentTra == null) return;
        var rows = ContentTra.GameObject.GetComponentsInChildren<TalentItemCom>(includeInactive: true);
        talentItems.Clear();
        for (var i = rows.Count - 1; i >= 0; i--) talentItems.Add(rows[i]);
        for (var i = 0; i < talentItems.Count; i++)
        {
            var used = i < items.Count;
            talentItems[i].GameObject.SetActiveBetter(used);
            if (used) talentItems[i].Init(items[i]);
        }
        if (items.Count < talentItems.Count) talentItems.RemoveRange(items.Count, talentItems.Count - items.Count);
    }

    private void ScrollToCurrentItem()
    {
        if (scrollRect == null || talentItems.Count == 0) return;
        InterfaceSystem.Of(Runtime).LayOut();
        var index = Math.Clamp(TalentSystem.ItemIndex, 0, talentItems.Count - 1);
        var row = talentItems[index].GetComponent<RectTransform>();
        if (row != null) scrollRect.VerticalNormalizedPosition = 1f - ToolManager.GetScrollViewPosValue(row, scrollRect);
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();

    // Copies built after the panel was mounted take the panel's interface layer, like the rest of it.
    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), layer);
    }
}
