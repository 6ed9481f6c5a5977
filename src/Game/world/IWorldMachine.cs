namespace TentacleFeast.Game;

/// <summary>A machine round the base, started by the scene control once the areas are set up.</summary>
public interface IWorldMachine
{
    void Init();
}
