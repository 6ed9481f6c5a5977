using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>
/// One card of the skin chooser: the skin's icon, its name, the lock with the player level that awards it, and the
/// mark of the skin worn. Its position among its siblings is the skin's index. Only an owned skin's card takes taps.
/// </summary>
public sealed class SkinItemCom : Component
{

    public Button? Btn { get; private set; }
    public GameObject? Lock { get; private set; }
    public Image? Icon { get; private set; }
    public GameObject? GreyIcons { get; private set; }
    public GameObject? Select { get; private set; }
    public Label? NameTxt { get; private set; }
    public Label? InfoTxt { get; private set; }
    public Label? UnlockLVTxt { get; private set; }

    /// <summary>The skin's index: the card's position among its siblings, taken in <see cref="Init"/>.</summary>
    public int Index { get; private set; }

    /// <summary>Set on the scene object.</summary>
    public SkinType skinType = SkinType.Color;

    private bool listening;
    private bool found;

    protected override void Awake() => FindWidgets();

    // Also from Init: a card initialised inside a larger build may not have woken yet.
    private void FindWidgets()
    {
        if (found) return;
        found = true;
        Btn = GetComponent<Button>();
        Lock = Transform.Find("Lock")?.GameObject;
        Icon = Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        GreyIcons = Transform.Find("GreyIcons")?.GameObject;
        Select = Transform.Find("Select")?.GameObject;
        NameTxt = Transform.Find("Name")?.GameObject.GetComponent<Label>();
        InfoTxt = Transform.Find("Info")?.GameObject.GetComponent<Label>();
        UnlockLVTxt = Transform.Find("Lock/UnlockLV")?.GameObject.GetComponent<Label>();
    }

    /// <summary>Takes the index, the skin's icon and the awarding level, and listens to the card's button.</summary>
    public void Init()
    {
        FindWidgets();
        Index = Transform.GetSiblingIndex();
        if (skinType == SkinType.Color)
        {
            var icons = DataContral.Config.ColorIcons;
            if (Icon != null && Index < icons.Count) Icon.Sprite = icons[Index];
        }
        if (Btn != null && !listening)
        {
            Btn.OnClick.AddListener(BtnCB);
            listening = true;
        }
        TranslatedText.Show(UnlockLVTxt, "common.level", AwardingLevel(Index + 1));
    }

    public void BtnCB() => UIRoot.Inst?.Get<SkinPanel>()?.SelectItem(Index, false);

    /// <summary>Marks the card worn or not; a skin not owned shows its lock and takes no taps.</summary>
    public void ChangeState(bool isSelect)
    {
        Select.SetActiveBetter(isSelect);
        var owned = skinType == SkinType.Color && DataContral.CurrentWorld.ColorSkin.GetState(Index);
        Lock.SetActiveBetter(!owned);
        // The hint to tap only where a tap would dress the venom.
        InfoTxt?.GameObject.SetActiveBetter(owned && !isSelect);
        if (Btn != null) Btn.Interactable = owned;
    }

    public void Hide()
    {
        if (Btn != null) Btn.Interactable = false;
    }

    protected override void OnDestroy()
    {
        if (listening) Btn?.OnClick.RemoveListener(BtnCB);
    }

    // The player level whose reward is this skin (skin numbers in the table are index + 1); empty when none awards it.
    private static string AwardingLevel(int skinNumber)
    {
        var levels = DataContral.ExcleData.m_LVData;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Skin == skinNumber) return levels[i].LV.ToString(CultureInfo.InvariantCulture);
        }
        return string.Empty;
    }
}
