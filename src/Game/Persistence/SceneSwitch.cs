
namespace TentacleFeast.Game.Persistence;

/// <summary>
/// How the game changes scenes: the loading cover goes up, the records are saved, the scene loads under the cover,
/// and the cover fills for a second and goes. Every scene change of the game goes through <see cref="To"/>.
/// </summary>
public static class SceneSwitch
{
    /// <summary>Seconds the cover fills after the load before it closes.</summary>
    public const float CoverSeconds = 1f;

    public static void To(string name)
    {
        UIRoot.Inst?.Add<LoadPanel>();
        DataContral.SaveData();
        LoadUnderCover(name);
    }

    /// <summary>
    /// Loads the scene (a missing run level gives "Play") and lets the open cover fill and close once it is built,
    /// from at least <paramref name="builtShare"/> of the bar.
    /// </summary>
    public static void LoadUnderCover(string name, float builtShare = 0f)
    {
        var runtime = Runtime.Current;
        runtime.Scenes.Load(GameScenes.Playable(runtime, name));
        UIRoot.Inst?.Add<LoadPanel>()?.Show(CoverSeconds, null, builtShare);
    }
}
