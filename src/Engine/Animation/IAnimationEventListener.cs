namespace TentacleFeast.Engine.Animation;

/// <summary>
/// A component on an animator's object that hears the animator's events, in time order, during the animation phase.
/// An exception it throws is logged like one from a lifecycle callback.
/// </summary>
public interface IAnimationEventListener
{
    void OnAnimationEvent(string name);
}
