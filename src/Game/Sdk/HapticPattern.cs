namespace TentacleFeast.Game.Sdk;

/// <summary>The haptic patterns the game plays, each named by the text its callers pass.</summary>
public enum HapticPattern
{
    Warning,
    Failure,
    Success,
    Light,
    Medium,
    Heavy,
    Default,
    Vibrate,
    Selection,
}
