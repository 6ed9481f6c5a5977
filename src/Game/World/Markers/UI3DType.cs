namespace TentacleFeast.Game.World.Markers;

/// <summary>Which panel or widget a building sign opens.</summary>
public enum UI3DType
{
    None = 0,
    DNA = 1,
    Clone = 2,
    Laboratory = 3,
    Bank = 4,
    MeatFactory = 5,
    Boss = 6,
}
