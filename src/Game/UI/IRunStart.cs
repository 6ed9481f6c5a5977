namespace TentacleFeast.Game.UI;

/// <summary>What the run start panel asks of the run level: start the run. The level's controller provides it.</summary>
public interface IRunStart
{
    void StartPlay();
}
