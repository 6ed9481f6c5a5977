using System.Numerics;

namespace TentacleFeast.Engine.Replay;

/// <summary>
/// What a frame takes from outside the devices: the step the clock advances by, the wall clock the game's calendar
/// reads, and the window's state. Headless runs fill it from their fixed step and the default window.
/// </summary>
public struct HostFrame
{
    /// <summary>Real seconds the frame steps by, exactly as handed to the runtime.</summary>
    public float Step;

    /// <summary>The local date and time at the frame's start, in ticks.</summary>
    public long WallClockTicks;

    public Vector2 ScreenSize;
    public Vector2 WindowPosition;
    public bool Focused;
    public bool Minimized;
    public bool Fullscreen;
}
