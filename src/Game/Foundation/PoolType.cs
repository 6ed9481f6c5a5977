namespace TentacleFeast.Game.Foundation;

/// <summary>Which pool a pooled effect or sound goes back to.</summary>
public enum PoolType
{
    VFX = 0,
    SFX = 1,
}
