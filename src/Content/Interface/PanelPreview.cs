
namespace TentacleFeast.Content.Interface;

/// <summary>
/// A developer's scene: the HUD over a plain ground with a panel on it, over whatever save the data folder holds
/// (run it on a copy of a fixture with --data-dir). PANEL picks the panel: Skin, NewSkin, Setting, Debug (needs
/// --dev), Purchase (the upgrade panel's first row bought, the run ending 0.1 s after), Gene, GeneItem or GeneGroup (the gene panel with the next gene's or group's tip). Without PANEL, keys 1 to
/// 5 open the upgrade, nest, meat factory, capacity and evolution panels, and with none pressed they take turns;
/// PANEL_PREVIEW (a panel's class name, "EvolutionReveal" for the ladder's reveal) holds one of those on screen.
/// PANEL=Tutorial plays the sequence TUTORIAL names (Upgrade, Task or Gene), tapping TUTORIAL_TAPS of its steps
/// through the relay; TUTORIAL_SHIFT=1 then moves the highlighted control.
/// </summary>
public static class PanelPreview
{
    public const string Name = "PanelPreview";
    public const string PanelVariable = "PANEL";
    public const string PinVariable = "PANEL_PREVIEW";
    public const string TutorialVariable = "TUTORIAL";
    public const string TapsVariable = "TUTORIAL_TAPS";
    public const string ShiftVariable = "TUTORIAL_SHIFT";

    public static void Build(Runtime runtime)
    {
        var ui = PreviewStage.Build(runtime);
        switch (Environment.GetEnvironmentVariable(PanelVariable))
        {
            case "Skin":
                ShowSkins(ui);
                break;
            case "NewSkin":
                ui.Add<NewSkinPanel>()?.SetSkin(5);
                break;
            case "Setting":
                ui.Add<SettingPanel>();
                break;
            case "Debug":
                ui.Add<DebugPanel>();
                break;
            case "Purchase":
                new GameObject(runtime, nameof(PurchasePreview)).AddComponent<PurchasePreview>();
                break;
            case "Gene":
            case "GeneItem":
            case "GeneGroup":
                ShowGenes(ui, Environment.GetEnvironmentVariable(PanelVariable)!);
                break;
            case "Tutorial":
                var tutorial = new GameObject(runtime, "TutorialPreviewDriver").AddComponent<TutorialPreviewDriver>();
                tutorial.Sequence = Environment.GetEnvironmentVariable(TutorialVariable) ?? "Upgrade";
                tutorial.Taps = int.TryParse(Environment.GetEnvironmentVariable(TapsVariable), out var taps) ? taps : 0;
                tutorial.ShiftTarget = Environment.GetEnvironmentVariable(ShiftVariable) == "1";
                break;
            default:
                var driver = new GameObject(runtime, "PanelPreviewDriver").AddComponent<PanelPreviewDriver>();
                driver.Pinned = Environment.GetEnvironmentVariable(PinVariable);
                break;
        }
    }

    // Owned, worn and locked cards all show: skins 1, 3 and 4 unlocked, 3 worn (written to the save).
    private static void ShowSkins(UIRoot ui)
    {
        var skins = DataContral.CurrentWorld.ColorSkin;
        foreach (var index in new[] { 1, 3, 4 }) skins.Info.SkinStates[index] = true;
        skins.SelectSkin(3);
        ui.Add<SkinPanel>();
    }

    private static void ShowGenes(UIRoot ui, string which)
    {
        var panel = ui.Add<TalentPanel>()!;
        var next = DataContral.CurrentWorld.TalentSystem.ItemIndex + 1;
        if (which == "GeneItem" && next < panel.TalentItems.Count) panel.SelectItem(panel.TalentItems[next]);
        if (which == "GeneGroup")
        {
            panel.SelectGroup(panel.TalentGroups[Math.Min(next / TalentGroupModel.ItemsPerGroup, panel.TalentGroups.Count - 1)]);
        }
    }
}
