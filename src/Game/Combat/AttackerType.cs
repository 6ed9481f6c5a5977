namespace TentacleFeast.Game.Combat;

/// <summary>Who holds a target: nobody, the player's venom or a worker venom.</summary>
public enum AttackerType
{
    None = 0,
    Player = 1,
    AI = 2,
}
