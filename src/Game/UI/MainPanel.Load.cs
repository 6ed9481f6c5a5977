using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>The HUD's load bar: what the free-roam venom carries against its capacity.</summary>
public sealed partial class MainPanel
{
    public static readonly Vector4 LoadFullColor = Material.Rgb(224, 49, 49);
    public static readonly Vector4 LoadColor = Material.Rgb(255, 216, 0);

    private Image? CapacityProgressImg;
    private Label? TempMeatNumTxt;
    private Label? CapacityInfoTxt;

    public RectTransform? CapacityInfoTra { get; private set; }

    public Image? CapacityProgress => CapacityProgressImg;

    private void FindLoadBar()
    {
        CapacityInfoTra = Rect("Root/Buttom/CapacityInfo");
        CapacityProgressImg = Find<Image>("Root/Buttom/CapacityInfo/CapacityProgress");
        TempMeatNumTxt = Find<Label>("Root/Buttom/CapacityInfo/TempMeatNum");
        CapacityInfoTxt = Find<Label>("Root/Buttom/CapacityInfo/CapacityInfo");
    }

    /// <summary>Redraws the load bar from the free-roam venom; with none it keeps its last state.</summary>
    public void RefreshCapacity()
    {
        var venom = Runtime.FindObjectOfType<ICargoLoad>();
        if (venom != null) RefreshCapacity(venom);
    }

    /// <summary>Redraws the load bar; red once the load reaches the capacity, yellow below it.</summary>
    public void RefreshCapacity(ICargoLoad venom)
    {
        var weight = venom.AIWeight;
        var capacity = venom.Capacity;
        TranslatedText.ShowNumbers(CapacityInfoTxt, "main.cargo", weight, capacity);
        if (TempMeatNumTxt != null) NumberTexts.ShowDecimal(TempMeatNumTxt, venom.AllAIMeat);
        if (CapacityProgressImg == null) return;
        // A venom with no room at all counts as full rather than dividing by zero.
        var ratio = capacity > 0 ? (float)weight / capacity : 1f;
        CapacityProgressImg.FillAmount = ratio;
        CapacityProgressImg.Color = ratio >= 1f ? LoadFullColor : LoadColor;
    }
}
