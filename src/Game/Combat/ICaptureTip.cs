namespace TentacleFeast.Game.Combat;

/// <summary>
/// The tip over an enemy: a bar filled by the capture's progress and, in its child "List", one row per currency the
/// enemy yields. The enemy shows and hides its object.
/// </summary>
public interface ICaptureTip
{
    GameObject GameObject { get; }

    /// <summary>Fills the bar: 1 just grabbed, 0 taken.</summary>
    void UpdateValue(float progress);

    /// <summary>Lays the active rows of "List" out again after rows were shown or hidden.</summary>
    void RebuildList();
}
