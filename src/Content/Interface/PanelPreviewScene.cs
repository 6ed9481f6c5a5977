using System.Numerics;
using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>
/// Developer scene: the HUD on a plain ground with one of the smaller panels over it, chosen by PANEL=Skin,
/// NewSkin, Setting or Debug (Skin when unset). For the skin chooser, skins 1, 3 and 4 are unlocked and 3 worn,
/// so that owned, worn and locked cards all show, in the save: run it with a throwaway --data-dir. The debug
/// panel needs --dev.
/// </summary>
public static class PanelPreviewScene
{
    public const string Name = "PanelPreview";

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.56f, 0.76f, 0.95f, 1f);
        environment.GroundColor = new Vector4(0.42f, 0.60f, 0.35f, 1f);
        environment.ShowGround = true;
        var camera = new GameObject(runtime, "Main Camera");
        camera.Transform.Position = new Vector3(0, 9.5f, -11f);
        camera.Transform.LookAt(new Vector3(0, 0, 7.5f));
        camera.AddComponent<Camera>();
        var ui = UIRoot.Inst ?? UIRootBuilder.Build(runtime);
        ui.Add<MainPanel>();
        switch (Environment.GetEnvironmentVariable("PANEL"))
        {
            case "NewSkin":
                ui.Add<NewSkinPanel>()?.SetSkin(5);
                break;
            case "Setting":
                ui.Add<SettingPanel>();
                break;
            case "Debug":
                ui.Add<DebugPanel>();
                break;
            default:
                var skins = DataContral.CurrentWorld.ColorSkin;
                foreach (var index in new[] { 1, 3, 4 }) skins.Info.SkinStates[index] = true;
                skins.SelectSkin(3);
                ui.Add<SkinPanel>();
                break;
        }
    }
}
