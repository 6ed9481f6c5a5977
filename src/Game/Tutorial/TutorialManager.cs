using System.Numerics;

namespace TentacleFeast.Game.Tutorial;

/// <summary>
/// Builds and starts the three guided sequences: the upgrade panel, the task reward and the gene laboratory. One
/// plays at a time; a sequence asked for while another plays is dropped for good, as its caller has already
/// cleared the save flag that would have asked again.
/// </summary>
public static class TutorialManager
{
    /// <summary>Under the free-roam control: the arrow that leads the venom to the gene laboratory.</summary>
    public const string DNAArrowPath = "TutorialDNAArrow";

    /// <summary>Under the gene laboratory's sign: the hand at the button that opens the gene panel.</summary>
    public const string DNAHandPath = "UI/Root/TutorialHand";

    private static bool hasShow;

    public static bool IsShowTutorial() => hasShow;

    internal static void Reset() => hasShow = false;

    public static void ShowUpdataTutorial()
    {
        var panel = Open();
        if (panel == null) return;
        panel.StartTutorial(
        [
            Click(panel, () => Hud?.UpGradeBtn?.Transform, true),
            Click(panel, () => GuidedFirstRow()?.Show?.Transform, true),
            Click(panel, () => Ui?.Get<UpGradePanel>()?.CloseBtn?.Transform, true),
        ], () =>
        {
            OnFinish();
            SDKManager.Inst?.ADInst.RefreshInterstitialAD();
        });
    }

    // The first delivery may hold less than the first level's price; the guided press must still buy it.
    private static BaseItemCom? GuidedFirstRow()
    {
        if (Ui?.Get<UpGradePanel>() is not { ItemComs.Count: > 0 } upgrade) return null;
        var row = upgrade.ItemComs[0];
        row.OfferGuidedLevel();
        return row;
    }

    public static void ShowTaskTutorial()
    {
        var panel = Open();
        panel?.StartTutorial([Click(panel, () => Hud?.TaskFinishBtn?.Transform, true)], OnFinish);
    }

    public static void ShowDNATutorial()
    {
        var panel = Open();
        if (panel == null) return;
        var sign = GeneSign();
        var hand = sign?.Transform.Find(DNAHandPath)?.GameObject;
        // The walk ends at the gene laboratory's own sign, not at whichever sign the venom passes; both waits also
        // end when the gene panel is already open, however it got there.
        Func<bool>? atSign = sign == null ? null : () => GenePanelOpen || IsOpen(sign);
        panel.StartTutorial(
        [
            new CustomTutorial(panel, Events.OnOpen3DUI, () => ShowFreeChild(DNAArrowPath, true), () => ShowFreeChild(DNAArrowPath, false), "", atSign),
            new CustomTutorial(panel, Events.OnOpenDNAPanel, () => hand?.SetActive(true), () => hand?.SetActive(false), "", () => GenePanelOpen),
            Click(panel, () => Ui?.Get<TalentPanel>() is { TalentItems.Count: > 0 } genes ? genes.TalentItems[0].Transform : null, false),
            Click(panel, () => Ui?.Get<TalentPanel>()?.ItemUnlockBtn?.Transform, false),
            Click(panel, () => Ui?.Get<TalentPanel>()?.CloseBtn?.Transform, false),
        ], OnFinish);
    }

    /// <summary>Closes the overlay and lets the next sequence start.</summary>
    public static void OnFinish()
    {
        Ui?.Close<TutorialPanel>();
        hasShow = false;
    }

    private static UIRoot? Ui => UIRoot.Inst;

    private static MainPanel? Hud => Ui?.Get<MainPanel>();

    private static TutorialPanel? Open()
    {
        if (hasShow) return null;
        hasShow = true;
        var panel = Ui?.Add<TutorialPanel>();
        if (panel == null) hasShow = false;
        return panel;
    }

    private static ClickTutorial Click(TutorialPanel panel, Func<Transform?> target, bool isRotate) =>
        new(panel, true, Vector3.Zero, target, isRotate: isRotate);

    private static void ShowFreeChild(string path, bool show) => FreeControl.Inst?.Transform.Find(path)?.GameObject.SetActive(show);

    private static bool GenePanelOpen => Ui?.Get<TalentPanel>() != null;

    /// <summary>The gene laboratory's sign on the map, or null off the map.</summary>
    private static Base3DUI? GeneSign()
    {
        var control = FreeControl.Inst;
        if (control == null) return null;
        foreach (var sign in control.GameObject.GetComponentsInChildren<Base3DUI>())
        {
            if (sign.UIType == UI3DType.DNA) return sign;
        }
        return null;
    }

    // The sign's button has grown in full: the moment the sign reports itself open.
    private static bool IsOpen(Base3DUI sign) => sign.UI is { } ui && ui.GameObject.ActiveInHierarchy && ui.LocalScale.X >= 1f;
}
