using System.Numerics;

namespace TentacleFeast.Game;

/// <summary>
/// The bot's hand on the controls: the devices read as usual (the window's, or none headless), then the bot's
/// stick on top, so the venom is steered through the same joystick value a player moves.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    /// <summary>The devices the bot's stick goes over; null headless.</summary>
    public IInputSource? Devices { get; set; }

    /// <summary>Where the bot pushes the stick: x right, y forward, length at most 1.</summary>
    public Vector2 Stick { get; set; }

    public void Read(InputFrame frame)
    {
        Devices?.Read(frame);
        frame.GamepadConnected = true;
        frame.LeftStick = Stick;
    }
}
