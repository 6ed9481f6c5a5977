
/*
 * Ties panel classes to the functions that build their object trees, by storing each function in
 * the runtime's resources under the folder prefix plus the class name. The public Register makes
 * the calls and the private generic one forms the key; no panel is built here, only the delegates
 * are handed over. Registration therefore has to come before the first panel is added to the
 * UIRoot.
 */
namespace TentacleFeast.Content.Interface;

/// <summary>Registers every panel template under "UI/" + its class name, where <see cref="UIRoot.Add{T}"/> finds it.</summary>
public static class PanelTemplates
{
    public static void Register(Runtime runtime)
    {
        Register<MainPanel>(runtime, MainPanelTemplate.Build);
        Register<OfflinePanel>(runtime, OfflinePanelTemplate.Build);
        Register<ADTipPanel>(runtime, ADTipPanelTemplate.Build);
        Register<LoadPanel>(runtime, LoadPanelTemplate.Build);
        Register<TalentPanel>(runtime, TalentPanelTemplate.Build);
        Register<UpGradePanel>(runtime, UpGradePanelTemplate.Build);
        Register<NestPanel>(runtime, NestPanelTemplate.Build);
        Register<MeatFactoryPanel>(runtime, MeatFactoryPanelTemplate.Build);
        Register<CapacityPanel>(runtime, CapacityPanelTemplate.Build);
        Register<EvolutionPanel>(runtime, EvolutionPanelTemplate.Build);
        Register<BossLevelPanel>(runtime, BossLevelPanelTemplate.Build);
        Register<WinPanel>(runtime, WinPanelTemplate.Build);
        Register<FailPanel>(runtime, FailPanelTemplate.Build);
        Register<FailPanel_Copy>(runtime, FailPanel_CopyTemplate.Build);
        Register<NextLevelPanel>(runtime, NextLevelPanelTemplate.Build);
        Register<NewLevelPanel>(runtime, NewLevelPanelTemplate.Build);
        // Registered directly, without the helper's BasePanel constraint, under a key of the same
        // form.
        runtime.Resources.RegisterPrefab(UIRoot.TemplateFolder + nameof(BossSelectPanel), BossSelectPanelTemplate.Build);
        Register<SkinPanel>(runtime, SkinPanelTemplate.Build);
        Register<NewSkinPanel>(runtime, NewSkinPanelTemplate.Build);
        Register<SettingPanel>(runtime, SettingPanelTemplate.Build);
        Register<KeysPanel>(runtime, KeysPanelTemplate.Build);
        Register<DebugPanel>(runtime, DebugPanelTemplate.Build);
        Register<BankPanel>(runtime, BankPanelTemplate.Build);
        Register<BankCompletePanel>(runtime, BankCompletePanelTemplate.Build);
        Register<TutorialPanel>(runtime, TutorialPanelTemplate.Build);
    }

    /// <summary>
    /// T supplies only the key: the compiler does not check that build makes a T, so keep each pair
    /// matched. Renaming a panel class changes its key too.
    /// </summary>
    private static void Register<T>(Runtime runtime, Func<Runtime, Transform?, GameObject> build) where T : BasePanel =>
        runtime.Resources.RegisterPrefab(UIRoot.TemplateFolder + typeof(T).Name, build);
}
