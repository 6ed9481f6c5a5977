
namespace TentacleFeast.Content;

/// <summary>Every scene the game has, registered by name.</summary>
public static class Scenes
{
    public const string Demo = "Demo";
    public const string UiGallery = "UiGallery";
    public const string Sandbox = "Sandbox";
    public const string EnemyLab = TentacleFeast.Content.EnemyLab.Name;

    /// <summary>The scene a run starts in when none is asked for.</summary>
    public const string StartScene = Demo;

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(Demo, DemoScene.Build);
        runtime.Scenes.Register(UiGallery, UiGalleryScene.Build);
        runtime.Scenes.Register(Sandbox, SandboxScene.Build);
        runtime.Scenes.Register(VenomLab.Name, VenomLab.Build);
        runtime.Scenes.Register(VenomHeadGallery.Name, VenomHeadGallery.Build);
        runtime.Scenes.Register(EnemyLab, TentacleFeast.Content.EnemyLab.Build);
        runtime.Scenes.Register(PanelPreview.Name, PanelPreview.Build);
    }
}
