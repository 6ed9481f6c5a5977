
namespace TentacleFeast.Content;

/// <summary>Every scene the game has, registered by name.</summary>
public static class Scenes
{
    public const string Demo = "Demo";
    public const string UiGallery = "UiGallery";

    /// <summary>The scene a run starts in when none is asked for.</summary>
    public const string StartScene = Demo;

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(Demo, DemoScene.Build);
        runtime.Scenes.Register(UiGallery, UiGalleryScene.Build);
        runtime.Scenes.Register("MapPreview", MapPreview.Build);
    }
}
