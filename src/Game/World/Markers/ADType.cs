namespace TentacleFeast.Game.World.Markers;

/// <summary>What an ad pickup or kiosk gives.</summary>
public enum ADType
{
    None = 0,
    Resources = 1,
    RefreshMap = 2,
    MaxCapacity = 3,
    SaveScale = 4,
}
