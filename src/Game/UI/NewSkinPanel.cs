namespace TentacleFeast.Game.UI;

/// <summary>
/// The offer of a skin just unlocked: its icon and name, a collect button and an advertisement button. Both close
/// the panel; the advertisement plays first, and the panel closes whatever its outcome.
/// </summary>
public sealed class NewSkinPanel : BasePanel
{
    public RectTransform? RootTra { get; private set; }
    public Image? ListImg { get; private set; }
    public Button? GetBtn { get; private set; }
    public Label? NameTxt { get; private set; }
    public ADButton? ADButton { get; private set; }
    private Button? ADBtn;

    /// <summary>The skins' names by index; set on the scene object.</summary>
    public List<TextKey> SkinNames { get; } = new();

    /// <summary>The skin offered, or -1 before <see cref="SetSkin"/>.</summary>
    public int SkinIndex { get; private set; } = -1;

    protected override void FindWidgets()
    {
        RootTra = Transform.Find("Root")?.GameObject.GetComponent<RectTransform>();
        ListImg = Transform.Find("Root/List")?.GameObject.GetComponent<Image>();
        GetBtn = Transform.Find("Root/Get")?.GameObject.GetComponent<Button>();
        NameTxt = Transform.Find("Root/Image/Name")?.GameObject.GetComponent<Label>();
        ADButton = Transform.Find("Root/ADButton")?.GameObject.GetComponent<ADButton>();
        ADBtn = Transform.Find("Root/ADButton")?.GameObject.GetComponent<Button>();
    }

    public override void Init()
    {
        base.Init();
        GetBtn?.OnClick.AddListener(GetBtnCB);
        ADBtn?.OnClick.AddListener(ADButtonCB);
    }

    public override void Close()
    {
        GetBtn?.OnClick.RemoveListener(GetBtnCB);
        ADBtn?.OnClick.RemoveListener(ADButtonCB);
    }

    /// <summary>Shows skin <paramref name="index"/>: its icon and its name.</summary>
    public void SetSkin(int index)
    {
        SkinIndex = index;
        var icons = DataContral.Config.ColorIcons;
        if (ListImg != null && (uint)index < (uint)icons.Count) ListImg.Sprite = icons[index];
        if (NameTxt != null && (uint)index < (uint)SkinNames.Count) TranslatedText.Attach(NameTxt.GameObject, SkinNames[index].Key);
    }

    public void GetBtnCB() => UIRoot.Inst?.Close<NewSkinPanel>();

    public void ADButtonCB()
    {
        if (ADButton is not { Interactable: true }) return;
        ADButton.ShowRewardAD(string.Empty, _ => UIRoot.Inst?.Close<NewSkinPanel>());
    }

    public override void CloseBtnCB() => GetBtnCB();
}
