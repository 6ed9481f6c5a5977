namespace TentacleFeast.Engine.Tweening;

/// <summary>How an Euler-angle rotation tween gets to its end rotation.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest arc between the two orientations.</summary>
    Shortest,

    /// <summary>Each angle moves straight from its current value, so 0 to 360 is a full turn.</summary>
    Euler,
}
