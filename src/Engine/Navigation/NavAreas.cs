namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// Area bits of navigation cells. A cell carries the bits of the shape that painted it; an agent or a query
/// walks the cells whose bits meet its area mask. <see cref="NotWalkable"/> cells are never walked, whatever the mask.
/// </summary>
[Flags]
public enum NavAreas
{
    None = 0,
    Walkable = 1,
    NotWalkable = 2,
    Area_A = 8,
    Area_B = 16,
    Area_C = 32,
    Area_D = 64,

    /// <summary>A mask that takes every area.</summary>
    All = -1,
}
