namespace TentacleFeast.Game.Cameras;

/// <summary>The free camera's preset views; the value indexes the preset tables.</summary>
public enum FreeCameraType
{
    Normal = 0,
    Focus = 1,
    Death = 2,
    FirstPerson = 3,
    Custom = 4,
}
