namespace TentacleFeast.Game.Bank;

/// <summary>How the free-roam map hands the game over to the bank level once an entry is paid; the free-roam scene control takes the seat.</summary>
public interface IBankDoor
{
    /// <summary>Leaves for the bank; false when the game stays where it is.</summary>
    bool ToBankScene();
}
