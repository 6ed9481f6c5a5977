namespace TentacleFeast.Game.UI;

/// <summary>The settings' player-option words, in one place.</summary>
public static class PlayerOptionsTexts
{
    // The two look switches read as what they keep: on is the full shake and the flash, off the quiet forms.
    public const string InterfaceScale = "界面倍数";
    public const string ScreenShake = "屏幕震动";
    public const string HitFlash = "被击变色";
    public const string ToggleSteer = "点按转向";

    public static string ScalePercent(int percent) => percent + "%";
}
