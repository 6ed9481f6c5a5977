namespace TentacleFeast.Game.Sdk;

/// <summary>The two kinds of full-screen advertisement the game shows.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
}
