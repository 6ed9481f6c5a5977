namespace TentacleFeast.Game.UI;

/// <summary>
/// The skin chooser: one card per colour skin under "Root/ColorList". Tapping an owned card dresses the free-roam
/// venom in that skin and saves the choice; opening the chooser marks every new skin as seen.
/// </summary>
public sealed class SkinPanel : PopUpPanel
{
    private readonly List<SkinItemCom> allItems = new();
    private readonly List<SkinItemCom> SkinItems = new();

    public RectTransform? RootTra { get; private set; }
    public Button? CloseBtn { get; private set; }
    public Label? NameTxt { get; private set; }
    public RectTransform? ColorListTra { get; private set; }

    /// <summary>The list shown: the cards of <see cref="CurrentSkinType"/>.</summary>
    public RectTransform? ListTra { get; private set; }

    public SkinType CurrentSkinType { get; private set; }

    /// <summary>The cards of the list shown, in skin order.</summary>
    public IReadOnlyList<SkinItemCom> Items => SkinItems;

    private static SkinModel ColorSkin => DataContral.CurrentWorld.ColorSkin;

    protected override void FindWidgets()
    {
        RootTra = Transform.Find("Root")?.GameObject.GetComponent<RectTransform>();
        CloseBtn = Transform.Find("Root/Close")?.GameObject.GetComponent<Button>();
        NameTxt = Transform.Find("Root/Name")?.GameObject.GetComponent<Label>();
        ColorListTra = Transform.Find("Root/ColorList")?.GameObject.GetComponent<RectTransform>();
    }

    public override void Init()
    {
        base.Init();
        RootTra?.GameObject.GetComponentsInChildren(allItems, includeInactive: true);
        for (var i = 0; i < allItems.Count; i++) allItems[i].Init();
        SelectSkinType(SkinType.Color);
        SelectItem(ColorSkin.CurrentIndex, true);
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        ColorSkin.FinishLookNewSkin();
    }

    public override void Close()
    {
        base.Close();
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<SkinPanel>();

    /// <summary>Shows the list of one kind of skin and takes its cards.</summary>
    public void SelectSkinType(SkinType skinType)
    {
        CurrentSkinType = skinType;
        ListTra = skinType == SkinType.Color ? ColorListTra : null;
        ListTra?.GameObject.SetActiveBetter(true);
        SkinItems.Clear();
        ListTra?.GameObject.GetComponentsInChildren(SkinItems, includeInactive: true);
    }

    /// <summary>
    /// Wears skin <paramref name="index"/> and marks its card; with <paramref name="isInit"/> only shows the skin
    /// worn. The skin already worn, or one not owned, changes nothing.
    /// </summary>
    public void SelectItem(int index, bool isInit)
    {
        if (CurrentSkinType != SkinType.Color) return;
        if (!isInit)
        {
            if (index == ColorSkin.CurrentIndex || !ColorSkin.GetState(index)) return;
            ColorSkin.SelectSkin(index);
            DataContral.SaveData();
        }
        // The free-roam venom is the one that carries cargo.
        (Runtime.FindObjectOfType<ICargoLoad>() as BaseVenom)?.SelectSkin();
        for (var i = 0; i < SkinItems.Count; i++) SkinItems[i].ChangeState(i == index);
        if (!isInit && index >= 0 && index < SkinItems.Count) ActionFeedback.Answer(SkinItems[index].Transform, Sounds.Equip);
    }
}
