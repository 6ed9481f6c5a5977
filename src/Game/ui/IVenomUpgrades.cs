namespace TentacleFeast.Game;

/// <summary>The free-roam venom's side of the main upgrades: what it recomputes after one of its items levels up.</summary>
public interface IVenomUpgrades
{
    void RefreshRange();

    void RefreshMaxCapacity();

    void AddAttackTentacle();

    void RefreshFullHP();

    void RefreshSpeed();
}
