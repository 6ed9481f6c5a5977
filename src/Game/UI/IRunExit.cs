namespace TentacleFeast.Game.UI;

/// <summary>What the result panels ask of the finished run level: how long it ran, and the way back to the map.</summary>
public interface IRunExit
{
    /// <summary>Seconds since the run started.</summary>
    int PlayTime { get; }

    /// <summary>Goes back to the free-roam map under the loading cover.</summary>
    void BackToPlay();
}
