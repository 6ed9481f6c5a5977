namespace TentacleFeast.Engine.Tweening;

/// <summary>A handle to a tween or sequence; the settings in <see cref="TweenSettings"/> work on either.</summary>
public interface ITweenHandle
{
    /// <summary>The node while this handle still refers to it (not killed, not recycled), else null.</summary>
    internal TweenNode? LiveNode { get; }
}
