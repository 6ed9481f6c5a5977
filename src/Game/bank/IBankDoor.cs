namespace TentacleFeast.Game;

/// <summary>How the free-roam map hands the game over to the bank level once an entry is paid; the free-roam scene control takes the seat.</summary>
public interface IBankDoor
{
    void ToBankScene();
}
