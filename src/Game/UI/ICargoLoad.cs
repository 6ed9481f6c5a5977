namespace TentacleFeast.Game.UI;

/// <summary>What the HUD's load bar shows of the free-roam venom: the weight it carries, its capacity and the meat inside.</summary>
public interface ICargoLoad
{
    int AIWeight { get; }
    int Capacity { get; }
    int AllAIMeat { get; }
}
