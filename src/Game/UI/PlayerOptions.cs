namespace TentacleFeast.Game.UI;

/// <summary>
/// The settings' player options on the running game: the interface scale, the steering mode and the key map are pushed
/// to the interface and the input at start and on every change; the shake and flash choices are read where they act.
/// </summary>
public static class PlayerOptions
{
    public const int LeastScalePercent = 80;
    public const int MostScalePercent = 150;
    public const int ScaleStepPercent = 10;

    /// <summary>The farthest a reduced shake moves the camera from its rest, in world units.</summary>
    public const float ReducedShakeStrength = 0.03f;

    public static void Apply(PlayerInfo? player)
    {
        if (player == null) return;
        var runtime = Runtime.Current;
        InterfaceSystem.Of(runtime).UserScale = player.InterfaceScalePercent / 100f;
        runtime.Input.Joystick.ToggleSteer = player.ToggleSteer;
        // The load repairs a bad map, so one that does not read was set by hand since: the defaults, not the last map.
        if (PlayerKeyMap.TryRead(player.KeyBindings, runtime.Input.Map) != null) runtime.Input.Map.Reset();
    }

    /// <summary>How hard a camera shakes: as asked, or within the small bound when the player chose less shake.</summary>
    public static float ShakeStrength(float asked) =>
        DataContral.playerData is { ReducedShake: true } ? MathF.Min(asked, ReducedShakeStrength) : asked;

    /// <summary>Whether hits show as a thin border instead of a flash over the window's edges.</summary>
    public static bool NoFlashes => DataContral.playerData is { NoFlashes: true };

    /// <summary>The next interface scale of the settings' scale button: up a step, and after the largest back to the smallest.</summary>
    public static int NextScale(int percent) => percent + ScaleStepPercent > MostScalePercent ? LeastScalePercent : percent + ScaleStepPercent;
}
