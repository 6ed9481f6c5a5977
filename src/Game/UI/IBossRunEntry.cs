namespace TentacleFeast.Game.UI;

/// <summary>
/// What the boss selector asks of the free-roam map: show the chosen boss on the pad, and leave for its run level.
/// The map's scene control provides it; the selector finds it in the scene.
/// </summary>
public interface IBossRunEntry
{
    /// <summary>Shows boss <paramref name="index"/> on the pad.</summary>
    void SelectBossModel(int index);

    /// <summary>Leaves the map for the selected boss's run level.</summary>
    void ToBossScene();
}
