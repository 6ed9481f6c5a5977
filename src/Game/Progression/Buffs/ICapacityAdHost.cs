namespace TentacleFeast.Game.Progression.Buffs;

/// <summary>The free-roam scene's side of the capacity boost: it hides or refreshes its capacity ad pickup.</summary>
public interface ICapacityAdHost
{
    void HideAD_Capacity();
}
