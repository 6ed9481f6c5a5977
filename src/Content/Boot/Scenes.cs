
namespace TentacleFeast.Content.Boot;

/// <summary>Every scene the game has, registered by name.</summary>
public static class Scenes
{
    /// <summary>The real start: loads everything under the cover and goes to the player's first scene.</summary>
    public const string Start = "Start";

    /// <summary>The development start behind --scene: loads everything and goes straight to the asked scene.</summary>
    public const string TestStart = "TestStart";

    public const string Play = GameScenes.Play;
    public const string Demo = "Demo";
    public const string UiGallery = "UiGallery";
    public const string Sandbox = "Sandbox";
    public const string EnemyLab = TentacleFeast.Content.Creatures.Enemies.EnemyLab.Name;

    public static void RegisterAll(Runtime runtime, BootOptions? boot = null)
    {
        GameStatics.Register();
        var options = boot ?? new BootOptions();
        runtime.Scenes.Register(Start, r => GameBoot.BuildStartScene(r, options));
        runtime.Scenes.Register(TestStart, r => GameBoot.BuildTestStartScene(r, options));
        runtime.Scenes.Register(Play, PlayScene.Build);
        runtime.Scenes.Register(Demo, DemoScene.Build);
        runtime.Scenes.Register(UiGallery, UiGalleryScene.Build);
        runtime.Scenes.Register(Sandbox, SandboxScene.Build);
        runtime.Scenes.Register(VenomLab.Name, VenomLab.Build);
        runtime.Scenes.Register(VenomHeadGallery.Name, VenomHeadGallery.Build);
        runtime.Scenes.Register(EnemyLab, TentacleFeast.Content.Creatures.Enemies.EnemyLab.Build);
        runtime.Scenes.Register("MapPreview", MapPreview.Build);
        runtime.Scenes.Register(BaseLab.Name, BaseLab.Build);
        runtime.Scenes.Register(PanelPreview.Name, PanelPreview.Build);
        runtime.Scenes.Register(FlowPreview.Name, FlowPreview.Build);
        RunScene.Register(runtime);
        runtime.Scenes.Register(BankSceneBuilder.Name, BankSceneBuilder.Build);
    }

    /// <summary>The scenes a development start can go to, in name order; the start scenes are not among them.</summary>
    public static string[] Choices(Runtime runtime) =>
        runtime.Scenes.Names.Where(name => name != Start && name != TestStart).Order(StringComparer.Ordinal).ToArray();

    /// <summary>A scene a development start can go to: a registered one, or a run level, which stands in for itself until it is built.</summary>
    public static bool CanStartIn(Runtime runtime, string name) =>
        name != Start && name != TestStart && (runtime.Scenes.Exists(name) || GameScenes.IsRunLevel(name));
}
