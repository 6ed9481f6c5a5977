namespace TentacleFeast.Game.UI;

/// <summary>
/// A pop-up that sells the items of one model, one row per item under "Root/Scroll View/Viewport/Content"; each
/// row binds the item at its own <see cref="BaseItemCom.Index"/>.
/// </summary>
public abstract class ItemListPanel : PopUpPanel
{
    public RectTransform? RootTra { get; private set; }
    public Label? NameTxt { get; private set; }
    public Button? CloseBtn { get; private set; }
    public Image? ViewportImg { get; private set; }
    public RectTransform? ContentTra { get; private set; }

    /// <summary>Every row under the content, in order.</summary>
    public List<BaseItemCom> ItemComs { get; } = new();

    /// <summary>The items the rows bind, by index.</summary>
    protected abstract IReadOnlyList<BaseItemModel> ItemModels { get; }

    protected override void FindWidgets()
    {
        RootTra = Find<RectTransform>("Root");
        NameTxt = Find<Label>("Root/Name");
        CloseBtn = Find<Button>("Root/Close");
        ViewportImg = Find<Image>("Root/Scroll View/Viewport");
        ContentTra = Find<RectTransform>("Root/Scroll View/Viewport/Content");
        ContentTra?.GameObject.GetComponentsInChildren(ItemComs, includeInactive: true);
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        var models = ItemModels;
        for (var i = 0; i < ItemComs.Count; i++)
        {
            var row = ItemComs[i];
            if (row.Index >= 0 && row.Index < models.Count) row.Init(models[row.Index]);
        }
    }

    public override void Close()
    {
        base.Close();
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
    }

    /// <summary>The row bound to the item with this id, or null.</summary>
    public BaseItemCom? RowOf(int itemId)
    {
        for (var i = 0; i < ItemComs.Count; i++)
        {
            if (ItemComs[i].ItemModel?.ID == itemId) return ItemComs[i];
        }
        return null;
    }

    protected T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
