namespace TentacleFeast.Game.World;

/// <summary>The bank's entry widget leaves the map through the scene control, which keeps the return point and counts the entry.</summary>
public sealed partial class FreeControl : IBankDoor
{
}
