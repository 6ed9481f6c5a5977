namespace TentacleFeast.Engine.Input;

/// <summary>What a key of the <see cref="KeyMap"/> does; the game reads these instead of the raw keys.</summary>
public enum InputAction
{
    SteerUp,
    SteerDown,
    SteerLeft,
    SteerRight,
    ZoomIn,
    ZoomOut,
    Minimap,
    Confirm,
    Back,
}
