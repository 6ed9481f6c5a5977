namespace TentacleFeast.Game.UI;

/// <summary>The settings' player-option words, in one place: keys of the text table.</summary>
public static class PlayerOptionsTexts
{
    // The two look switches read as what they keep: on is the full shake and the flash, off the quiet forms.
    public const string InterfaceScale = "settings.interface_scale";
    public const string ScreenShake = "settings.screen_shake";
    public const string HitFlash = "settings.hit_flash";
    public const string ToggleSteer = "settings.toggle_steer";

    public static string ScalePercent(int percent) => percent + "%";
}
