using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>What the run camera frames: the runner, through the point it wants framed.</summary>
public interface IRunCameraSubject
{
    /// <summary>The point the camera follows and looks near, in world space.</summary>
    Vector3 GetPlayerTop();
}
