namespace TentacleFeast.Engine.Scenes;

/// <summary>
/// Something that belongs to one scene (a physics world, a navigation grid, labels, effects): made the first time
/// the scene is asked for it and released, in the reverse order of making, when the scene unloads.
/// </summary>
public interface ISceneService
{
    /// <summary>Runs once, when the scene first hands the service out; join frame phases here.</summary>
    void Attach(Scene scene);

    /// <summary>Runs once, when the scene unloads; leave frame phases and free what was made.</summary>
    void Release();
}
