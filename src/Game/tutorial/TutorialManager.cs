using System.Numerics;

namespace TentacleFeast.Game;

/// <summary>
/// Builds and starts the three guided sequences: the upgrade panel, the task reward and the gene laboratory. One
/// plays at a time; a sequence asked for while another plays is dropped for good, as its caller has already
/// cleared the save flag that would have asked again.
/// </summary>
public static class TutorialManager
{
    public const string DNAArrowPath = "TutorialDNAArrow";
    public const string DNAHandPath = "List/DNA/UI/Root/TutorialHand";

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
            Click(panel, () => Ui?.Get<UpGradePanel>() is { ItemComs.Count: > 0 } upgrade ? upgrade.ItemComs[0].Show?.Transform : null, true),
            Click(panel, () => Ui?.Get<UpGradePanel>()?.CloseBtn?.Transform, true),
        ], () =>
        {
            OnFinish();
            SDKManager.Inst?.ADInst.RefreshInterstitialAD();
        });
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
        panel.StartTutorial(
        [
            new CustomTutorial(panel, Events.OnOpen3DUI, () => ShowFreeChild(DNAArrowPath, true), () => ShowFreeChild(DNAArrowPath, false), ""),
            new CustomTutorial(panel, Events.OnOpenDNAPanel, () => ShowFreeChild(DNAHandPath, true), () => ShowFreeChild(DNAHandPath, false), ""),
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
}
