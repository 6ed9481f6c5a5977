namespace TentacleFeast.Game.Sdk;

/// <summary>How the local ads service behaves: the section "LocalAds" of the settings file.</summary>
public sealed class LocalAdsSettings
{
    /// <summary>Real seconds from a load request to its outcome.</summary>
    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>Chance, 0 to 1, that a load which did not fail finds an advertisement to show.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Chance, 0 to 1, that a load fails with a network error.</summary>
    public float FailureRate { get; set; }

    /// <summary>Real seconds an advertisement plays before its reward is earned.</summary>
    public float CountdownSeconds { get; set; } = 5f;

    /// <summary>Close the advertisement by itself once its countdown ends; for runs without a window.</summary>
    public bool AutoClose { get; set; }
}
