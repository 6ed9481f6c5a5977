namespace TentacleFeast.Engine.Animation;

/// <summary>A name raised at a time (seconds into its clip) each time the clip plays past it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
