namespace TentacleFeast.Game.Cameras;

/// <summary>
/// How near the free camera sits in its normal view, as a factor on the preset's offset: the mouse wheel, the zoom keys (+ and - unless rebound)
/// and the right stick move it between <see cref="Nearest"/> and <see cref="Farthest"/>. 1 is the preset itself,
/// always inside the bounds; scripted views (the gene room, a death) keep their preset framing.
/// </summary>
public static class FreeCameraZoom
{
    public const float Nearest = 0.6f;
    public const float Farthest = 1.6f;

    /// <summary>Change per wheel notch.</summary>
    public const float PerNotch = 0.1f;

    /// <summary>Change per second with a key held or the stick pushed fully.</summary>
    public const float PerSecond = 0.8f;

    public const float StickDeadZone = 0.25f;

    /// <summary>The zoom after this frame's input. Nothing moves it while a pop-up owns the input or the wheel is over the interface.</summary>
    public static float Next(float zoom, InputState input, float deltaTime, bool popUpOwnsInput)
    {
        if (popUpOwnsInput) return zoom;
        // Wheel away from the player brings the camera nearer.
        var change = input.PointerOverInterface ? 0f : -input.Scroll * PerNotch;
        var keys = (input.GetAction(InputAction.ZoomOut) ? 1f : 0f) - (input.GetAction(InputAction.ZoomIn) ? 1f : 0f);
        var stick = input.RightStick.Y;
        var push = MathF.Abs(stick) > StickDeadZone ? -stick : 0f;
        change += (keys + push) * PerSecond * deltaTime;
        return Math.Clamp(zoom + change, Nearest, Farthest);
    }
}
