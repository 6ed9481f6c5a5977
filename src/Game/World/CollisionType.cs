namespace TentacleFeast.Game.World;

/// <summary>What kind of pad the player venom touched.</summary>
public enum CollisionType
{
    None = 0,
    MeatArea = 1,
    Unlock = 2,
}
