namespace TentacleFeast.Game.Run;

/// <summary>How the player steers the runner: dragging the mouse (or a finger), the keys, or a gamepad's stick.</summary>
public enum SteeringInput
{
    Mouse,
    Keys,
    Stick,
}
