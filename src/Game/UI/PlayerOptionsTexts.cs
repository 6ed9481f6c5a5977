namespace TentacleFeast.Game.UI;

/// <summary>The settings' player-option words, in one place.</summary>
public static class PlayerOptionsTexts
{
    public const string InterfaceScale = "界面大小";
    public const string ReducedShake = "减弱震动";
    public const string NoFlashes = "不要闪光";
    public const string ToggleSteer = "点按转向";

    public static string ScalePercent(int percent) => percent + "%";
}
