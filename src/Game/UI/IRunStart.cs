namespace TentacleFeast.Game.UI;

/// <summary>What the run start panel asks of the run level: the boss to name on its banner, and to start the run. The level's controller provides it.</summary>
public interface IRunStart
{
    /// <summary>The boss and the level its tag shows, as the banner reads.</summary>
    string BossBanner { get; }

    void StartPlay();
}
