namespace TentacleFeast.Game.Cameras;

/// <summary>What the run level's input steers: the runner, told every frame how far the finger moved or that it is up.</summary>
public interface IRunSteering
{
    /// <summary>The horizontal drag of this frame, in screen widths times 2; 0 while the finger rests.</summary>
    void SetDeltaPosition(float d);

    /// <summary>No finger, key or stick is steering this frame.</summary>
    void CancelMovement();
}
