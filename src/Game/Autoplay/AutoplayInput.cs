using System.Numerics;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot's hand on the controls: the devices read as usual (the window's, or none headless), then the bot's
/// stick on top, so the venom is steered through the same joystick value a player moves; and, while the bot
/// taps, its finger in place of the pointer.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    /// <summary>The devices the bot's stick goes over; null headless.</summary>
    public IInputSource? Devices { get; set; }

    /// <summary>Where the bot pushes the stick: x right, y forward, length at most 1.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Whether the bot's finger is on the screen, and where, in window pixels.</summary>
    public bool FingerDown { get; set; }

    /// <summary>The bot's finger is in use: the pointer is its own until it lets go.</summary>
    public bool Tapping { get; set; }

    public Vector2 FingerAt { get; set; }

    // The frame after the finger leaves, the pointer is let go once: headless, nothing else would release it.
    private bool fingerWasOn;

    public void Read(InputFrame frame)
    {
        Devices?.Read(frame);
        frame.GamepadConnected = true;
        frame.LeftStick = Stick;
        if (!Tapping)
        {
            if (fingerWasOn && Devices == null) frame.PointerHeld = false;
            fingerWasOn = false;
            return;
        }
        fingerWasOn = true;
        frame.PointerPosition = FingerAt;
        frame.PointerHeld = FingerDown;
        frame.PointerPressed = FingerDown;
    }
}
