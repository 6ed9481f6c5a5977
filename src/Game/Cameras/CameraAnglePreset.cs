namespace TentacleFeast.Game.Cameras;

/// <summary>The run camera's preset views; the value indexes the preset tables.</summary>
public enum CameraAnglePreset
{
    Behind = 0,
    Overhead = 1,
    Side = 2,
    Boss = 3,
    Custom = 4,
}
