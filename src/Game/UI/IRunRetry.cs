namespace TentacleFeast.Game.UI;

/// <summary>What the fail panel asks of the finished run level to play it again.</summary>
public interface IRunRetry
{
    /// <summary>Loads the same boss's run level again under the loading cover.</summary>
    void Retry();
}
