namespace TentacleFeast.Engine.Physics;

/// <summary>Whether an overlap query or ray cast reports triggers.</summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}
